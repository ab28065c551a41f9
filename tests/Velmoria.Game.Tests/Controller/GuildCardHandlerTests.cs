/*
 * Plays guild cards on a PlayTable set up with the coffee board and reads the outcome from the
 * player, the game's queue and the controller's phase. Most tests call the controller's handlers
 * directly, as the dialogs' buttons would; two go through clicks, to see which dialogs open and
 * close. Cards that need a choice stop in a phase of their own, so those tests step the clock
 * before they go on. xUnit makes a new instance for each test case, so the table field is not
 * shared between them, and Dispose takes it down.
 */
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Guild cards played on the real game screen before the move: what they give, where they lead, and turns that can always end.</summary>
[Collection(UiStatics.Name)]
public sealed class GuildCardHandlerTests : IDisposable
{
    private readonly PlayTable table = new(BoardSetupType.CoffeeDLC);

    public void Dispose() => table.Dispose();

    /// <summary>
    /// The number drawn is the smaller of three and what is left: 5 cards give 3, 2 give 2 and 0
    /// give none.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Three_bonus_cards_are_drawn_as_far_as_the_piles_go_and_the_turn_can_still_end(int cardsLeft, int drawn)
    {
        table.Game.LeaveBonusCards(cardsLeft);
        table.Player.AddGuildCardToHand(GuildCardType.Take3BonusCard);
        var held = table.Player.Cards.Count;

        table.Controller.OnUseGuildCard(GuildCardType.Take3BonusCard);

        Assert.Equal(held + drawn, table.Player.Cards.Count);
        // A draw still queued with the piles empty could not be carried out and would keep the
        // turn from ending, so the queue is checked as well as the hand.
        Assert.DoesNotContain(PlayerActionType.DrawBonusCard, table.Game.Queue);
        Assert.Equal(GamePhase.END_TURN, table.Controller.CurrentGamePhase);
        Assert.DoesNotContain(GuildCardType.Take3BonusCard, table.Player.GuildCards);
    }

    [Fact]
    public void A_guild_card_played_from_the_hand_by_pointer_opens_its_dialog_over_the_cards_dialog()
    {
        table.Player.AddGuildCardToHand(GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue);
        table.Seconds(2);

        table.Click(table.Bar.cardsButton.Node);
        table.Seconds(1);
        var chooser = table.Dialog<Velmoria.Game.Dialogs.Cards.ChooseCardOverlay>(Velmoria.Game.Controller.Flow.DialogSlot.chooseCardOverlay);
        // Single also guards the setup: it fails if the hand shows any guild card besides the one
        // added above.
        table.Click(Assert.Single(chooser.guildCards.Node.GetComponentsInChildren<Velmoria.Game.Hud.Cards.SmallGuildCardView>()).Node);
        table.Seconds(1);
        var play = table.Dialog<Velmoria.Game.Dialogs.Cards.PlayGuildCardsOverlay>(Velmoria.Game.Controller.Flow.DialogSlot.playGuildCardsOverlay);
        Assert.True(play.IsVisbile);
        table.Click(play.useButton.Node);
        table.Seconds(1);

        Assert.True(table.Dialog<Velmoria.Game.Dialogs.Dice.ChooseGoodToGiveOverlay>(Velmoria.Game.Controller.Flow.DialogSlot.choose2GoodsToTakeAneRollForBlueOverlay).IsVisbile);
    }

    [Fact]
    public void Coffee_and_two_guild_cards_from_an_empty_pile_give_the_coffee_and_leave_no_draw_expected()
    {
        // With the pile empty the card can give only its coffee; the two draws have to be dropped,
        // not left waiting in the queue.
        table.Game.EmptyGuildPile();
        table.Player.AddGuildCardToHand(GuildCardType.Take1CoffeeAnd2GuildCards);
        var coffee = table.Player.Wheelbarrow.CoffeeCount;

        table.Controller.OnUseGuildCard(GuildCardType.Take1CoffeeAnd2GuildCards);

        Assert.Equal(coffee + 1, table.Player.Wheelbarrow.CoffeeCount);
        Assert.DoesNotContain(PlayerActionType.DrawGuildCard, table.Game.Queue);
        Assert.Equal(GamePhase.END_TURN, table.Controller.CurrentGamePhase);
    }

