/*
 * Mounts a BottomPanel on a test canvas, with the current game supplied by DialogGame, and reads
 * back its slots, captions, visible buttons and events. The constructor adds the bar to the
 * canvas, shows it and lets time pass before a test body runs. The card tests fill the current
 * player's hand through Hold, then call a phase method, which works out the slots from the game
 * state; cards added later count only once a phase is set again. SlotKeys and NextCaption turn the
 * result into plain strings to compare.
 */
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Tests.Dialogs;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Shell.Input.InputManager;
using static Velmoria.Model.Vocabulary.BonusCardType;

namespace Velmoria.Game.Tests.Hud;

/// <summary>The action bar: which cards each moment offers in which slot, Next's captions, and the keys that press its buttons.</summary>
[Collection(UiStatics.Name)]
public sealed class ActionBarTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the game is in use before the bar is
    /// constructed. xUnit builds a new instance for each test case, so cards and flags from one
    /// case do not reach the next.
    /// </summary>
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly BottomPanel bar = new();

    /// <summary>
    /// The root joins the canvas before Show is called, and a second of simulated time follows so
    /// that clicks and keys meet a bar at rest.
    /// </summary>
    public ActionBarTests()
    {
        ui.Canvas.Add(bar.Root);
        ui.Seconds(0.1);
        bar.Show();
        ui.Seconds(1);
    }

    /// <summary>
    /// Looked up on each use, so it follows the game's current player; it needs a game that has
    /// one.
    /// </summary>
    private PlayerInfo Player => game.Game.CurrentPlayer!;

    /// <summary>
    /// Tears down in the reverse of the setup order, so the UI goes while the game is still in use.
    /// </summary>
    public void Dispose()
    {
        ui.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// A row is the place, the hand, the abilities and the expected keys of slots 1 to 4, with an
    /// empty key for a slot that offers nothing. Hand order does not decide the slot: at the large
    /// market the good card is listed second and the price roll third, after a selling card that
    /// gets no slot there. At the Fabric Warehouse the lira card appears only beside the green
    /// ability's Buy_Good.
    /// </summary>
    public static TheoryData<PlaceTileType, BonusCardType[], AbilityType[], string[]> PlaceSlots => new()
    {
        // The exchange card replaces the price roll in slot 3 at a market; the reroll to 6 is not usable outside a throw.
        { PlaceTileType.SmallMarket, [RollForPrice, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, SellAnyBasicGoodsOnSmallMarket], [], ["Card_SellAnyGoods", "", "Card_Exchange", ""] },
        { PlaceTileType.LargeMarket, [SellAnyBasicGoodsOnSmallMarket, GainBasicGood, RollForPrice], [], ["", "Card_Good", "Card_RollForPrice", ""] },
        { PlaceTileType.SultansPalace, [GainBasicGood, RollForPrice, ExchangeTo3GoodsForTheSameAmountOfOtherGoods], [], ["", "Card_Good", "Card_RollForPrice", "Card_Exchange"] },
        { PlaceTileType.FabricWarehouse, [Take5Lira], [], ["", "", "", ""] },
        { PlaceTileType.FabricWarehouse, [Take5Lira], [AbilityType.Green], ["Buy_Good", "Card_5Liras", "", ""] },
        { PlaceTileType.Wainwright, [AdditionalActionOnWainwrightPlace, Take5Lira], [], ["Card_AdditionalAction", "Card_5Liras", "", ""] },
        { PlaceTileType.Fountain, [Take5Lira, GainBasicGood], [], ["", "", "", ""] },
    };

    [Theory]
    [MemberData(nameof(PlaceSlots))]
    public void A_place_offers_the_cards_it_fits_in_their_slots(PlaceTileType place, BonusCardType[] cards, AbilityType[] abilities, string[] slots)
    {
        Hold(cards);
        foreach (var ability in abilities)
        {
            Player.AddAbilityTile(ability);
        }

        // SetTileActionPhase takes no arguments, so the goods, abilities and merchant position
        // must be in the game state before it runs.
        Player.Wheelbarrow.AddGood(GoodType.Red, 1);
        Player.MerchantStackCoordinates = game.Game.GetPlaceTileCoordinates(place);
        bar.SetTileActionPhase();

        Assert.Equal(slots, SlotKeys());
    }

    /// <summary>
    /// The second Hold adds to the hand, so all three cards are held at the end. Slot 3 then goes
    /// from Roll_MoveToCorner to Card_5Liras, which shows that the lira card wins the slot while
    /// the corner card is still in hand.
    /// </summary>
    [Fact]
    public void In_the_movement_phase_the_lira_card_takes_the_corner_cards_slot()
    {
        Hold(MoveMerchantBy3_4Places, MoveMarchantToAnyCorrnerLocation);
        bar.SetMovementPhase();
        Assert.Equal(["Card_Move34", "", "Roll_MoveToCorner", ""], SlotKeys());

        Hold(Take5Lira);
        bar.SetMovementPhase();
        Assert.Equal(["Card_Move34", "", "Card_5Liras", ""], SlotKeys());
    }

    /// <summary>
    /// The staying card sits in slot 2, and its event must carry the button's world position along
    /// with the card. Asking for slot 5, past the last one, gives null.
    /// </summary>
    [Fact]
    public void A_card_slot_reports_its_card_and_where_it_stands()
    {
        Hold(DontMoveMerchant);
        var plays = new List<(BonusCardType, System.Numerics.Vector3)>();
        bar.OnPlaySpecificCardButtonClicked += (card, at) => plays.Add((card, at));
        bar.SetMovementPhase();
        ui.Seconds(0.1);

        ui.Click(bar.GetActionButton(2)!.Node);

        Assert.Equal([(DontMoveMerchant, bar.GetActionButton(2)!.Node.WorldPosition)], plays);
        Assert.Null(bar.GetActionButton(5));
    }

    /// <summary>
    /// The order matters: SKIP has no caption of its own here, so the second "End turn" is left
    /// over from OK, while the getter proves that the state did change. OK reads "Replay" on the
    /// Back button.
    /// </summary>
    [Fact]
    public void Next_is_captioned_by_its_look_and_the_skipping_look_keeps_the_caption()
    {
        bar.SetNextButtonState(BottomPanelButton.IconState.OK);
        Assert.Equal("End turn", NextCaption());
        bar.SetNextButtonState(BottomPanelButton.IconState.SKIP);
        Assert.Equal("End turn", NextCaption());
        Assert.Equal(BottomPanelButton.IconState.SKIP, bar.GetNextButtonState());
        bar.SetNextButtonState(BottomPanelButton.IconState.MOVE_ONLY);
        Assert.Equal("Just move", NextCaption());
        bar.SetBackButtonState(BottomPanelButton.IconState.OK);
        Assert.Equal("Replay", bar.backButton.Node.FindInTree("Label")!.GetComponent<Engine.Ui.Label>()!.Text);
    }

    /// <summary>
    /// With an AI as current player the click on Next raises nothing, yet RightBumper and LEFT
    /// still raise their events. UP adds nothing, since this hand leaves its slot empty, and DOWN
    /// adds nothing once Clear has hidden the buttons.
    /// </summary>
    [Fact]
    public void Keys_press_shown_buttons_even_when_they_take_no_clicks_and_skip_hidden_ones()
    {
        game.Game.CurrentPlayer!.PlayerType = PlayerType.AIMedium;
        Hold(MoveMerchantBy3_4Places);
        var presses = new List<string>();
        bar.OnNextButtonClickedEvent += () => presses.Add("next");
        bar.OnCardsClicked += () => presses.Add("cards");
        bar.OnPlaySpecificCardButtonClicked += (card, _) => presses.Add(card.ToString());
        bar.SetMovementPhase();

        ui.Click(bar.nextButton.Node);
        Assert.Empty(presses);
        bar.OnInputManagerButtonClicked(ButtonKey.RightBumper);
        bar.OnInputManagerButtonClicked(ButtonKey.LEFT);
        bar.OnInputManagerButtonClicked(ButtonKey.UP);
        bar.Clear();
        bar.OnInputManagerButtonClicked(ButtonKey.DOWN);

        Assert.Equal(["next", nameof(MoveMerchantBy3_4Places)], presses);
    }

    [Fact]
    public void Only_exit_shows_exit_and_remembers_the_map_view_until_the_next_reset()
    {
        bar.SetOnlyExitPhase(mapMode: true, nextButtonVisible: false);
        Assert.True(bar.OnlyExit && bar.MapMode);
        Assert.True(bar.exitButton.Node.ActiveSelf);
        Assert.False(bar.nextButton.Node.ActiveSelf || bar.cardsButton.Node.ActiveSelf);

        // Setting another phase clears both flags and hides the exit button; the joined condition
        // fails if even one of them stays on.
        bar.SetEndTurnPhase();
        Assert.False(bar.OnlyExit || bar.MapMode || bar.exitButton.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(BoardSetupType.ShortPaths, true)]
    [InlineData(BoardSetupType.CoffeeDLC, false)]
    public void Five_players_of_the_base_game_get_the_short_strip(BoardSetupType setup, bool shortStrip)
    {
        // The five-player state is made current before a new panel is built, because the shared
        // bar was constructed under a different game. Exactly one of the two backgrounds may be
        // active in either case.
        using var five = Model.Game.GameState.UseCurrent(new Model.Game.GameState(Game.Board.BoardPositions.FivePlayers(setup)));
        var fresh = new BottomPanel();
        ui.Canvas.Add(fresh.Root);
        ui.Seconds(0.1);

        Assert.Equal(shortStrip, fresh.Root.FindInTree("FivePlayerBackground")!.ActiveSelf);
        Assert.Equal(!shortStrip, fresh.Root.FindInTree("FullBackground")!.ActiveSelf);
    }

    /// <summary>
    /// Adds to the hand and never empties it, so repeated calls accumulate.
    /// </summary>
    private void Hold(params BonusCardType[] cards)
    {
        foreach (var card in cards)
        {
            Player.AddCardToHand(card);
        }
    }

    /// <summary>
    /// Slots count from 1, so the first array entry is slot 1.
    /// </summary>
    private string[] SlotKeys() => [.. Enumerable.Range(1, BottomPanel.SlotCount).Select(bar.GetActionButtonKey)];

    private string NextCaption() => bar.nextButton.Node.FindInTree("Label")!.GetComponent<Engine.Ui.Label>()!.Text;
}
