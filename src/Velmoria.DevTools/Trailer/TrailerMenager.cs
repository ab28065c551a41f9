using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller;
using Velmoria.Game.Ui.Animation;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Trailer;

/// <summary>Films the Quivelle trailer on the real board: the base board drawn plain, spread to five columns, the new places faded in, then the real board and one move.</summary>
/// <remarks>Each step is started by whoever films; the component itself does nothing at creation or per frame.</remarks>
public sealed partial class TrailerMenager(GameplayController gameplayController, Board board, List<SpriteRenderer> mocksOfNewLocations, Matrix tilesWithoutUI) : Component
{
    public const float ColumnPitch = 10.64f;

    public GameplayController gameplayController = gameplayController;
    public Board board = board;
    public Node? camera;
    public Node? boardBackground;
    public Node? playersPanel;
    public Node? bottomPanel;
    public Node? rightButtonContainer;
    public List<SpriteRenderer> mocksOfNewLocations = mocksOfNewLocations;
    public Matrix tilesWithoutUI = tilesWithoutUI;
    public Node? longBackground;
    public Node? cardCanvasGroup;
    public float SlideInBackgroundDuration = 0.4f;
    public float SlideInTilesDuration = 0.4f;
    public float MoveTilesAnimationDiuration = 0.4f;
    public float FadeInAlfaIncrease = 0.1f;
    public float PauseBetweenFades = 0.3f;
    public float FadeOutTailesWithoutUI = 0.4f;
    public Vector2 basicPlayerPanelPosition = new(0, 60.34503f);
    public Vector2 ofSetPlayerPanelPosition = new(-420, 60.34503f);
    public GameState? gameState;
    public int setGridEnumerator;
    public bool playersPanelOfSet;
    public bool inicialized;

    /// <summary>How much larger the real board's columns are than the trailer's: the plain sprites lie in the real board's space enlarged by this, so they line up with the real board.</summary>
    public float boardSpaceScale = 1;

    private static readonly float[] FourColumns = [-1.5f * ColumnPitch, -0.5f * ColumnPitch, 0.5f * ColumnPitch, 1.5f * ColumnPitch];
    private static readonly float[] FiveColumns = [-2 * ColumnPitch, -ColumnPitch, 0, ColumnPitch, 2 * ColumnPitch];

    /// <summary>The game whose places the steps read: the one given, else the current game.</summary>
    private GameState Game => gameState ?? GameState.GameStateInstance!;

    public static bool IsExpansionPlace(PlaceTileType type) => type is PlaceTileType.RoastingPlant or PlaceTileType.GuildHall or PlaceTileType.Tavern or PlaceTileType.CoffeeHouse;

    /// <summary>The place views row by row, each row column by column.</summary>
    private IEnumerable<PlaceTileView> BoardWalk()
    {
        for (var y = 0; y < board.Height; y++)
        {
            for (var x = 0; x < board.Width; x++)
            {
                if (board.PlaceTiles?[x, y] is { } view)
                {
                    yield return view;
                }
            }
        }
    }

    private PlaceTileType TypeOf(PlaceTileView view) => Game.GetPlaceTileOnCoordinates(view.Coordinates)?.PlaceTileType ?? PlaceTileType.NoType;

    private Node Plain(PlaceTileView view) => tilesWithoutUI[view.Coordinates.X, view.Coordinates.Y].gameObject;

    /// <summary>The real view's row, in the plain sprites' space.</summary>
    private float RowOf(PlaceTileView view) => view.Node.LocalPosition.Y / boardSpaceScale;

    /// <summary>Where a column of the five-column board lies in the plain sprites' space.</summary>
    public static float FiveColumnX(int column) => FiveColumns[column];
}
