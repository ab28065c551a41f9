/*
 * Builds a real game and its board on a headless stage, so that tests can change the model, step
 * time and compare the two. The constructor first replaces the shared statics that the game relies
 * on, then creates the game, the stage and the board, in that order. Tests change the game, call
 * the board, let the pieces settle and then have every piece checked against the model. Disposal
 * tears down the stage before it restores the statics, so each host must be disposed before the
 * next is built.
 */
using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Board.Tiles;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using BoardView = Velmoria.Game.Board.Board;

namespace Velmoria.Game.Tests.Board;

/// <summary>A headless board built from a fresh game of its own, with the model's edition and dice fixed for the test.</summary>
internal sealed class BoardHost : IDisposable
{
    /// <summary>
    /// Each entry puts back one replaced static when disposed, so the array has to be kept for the
    /// life of the host.
    /// </summary>
    private readonly IDisposable[] scopes;

    public BoardHost(int players = 3, BoardSetupType setup = BoardSetupType.ShortPaths, int seed = 3, Velmoria.Game.Board.Camera.ICameraHost? cameraHost = null)
    {
        scopes =
        [
            GameState.UseCurrent(null),
            GameRandom.UseShared(new GameRandom(seed)),
            DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
            NewGameData.UseInstance(new NewGameData()),
        ];
        var data = BoardPositions.FivePlayers(setup);
        // Keeps the first players of the prepared set, three by default. A number above the length
        // of that set makes the slice throw.
        data.PlayersData = data.PlayersData![..players];
        Game = new GameState(data);
        Assert.True(Game.IsSetUp);
        Host = HeadlessHost.ForStage();
        Board = BoardScene.Build(Stage, Game, cameraHost);
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    public GameState Game { get; }

    public BoardView Board { get; }

    public PlaceTileCoordinates Fountain => Game.GetPlaceTileCoordinates(PlaceTileType.Fountain);

    public PlaceTileView Tile(PlaceTileCoordinates at) => Board.FindPlaceTileAtCoordinates(at) ?? throw new InvalidOperationException($"no tile at {at}");

    /// <summary>Runs until no piece moves any more.</summary>
    public void Settle()
    {
        // Asks only about merchants and family members; other animations may still be running when
        // it returns. The two extra frames let work that follows a landing take place.
        Host.StepUntil(() => !Board.AreMerchantsAnimating() && !Board.AreFamilyMembersAnimating(), maxSeconds: 10);
        Host.StepFrames(2);
    }

    /// <summary>Fails unless every piece on the board stands where the model has it.</summary>
    public void AssertMatchesModel()
    {
        foreach (var player in Game.Players)
        {
            var stack = Board.GetMerchantStackView(player.PlayerColor)!;
            // Invalid coordinates mark a player without a stack on the board. The remaining checks
            // need a tile, so they are skipped.
            if (player.MerchantStackCoordinates == PlaceTileCoordinates.InvalidCoordinates)
            {
                Assert.False(stack.Node.ActiveSelf, $"{player.PlayerColor}'s stack of a player who left is hidden");
                continue;
            }

            Assert.True(stack.Node.ActiveSelf);
            var tile = Tile(player.MerchantStackCoordinates);
            Assert.Same(tile, stack.CurrentTile);
            Assert.Contains(stack, tile.MerchantStacks);
            // Together with the check before it, this proves that no second tile still lists the
            // stack, as one would if a move forgot to take it off its origin.
            Assert.Single(Board.AllTiles(), t => t.MerchantStacks.Contains(stack));
            Assert.Equal(player.GetAssistantsInOrder(), stack.GetAssistantsInOrder());
            Assert.True(IsOnTile(stack.Node.WorldPosition, tile), $"{player.PlayerColor}'s stack stands on its tile");
        }

        foreach (var tile in Board.AllTiles())
        {
            // Order on a tile is not compared, but numbers are: two assistants of one colour in
            // the model need two on the board.
            Assert.Equal(Sorted(tile.Model!.GetAssistantsOnTile()), Sorted(tile.Assistants.Select(a => a.PlayerColor)));
            Assert.All(tile.Assistants, a => Assert.True(IsOnTile(a.Node.WorldPosition, tile)));
        }

        var neutrals = Board.Merchants.Where(m => m.PlayerColor == PlayerColor.Neutral).ToList();
        // Compared as sequences, so the board's neutral merchants must come in the same order as
        // the model's coordinates, not merely stand on the same tiles.
        Assert.Equal(Game.GetCoordinatesOfNeutralMerchants(), neutrals.Select(n => n.CurrentTile!.Coordinates));
        Assert.Same(Tile(Game.GovernorCoordinates), Board.Governor!.CurrentTile);
        Assert.Same(Tile(Game.SmugglerCoordinates), Board.Smuggler!.CurrentTile);

        foreach (var member in Board.FamilyMembers)
        {
            var at = Game.GetFamilyMemberCoordinatesOfPlayer(Game.GetPlayerIdForPlayerColor(member.PlayerColor));
            Assert.Same(Tile(at), member.CurrentTile);
        }
    }

    /// <summary>Disposing the host destroys every node, so no singleton of this stage outlives the test; then the scopes are put back.</summary>
    public void Dispose()
    {
        Host.Dispose();
        // Goes backwards so that the static replaced last is restored first, undoing the
        // constructor's steps in reverse.
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }

    private static List<PlayerColor> Sorted(IEnumerable<PlayerColor> colors) => [.. colors.Order()];

    /// <summary>
    /// Tests the distance from the tile's centre against half its width and height. Depth is
    /// ignored, and a point exactly on the edge counts as outside.
    /// </summary>
    private static bool IsOnTile(Vector3 world, PlaceTileView tile)
    {
        var c = tile.Node.WorldPosition;
        return MathF.Abs(world.X - c.X) < BoardGeometry.TileWidth / 2 && MathF.Abs(world.Y - c.Y) < BoardGeometry.TileHeight / 2;
    }
}

/// <summary>Board tests share the input and camera statics of one stage at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardCollection
{
    public const string Name = "Board";
}
