using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Shell.Audio;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board;

/// <summary>The board as the game flow sees it: builds the tiles and pieces from the game, answers lookups, moves pieces, highlights and drives the camera.</summary>
/// <remarks>It holds no rules: legal targets arrive as coordinate lists, and no view ever writes the model.</remarks>
public sealed partial class Board : Component
{
    /// <summary>The scene object the board lives on, by which the camera finds it.</summary>
    public const string ObjectName = "Board";

    public const float tileGapX = BoardGeometry.TileGap;
    public const float tileGapY = BoardGeometry.TileGap;

    public static readonly Vector3 InvalidScenePostion = BoardGeometry.InvalidScenePostion;

    private readonly List<MerchantStackView> merchants = [];
    private readonly List<FamilyMemberView> familyMembers = [];
    private readonly List<BarierView> previousBarierView = [];
    private PlaceTileView?[,]? placeTiles;
    private Vector3[,]? placeTilePositions;
    private List<BarierView>? barierSlots;
    private BarierView? actualBarierView;
    private BoardSetupType boardType;
    private Vector3 offsetOfTilePosition;
    private Vector2 firstTileSize = BoardGeometry.TileSize;

    public delegate void OnTileSelectedHandler(PlaceTileView tileView);

    public delegate void OnBarierSlotSelectedHandler(BarierView tileView);

    public delegate void OnMerchantMoveOnBoardAnimationCompleteEventHandler(MerchantStackView merchantStackView);

    public delegate void OnFamilyMemberMoveOnBoardAnimationCompleteEventHandler(PlayerColor playerColor);

    public event OnTileSelectedHandler? OnTileSelected;

    public event OnBarierSlotSelectedHandler? OnBarierSlotSelected;

    public event OnMerchantMoveOnBoardAnimationCompleteEventHandler? OnMerchantMoveOnBoardAnimationComplete;

    public event OnFamilyMemberMoveOnBoardAnimationCompleteEventHandler? OnFamilyMemberMoveAnimationComplete;

    public Board(CameraScroll? cameraScroll, MusicAndSoundManager? musicAndSoundManager = null)
    {
        CameraScroll = cameraScroll;
        MusicAndSound = musicAndSoundManager;
    }

    public CameraScroll? CameraScroll { get; }

    public MusicAndSoundManager? MusicAndSound { get; }

    /// <summary>Parent of the tiles and pieces; the grid is centred on it.</summary>
    public Node Grid { get; private set; } = null!;

    /// <summary>Parent of all barrier slots.</summary>
    public Node barierContainer { get; private set; } = null!;

    public IReadOnlyList<MerchantStackView> Merchants => merchants;

    public IReadOnlyList<FamilyMemberView> FamilyMembers => familyMembers;

    public PlaceTileView?[,]? PlaceTiles => placeTiles;

    public IReadOnlyList<BarierView>? BarierViews => barierSlots;

    public NPCView? Governor { get; private set; }

    public NPCView? Smuggler { get; private set; }

    public NPCView? CoffeeTrader { get; private set; }

    public BoardSetupType BoardType => boardType;

    public BarierView? ActualBarierView => actualBarierView;

    /// <summary>True from a switch of all tiles to their simple view until every tile has finished it.</summary>
    public bool IsTilesAnimating { get; private set; }

    public int Width => placeTiles?.GetLength(0) ?? 0;

    public int Height => placeTiles?.GetLength(1) ?? 0;

