/*
 * Plays steps on a PlayTable and then goes back through them, comparing table.Saved, a text
 * snapshot of the game, along the way. The tests share a pattern: set up the game, arrive at a
 * place, act, and keep snapshots from before and after the action. Presses that reopen a dialog
 * must leave the later snapshot standing, and the press that undoes the action must restore the
 * earlier one. MeetAfterTheWainwright and DoTheWainwright lead up to the meetings, and AssertShown
 * checks dialog, snapshot and pieces together.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>
/// Back pressed through meetings, the Fountain and the abilities on the real game screen: each press either shows the
/// step's dialog again with the game untouched, or takes the step back so the game, the pieces and the dialog are as before it.
/// </summary>
[Collection(UiStatics.Name)]
public sealed class BackTests
{
    /// <summary>
    /// The Governor is not in this list: the card he deals cannot be taken back, so his presses end
    /// differently and have their own test.
    /// </summary>
    public static TheoryData<EncounterType> Meetings => [EncounterType.Smuggler, EncounterType.CoffeeTrader, EncounterType.FamilyMember];

    /// <summary>
    /// Six presses are made. The first and second show the table of meetings and the meeting over
    /// met, the third restores beforeMeeting, the fourth and fifth show the table and the
    /// Wainwright over that, and the sixth restores beforePlace. Just the third and sixth change
    /// the game.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meetings))]
    public void Back_shows_the_meetings_then_the_meeting_then_takes_it_back_and_returns_to_the_place(EncounterType meeting)
    {
        using var table = new PlayTable(BoardSetupType.CoffeeDLC);
        // This player's family member is the one met in the FamilyMember case; for the other
        // meetings the id goes unused.
        var other = table.Game.Players[1];
        var (beforePlace, beforeMeeting) = MeetAfterTheWainwright(table, meeting, other.ID);
        var met = table.Saved;
        Assert.False(IsAnyMeetingOpen(table), "the meeting's dialog closes once it is settled");

        // Two presses show the table of meetings and then this meeting's dialog, and change nothing.
        table.Back();
        AssertShown(table, DialogSlot.encounterAllOverlay, met);
        table.Back();
        AssertShown(table, SlotOf(meeting), met);

        // The third takes the meeting back: the dialog waits for a new choice over the game as it was.
        table.Back();
        AssertShown(table, SlotOf(meeting), beforeMeeting);
        table.Back();
        AssertShown(table, DialogSlot.encounterAllOverlay, beforeMeeting);

        // Then the place's dialog, and the place's action itself.
        table.Back();
        AssertShown(table, DialogSlot.wainwrightOverlay, beforeMeeting);
        table.Back();
        Assert.Equal(beforePlace, table.Saved);
        Assert.True(table.Dialog<WainwrightOverlay>(DialogSlot.wainwrightOverlay).IsVisbile, "the Wainwright waits for its action again");
        AssertPiecesStandWhereTheGameSays(table);
    }

    [Fact]
    public void Back_takes_the_governors_price_back_but_not_the_card_he_dealt()
    {
        using var table = new PlayTable();
        var wainwright = table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright);
        table.Game.PlaceCharacter(EncounterType.Governor, wainwright);
        table.Player.Money = 20;
        // The Governor and the money were set straight on the game, so the board is rebuilt from
        // it before the merchant arrives.
        table.Screen.Board.RestartBoard(table.Game);
        table.ArriveAt(PlaceTileType.Wainwright);
        DoTheWainwright(table);

        table.Controller.OnEncounterSelected(EncounterType.Governor, PlayerColor.NoColor);
        table.Seconds(1);
        table.Controller.OnGovernorAgreeClicked(false);
        table.Seconds(2);
        // Taken after the card has been handed out and before the price is settled, so it is the
        // earliest state that Back reaches in this test.
        var dealt = table.Saved;
        // NoType names no card to give up, yet the move is still recorded as DiscardBonusCard.
        table.Controller.OnGovernorPayOrDiscardClicked(BonusCardType.NoType);
        table.Seconds(2);
        var paid = table.Saved;
        Assert.Equal(PlayerActionType.DiscardBonusCard, table.LastMove.Action!.ActionType);

        table.Back();
        AssertShown(table, DialogSlot.encounterAllOverlay, paid);
        table.Back();
        AssertShown(table, DialogSlot.governorEncounterOverlay, paid);
        table.Back();
        AssertShown(table, DialogSlot.governorEncounterOverlay, dealt);

        // The card came from the hidden pile: the press says so and changes nothing.
        table.Back();
        Assert.True(PopUpWindowWithMessage.Instance.IsVisbile, "the player is told the card cannot be taken back");
        AssertShown(table, DialogSlot.governorEncounterOverlay, dealt);
    }

    [Fact]
    public void Back_shows_the_merchants_paid_then_takes_the_payment_back()
    {
        using var table = new PlayTable();
        var green = table.Game.Players[1];
        green.MerchantStackCoordinates = table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright);
        (table.Player.Money, green.Money) = (10, 0);
        table.ArriveAt(PlaceTileType.Wainwright, PlayerActionType.EncounterWithMerchants);
        var arrived = table.Saved;
        table.Controller.OnPayMerchantsClicked(true, [PlayerColor.Green]);
        table.Seconds(2);
        var paid = table.Saved;
        // The payment is 2 lira: Green starts from 0, and the last assertion wants both purses
        // back at 10 and 0.
        Assert.Equal(2, green.Money);

        // The Wainwright's dialog stands open after paying: the first press shows the payment again.
        table.Back();
        AssertShown(table, DialogSlot.payMerchantsOverlay, paid);
        table.Back();
        AssertShown(table, DialogSlot.payMerchantsOverlay, arrived);
        Assert.Equal((10, 0), (table.Player.Money, green.Money));
    }

    [Fact]
    public void Back_walks_the_police_stations_sending_back_one_choice_at_a_time()
    {
        using var table = new PlayTable();
        table.Player.Money = 10;
        table.ArriveAt(PlaceTileType.PoliceStation);
        var police = table.Dialog<PoliceStationOverlay>(DialogSlot.policeStationOverlay);
        var send = table.Dialog<SendFamilyMemberOverlay>(DialogSlot.sendFamilyMemberOverlay);
        // Picking a place lives in the dialog and not in the game, so this one snapshot serves the
        // checks that follow, even the one made after a confirmed sending is taken back.
        var arrived = table.Saved;

        table.Controller.OnSendFamilyMemberFromPoliceStation();
        table.Seconds(1);
        table.TileOf(PlaceTileType.Wainwright).ClickPlaceTile(false);
        table.Seconds(1);
        Assert.True(send.TileSelected, "the tapped place is offered");
        BackOrExit(table);
        Assert.False(send.TileSelected, "Back lets go of the place picked");
        AssertShown(table, DialogSlot.sendFamilyMemberOverlay, arrived);
        BackOrExit(table);
        AssertShown(table, DialogSlot.policeStationOverlay, arrived);

        table.Controller.OnSendFamilyMemberFromPoliceStation();
        table.Seconds(1);
        table.TileOf(PlaceTileType.Wainwright).ClickPlaceTile(false);
        table.Seconds(1);
        table.Controller.OnSendFamilyMemberTileConfirmed();
        table.Seconds(3);
        Assert.True(table.Dialog<WainwrightOverlay>(DialogSlot.wainwrightOverlay).IsVisbile, "the family member acts at the place it was sent to");
        Assert.False(police.IsVisbile);

        // From the place reached the family member comes home and the player picks again.
        BackOrExit(table);
        AssertShown(table, DialogSlot.sendFamilyMemberOverlay, arrived);
        Assert.False(send.TileSelected);
    }

    [Fact]
    public void Back_leaves_the_fountains_choice_then_reopens_it_then_stands_the_assistants_out_again()
    {
        using var table = new PlayTable();
        table.StandAssistantsOn(PlaceTileType.Wainwright, PlaceTileType.PostOffice);
        table.ArriveAt(PlaceTileType.Fountain, leaveAssistant: false);
        var fountain = table.Dialog<BringAssistantsOverlay>(DialogSlot.bringAssistantsOverlay);
        var arrived = table.Saved;

        table.Click(fountain.ChooseButton.Node);
        table.Seconds(1);
        Assert.True(fountain.IsInChooseAssistantMode);
        // Leaving the choosing mode is not a step of the game, so the arrived snapshot still holds
        // and the dialog stays open.
        table.Exit();
        Assert.False(fountain.IsInChooseAssistantMode, "Exit leaves picking assistants on the board");
        Assert.False(table.Bar.OnlyExit, "the bar offers the Fountain's buttons' Back and Next again");
        AssertShown(table, DialogSlot.bringAssistantsOverlay, arrived);

        table.Click(fountain.BringAllButton.Node);
        table.Seconds(2);
        var brought = table.Saved;
        Assert.False(fountain.IsVisbile);
        // The first press brings the dialog back over the game with the assistants home; the
        // second puts them out on the board again.
        table.Back();
        AssertShown(table, DialogSlot.bringAssistantsOverlay, brought);
        table.Back();
        AssertShown(table, DialogSlot.bringAssistantsOverlay, arrived);
        AssertPiecesStandWhereTheGameSays(table);
        Assert.Contains(table.Player.PlayerColor, table.Game.GetPlaceTileIfInGame(PlaceTileType.PostOffice)!.GetAssistantsOnTile());
    }

    [Fact]
    public void Back_reopens_the_green_abilitys_good_then_gives_the_good_back()
    {
        using var table = new PlayTable();
        table.Player.AddAbilityTile(AbilityType.Green);
        table.Player.Money = 10;
        table.ArriveAt(PlaceTileType.SpiceWarehouse);
        table.Controller.OnWarehouseTakeClicked(false, GoodType.Green);
        table.Seconds(2);
        table.Controller.OnAdditionalGoodButtonClicked();
        table.Seconds(1);
        // Taken after the warehouse's own good, so undoing the ability must leave that first good
        // in place.
        var beforeAbility = table.Saved;
        // The same handler serves both takings; true marks the one made through the ability, as
        // LastMove confirms below.
        table.Controller.OnWarehouseTakeClicked(true, GoodType.Red);
        table.Seconds(2);
        var used = table.Saved;
        Assert.Equal(PlayerActionType.AbilityTileAction, table.LastMove.Action!.ActionType);

        table.Back();
        AssertShown(table, DialogSlot.additionalGoodOverlay, used);

        // Over the good's dialog the bar offers Exit, which takes the good back and offers the choice again.
        table.Exit();
        AssertShown(table, DialogSlot.additionalGoodOverlay, beforeAbility);
    }

    [Theory]
    [InlineData(PlaceTileType.SmallMosque)]
    [InlineData(PlaceTileType.Tavern)]
    public void Back_after_taking_an_ability_tile_reopens_the_place_then_takes_the_tile_back(PlaceTileType place)
    {
        using var table = new PlayTable(BoardSetupType.CoffeeDLC);
        table.FillWheelbarrow();
        table.Player.Money = 10;
        table.ArriveAt(place);
        var arrived = table.Saved;
        if (place == PlaceTileType.Tavern)
        {
            table.Controller.OnTavernActionClicked(ActionToMakeOnTavern.TakeFreeMeetingAbilityTile);
        }
        else
        {
            table.Controller.OnMosqueAbilityClicked(true);
        }

        table.Seconds(2);
        var taken = table.Saved;
        // Without this check an action that did nothing would give two equal snapshots, and the
        // presses below would prove little.
        Assert.NotEqual(arrived, taken);
        // The slot is looked up from the place, so one body serves both places; SlotForPlace can
        // return null, and Value would then throw.
        var dialog = OverlayRegistry.SlotForPlace(place)!.Value;

        table.Back();
        AssertShown(table, dialog, taken);
        table.Back();
        AssertShown(table, dialog, arrived);
    }

    /// <summary>
    /// The bar sometimes offers Exit alone in place of Back. A test that walks through several
    /// screens calls this and need not know which of the two is offered.
    /// </summary>
    private static void BackOrExit(PlayTable table)
    {
        if (table.Bar.OnlyExit)
        {
            table.Exit();
        }
        else
        {
            table.Back();
        }
    }

    /// <summary>
    /// Settles one meeting at the Wainwright and returns the snapshots from before the place's
    /// action and from before the meeting. The order matters: whoever is met, the money and the
    /// good are set on the game first, the board is rebuilt from it, and then the merchant arrives.
    /// </summary>
    private static (string BeforePlace, string BeforeMeeting) MeetAfterTheWainwright(PlayTable table, EncounterType meeting, int otherId)
    {
        var wainwright = table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright);
        if (meeting == EncounterType.FamilyMember)
        {
            table.Game.PlaceFamilyMember(otherId, wainwright);
        }
        else
        {
            table.Game.PlaceCharacter(meeting, wainwright);
        }

        table.Player.Money = 10;
        // The smuggler and coffee trader calls below name a blue good, so the wheelbarrow is given
        // one.
        table.Player.Wheelbarrow.AddGood(GoodType.Blue, 1);
        table.Screen.Board.RestartBoard(table.Game);
        table.ArriveAt(PlaceTileType.Wainwright);
        var beforePlace = table.Saved;
        DoTheWainwright(table);
        var beforeMeeting = table.Saved;

        // A family member is met by its owner's colour, a character by NoColor. The id also serves
        // as an index into Players, so the two have to agree.
        var colour = meeting == EncounterType.FamilyMember ? table.Game.Players[otherId].PlayerColor : PlayerColor.NoColor;
        table.Controller.OnEncounterSelected(meeting, colour);
        table.Seconds(1);
        Assert.True(table.Screen.Overlays[SlotOf(meeting)]!.IsVisbile, "the meeting's dialog opens from the table");
        switch (meeting)
        {
            case EncounterType.Smuggler:
                table.Controller.OnSmugglerEncountered(GoodType.Red, GoodType.Blue, false);
                break;
            case EncounterType.CoffeeTrader:
                table.Controller.OnCoffeeTraderEncountered(GoodType.Blue, false);
                break;
            case EncounterType.FamilyMember:
                table.Controller.OnChooseRewardForFamilyMember(false, otherId);
                break;
        }

        table.Seconds(2);
        Assert.Equal(PlayerActionType.EncounterAfterPlaceTileAction, table.LastMove.Action!.ActionType);
        return (beforePlace, beforeMeeting);
    }

    /// <summary>
    /// Needs somebody to meet on the Wainwright's tile before the arrival, since the table of
    /// meetings is expected to open after the action.
    /// </summary>
    private static void DoTheWainwright(PlayTable table)
    {
        table.Click(table.Dialog<WainwrightOverlay>(DialogSlot.wainwrightOverlay).ActionButton.Node);
        table.Seconds(2);
        Assert.True(table.Screen.Overlays[DialogSlot.encounterAllOverlay]!.IsVisbile, "the table of meetings follows the place");
    }

    /// <summary>
    /// The last arm takes FamilyMember and would take an unlisted meeting as well, so a new kind
    /// needs its own arm.
    /// </summary>
    private static DialogSlot SlotOf(EncounterType meeting) => meeting switch
    {
        EncounterType.Smuggler => DialogSlot.smugglerEncounterOverlay,
        EncounterType.CoffeeTrader => DialogSlot.coffeeTraderEncounterOverlay,
        EncounterType.Governor => DialogSlot.governorEncounterOverlay,
        _ => DialogSlot.familyMemberToPrisonOverlay,
    };

    private static bool IsAnyMeetingOpen(PlayTable table) =>
        new[] { DialogSlot.encounterAllOverlay, DialogSlot.smugglerEncounterOverlay, DialogSlot.coffeeTraderEncounterOverlay, DialogSlot.governorEncounterOverlay, DialogSlot.familyMemberToPrisonOverlay }
            .Any(table.Screen.Overlays.IsVisible);

    /// <summary>The dialog is the one shown and the current one, no other action dialog is open, and the game is as saved.</summary>
    private static void AssertShown(PlayTable table, DialogSlot slot, string saved)
    {
        var expected = table.Screen.Overlays[slot]!;
        Assert.True(expected.IsVisbile, $"{slot} is shown");
        Assert.Same(expected, table.Controller.CurrentActiveOverlay);
        // The tileInfoOverlay is left out of the search, so it may stand open beside the expected
        // dialog.
        var others = table.Screen.Overlays.All.Where(o => o.IsVisbile && o != expected && o != table.Screen.Overlays[DialogSlot.tileInfoOverlay]).Select(o => o.GetType().Name);
        Assert.Empty(others);
        Assert.Equal(saved, table.Saved);
        AssertPiecesStandWhereTheGameSays(table);
    }

    /// <summary>
    /// Taking a step back must move the views as well as the game, so the merchant, family member
    /// and assistants of each player are compared with what the game says. A piece without a
    /// CurrentTile fails by an exception.
    /// </summary>
    private static void AssertPiecesStandWhereTheGameSays(PlayTable table)
    {
        var board = table.Screen.Board;
        foreach (var player in table.Game.Players)
        {
            Assert.Equal(player.MerchantStackCoordinates, board.GetMerchantStackView(player.PlayerColor)!.CurrentTile!.Coordinates);
            Assert.Equal(table.Game.GetFamilyMemberCoordinatesOfPlayer(player.ID), board.GetFamilyMemberViewOfColor(player.PlayerColor)!.CurrentTile!.Coordinates);
            // The sequences are compared in order, so GetAssistantsOfPlayer has to list tiles in
            // the order of AllTiles, and a tile with two assistants of one colour must appear
            // once.
            Assert.Equal(
                board.AllTiles().Where(t => t.Model!.GetAssistantsOnTile().Contains(player.PlayerColor)).Select(t => t.Coordinates),
                board.GetAssistantsOfPlayer(player.PlayerColor));
        }
    }
}
