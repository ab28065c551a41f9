/*
 * Chooses card moves for whoever is on turn, steered by the action the game expects next. Step
 * picks a branch, the branch builds an action with random choices, and the game is asked for its
 * status before the action is made. A refused action returns false, which lets the next option or
 * another player of moves have the step. The random numbers come from a generator of its own, so
 * the same seed and the same game give the same choices.
 */
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

/// <summary>
/// Plays the card moves of the current player as a player might: the draws and discards the turn
/// asks for, now and then a bonus card, and at the start of a turn now and then a guild card,
/// each with choices drawn at random and kept only when the rules accept them.
/// </summary>
internal sealed class CardPlayer(OpenGame game, int seed)
{
    /// <summary>
    /// Its length, 4, also sizes the goods arrays built below.
    /// </summary>
    private static readonly GoodType[] Basic = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    private readonly GameRandom random = new(seed);

    /// <summary>
    /// Counts bonus and guild cards played for their effect; draws and discards go through Made and
    /// are left out.
    /// </summary>
    public int CardsPlayed { get; private set; }

    /// <summary>Makes a card move when one is due or chosen; false when this step is left to the other moves.</summary>
    public bool Step() => game.ExpectedAction switch
    {
        PlayerActionType.DrawBonusCard => Made(new DrawBonusCardPlayerAction(Me, fromCaravansary: random.Range(0, 2) == 0))
            || Made(new DrawBonusCardPlayerAction(Me)),
        PlayerActionType.DiscardBonusCard => DiscardBonusCard(),
        PlayerActionType.DrawGuildCard => Made(new MoveGuildCardPlayerAction(Me, PlayerActionType.DrawGuildCard, GuildCardType.NoType, SourceOfMove.GuildCard)),
        PlayerActionType.DiscardGuildCard => game.CurrentPlayer!.GuildCards is { Count: > 0 } held
            && Made(new MoveGuildCardPlayerAction(Me, PlayerActionType.DiscardGuildCard, Any(held), SourceOfMove.GuildHall)),
        PlayerActionType.MoveMerchantStack when game.Turn.Moves!.Count == 0 && random.Range(0, 2) == 0 => PlayGuildCard(),
        _ => random.Range(0, 3) == 0 && PlayBonusCard(),
    };

    private int Me => game.CurrentPlayerId;

    /// <summary>
    /// The last move tells which discard is due. NoType joins the choices as the way to keep the
    /// hand and pay the governor instead, so the list is not empty even with no cards held.
    /// </summary>
    private bool DiscardBonusCard()
    {
        var reason = game.IsLastMoveGovernorEncounter() ? DiscardBonusCardReason.Governor : DiscardBonusCardReason.Caravansary;
        List<BonusCardType> choices = [.. game.CurrentPlayer!.Cards, BonusCardType.NoType];
        // One random choice is tried first, then the choices in order until one is accepted. The
        // step fails only when the rules refuse them all.
        return Made(new DiscardBonusCardPlayerAction(Me, Any(choices), reason)) || choices.Any(card => Made(new DiscardBonusCardPlayerAction(Me, card, reason)));
    }

    private bool PlayBonusCard()
    {
        if (game.CurrentPlayer!.Cards is not { Count: > 0 } held)
        {
            return false;
        }

        // The choices are filled in whatever card was picked, and a combination that the rules
        // refuse just gives the step away. With no assistant out on the board there is no place to
        // pick, so invalid coordinates are sent.
        var card = new UseBonusCardPlayerAction(Me, Any(held))
        {
            GoodType = Any(Basic),
            ChooseCard = random.Range(0, 2) == 0,
            IndexOfDieToChange = random.Range(0, 2),
            Coordinates = game.GetAssistanCoordinatesOfColor(game.CurrentPlayer.PlayerColor) is { Count: > 0 } away ? Any(away) : PlaceTileCoordinates.InvalidCoordinates,
        };
        (card.GoodsToGive, card.GoodsToTake) = (OneOf(Any(Basic), random.Range(0, 2)), OneOf(Any(Basic), random.Range(0, 2)));
        return Played(card);
    }

