using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Dialogs;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The Next button at the meetings after a place: one press asks one question, and what it skips is gone only once confirmed.</summary>
[Collection(UiStatics.Name)]
public sealed class NextButtonTests : IDisposable
{
    private PlaceTileCoordinates meetingPlace;
    private ScreenGame? screen;

    public void Dispose() => screen?.Dispose();

    [Fact]
    public void One_press_at_the_table_of_meetings_asks_once_and_cancel_keeps_the_meeting()
    {
        var screen = AtTheSmugglersTable();
        var popUp = PopUpWindowWithMessage.Instance;

        screen.Click(screen.Bar.nextButton.Node);
        Assert.True(popUp.IsVisbile);
        screen.Click(popUp.Node.FindInTree("Cancel")!);
        screen.Host.StepSeconds(1);

        Assert.False(popUp.IsVisbile);
        Assert.Equal(GamePhase.OTHER_ENCOUNTER, screen.Phase);
        Assert.Equal(PlayerActionType.EncounterAfterPlaceTileAction, screen.Game.ExpectedAction);
    }

    [Fact]
    public void Confirming_the_skip_ends_the_meetings()
    {
        var screen = AtTheSmugglersTable();
        var popUp = PopUpWindowWithMessage.Instance;

        screen.Click(screen.Bar.nextButton.Node);
        screen.Click(popUp.Node.FindInTree("Confirm")!);
        screen.StepUntil(() => screen.Phase == GamePhase.END_TURN, "the end of the turn");
        Assert.False(popUp.IsVisbile);
    }

    [Fact]
    public void Leaving_a_cards_dialog_at_the_table_of_meetings_gives_up_the_card_and_the_table_takes_presses_again()
    {
        var screen = AtTheSmugglersTable(game => game.CurrentPlayer!.AddCardToHand(BonusCardType.GainBasicGood));
        var table = screen.Controller.CurrentActiveOverlay!;
        screen.Controller.OnUseBonusCard(BonusCardType.GainBasicGood);
        screen.Host.StepSeconds(1.5);
        Assert.Equal(InGameActionType.USING_CARD, screen.Controller.CurrentPlayerActivity);

        screen.Click(screen.Bar.exitButton.Node);

        Assert.NotEqual(InGameActionType.USING_CARD, screen.Controller.CurrentPlayerActivity);
        Assert.Contains(BonusCardType.GainBasicGood, screen.Game.CurrentPlayer!.Cards);
        Assert.Equal(GamePhase.OTHER_ENCOUNTER, screen.Phase);
        Assert.True(table.IsVisbile);
    }

    /// <summary>The human's merchant reaches a warehouse where the smuggler stands, the warehouse is given up, and the table of meetings is open.</summary>
    private ScreenGame AtTheSmugglersTable(Action<StagedGame>? more = null)
    {
        screen = new ScreenGame(arrange: game =>
        {
            more?.Invoke(game);
            meetingPlace = game.GetLegalCoordinatesToMove().First(c => game.GetPlaceTileOnCoordinates(c)!.PlaceTileType
                is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse
                && game.GetMerchantsColorListOnCooridnates(c, game.CurrentPlayer!.PlayerColor).Count == 0);
            game.PlaceCharacter(EncounterType.Smuggler, meetingPlace);
        });
        var move = screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!;
        screen.Tap(screen.Screen.Board.FindPlaceTileAtCoordinates(meetingPlace)!);
        screen.Click(move.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");

        var popUp = PopUpWindowWithMessage.Instance;
        screen.Click(screen.Bar.nextButton.Node);
        screen.Click(popUp.Node.FindInTree("Confirm")!);
        screen.StepUntil(() => screen.Phase == GamePhase.OTHER_ENCOUNTER && !popUp.IsVisbile, "the table of meetings");
        screen.Host.StepSeconds(1);
        Assert.True(screen.Controller.CurrentActiveOverlay is { IsVisbile: true });
        return screen;
    }
}
