using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>At either mosque the rules panel over the dialog names the mosque the player walked into.</summary>
public sealed class MosqueRulesPanelTests
{
    // The panel asked which place the shared mosque dialog showed and took the first mosque it found: at the Great Mosque it read "Small Mosque".
    [Theory]
    [InlineData(PlaceTileType.GreatMosque)]
    [InlineData(PlaceTileType.SmallMosque)]
    public void The_rules_panel_names_the_mosque_walked_into(PlaceTileType mosque)
    {
        using var screen = new ScreenGame(() => GameState.CreateDetached(new NewGameData
        {
            BoardSetup = BoardSetupType.CoffeeDLC,
            PlayersData = [new("Ada", PlayerColor.Yellow, PlayerType.Human), new("Bot", PlayerColor.Blue, PlayerType.AIEasy), new("Cy", PlayerColor.White, PlayerType.AIEasy)],
        })!);
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
        var game = screen.Game;
        var target = game.GetPlaceTileCoordinates(mosque);
        PlaceTileCoordinates[] around = [new(target.X + 1, target.Y), new(target.X - 1, target.Y), new(target.X, target.Y + 1), new(target.X, target.Y - 1)];
        game.CurrentPlayer!.MerchantStackCoordinates = around.First(c => game.GetPlaceTileOnCoordinates(c) is not null);
        screen.Screen.Board.RestartBoard(game);
        screen.Controller.CurrentSelectedTile = screen.Screen.Board.FindPlaceTileAtCoordinates(target);

        screen.Controller.OnLeaveAssistantButtonClicked();
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the mosque's dialog");
        screen.Host.StepSeconds(1);

        Assert.Equal(mosque, Overlay.RulesPanel!.placeTileType);
    }
}
