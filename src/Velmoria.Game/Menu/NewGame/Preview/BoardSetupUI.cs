using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame.Preview;

/// <summary>A board set-up as a grid of small place pictures on a wooden tray; the layout is the one the rules would deal for it.</summary>
/// <remarks>Each build or roll deals a whole game from the new game's parameters, which becomes the current game, so what is shown is exactly what a start would get.</remarks>
public sealed class BoardSetupUI : Component
{
    /// <summary>A cell has the proportions of a board tile.</summary>
    public static readonly Vector2 CellSize = new(13 * Spacing.Step, 9 * Spacing.Step);

    public const float TrayPadding = Spacing.Small;

    private PlaceTileUI[,] tiles = new PlaceTileUI[0, 0];
    private BoardSetupType boardSetupType = BoardSetupType.ShortPaths;

    public BoardSetupType BoardSetupType => boardSetupType;

    /// <summary>The layout shown: the grid of the game this preview dealt last.</summary>
    public PlaceTileType[,] ShownLayout { get; private set; } = new PlaceTileType[0, 0];

    /// <summary>The layout shown was rolled by the player rather than dealt as the set-up's standard one.</summary>
    public bool IsRolled { get; private set; }

    public IEnumerable<PlaceTileUI> Cells => tiles.Cast<PlaceTileUI>();

    public static Node Build(string name, out BoardSetupUI view)
    {
        var created = new BoardSetupUI();
        view = created;
        return new Node(name)
        {
            new ThemedShape { Color = Palette.Table, Frame = Palette.Brass, FrameWidth = Spacing.FrameWidth, Corner = Spacing.XSmall },
            created,
        };
    }

    /// <summary>Deals the set-up and lays its grid out afresh, centred, row 0 at the top.</summary>
    public void Setup(BoardSetupType setup)
    {
        boardSetupType = setup;
        IsRolled = false;
        clearAllTiles();
        if (Deal(setup) is not { } game)
        {
            return;
        }

        var (width, height) = (game.BoardWidth, game.BoardHeight);
        tiles = new PlaceTileUI[width, height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = PlaceTileUI.Build(CellSize, out var tile);
                cell.Rect.AnchoredPosition = new Vector2((x - (width - 1) / 2f) * CellSize.X, ((height - 1) / 2f - y) * CellSize.Y);
                cell.SetParent(Node);
                tile.Setup(ShownLayout[x, y]);
                tiles[x, y] = tile;
            }
        }

        Node.Rect.SizeDelta = new Vector2(width * CellSize.X, height * CellSize.Y) + Spacing.Square(2 * TrayPadding);
    }

    /// <summary>Deals the set-up again and fades every cell into its new place: a roll of a random layout, or the standard one back.</summary>
    public void ChangeLayout(BoardSetupType setup, bool fromRandomButton)
    {
        boardSetupType = setup;
        NewGameData.Instance.CofeeDLCRandomised = fromRandomButton && setup == BoardSetupType.CoffeeDLC;
        IsRolled = fromRandomButton && setup is BoardSetupType.CoffeeDLC or BoardSetupType.RandomLayout;
        if (Deal(setup) is null)
        {
            return;
        }

        var width = Math.Min(tiles.GetLength(0), ShownLayout.GetLength(0));
        var height = Math.Min(tiles.GetLength(1), ShownLayout.GetLength(1));
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                tiles[x, y].ChangeImage(ShownLayout[x, y]);
            }
        }
    }

    private GameState? Deal(BoardSetupType setup)
    {
        var data = NewGameData.Instance;
        data.BoardSetup = setup;
        var game = new GameState(data);
        if (!game.IsSetUp)
        {
            return null;
        }

        ShownLayout = game.GetCurrentTilesSetupArray();
        return game;
    }

    private void clearAllTiles()
    {
        foreach (var tile in tiles)
        {
            tile.Node.Destroy();
        }

        tiles = new PlaceTileUI[0, 0];
        ShownLayout = new PlaceTileType[0, 0];
    }
}