    [Fact]
    public void A_guild_card_after_the_move_does_nothing()
    {
        table.Player.AddGuildCardToHand(GuildCardType.Take5Coffee);
        table.ArriveAt(PlaceTileType.Wainwright);
        // Counted after the arrival, so that nothing the move itself does can be mistaken for the
        // card's effect.
        var coffee = table.Player.Wheelbarrow.CoffeeCount;

        table.Controller.OnUseGuildCard(GuildCardType.Take5Coffee);

        Assert.Equal(coffee, table.Player.Wheelbarrow.CoffeeCount);
        Assert.Contains(GuildCardType.Take5Coffee, table.Player.GuildCards);
    }

    [Fact]
    public void The_any_place_card_leads_to_the_palace_whose_own_action_is_then_made()
    {
        table.FillWheelbarrow();
        table.Player.AddGuildCardToHand(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible);
        var palace = table.Game.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace)!;
        var rubies = table.Player.RubiesNumber;

        table.Controller.OnUseGuildCard(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible);
        table.Seconds(0.1);
        // The card is not finished here: the game waits for a tile, and the phase and the activity
        // together show which choice is pending.
        Assert.Equal((GamePhase.USING_GUILD_CARD, InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION), (table.Controller.CurrentGamePhase, table.Controller.CurrentPlayerActivity));
        // Stands in for a press on the board. The tile has to be set before the confirmation,
        // which takes no argument and so must find the choice already made.
        table.Controller.CurrentSelectedTile = table.TileOf(PlaceTileType.SultansPalace);
        table.Controller.OnChooseTileForExtraActionConfirmed();
        Assert.Equal(GamePhase.SPECIAL_TILE_ACTION, table.Controller.CurrentGamePhase);
        table.Controller.OnSultansPalaceBuyClicked(palace.CurrentCost);

        // The purchase is recorded as the palace's own action with the usual turn rules skipped,
        // unlike the palace card in the next test, whose payment is recorded as the use of the
        // card.
        var bought = Assert.IsType<PlaceTileActionPlayerAction>(table.LastMove.Action);
        Assert.Equal(PlaceTileType.SultansPalace, bought.TileType);
        Assert.True(bought.SkipTypicalTurnRules);
        Assert.Equal(rubies + 1, table.Player.RubiesNumber);
    }

    [Fact]
    public void The_palace_card_pays_through_the_card_and_undo_returns_the_goods()
    {
        table.FillWheelbarrow();
        table.Player.AddGuildCardToHand(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace);
        // 2 + 2 + 1 + 1 makes the six goods the card asks for. The filled wheelbarrow holds 5 of
        // each of these four kinds, so 3, 3, 4 and 4 remain.
        int[] six = [2, 2, 1, 1];
        var goods = table.Player.Wheelbarrow.Goods;

        table.Controller.OnUseGuildCard(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace);
        table.Seconds(0.1);
        Assert.Equal(GamePhase.SPECIAL_TILE_ACTION, table.Controller.CurrentGamePhase);
        table.Controller.OnSultansPalaceBuyClicked(six);

        var card = Assert.IsType<UseGuildCardPlayerAction>(table.LastMove.Action);
        Assert.Equal(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, card.CardType);
        Assert.Equal(six, card.GoodsArray);
        Assert.Equal([3, 3, 4, 4], table.Player.Wheelbarrow.Goods[..4]);
        Assert.True(table.Game.UndoLastMove());
        Assert.Equal(goods, table.Player.Wheelbarrow.Goods);
    }

    [Fact]
    public void The_fountain_card_with_every_assistant_home_still_moves_the_merchant_there_and_gives_the_free_turn()
    {
        const GuildCardType card = GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn;
        table.Player.AddGuildCardToHand(card);
        table.Seconds(2);
        table.Controller.OnUseGuildCard(card);
        table.Seconds(1);
        var dialog = table.Dialog<Velmoria.Game.Dialogs.Places.BringAssistantsOverlay>(Velmoria.Game.Controller.Flow.DialogSlot.bringAssistantsOverlay);
        Assert.True(dialog.IsVisbile, "the card opens the Fountain's dialog");

        // No assistant has been sent out in this test, so there is nobody to bring home; the
        // button must still complete the card.
        table.Click(dialog.BringAllButton.Node);
        table.Seconds(2);

        Assert.DoesNotContain(card, table.Player.GuildCards);
        Assert.Equal(table.Game.GetPlaceTileCoordinates(PlaceTileType.Fountain), table.Player.MerchantStackCoordinates);
        // Leaving the special phase matters as much as the move itself: a dialog or phase left
        // standing would hold up the free turn.
        Assert.NotEqual(GamePhase.SPECIAL_TILE_ACTION, table.Controller.CurrentGamePhase);
        Assert.False(dialog.IsVisbile);
    }
}
