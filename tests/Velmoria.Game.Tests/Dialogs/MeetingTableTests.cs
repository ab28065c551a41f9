/*
 * Checks the dialogs for meetings after a place's action: the table EncounterAllOverlay2, the
 * older EncounterAllOverlay and the family member's reward dialog. Tests first place characters or
 * family members where the after-place action happens, then show a dialog and click in it. A click
 * that is accepted comes back through the dialog's event, and a refused one as a status in hints.
 * The dialogs do not make the meeting in these tests; the tests make it with MakePlayerAction and
 * show the dialog again to see the new state.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The table of meetings after a place's action, and the family member's reward dialog it leads to.</summary>
[Collection(UiStatics.Name)]
public sealed class MeetingTableTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly List<ActionStatus> hints = [];

    /// <summary>
    /// Put in place before a test opens a dialog, so refusals land in the list the test reads.
    /// </summary>
    public MeetingTableTests() => DialogServices.Hints = new ListHints(hints);

    /// <summary>
    /// Resets the static dialog services, so the next test does not report its hints into this
    /// one's list.
    /// </summary>
    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void A_governor_met_with_a_card_paid_is_shown_made_and_the_smuggler_still_open()
    {
        var place = game.Game.AfterPlaceAction();
        game.Game.PlaceCharacter(EncounterType.Governor, place);
        game.Game.PlaceCharacter(EncounterType.Smuggler, place);
        var player = game.Game.CurrentPlayer!;
        player.AddCardToHand(BonusCardType.Take5Lira);
        // The drawn card is kept because the governor's row must show it as the gain. The discard
        // comes second, as the payment for a meeting already made.
        var drawn = game.Game.MakePlayerAction(new EncounterAfterPlaceTileActionPlayerAction(player.ID, EncounterType.Governor), null).CardType;
        Assert.True(game.Game.MakePlayerAction(new DiscardBonusCardPlayerAction(player.ID, BonusCardType.Take5Lira, DiscardBonusCardReason.Governor), null).Success);

        var table = Open();

        Assert.Equal("Meetings: 1 of 2", table.HeaderText);
        // The smuggler stands in the same place but was not met, which makes the header one of
        // two.
        Assert.Equal([(EncounterType.Governor, true), (EncounterType.Smuggler, false)], table.Rows.Select(row => (row.EncounterType, row.Met)));
        var governor = table.Rows[0];
        // The paid arrow tells the two cards apart: the gain goes without it, the discarded card
        // has it.
        Assert.Equal((drawn, false), (governor.Gain.Card, governor.Gain.ShowsPaidArrow));
        Assert.Equal((BonusCardType.Take5Lira, true), (governor.Discard.Card, governor.Discard.ShowsPaidArrow));
        Assert.Equal(EncounterPanelElement.ClosedBoxSprite, governor.BackgroundSprite);
    }

    [Fact]
    public void Family_members_are_listed_by_colour_and_a_made_meeting_answers_with_a_hint()
    {
        var place = game.Game.AfterPlaceAction();
        var (second, third) = (game.Game.Players[1], game.Game.Players[2]);
        // The third player's member is placed before the second's, so the table is not handed them
        // in player order.
        game.Game.PlaceFamilyMember(third.ID, place);
        game.Game.PlaceFamilyMember(second.ID, place);
        var clicks = new List<(EncounterType, PlayerColor)>();
        var table = Open();
        table.OnEncounterClicked += (type, color) => clicks.Add((type, color));

        var colours = table.Rows.Select(row => row.PlayerColor).ToList();
        // The expected order is the numeric order of PlayerColor.
        Assert.Equal(colours.OrderBy(color => (int)color), colours);
        Assert.Equal("Meetings: 0 of 2", table.HeaderText);
        ui.Click(table.Rows[1].Node);
        Assert.Equal([(EncounterType.FamilyMember, colours[1])], clicks);

        // The click above was just recorded, so both meetings are still open. This makes the one
        // in the first row, found by its colour.
        game.Game.MakePlayerAction(new EncounterAfterPlaceTileActionPlayerAction(game.Game.CurrentPlayerId, EncounterType.FamilyMember)
        {
            FamilyMemberPlayerId = game.Game.GetPlayerIdForPlayerColor(colours[0]),
            Coordinates = place,
        }, null);
        // Showing the open table again is what brings the made meeting into its rows.
        table.Show(null);
        ui.Seconds(0.6);
        Assert.True(table.Rows[0].Met);
        Assert.Equal(EncounterPanelElement.FamilyMemberLiraText, table.Rows[0].Gain.CoinText);
        ui.Click(table.Rows[0].Node);

        // The click on the made meeting adds no second entry; it shows up as a hint.
        Assert.Single(clicks);
        Assert.Equal([ActionStatus.CharacterAlreadyMet], hints);
    }

    [Fact]
    public void A_smuggler_who_cannot_fill_a_full_wheelbarrow_looks_closed_but_can_still_be_picked()
    {
        var place = game.Game.AfterPlaceAction();
        game.Game.PlaceCharacter(EncounterType.Smuggler, place);
        var cart = game.Game.CurrentPlayer!.Wheelbarrow;
        foreach (var good in new[] { GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow })
        {
            // Adding exactly the free slots of each colour fills the cart, so the smuggler has
            // nothing to give that fits.
            cart.AddGood(good, cart.GetFreeSlotsCountForGoodType(good));
        }

        var picked = new List<EncounterType>();
        var table = Open();
        table.OnEncounterClicked += (type, _) => picked.Add(type);
        var smuggler = Assert.Single(table.Rows);

        Assert.Equal(EncounterPanelElement.ClosedBoxSprite, smuggler.BackgroundSprite);
        // Unlike a made meeting, which shares the closed look, this one still raises its click.
        ui.Click(smuggler.Node);
        Assert.Equal([EncounterType.Smuggler], picked);
    }

    [Fact]
    public void The_family_member_dialog_offers_both_rewards_once_and_then_refuses_with_a_hint()
    {
        var place = game.Game.AfterPlaceAction();
        var owner = game.Game.Players[1];
        game.Game.PlaceFamilyMember(owner.ID, place);
        var dialog = new FamilyMemberToPrisonOverlay();
        ui.Canvas.Add(dialog.Root);
        var rewards = new List<(bool, int)>();
        dialog.OnChooseRewardForFamilyMemberClicked += (card, id) => rewards.Add((card, id));
        // The dialog learns whose family member it is from this key.
        dialog.Show(new ParameterTable { [FamilyMemberToPrisonOverlay.PlayerIdKey] = owner.ID });
        ui.Seconds(0.6);

        Assert.Equal(DialogLooks.Enabled.Normal, dialog.TakeMoneyButton.Button.Colors.Normal);
        ui.Click(dialog.TakeCardButton.Node);
        // True stands for the card; the money button is the other choice.
        Assert.Equal([(true, owner.ID)], rewards);

        game.Game.MakePlayerAction(new EncounterAfterPlaceTileActionPlayerAction(game.Game.CurrentPlayerId, EncounterType.FamilyMember)
        {
            FamilyMemberPlayerId = owner.ID,
            Coordinates = place,
        }, null);
        // Shown without a table, the dialog keeps the player id it was given before, as the
        // assertion on PlayerId checks.
        dialog.Show(null);
        ui.Seconds(0.6);
        // The button has the disabled colours but still takes the click, which gives the hint and
        // no second reward.
        ui.Click(dialog.TakeMoneyButton.Node);

        Assert.Equal(owner.ID, dialog.PlayerId);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.TakeMoneyButton.Button.Colors.Normal);
        Assert.Single(rewards);
        Assert.Equal([ActionStatus.CharacterAlreadyMet], hints);
    }

    [Fact]
    public void The_older_table_asks_for_a_meeting_first_and_then_starts_the_one_toggled()
    {
        var table = new EncounterAllOverlay();
        ui.Canvas.Add(table.Root);
        var clicks = new List<(EncounterType, PlayerColor)>();
        table.OnEncounterClicked += (type, color) => clicks.Add((type, color));
        // False under the smuggler's key leaves the Smuggler node inactive, and the single blue
        // entry makes FamilyBlue the one meeting to toggle.
        table.Show(new ParameterTable { [EncounterAllOverlay.SmugglerEncounteredKey] = false, [EncounterAllOverlay.FamilyMemberList] = new List<PlayerColor> { PlayerColor.Blue } });
        ui.Seconds(0.6);

        // Nothing is toggled yet, so this click yields the NoEncounterTypeProvided hint and raises
        // no event.
        ui.Click(table.Root.FindInTree("Meet")!);
        Assert.False(table.Root.FindInTree("Smuggler")!.ActiveSelf);
        ui.Click(table.Root.FindInTree("FamilyBlue")!);
        ui.Click(table.Root.FindInTree("Meet")!);

        Assert.Equal([ActionStatus.NoEncounterTypeProvided], hints);
        Assert.Equal([(EncounterType.FamilyMember, PlayerColor.Blue)], clicks);
    }

    /// <summary>
    /// Steps past the opening fade, so rows can be read and clicked as soon as it returns.
    /// </summary>
    private EncounterAllOverlay2 Open()
    {
        var table = new EncounterAllOverlay2();
        ui.Canvas.Add(table.Root);
        table.Show(null);
        ui.Seconds(0.6);
        return table;
    }

    /// <summary>
    /// Writes into the list the test class hands over, so tests compare hints without holding this
    /// object.
    /// </summary>
    private sealed class ListHints(List<ActionStatus> shown) : IDialogHints
    {
        public void ShowHintOrPopUp(ActionStatus status) => shown.Add(status);
    }
}