    // A legal guild card is always played at once: asking about it empties the turn's queue.
    private bool PlayGuildCard()
    {
        var player = game.CurrentPlayer!;
        if (player.GuildCards is not { Count: > 0 } held)
        {
            return false;
        }

        var cardType = Any(held);
        // Range leaves out its upper end, so Max + 1 lets the highest wish come up and Range(0, 2)
        // is an even chance.
        var card = new UseGuildCardPlayerAction(Me, cardType)
        {
            SkipTypicalTurnRules = true,
            GoodTypeToTake = Any([GoodType.Red, GoodType.Green, GoodType.Yellow]),
            DiceRolledMade = random.Range(0, 2) == 0,
            MoneyAmountWishInTeaHous = random.Range(GameStateWish.Min, GameStateWish.Max + 1),
            AbilityType = (AbilityType)random.Range(0, 6),
            ActionsToMakeOnTavern = [(ActionToMakeOnTavern)random.Range(0, 4)],
            GoodsArray = SixGoodsFromTheCart(player.Wheelbarrow.Goods),
            Coordinates = GuildCardPlaces(cardType),
        };
        // The card alone is asked about first, and a refusal stops there; the action with its
        // random choices is checked only for a card that may be played now.
        if (game.GetUseGuildCardActionStatus(card.CardType) != ActionStatus.OK || game.GetPlayerActionStatus(card, false) != ActionStatus.OK)
        {
            return false;
        }

        // The rules have just accepted this card, so a failure here is an error in the game and
        // fails the test instead of returning false.
        Assert.True(game.MakePlayerAction(card, null).Success, $"an accepted {card.CardType} failed");
        CardsPlayed++;
        return true;
    }

    // The Fountain card names places of the player's own assistants; the others two places of the board.
    private List<PlaceTileCoordinates> GuildCardPlaces(GuildCardType cardType)
    {
        // Each place with an assistant is kept at even chance, so the list may also come out
        // empty.
        if (cardType == GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn)
        {
            return [.. game.GetAssistanCoordinatesOfColor(game.CurrentPlayer!.PlayerColor).Where(_ => random.Range(0, 2) == 0)];
        }

        // Lists the whole board, width times height cells. The two picks are independent and may
        // name the same cell.
        var cells = Enumerable.Range(0, game.BoardWidth).SelectMany(x => Enumerable.Range(0, game.BoardHeight).Select(y => new PlaceTileCoordinates(x, y))).ToList();
        return [Any(cells), Any(cells)];
    }

    /// <summary>
    /// Picks up to six goods one at a time, never more of a kind than the cart holds. A cart of [3,
    /// 0, 1, 0] runs out after four, so the result equals the cart; a fuller one gives a random mix
    /// of six.
    /// </summary>
    private int[] SixGoodsFromTheCart(int[] cart)
    {
        var paid = new int[Basic.Length];
        for (var left = 6; left > 0 && paid.Zip(cart).Any(pair => pair.First < pair.Second); left--)
        {
            // Only kinds with some left unpaid are offered; the loop condition makes sure that
            // there is at least one.
            var good = Any([.. Enumerable.Range(0, Basic.Length).Where(index => paid[index] < cart[index])]);
            paid[good]++;
        }

        return paid;
    }

    /// <summary>
    /// One slot more than the basic goods, as an exchange has a fifth for coffee, which stays 0
    /// here. A count of 0 offers or asks for nothing.
    /// </summary>
    private int[] OneOf(GoodType good, int count)
    {
        var side = new int[Basic.Length + 1];
        side[(int)good] = count;
        return side;
    }

    private bool Played(UseBonusCardPlayerAction card)
    {
        if (game.GetPlayerActionStatus(card, false) != ActionStatus.OK)
        {
            return false;
        }

        Assert.True(game.MakePlayerAction(card, null).Success, $"an accepted {card.CardType} failed");
        CardsPlayed++;
        return true;
    }

    /// <summary>
    /// The move is made only after its status is OK, so a refused attempt leaves it to the caller
    /// to try another.
    /// </summary>
    private bool Made(PlayerAction action) => game.GetPlayerActionStatus(action, false) == ActionStatus.OK && game.MakePlayerAction(action, null).Success;

    /// <summary>
    /// Needs at least one item, since an empty list has no index to pick; hands are therefore
    /// checked for cards before they get here.
    /// </summary>
    private T Any<T>(IReadOnlyList<T> items) => items[random.Range(0, items.Count)];

    /// <summary>
    /// Takes the limits from the model's constants, so the random wishes follow them if they
    /// change.
    /// </summary>
    private static class GameStateWish
    {
        public const int Min = Model.Game.GameState.TeaHouseMinWish;
        public const int Max = Model.Game.GameState.TeaHouseMaxWish;
    }
}
