/*
 * Drives three overlays that act on places picked on the board, feeding them picks directly in
 * place of board clicks and counting the events they raise. The constructor puts a scripted pad
 * and a hint recorder into the static services, and Dispose resets the dialog services before the
 * stage and the game go. Sharing the UiStatics collection keeps these tests from running in
 * parallel with others of that collection, which matters because the services are static.
 * Assistants opens the bring-back overlay in a given context; the other two overlays are built
 * inside their tests.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Cards;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The bare-button dialogs that confirm what was picked on the board: calling assistants back, sending the family member, choosing a place.</summary>
[Collection(UiStatics.Name)]
public sealed class BoardChoiceDialogTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly PadInput pad = new();
    private readonly List<ActionStatus> hints = [];

    /// <summary>
    /// Field initialisers run before this body, so the game and the stage already exist when the
    /// pad and the hint recorder are put in place.
    /// </summary>
    public BoardChoiceDialogTests()
    {
        UiServices.Input = pad;
        DialogServices.Hints = new ListHints(hints);
    }

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void With_the_card_no_bring_button_shows_until_an_assistant_is_picked_and_a_second_pick_replaces_the_first()
    {
        var (dialog, brought) = Assistants(BringAssistantsOverlay.Context.CARD);
        Assert.False(dialog.CardButton.IsActive);

        var (first, second) = (Place(PlaceTileType.Fountain), Place(PlaceTileType.BlackMarket));
        // With singleSelect a new pick replaces the old one and still returns true, so one place
        // is left to send: the second.
        Assert.True(dialog.AddAssistantCoordinates(first, singleSelect: true));
        Assert.True(dialog.AddAssistantCoordinates(second, singleSelect: true));
        Assert.True(dialog.CardButton.IsActive);
        Assert.False(dialog.AbilityButton.IsActive);

        // In the card context the left bumper brings nobody back; the right bumper stands for the
        // card button and sends the one picked place.
        pad.Up((int)InputManager.ButtonKey.LeftBumper);
        Assert.Empty(brought);
        pad.Up((int)InputManager.ButtonKey.RightBumper);
        Assert.Equal([[second]], brought);
    }

    /// <summary>
    /// The context BOTH is narrowed when the dialog is shown, by what the current player holds.
    /// Card and tile keep BOTH, the card alone gives CARD, and the tile alone gives ABILITY. With
    /// neither, the result is ABILITY as well.
    /// </summary>
    [Theory]
    [InlineData(true, true, BringAssistantsOverlay.Context.BOTH)]
    [InlineData(true, false, BringAssistantsOverlay.Context.CARD)]
    [InlineData(false, true, BringAssistantsOverlay.Context.ABILITY)]
    [InlineData(false, false, BringAssistantsOverlay.Context.ABILITY)]
    public void Both_ways_offered_narrow_to_the_one_the_player_has(bool card, bool ability, BringAssistantsOverlay.Context narrowed)
    {
        var player = game.Game.CurrentPlayer!;
        if (card)
        {
            player.AddCardToHand(BonusCardType.ReturnAssistant);
        }

        if (ability)
        {
            player.AddAbilityTile(AbilityType.Yellow);
        }

        var (dialog, _) = Assistants(BringAssistantsOverlay.Context.BOTH);

        Assert.Equal(narrowed, dialog.CurrentContext);
    }

    [Fact]
    public void At_the_fountain_with_every_assistant_home_both_buttons_look_disabled_and_explain_why()
    {
        var (dialog, _) = Assistants(BringAssistantsOverlay.Context.FOUNTAIN);

        Assert.Equal(DialogLooks.Disabled.Normal, dialog.BringAllButton.Button.Colors.Normal);
        // The buttons only look disabled: they still take the click and answer with a hint, hence
        // the same status twice, once for each button.
        ui.Click(dialog.BringAllButton.Node);
        ui.Click(dialog.ChooseButton.Node);
        Assert.Equal([ActionStatus.AllAssistantsAreInStack, ActionStatus.AllAssistantsAreInStack], hints);
    }

    [Fact]
    public void Choosing_at_the_fountain_starts_empty_and_counts_the_picks_against_the_assistants_out()
    {
        var player = game.Game.CurrentPlayer!;
        // Two assistants leave the stack, which gives the 2 in the label "Call back (1 of 2)"
        // further down.
        player.TakeAssistanFromMerchantStack();
        player.TakeAssistanFromMerchantStack();
        game.Game.ArriveAt(PlaceTileType.Fountain);
        var chose = 0;
        var (dialog, _) = Assistants(BringAssistantsOverlay.Context.FOUNTAIN);
        dialog.OnChooseAssistantsClicked += () => chose++;
        var calls = new List<(int Count, bool All)>();
        dialog.OnBringAssistantsWithFountain += (places, all) => calls.Add((places.Count, all));
        // This pick is made before the choosing mode starts. It must be gone after the click on
        // Choose, which is why the count checked next is 0 and not 1.
        dialog.AddAssistantCoordinates(Place(PlaceTileType.Caravansary), singleSelect: false);

        ui.Click(dialog.ChooseButton.Node);
        Assert.Equal((1, true, 0), (chose, dialog.IsInChooseAssistantMode, dialog.SelectedAssistantsCoordinates.Count));
        dialog.AddAssistantCoordinates(Place(PlaceTileType.Caravansary), singleSelect: false);
        Assert.Equal("Call back (1 of 2)", dialog.FountainButton.Label.Text);
        // Picking the same place again takes it back and returns false. The selection goes from
        // one place to none, so the bumper press below reports a count of 0, with the flag for all
        // assistants false.
        Assert.False(dialog.AddAssistantCoordinates(Place(PlaceTileType.Caravansary), singleSelect: false));

        pad.Up((int)InputManager.ButtonKey.RightBumper);
        Assert.Equal([(0, false)], calls);
    }

    [Fact]
    public void The_send_button_appears_for_a_picked_place_looks_disabled_on_the_police_station_and_asks_for_a_place_first()
    {
        var dialog = new SendFamilyMemberOverlay();
        ui.Canvas.Add(dialog.Root);
        var sent = 0;
        dialog.OnSendButtonClicked += () => sent++;
        // Shown without parameters the overlay knows of no picked place, so its send button stays
        // hidden.
        dialog.Show(null);
        ui.Seconds(0.6);
        Assert.False(dialog.SendButton.IsShown);

        dialog.Show(new ParameterTable { [SendFamilyMemberOverlay.TileSelectedKey] = true, [SendFamilyMemberOverlay.TileTypeKey] = PlaceTileType.PoliceStation });
        ui.Seconds(0.6);
        Assert.True(dialog.SendButton.IsShown);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.SendButton.Button.Colors.Normal);
        // On the police station the button has the disabled colours but still raises its event.
        // Whoever listens has to deal with that place.
        ui.Click(dialog.SendButton.Node);
        Assert.Equal(1, sent);

        dialog.Reset();
        dialog.Show(null);
        // With no place picked the button would stay hidden, so the test forces it into view to
        // reach the guard behind it. The click then opens a message window, and sent stays at 1
        // from the earlier press.
        dialog.SendButton.SetActiveWithAnimation(true, false);
        ui.Click(dialog.SendButton.Node);
        ui.Seconds(0.6);
        Assert.Equal(1, sent);
        Assert.True(PopUpWindowWithMessage.Instance.IsVisbile);
    }

    [Fact]
    public void The_place_choice_reports_every_press_and_its_reset_forgets_the_pick_and_the_guild_card()
    {
        var dialog = new ChooseTileOverlay { CousedByGuildCard = true };
        ui.Canvas.Add(dialog.Root);
        var chosen = 0;
        dialog.OnChooseClicked += () => chosen++;
        dialog.Show(null);
        ui.Seconds(0.6);

        // Two presses give two events: the dialog neither closes itself to further presses nor
        // swallows the second one.
        ui.Click(dialog.ChooseButton.Node);
        ui.Click(dialog.ChooseButton.Node);
        dialog.Reset();

        Assert.Equal(2, chosen);
        Assert.False(dialog.CousedByGuildCard);
        Assert.Null(dialog.CurrentSelectedTile);
    }

    private PlaceTileCoordinates Place(PlaceTileType type) => game.Game.GetPlaceTileCoordinates(type);

    /// <summary>
    /// Opens the overlay in the given context and returns it with a list that gains one entry for
    /// each card or ability event. The fountain event is not recorded here, so a test that needs it
    /// subscribes itself.
    /// </summary>
    private (BringAssistantsOverlay Dialog, List<List<PlaceTileCoordinates>> Brought) Assistants(BringAssistantsOverlay.Context context)
    {
        var dialog = new BringAssistantsOverlay();
        ui.Canvas.Add(dialog.Root);
        var brought = new List<List<PlaceTileCoordinates>>();
        // The places are copied into a new list, so later changes to the dialog's selection cannot
        // alter what was recorded.
        dialog.OnBringAssistantsWithCard += places => brought.Add([.. places]);
        dialog.OnBringAssistantsWithAbility += places => brought.Add([.. places]);
        // The card context needs its view set before Show; the other contexts are passed by the
        // parameter alone.
        if (context == BringAssistantsOverlay.Context.CARD)
        {
            dialog.SetCardView();
        }

        dialog.Show(new ParameterTable { [BringAssistantsOverlay.ContextKey] = context });
        ui.Seconds(0.6);
        return (dialog, brought);
    }

    private sealed class ListHints(List<ActionStatus> shown) : IDialogHints
    {
        public void ShowHintOrPopUp(ActionStatus status) => shown.Add(status);
    }
}
