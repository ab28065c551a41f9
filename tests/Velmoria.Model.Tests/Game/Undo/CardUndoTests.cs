/*
 * Plays guild and bonus card moves and checks that taking them back restores the game's described
 * state, coffee and pending actions included. Each test opens a GameScope, sets up a table with a
 * known hand, cart and queue, and keeps a description from UndoState.Describe. It then plays moves
 * through Make and takes them back with UndoLastMove for one move or RevertCurrentTurn for the
 * whole turn. The description has to be taken before the moves under test, because whatever
 * changes after it must be reversed for the comparison to hold.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Cards;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game.Undo;

/// <summary>Taking back card moves gives back exactly what each move gave or took, whatever the moves around it did.</summary>
public sealed class CardUndoTests
{
    [Fact]
    public void The_guild_halls_second_draw_takes_its_own_coffee_back_and_the_discards_undo_takes_none()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Me();
        var turnStart = UndoState.Describe(game, withFiledTurns: false);
        game.ArriveAt(PlaceTileType.GuildHall);
        game.Make(game.Place(PlaceTileType.GuildHall));
        // The first card drawn is remembered because it is the one discarded later; the second
        // stays in the hand.
        var drawn = DrawGuildCard(game).GuildCardType;
        DrawGuildCard(game);
        var beforeTheDiscard = UndoState.Describe(game, withFiledTurns: false);

        // Reverted between the draws and the discard, the turn leaves no coffee behind.
        var reverted = new OpenGame(game);
        Assert.True(reverted.RevertCurrentTurn());
        Assert.Equal(turnStart, UndoState.Describe(reverted, withFiledTurns: false));

        // Undone and made again, the discard keeps the coffee of the draw before it.
        var discard = new MoveGuildCardPlayerAction(me.ID, PlayerActionType.DiscardGuildCard, drawn, SourceOfMove.GuildHall);
        // Make gets a copy each time, so the second run starts from an action object the first run
        // never received.
        game.Make(discard.GetCopy());
        Assert.True(game.UndoLastMove());
        Assert.Equal(beforeTheDiscard, UndoState.Describe(game, withFiledTurns: false));
        // The count is 1 here and again after the discard is remade, so neither the discard nor
        // its undo moves any coffee.
        Assert.Equal((1, PlayerActionType.DiscardGuildCard), (me.Wheelbarrow.CoffeeCount, game.ExpectedAction));
        game.Make(discard.GetCopy());
        Assert.Equal(1, me.Wheelbarrow.CoffeeCount);
    }

    [Fact]
    public void A_guild_card_discarded_from_the_hand_comes_back_without_taking_coffee()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.Take5Coffee);
        // With three coffees in the cart, an undo that wrongly took one would show as 2.
        game.WithCart(2, coffee: 3);
        game.Expect(PlayerActionType.DiscardGuildCard);

        game.Make(new MoveGuildCardPlayerAction(me.ID, PlayerActionType.DiscardGuildCard, GuildCardType.Take5Coffee, SourceOfMove.RoastingPlant));
        Assert.True(game.UndoLastMove());

        Assert.Equal((3, true), (me.Wheelbarrow.CoffeeCount, me.HasGuildCard(GuildCardType.Take5Coffee)));
    }

    [Fact]
    public void A_free_bonus_discard_after_a_draw_is_undone_as_free()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(BonusCardType.Take5Lira);
        game.WithCart(2, coffee: 3);
        // The draw is only logged, so the turn's record has a draw before the discard although no
        // card was drawn. Expect without arguments then leaves nothing asked for, which makes the
        // discard a free one.
        game.Log(new DrawBonusCardPlayerAction(me.ID));
        game.Expect();
        var before = UndoState.Describe(game, withFiledTurns: false);

        game.Make(new DiscardBonusCardPlayerAction(me.ID, BonusCardType.Take5Lira, DiscardBonusCardReason.NoReason));
        Assert.True(game.UndoLastMove());

        // Nothing was owed: no discard is asked for again, and the cart keeps its coffee.
        Assert.Equal(before, UndoState.Describe(game, withFiledTurns: false));
        Assert.Equal((PlayerActionType.NoType, 3), (game.ExpectedAction, me.Wheelbarrow.CoffeeCount));
    }

    [Fact]
    public void Reverting_the_draw_that_rebuilt_the_guild_pile_empties_it_again_so_a_replay_draws_the_same_cards()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.Take1CoffeeAnd2GuildCards);
        // One card for two draws: the second draw finds the pile empty and needs the rebuild.
        game.GuildPile = new GuildCardsDeck([GuildCardType.Take5Coffee]) { Hands = game };
        var start = UndoState.Describe(game, withFiledTurns: false);
        game.Make(game.Guild(GuildCardType.Take1CoffeeAnd2GuildCards));
        // ToList runs the draws here; the lazy Select would otherwise make none before the revert.
        var draws = new[] { 0, 1 }.Select(_ => DrawGuildCard(game, SourceOfMove.GuildCard).GuildCardType).ToList();
        // Actions and results are collected before the revert, which empties the turn they are
        // read from.
        var moves = game.Turn.Moves!.Select(move => (move.Action!.GetCopy(), move.ActionResult!)).ToList();

        Assert.True(game.RevertCurrentTurn());

        Assert.Equal(start, UndoState.Describe(game, withFiledTurns: false));
        Assert.Equal([GuildCardType.Take5Coffee], game.GuildPile.Cards);
        foreach (var (action, result) in moves)
        {
            // The recorded result goes in with its action, so the replay can be held to the cards
            // drawn the first time.
            Assert.True(game.Make(action, result).Success);
        }

        // Skip(1) passes over the played guild card, leaving the two draws.
        Assert.Equal(draws, game.Turn.Moves!.Skip(1).Select(move => move.ActionResult!.GuildCardType));
    }

    /// <summary>
    /// The action names no card, since the drawn one is known only from the result that callers
    /// read.
    /// </summary>
    private static PlayerActionResult DrawGuildCard(OpenGame game, SourceOfMove source = SourceOfMove.GuildHall)
        => game.Make(new MoveGuildCardPlayerAction(game.CurrentPlayerId, PlayerActionType.DrawGuildCard, GuildCardType.NoType, source));
}
