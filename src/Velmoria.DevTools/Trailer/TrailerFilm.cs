/*
 * Renders the trailer offline: Film deals a suitable game, builds the real screen in a headless
 * host, lets SetUp lay plain sprites over the board, then fires timed steps while saving one
 * picture per frame. Encode is a separate call that reads those pictures from the same folder, so
 * it has to come after Film. The edition, current game and shared random are replaced only for the
 * length of Film, and the steps act on the board and sprites that SetUp ties together in the
 * sequencer.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmoria.DevTools.Shots;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Board;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Setup.Situations;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Trailer;

/// <summary>Sets the trailer's board up in the real game screen, runs its steps in order and writes every frame as a picture.</summary>
public sealed class TrailerFilm(string folder, int width, int height, int framesPerSecond)
{
    // Long enough for every step below and the leave-assistant move to play out.
    private const double Length = 9;
    /// <summary>
    /// Exclusive bound: seeds 1 to 199 are tried.
    /// </summary>
    private const int MostSeeds = 200;
    private const float RealPitch = BoardGeometry.TileWidth + BoardGeometry.TileGap;
    private const int PlainOrder = 50;
    private const int MockOrder = -1;
    /// <summary>
    /// Centred rows of four and five columns differ by half a pitch: the last column lies at 1.5
    /// pitches in one and 2 in the other. The first step takes this from each piece's X and the
    /// second adds it back, so the pieces end in their real columns.
    /// </summary>
    private const float NpcShift = RealPitch / 2;

    /// <summary>
    /// SetUp makes the mocks in this order and the sequencer fades them in by list order. The same
    /// four types must satisfy TrailerMenager.IsExpansionPlace, or a place would get both a mock
    /// and a moving plain sprite.
    /// </summary>
    private static readonly PlaceTileType[] NewPlaces = [PlaceTileType.RoastingPlant, PlaceTileType.GuildHall, PlaceTileType.Tavern, PlaceTileType.CoffeeHouse];

    /// <summary>Films the trailer; the number of frames written.</summary>
    public int Film()
    {
        ShotTexts.Install();
        using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
        using var current = GameState.UseCurrent(null);
        using var host = new HeadlessHost(new StageApp(_ => { }), width, height);
        var seed = SeedWithRoastingPlantInReach();
        // A fresh generator on the chosen seed, set before the game is created, so that the deal
        // repeats the one the search tested.
        using var random = GameRandom.UseShared(new GameRandom(seed));
        GameState.CreateDetached(TrailerGame())!.SetThisInstanceAsCurrent();
        var screen = GameplayScreen.Build(host.Stage);
        host.StepSeconds(1.5);
        host.PressKey(Key.Return);
        host.StepSeconds(1);
        // SetUp reads the place views, their positions and the controller without null checks, so
        // it waits until the screen has been built and stepped.
        var trailer = SetUp(screen);
        var board = screen.Board;
        board.CenterCamera();
        host.StepSeconds(1);

        // Keep these sorted by time, since the loop below stops at the first step not yet due. The
        // times also leave room for the animations: the spread starts at 1.2 and lasts 0.4, ending
        // before the fades at 1.8, and the real views return at 3.4, just before the plain ones
        // fade at 3.5.
        var steps = new (double At, Action Step)[]
        {
            (0.0, () => { trailer.setBoardTo4x4Grid(); trailer.moveNPCs(true, 0.01f, 0, NpcShift); }),
            (1.2, () => { trailer.setBoardTo5x4Grid(trailer.MoveTilesAnimationDiuration, 0); trailer.moveNPCs(false, trailer.MoveTilesAnimationDiuration, 0, NpcShift); }),
            (1.8, () => trailer.StartRoutine(trailer.fadInNewLocations(0))),
            (3.4, () => trailer.StartRoutine(trailer.activeRealTiles(0))),
            (3.5, () => trailer.StartRoutine(trailer.fadeOutTilesWithoutUI(0))),
            (4.5, () => TapRoastingPlant(host, screen)),
            (5.5, () => trailer.StartRoutine(trailer.sentPlayerToRoastingPlant(0))),
        };
        Directory.CreateDirectory(folder);
        // From here one host step is exactly one film frame, however long the rendering takes.
        host.FrameLength = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var next = 0;
        var frames = (int)(Length * framesPerSecond);
        for (var frame = 0; frame < frames; frame++)
        {
            // Taken from the frame number rather than summed, so rounding does not build up: at 30
            // frames a second, frame 36 is 1.2 and starts the second step.
            var time = frame / (double)framesPerSecond;
            // A loop, because a low frame rate can make several steps due at once: at 1 frame a
            // second, 3.4 and 3.5 both fall on frame 4.
            while (next < steps.Length && steps[next].At <= time)
            {
                steps[next++].Step();
            }

            host.Step();
            // The four-digit number must match the %04d pattern that Encode hands to the encoder.
            host.SavePng(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"trailer_{frame:0000}.png")));
            if (frame % framesPerSecond == 0)
            {
                Console.Error.WriteLine($"[{frame}/{frames}] frames");
            }
        }

        return frames;
    }

    /// <summary>Joins the frames into a video when an encoder is installed; false when there is none.</summary>
    public bool Encode(int framesPerSecond)
    {
        var encoder = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "ffmpeg")).FirstOrDefault(File.Exists);
        if (encoder is null)
        {
            return false;
        }

        var start = new ProcessStartInfo(encoder) { RedirectStandardError = true };
        // Passed one by one, so a folder with spaces needs no quoting. The rate should be the one
        // filmed at: 270 frames shot at 30 play for 9 seconds, but for 4.5 at 60.
        foreach (var argument in new[] { "-y", "-loglevel", "error", "-framerate", framesPerSecond.ToString(CultureInfo.InvariantCulture), "-i", Path.Combine(folder, "trailer_%04d.png"), "-pix_fmt", "yuv420p", Path.Combine(folder, "trailer.mp4") })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.WaitForExit();
        // A failed encoding also gives false, not just a missing encoder.
        return process.ExitCode == 0;
    }

    // The trailer's three seats on the Quivelle board.
    private static NewGameData TrailerGame()
    {
        var seats = SpecificSituationManager.GameplayTrailerUjecie1do4().PlayersData!;
        return new NewGameData { BoardSetup = BoardSetupType.CoffeeDLC, PlayersData = seats };
    }

    // The board is dealt from the seed; the first seed whose Roasting Plant the first player can reach is filmed.
    private static int SeedWithRoastingPlantInReach()
    {
        for (var seed = 1; seed < MostSeeds; seed++)
        {
            // Disposed at the end of each pass, so every seed is judged with its own generator.
            using var random = GameRandom.UseShared(new GameRandom(seed));
            if (GameState.CreateDetached(TrailerGame()) is { } game && game.IsMoveToCoordinatesLegal(game.GetPlaceTileCoordinates(PlaceTileType.RoastingPlant)))
            {
                return seed;
            }
        }

        // With no match, seed 1 is filmed all the same.
        return 1;
    }

    private static void TapRoastingPlant(HeadlessHost host, GameScreen screen)
    {
        if (screen.Board.FindPlaceTileOfType(PlaceTileType.RoastingPlant) is { } roasting)
        {
            // Projected at the moment of the tap, so the click lands on the tile wherever the
            // camera then shows it.
            var p = screen.Camera.Camera.WorldToScreenPoint(roasting.Node.WorldPosition);
            host.Click(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>The plain place sprites of every cell and the four new places, each with its fade, and the sequencer over them.</summary>
    public static TrailerMenager SetUp(GameScreen screen)
    {
        var board = screen.Board;
        var matrix = new Matrix();

        // The trailer's columns lie 10.64 apart; its board is laid in the real board's space enlarged to the real pitch, so that the plain
        // board and the real one line up when one gives way to the other.
        var scale = RealPitch / TrailerMenager.ColumnPitch;
        var space = new Node("Trailer board", board.PlaceTiles![0, 0]!.Node.Parent) { LocalScale = new Vector3(scale) };
        // Divided by the scale that the parent node multiplies back, so a plain sprite appears at
        // the real tile size.
        var size = BoardGeometry.TileSize / scale;
        for (var x = 0; x < board.Width; x++)
        {
            // Matrix finds a sprite by list position, column first and then row, so every cell
            // must be added in order with no gaps.
            var column = new _Array();
            for (var y = 0; y < board.Height; y++)
            {
                var view = board.PlaceTiles![x, y]!;
                var plain = Sprite(space, "Plain " + view.Model!.PlaceTileType, view.Model.PlaceTileType, size, PlainOrder);
                plain.Node.LocalPosition = view.Node.LocalPosition / scale;
                // Hidden until setBoardTo4x4Grid shows the ones it places.
                plain.Node.SetActive(false);
                column.cells.Add(new Cell(plain.Node));
            }

            matrix.arrays.Add(column);
        }

        List<SpriteRenderer> mocks = [];
        foreach (var type in NewPlaces)
        {
            var view = board.FindPlaceTileOfType(type)!;
            var mock = Sprite(space, "New " + type, type, size, MockOrder);
            mock.Node.LocalPosition = new Vector3(TrailerMenager.FiveColumnX(view.Coordinates.X), view.Node.LocalPosition.Y / scale, 0);
            // Clear before it is activated, or the place would flash at full strength ahead of its
            // fade.
            mock.Color = mock.Color.WithAlpha(0);
            mock.Node.SetActive(false);
            mocks.Add(mock);
        }

        var trailer = new TrailerMenager(screen.Controller!, board, mocks, matrix) { gameState = GameState.GameStateInstance, boardSpaceScale = scale };
        board.Node.AddComponent(trailer);
        return trailer;
    }

    private static SpriteRenderer Sprite(Node parent, string name, PlaceTileType type, Vector2 size, int order)
    {
        var node = new Node(name, parent);
        var renderer = node.AddComponent(new SpriteRenderer { Sprite = SpritesManager.GetSpriteOfPlaceTile(type), Size = size, SortingLayer = BoardGeometry.TilesLayer, OrderInLayer = order });
        // The fade steps look this component up on the sprite's own node.
        node.AddComponent(new TweenSpriteRenderer { targetSpriteRenderer = renderer });
        return renderer;
    }
}
