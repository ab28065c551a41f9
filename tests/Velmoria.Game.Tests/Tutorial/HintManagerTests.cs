/*
 * Drives a real HintManager and HintPanel on a test canvas, with FakeFlow supplying the phase and
 * dialogs and DialogGame the players, places and turn log. A typical test arranges the game and
 * the flow, calls Refresh or ShowHintOrPopUp, and then reads LastHint, the situation hint, or the
 * panel's text, which a refusal may cover for a while. Flashes and pop-ups take time, so those
 * tests move the clock with ui.Seconds between their checks. xUnit builds the class anew for each
 * case, so no hint carries over from one to the next.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Tests.Dialogs;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Base.HintType;

namespace Velmoria.Game.Tests.Tutorial;

/// <summary>The hint line: the situation hint of each moment, refusals flashing red or opening the pop-up, and the words of composed hints.</summary>
[Collection(UiStatics.Name)]
public sealed class HintManagerTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly FakeFlow flow = new();
    private readonly HintPanel panel = new();
    private readonly HintManager hints;

    public HintManagerTests()
    {
        // One FakeFlow fills both roles, so the flow and the dialogs cannot disagree within a
        // test.
        hints = new HintManager { gameplayController = flow, dialogs = flow, hintPanel = panel };
        ui.Canvas.Add(panel.Root);
        panel.Root.Add(hints);
        // Lets the newly added nodes run for a moment before a test asks for its first hint.
        ui.Seconds(0.1);
    }

    public void Dispose()
    {
        ui.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Level 5 gets its own hint even with an empty purse. At level 4 the purse decides: 7 is
    /// enough and 6 is not, which fixes the limit from both sides.
    /// </summary>
    [Theory]
    [InlineData(5, 0, TipWainwright_2)]
    [InlineData(4, 7, TipWainwright_1)]
    [InlineData(4, 6, NotEnoughCoins)]
    public void At_the_wainwright_the_hint_follows_the_cart_and_the_purse(int level, int money, HintType expected)
    {
        AtPlace(PlaceTileType.Wainwright);
        game.Game.CurrentPlayer!.Wheelbarrow.WheelbarowLevel = level;
        game.Game.CurrentPlayer.Money = money;

        hints.Refresh();

        Assert.Equal(expected, hints.LastHint);
        // The line must be red exactly when the expected hint counts as an error, here
        // NotEnoughCoins.
        Assert.Equal(HintTexts.isHintErrorMessage(expected), hints.IsHintManagerFlashingRed);
    }

    [Fact]
    public void At_the_fountain_the_hint_calls_the_assistants_back_only_when_one_of_them_is_away()
    {
        AtPlace(PlaceTileType.Fountain);
        hints.Refresh();
        Assert.Equal(AllAssistantsAreInStack, hints.LastHint);

        var player = game.Game.CurrentPlayer!;
        // The status is checked so that a refused setup fails here and not as a puzzling hint
        // below.
        Assert.Equal(ActionStatus.OK, game.Game.GetPlaceTileIfInGame(PlaceTileType.SpiceWarehouse)!.AddAssistantToTile(player.PlayerColor));
        hints.Refresh();
        Assert.Equal(TipFountain_1, hints.LastHint);
    }

    [Theory]
    [InlineData(false, false, TipBlackMarket)]
    [InlineData(true, false, TipGood)]
    [InlineData(false, true, DiceRoll)]
    [InlineData(true, true, AllDone)]
    public void At_the_black_market_the_hint_names_what_is_left_of_the_good_and_the_throw(bool rolled, bool took, HintType expected)
    {
        game.Turn.ArriveAt(PlaceTileType.BlackMarket);
        flow.CurrentGamePhase = GamePhase.TILE_ACTION;
        // The good and the throw are logged as separate actions, told apart by
        // DiceRollOnBlackMarket. With only the good taken, one entry with false is logged and the
        // hint must ask for the throw.
        foreach (var (done, roll) in new[] { (took, false), (rolled, true) })
        {
            if (done)
            {
                game.Turn.Log(new Model.Records.PlaceTileActionPlayerAction(game.Game.CurrentPlayerId, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = roll });
            }
        }

        hints.Refresh();

        Assert.Equal(expected, hints.LastHint);
    }

    [Fact]
    public void A_refusal_flashes_red_then_the_situation_returns_and_a_second_one_in_the_flash_opens_the_pop_up()
    {
        flow.CurrentGamePhase = GamePhase.MOVEMENT;
        hints.Refresh();
        ui.Seconds(0.5);
        Assert.Equal(HintManager.GetLocalizedHintMessage(TipMove_1), panel.currentText);

        hints.ShowHintOrPopUp(ActionStatus.NotEnoughCoins);
        ui.Seconds(0.3);
        Assert.True(hints.IsHintManagerFlashingRed);
        Assert.Equal(HintManager.GetLocalizedHintMessage(NotEnoughCoins), panel.currentText);
        // The refusal covers the line but does not replace the situation hint, which is how the
        // line knows what to return to.
        Assert.Equal(TipMove_1, hints.LastHint);
        Assert.False(PopUpWindow.AnyPopUpVisible());

        // Comes 0.3 seconds into the first flash, so the line is still taken and the second
        // refusal has to go to the pop-up.
        hints.ShowHintOrPopUp(ActionStatus.WheelbarrowIsFull);
        ui.Seconds(0.6);
        Assert.True(PopUpWindow.AnyPopUpVisible());

        ui.Seconds(2);
        Assert.False(hints.IsHintManagerFlashingRed);
        Assert.Equal(HintManager.GetLocalizedHintMessage(TipMove_1), panel.currentText);
    }

    // A refused ability was once replaced on the line in the same step by the refresh that followed it.
    [Fact]
    public void A_refresh_right_after_a_refusal_waits_for_the_flash_to_end()
    {
        flow.CurrentGamePhase = GamePhase.MOVEMENT;
        hints.Refresh();

        hints.ShowHintOrPopUp(ActionStatus.AbilityOncePerTurn);
        // The phase changes during the flash, so the refresh has a new hint ready that must not
        // push the refusal off the line.
        flow.CurrentGamePhase = GamePhase.END_TURN;
        hints.Refresh();
        ui.Seconds(0.3);
        Assert.Equal(HintManager.GetLocalizedHintMessage(AbilityOncePerTurn), panel.currentText);
        Assert.True(panel.currentMessageIsError);

        ui.Seconds(2);
        // After the flash the line shows the hint of the new phase, not the movement hint that
        // stood there when the refusal came.
        Assert.Equal((TipEndTurn, HintManager.GetLocalizedHintMessage(TipEndTurn)), (hints.LastHint, panel.currentText));
    }

    // Pay everyone stood greyed with the line still asking to pay.
    [Theory]
    [InlineData(2, TipEncounter_1)]
    [InlineData(1, NotEnoughCoins)]
    public void Meeting_merchants_the_line_says_when_the_lira_do_not_reach(int money, HintType expected)
    {
        var at = game.Turn.ArriveAt(PlaceTileType.Wainwright);
        // Brings one other player's merchant to the same place, so there is a single merchant to
        // pay. The purses of 2 and 1 stand on either side of the price.
        game.Game.Players.First(p => p != game.Game.CurrentPlayer).MerchantStackCoordinates = at;
        game.Turn.Expect(PlayerActionType.EncounterWithMerchants);
        game.Game.CurrentPlayer!.Money = money;
        flow.CurrentGamePhase = GamePhase.MERCHANT_ENCOUNTER;

        hints.Refresh();

        Assert.Equal(expected, hints.LastHint);
    }

    [Fact]
    public void While_the_situation_hint_is_an_error_every_refusal_opens_the_pop_up()
    {
        AtPlace(PlaceTileType.Wainwright);
        game.Game.CurrentPlayer!.Money = 0;
        hints.Refresh();
        Assert.Equal(NotEnoughCoins, hints.LastHint);

        // The same kind of call would normally just change the situation hint. Here that hint is
        // already an error, so the message goes to the pop-up and LastHint stays as it was.
        hints.ShowHintOrPopUp(TipGood, false);
        ui.Seconds(0.6);

        Assert.True(PopUpWindow.AnyPopUpVisible());
        Assert.Equal(NotEnoughCoins, hints.LastHint);
    }

    [Fact]
    public void A_hint_chosen_without_flashing_becomes_the_situation_hint()
    {
        hints.ShowHintOrPopUp(TipTavern_ChooseTileForRuby, false);

        Assert.Equal(TipTavern_ChooseTileForRuby, hints.LastHint);
        Assert.False(panel.currentMessageIsError);
    }

    [Fact]
    public void Another_players_turn_says_whose_turn_it_is_in_every_phase()
    {
        game.Game.CurrentPlayer!.PlayerType = PlayerType.AIHard;
        // END_TURN has a hint of its own for the local player, so this shows that the question of
        // whose turn it is comes before the phase.
        flow.CurrentGamePhase = GamePhase.END_TURN;
        hints.Refresh();
        Assert.Equal(TipNotYourTurn_1, hints.LastHint);

        flow.ProceedingAIOrNotLocalPlayerTurn = true;
        hints.Refresh();
        Assert.Equal(TipNotYourTurn_2, hints.LastHint);
        // The markup is stripped first, so styling within the message cannot hide the name.
        Assert.Contains(game.Game.CurrentPlayer.Name, Engine.Text.RichText.Plain(panel.currentText));
    }

    /// <summary>
    /// GetLocalizedHintMessage is static, so the place comes from the game in use and not from this
    /// HintManager. The general hint fills its gap with the Gemstone Dealer, while the palace
    /// variant names the Sultan's Palace although the player stands elsewhere.
    /// </summary>
    [Fact]
    public void The_place_first_hint_names_the_place_the_player_stands_on()
    {
        AtPlace(PlaceTileType.GemstoneDealer);

        var plain = HintManager.GetLocalizedHintMessage(CarryOutPlaceTileActionFirst);
        var dealer = HintManager.GetLocalizedHintMessage(CarryOutPlaceTileActionFirstSultansPalace);

        Assert.DoesNotContain("{0}", plain);
        Assert.Contains("Gemstone Dealer", plain);
        Assert.Contains("Sultan", dealer);
    }

    [Fact]
    public void A_card_refused_for_its_place_names_the_card_s_place_unless_a_place_dialog_decides()
    {
        // The chosen card turns the general refusal into the one that names the Post Office. The
        // text is checked without moving the clock, so it must be on the line as soon as the call
        // returns.
        flow.SelectedCard = BonusCardType.AdditionalActionOnPostOffice;

        hints.ShowHintOrPopUp(ActionStatus.CarryOutPlaceTileActionFirst);

        Assert.Equal(HintManager.GetLocalizedHintMessage(CarryOutPlaceTileActionFirstPostOffice), panel.currentText);
    }

    /// <summary>
    /// OK is mapped as well and reads as a card that can't be played. Different statuses may share
    /// a hint, as both coordinate errors do.
    /// </summary>
    [Theory]
    [InlineData(ActionStatus.OK, CantPlayCard)]
    [InlineData(ActionStatus.CarryOutAllAvailablePlaceTileActionsFirst, CantPlayCard)]
    [InlineData(ActionStatus.InvalidDistaneBetweenCoordinates, TipMove_3)]
    [InlineData(ActionStatus.InvalidCoordinates, TipMove_3)]
    [InlineData(ActionStatus.SellingAndDemandedGoodsNotMatch, NotEnoughGoods)]
    [InlineData(ActionStatus.EncounterWithMerchantsNotExpected, AllDone)]
    public void Refused_moves_read_as_their_hint(ActionStatus status, HintType expected) =>
        Assert.Equal(expected, HintManager.ActionStatusToHintType(status));

    [Fact]
    public void Composed_and_special_texts()
    {
        Assert.Equal(string.Empty, HintManager.GetLocalizedHintMessage(NoMessage));
        Assert.Equal("Click or press Return to continue", HintManager.GetLocalizedHintMessage(ClickToContinue));
        // This hint is joined from two others, each closed with a full stop, so a change to either
        // text changes it too.
        Assert.Equal($"{HintManager.GetLocalizedHintMessage(TipGood)}. {HintManager.GetLocalizedHintMessage(DiceRoll)}.",
            HintManager.GetLocalizedHintMessage(TipBlackMarket));
    }

    [Fact]
    public void Without_the_game_flow_the_line_stays_empty()
    {
        // With no flow to read, even a hint asked for just before the refresh must not remain on
        // the line.
        hints.gameplayController = null;
        hints.ShowHint(TipEndTurn, false, false);

        hints.Refresh();

        Assert.Equal(NoMessage, hints.LastHint);
        Assert.Equal(string.Empty, panel.currentText);
    }

    [Fact]
    public void During_a_replay_the_ability_card_points_at_nothing()
    {
        var abilities = new MosqueAbilitiesPanel();
        ui.Canvas.Add(abilities.Root);
        hints.mosqueAbilitiesPanel = abilities;
        game.Game.CurrentPlayer!.AddAbilityTile(AbilityType.ExtraMovment);
        hints.Refresh();
        // Proves that the card does point at the ability outside a replay, so the change to -1
        // below comes from the replay alone.
        Assert.Equal(AbilityType.ExtraMovment, abilities.currentAbilityType);

        flow.ProceedingReplay = true;
        hints.Refresh();
        Assert.Equal((AbilityType)(-1), abilities.currentAbilityType);
    }

    [Fact]
    public void A_card_played_over_a_meeting_leaves_the_meeting_hint_and_no_error_once_its_own_dialog_has_closed()
    {
        // Collects logged errors, since a fault that is logged and not thrown would otherwise
        // leave the test green.
        List<string> errors = [];
        ui.Stage.Log.Written += entry =>
        {
            if (entry.Level == Engine.Diagnostics.LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        };
        var meetings = new Velmoria.Game.Dialogs.Encounters.EncounterAllOverlay2();
        ui.Canvas.Add(meetings.Root);
        meetings.Show(null);
        ui.Seconds(1);
        (flow.CurrentGamePhase, flow.CurrentPlayerActivity, flow.currentActiveOverlay) = (GamePhase.OTHER_ENCOUNTER, InGameActionType.USING_CARD, meetings);

        // The activity still says a card is in use, yet the card overlays are null and only the
        // meeting overlay is active. The hint must come from the meeting without relying on a card
        // dialog.
        hints.Refresh();

        Assert.Empty(errors);
        Assert.Equal(AllDone, hints.LastHint);
    }

    /// <summary>
    /// Places the player by writing the coordinates, without going through game.Turn. Tests that
    /// log actions or expect an encounter use game.Turn.ArriveAt instead.
    /// </summary>
    private void AtPlace(PlaceTileType place)
    {
        flow.CurrentGamePhase = GamePhase.TILE_ACTION;
        game.Game.CurrentPlayer!.MerchantStackCoordinates = game.Game.GetPlaceTileCoordinates(place);
    }
}
