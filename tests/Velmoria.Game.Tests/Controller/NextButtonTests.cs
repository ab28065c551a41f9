/*
 * Covers leaving or skipping the encounters that follow a place action, and what happens to them
 * when a bonus card is played on top. AtTheSmugglersTable brings each test to the same point: the
 * human moves to a warehouse where the smuggler stands, gives up the warehouse, and the overview
 * of encounters opens in the OTHER_ENCOUNTER phase. From there the tests either press Next and
 * answer the question, or open the card's dialog with OnUseBonusCard and close it by taking a
 * good, by the exit button or by a click outside. The encounter must outlast everything but a
 * confirmed skip.
 */
using System.Numerics;
using Velmoria.Game.Dialogs.Encounters;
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
    /// <summary>
    /// How far inside the left edge of the free area the click lands, so that it hits the area but
    /// misses the dialog's column.
    /// </summary>
    private const float Beside = 16;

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
        // The second of stepping gives a repeated question time to appear, so the check that the
        // pop-up is hidden also covers one opening late.
        screen.Host.StepSeconds(1);

        Assert.False(popUp.IsVisbile);
        Assert.Equal(GamePhase.OTHER_ENCOUNTER, screen.Phase);
        // The model is checked as well as the phase: it must still expect the encounter, or the
        // cancelled skip would have taken effect behind the screen.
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
        // Kept before the card is played, because the card's dialog then takes over as the current
        // active overlay.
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

    [Fact]
    public void A_cards_dialog_opened_at_the_table_of_meetings_stands_in_front_of_it_and_takes_the_clicks()
    {
        var screen = AtTheSmugglersTable(game => game.CurrentPlayer!.AddCardToHand(BonusCardType.GainBasicGood));
        var table = screen.Controller.CurrentActiveOverlay!;
        // Counted beforehand so that exactly one red good more proves the clicks reached the
        // card's dialog and not the table behind it.
        var cart = screen.Game.CurrentPlayer!.Wheelbarrow.GetGoodsCountOfType(GoodType.Red);
        var card = UseGainBasicGood(screen);

        screen.Click(card.goodSelector.Node.FindChild("RedToggle")!);
        screen.Click(card.takeButton.Node);
        screen.StepUntil(() => screen.Controller.CurrentPlayerActivity != InGameActionType.USING_CARD, "the card's good taken");

        Assert.Equal(cart + 1, screen.Game.CurrentPlayer!.Wheelbarrow.GetGoodsCountOfType(GoodType.Red));
        Assert.DoesNotContain(BonusCardType.GainBasicGood, screen.Game.CurrentPlayer!.Cards);
        Assert.Equal(GamePhase.OTHER_ENCOUNTER, screen.Phase);
        Assert.True(table.IsVisbile);
    }

    [Fact]
    public void A_click_beside_a_cards_dialog_gives_up_the_card_and_the_table_of_meetings_takes_presses_again()
    {
        var screen = AtTheSmugglersTable(game => game.CurrentPlayer!.AddCardToHand(BonusCardType.GainBasicGood));
        var table = screen.Controller.CurrentActiveOverlay!;
        var smuggler = screen.Controller.Overlays.Get<SmugglerEncounterOverlay>(Game.Controller.Flow.DialogSlot.smugglerEncounterOverlay)!;
        var card = UseGainBasicGood(screen);

        // The free area's left edge, beside the column, is veil and nothing else.
        var free = screen.Screen.Dialogs.Rect.WorldRect;
        // If the free area starts at X 100 and its centre is at Y 300, the click lands at (116,
        // 300).
        screen.Host.Click(new Vector2(free.X + Beside, free.Center.Y));
        screen.Host.StepSeconds(1);

        Assert.False(card.IsVisbile);
        Assert.NotEqual(InGameActionType.USING_CARD, screen.Controller.CurrentPlayerActivity);
        Assert.Contains(BonusCardType.GainBasicGood, screen.Game.CurrentPlayer!.Cards);
        // Pressing an encounter on the table shows that it takes input again, which visibility
        // alone would not prove.
        screen.Click(table.Root.FindInTree("EncounterPanelElement")!);
        Assert.True(smuggler.IsVisbile);
        Assert.Same(smuggler, screen.Controller.CurrentActiveOverlay);
    }

    /// <summary>
    /// Plays the card through the controller and waits 1.5 seconds for its dialog; the type check
    /// makes sure that the card's dialog, and not the table, is the active overlay handed back.
    /// </summary>
    private static AdditionalGoodOverlay UseGainBasicGood(ScreenGame screen)
    {
        screen.Controller.OnUseBonusCard(BonusCardType.GainBasicGood);
        screen.Host.StepSeconds(1.5);
        Assert.Equal(InGameActionType.USING_CARD, screen.Controller.CurrentPlayerActivity);
        return Assert.IsType<AdditionalGoodOverlay>(screen.Controller.CurrentActiveOverlay);
    }

    /// <summary>The human's merchant reaches a warehouse where the smuggler stands, the warehouse is given up, and the table of meetings is open.</summary>
    private ScreenGame AtTheSmugglersTable(Action<StagedGame>? more = null)
    {
        screen = new ScreenGame(arrange: game =>
        {
            // Runs before the meeting place is chosen, so the search below sees whatever the
            // caller has changed.
            more?.Invoke(game);
            // Picks the first legal warehouse with no merchants listed on it, so that no
            // merchants' meeting comes before the place action. First throws when no tile
            // qualifies.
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
        // The first Next gives up the warehouse and has its own question, separate from the one
        // the tests ask later. Waiting until that pop-up is hidden keeps it from being mistaken
        // for theirs.
        screen.Click(screen.Bar.nextButton.Node);
        screen.Click(popUp.Node.FindInTree("Confirm")!);
        screen.StepUntil(() => screen.Phase == GamePhase.OTHER_ENCOUNTER && !popUp.IsVisbile, "the table of meetings");
        screen.Host.StepSeconds(1);
        // Callers read CurrentActiveOverlay straight after this returns and treat it as the open
        // table, so a missing or hidden overlay must fail here.
        Assert.True(screen.Controller.CurrentActiveOverlay is { IsVisbile: true });
        return screen;
    }
}
