/*
 * Runs the governor's dialog against a game model and checks both what it raises and how it looks.
 * The constructor sets the scene: the governor stands where the after-place action happens, the
 * current player holds a Take5Lira card, and the dialog's two events are recorded in agreed and
 * paid. Open shows the dialog, and Meet then makes the meeting in the model and refreshes the
 * dialog, so tests call them in that order. Clicks are checked through the two lists, while the
 * meeting itself comes from Meet.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The governor: take, then pay or discard as the game expects; free with the ability; flights that never leave the game waiting.</summary>
[Collection(UiStatics.Name)]
public sealed class GovernorEncounterOverlayTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly GovernorEncounterOverlay dialog = new();
    private readonly List<bool> agreed = [];
    private readonly List<BonusCardType> paid = [];

    public GovernorEncounterOverlayTests()
    {
        ui.Canvas.Add(dialog.Root);
        dialog.OnAgreeClicked += free => agreed.Add(free);
        // A null card is recorded as NoType, so one list keeps payments and discards apart and in
        // order.
        dialog.OnPayOrDiscardClicked += card => paid.Add(card?.BonusCardType ?? BonusCardType.NoType);
        game.Game.PlaceCharacter(EncounterType.Governor, game.Game.AfterPlaceAction());
        game.Game.CurrentPlayer!.AddCardToHand(BonusCardType.Take5Lira);
    }

    /// <summary>
    /// xUnit builds a new instance per test, but DialogServices is static, so it is reset here to
    /// keep one test's services out of the next.
    /// </summary>
    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void With_the_meetings_ability_the_take_is_free_unless_the_paid_view_is_asked_for_and_no_payment_follows()
    {
        game.Game.CurrentPlayer!.AddAbilityTile(AbilityType.FreeMeetings);
        Open();
        ui.Click(dialog.TakeButton.Node);
        // Switching to the paid view makes the same take button raise false, where it raised true
        // before.
        dialog.OnShowNormalViewButtonClicked();
        ui.Click(dialog.TakeButton.Node);
        Assert.Equal([true, false], agreed);

        Meet(free: true);
        Assert.False(dialog.TakeButton.IsActive);
        Assert.False(dialog.PayButton.IsActive);
        Assert.False(dialog.DiscardButton.IsActive);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void After_the_take_two_lira_light_the_pay_button_and_a_chosen_hand_card_the_discard(int money, bool canPay)
    {
        // The money is set before the dialog opens. With 1 lira the pay button has the disabled
        // colours after the take, with 2 the enabled ones.
        game.Game.CurrentPlayer!.Money = money;
        Open();
        Meet(free: false);

        Assert.Equal(canPay ? DialogLooks.Enabled.Normal : DialogLooks.Disabled.Normal, dialog.PayButton.Button.Colors.Normal);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.DiscardButton.Button.Colors.Normal);
        var card = dialog.myCards.GetCardsList().First(view => view.BonusCardType == BonusCardType.Take5Lira);
        ui.Click(card.Node);
        // The second click on the chosen card must leave it selected.
        ui.Click(card.Node);
        Assert.Same(card, dialog.SelectedCard);
        ui.Click(dialog.DiscardButton.Node);
        // The pay click is raised with 1 lira too, despite the disabled colours, so both rows
        // expect the same list.
        ui.Click(dialog.PayButton.Node);

        Assert.Equal([BonusCardType.Take5Lira, BonusCardType.NoType], paid);
    }

    [Fact]
    public void A_discard_flight_cut_short_by_closing_or_a_reset_no_longer_keeps_the_game_waiting()
    {
        Open();
        Meet(free: false);
        var card = dialog.myCards.GetCardsList()[0];

        dialog.StartDiscardAnimation(card);
        Assert.True(dialog.IsAnimating());
        dialog.Close(true);
        // The closed dialog gets time to finish its fade before the flight is checked; after Reset
        // below, the flight must be over with no time passing.
        ui.Seconds(0.6);
        Assert.False(dialog.IsAnimating());

        Open();
        dialog.StartDiscardAnimation(dialog.myCards.GetCardsList()[0]);
        dialog.Reset();
        Assert.False(dialog.IsAnimating());
    }

    // The pile row drew its cards at a tenth of their size: the band's placement never ran in this dialog.
    [Fact]
    public void The_cards_lying_at_the_caravansary_stand_in_the_pile_row_at_card_size()
    {
        game.Game.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)!.BnousCardsDeck.AddCards([BonusCardType.Gain2Coffee, BonusCardType.RollForPrice], false);

        Open();

        var top = dialog.caravansaryCards.GetCardsList().Single(c => c.BonusCardType == BonusCardType.Gain2Coffee);
        // Half the layout's minimum height is the limit, which a card drawn at a tenth of its size
        // cannot reach.
        Assert.True(top.Node.Rect.WorldRect.Height > CardViewBase.defaultLayoutMinSize.Y / 2, $"the top card of the pile is {top.Node.Rect.WorldRect.Size} on screen");
    }

    private void Open()
    {
        dialog.Show(null);
        // Lets the opening fade end before a test clicks.
        ui.Seconds(0.6);
    }

    private void Meet(bool free)
    {
        // The result is asserted first, so a meeting the model refuses fails here and not later as
        // a puzzling button state.
        var result = game.Game.MakePlayerAction(new EncounterAfterPlaceTileActionPlayerAction(game.Game.CurrentPlayerId, EncounterType.Governor) { IsItFreeEncounter = free }, null);
        Assert.True(result.Success);
        dialog.Refresh();
        ui.Seconds(0.6);
    }
}