    /// <summary>Every built tile view, rows from the top, columns from the left.</summary>
    public IEnumerable<PlaceTileView> AllTiles()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (placeTiles![x, y] is { } tile)
                {
                    yield return tile;
                }
            }
        }
    }

    public PlaceTileView? FindPlaceTileAtCoordinates(PlaceTileCoordinates coordinates) =>
        AreCoordinatesValid(coordinates) ? placeTiles![coordinates.X, coordinates.Y] : null;

    public PlaceTileView? GetTileOnCoordinates(PlaceTileCoordinates coordinates) => FindPlaceTileAtCoordinates(coordinates);

    public PlaceTileView? FindPlaceTileOfType(PlaceTileType type) => AllTiles().FirstOrDefault(t => t.Model?.PlaceTileType == type);

    public bool AreCoordinatesValid(PlaceTileCoordinates c) =>
        c.X >= 0 && c.Y >= 0 && placeTiles is not null && c.X < Width && c.Y < Height;

    public Vector3 GetPositionOfTileAtCoordinates(PlaceTileCoordinates c) =>
        placeTilePositions is { } positions && c.X >= 0 && c.Y >= 0 && c.X < positions.GetLength(0) && c.Y < positions.GetLength(1)
            ? positions[c.X, c.Y]
            : InvalidScenePostion;

    /// <summary>The tile whose centre is nearest; on a tie the first found, rows from the top.</summary>
    public PlaceTileView? GetClosestPlaceTile(Vector3 position) =>
        AllTiles().Select(t => (t, d: Vector2.DistanceSquared(new(t.Node.WorldPosition.X, t.Node.WorldPosition.Y), new(position.X, position.Y))))
            .Aggregate(((PlaceTileView?)null, float.MaxValue), (best, next) => next.d < best.Item2 ? (next.t, next.d) : best).Item1;

    public MerchantStackView? GetMerchantStackView(PlayerColor color) => findMerchant(color);

    public FamilyMemberView? GetFamilyMemberViewOfColor(PlayerColor color) => familyMembers.Find(f => f.PlayerColor == color);

    public Vector3 GetGovernorGlobalScreenPosition() => ToScreen(Governor?.Node);

    public Vector3 GetSmugglerGlobalScreenPosition() => ToScreen(Smuggler?.Node);

    public Vector3 GetCoffeeTraderGlobalScreenPosition() => ToScreen(CoffeeTrader?.Node);

    public Vector3 GetFamilyMemberGlobalScreenPosition(PlayerColor color) =>
        GetFamilyMemberViewOfColor(color) is { } member ? ToScreen(member.Node) : Vector3.Zero;

    /// <summary>The coffee trader's size on screen plus a little margin, for a tutorial mask.</summary>
    public Vector2 GetCoffeeTraderSizeInScreenSpace()
    {
        const float margin = 2;
        if (CoffeeTrader is not { } trader || Stage.World.Main is not { } camera)
        {
            return Vector2.Zero;
        }

        var centre = camera.WorldToScreenPoint(trader.Node.WorldPosition);
        var corner = camera.WorldToScreenPoint(trader.Node.WorldPosition + new Vector3(trader.Width / 2, trader.Height / 2, 0));
        return new Vector2((2 * MathF.Abs(corner.X - centre.X)) + margin, (2 * MathF.Abs(corner.Y - centre.Y)) + margin);
    }

    /// <summary>The world extent of the built grid.</summary>
    public Vector2 GetSize()
    {
        if (placeTiles is null || placeTiles[0, 0] is not { } first || placeTiles[Width - 1, Height - 1] is not { } last)
        {
            return Vector2.Zero;
        }

        var half = firstTileSize / 2;
        var a = first.Node.WorldPosition;
        var b = last.Node.WorldPosition;
        return new Vector2(b.X + half.X - (a.X - half.X), a.Y + half.Y - (b.Y - half.Y));
    }

    /// <summary>Shows a card on the Caravansary at once, for kinds that keep one there.</summary>
    public void ForceCaravansaryRefresh(BonusCardType bonusCardType)
    {
        if (GameState.GameStateInstance?.GetPlaceTileIfInGame(PlaceTileType.Caravansary) is { } place
            && FindPlaceTileAtCoordinates(place.Coordinates) is ICardShowingTile tile)
        {
            tile.CaravansaryRefresh(false, bonusCardType);
        }
    }

    /// <summary>A board on its own scene object, named so the camera finds it.</summary>
    public static Board Create(Stage stage, CameraScroll? cameraScroll, MusicAndSoundManager? musicAndSoundManager = null)
    {
        BoardGeometry.EnsureLayers(stage);
        var node = stage.Add(new Node(ObjectName));
        var board = node.AddComponent(new Board(cameraScroll, musicAndSoundManager));
        board.Grid = new Node("Grid", node);
        board.barierContainer = new Node("Barriers", node);
        if (cameraScroll is not null)
        {
            cameraScroll.Board = board;
        }

        return board;
    }

    /// <summary>The first stack of the colour; for Neutral the first neutral merchant.</summary>
    private MerchantStackView? findMerchant(PlayerColor color) => merchants.Find(m => m.PlayerColor == color);

    private Vector3 ToScreen(Node? node) =>
        node is not null && Stage.World.Main is { } camera ? camera.WorldToScreenPoint(node.WorldPosition) : Vector3.Zero;
}
