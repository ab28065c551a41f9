/*
 * Turns guild card plays, draws and discards into player actions and hands them to tryApply, where
 * a null answer means that the move was not applied. Card plays go through useGuildCard, while
 * drawing and discarding build a MoveGuildCardPlayerAction themselves. Sounds follow only after a
 * success, and the return value tells the caller whether the turn may go on. The live callers in
 * this class pass null as actionResult.
 */
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Applying each guild card and moving guild cards between pile and hand; played-back moves pass their recorded results.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// Index into the result's Goods at which the blue gained by the roll is read.
    /// </summary>
    private const int blueForRoll = 0;

    /// <summary>
    /// Holds the card between the discard question and its answer, because the confirmation
    /// callback receives only a yes or no.
    /// </summary>
    private GuildCardType guildCardToDiscard = GuildCardType.NoType;

    private bool useGetWheelbarrowExtensionForFreeGuildCart(PlayerActionResult? actionResult)
    {
        var applied = useGuildCard(getGuildCardAction(GuildCardType.GetWheelbarrowExtensionForFree), actionResult) is not null;
        if (applied)
        {
            sounds?.OnWheelbarrowUpgradeBought(currentPlayerId);
        }

        return applied;
    }

    /// <summary>Red, Green or Yellow fills that good up; NoType takes four lira and four different goods.</summary>
    private bool makeMaxOneGoodTakeChosenOnce(GoodType good, PlayerActionResult? actionResult)
    {
        // Any good without an arm here ends as NoType and is refused below, before an action is
        // built.
        var card = good switch
        {
            GoodType.Red => GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes,
            GoodType.Green => GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes,
            GoodType.Yellow => GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes,
            GoodType.NoType => GuildCardType.Take4LiraAnd4DifferentBasicGoods,
            _ => GuildCardType.NoType,
        };
        if (card == GuildCardType.NoType)
        {
            DebugLogger.LogError("Niepoprawny rodzaj zasobu do uzupełnienia do pełna! Wybrany zasób: " + good);
            return false;
        }

        var action = getGuildCardAction(card);
        action.GoodTypeToTake = good;
        var result = useGuildCard(action, actionResult);
        // Only positive counts are summed for the sound, so goods of 0, 2, 1, 1 report 4. A card
        // that was applied but gained no goods stays silent and still returns true.
        if (result is { Goods: { } goods } && goods.Any(count => count > 0))
        {
            sounds?.OnGoodGained(currentPlayerId, goods.Where(count => count > 0).Sum());
        }

        return result is not null;
    }

    /// <summary>Plays the card and draws up to three bonus cards; draws the piles cannot give are dropped so the turn can still end.</summary>
    private bool useTake3BonusCard(PlayerActionResult? actionResult, out int drawn)
    {
        drawn = 0;
        if (useGuildCard(getGuildCardAction(GuildCardType.Take3BonusCard), actionResult) is null)
        {
            return false;
        }

        // A short pile does not make the card fail: if the second draw gives NoType, drawn stays
        // at 1, the draws still expected are dropped and the method returns true. The deck is
        // renewed before each draw, as the draw before may have used it up.
        while (drawn < take3Draws)
        {
            game.RecreateBonusCardsDeckIfNeeded();
            if (game.ExpectedAction != PlayerActionType.DrawBonusCard || makeDrawBonusCardAction(false, null) == BonusCardType.NoType)
            {
                dropExpected(PlayerActionType.DrawBonusCard);
                break;
            }

            drawn++;
        }

        return true;
    }

    /// <summary>
    /// Variant 1 is the 15 lira card and variant 2 the 20 lira card. Another number is logged and
    /// returns false with no move made.
    /// </summary>
    private bool makePayInGoodsToGetLiraGuildCart(int variant, PlayerActionResult? actionResult)
    {
        var card = variant switch
        {
            1 => GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira,
            2 => GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira,
            _ => GuildCardType.NoType,
        };
        if (card == GuildCardType.NoType)
        {
            DebugLogger.LogError("Niepoprawny wariant");
            return false;
        }

        return useGuildCard(getGuildCardAction(card), actionResult) is not null;
    }

    /// <summary>
    /// The amount both selects the card and is written into the action, so only 5 and 1 are
    /// accepted; another amount returns false without a move.
    /// </summary>
    private bool makeTakeXCoffeeAction(int amount, PlayerActionResult? actionResult)
    {
        var card = amount switch
        {
            5 => GuildCardType.Take5Coffee,
            1 => GuildCardType.Take1CoffeeAnd2GuildCards,
            _ => GuildCardType.NoType,
        };
        if (card == GuildCardType.NoType)
        {
            return false;
        }

        var action = getGuildCardAction(card);
        action.Coffee = amount;
        var result = useGuildCard(action, actionResult);
        if (result is not null && showsEffects)
        {
            DebugLogger.Log("Coffee gained: " + result.Coffee);
        }

        return result is not null;
    }

    /// <summary>The guild card drawn; NoType when none was.</summary>
    private GuildCardType makeDrawGuildCardAction(bool causedByGuildCard, PlayerActionResult? actionResult)
    {
        // The action names no card because it is not known before the draw; the card comes back in
        // the result. A draw caused by a guild card sets SkipTypicalTurnRules.
        var action = new MoveGuildCardPlayerAction(currentPlayerId, PlayerActionType.DrawGuildCard, GuildCardType.NoType, SourceOfMove.NoSource)
        {
            SkipTypicalTurnRules = causedByGuildCard,
        };
        var result = tryApply(action, actionResult, "Draw guild card action success: ");
        if (result is null)
        {
            return GuildCardType.NoType;
        }

        DebugLogger.Log("Guild card gain: " + result.GuildCardType);
        sounds?.OnCardTaken();
        return result.GuildCardType;
    }

    private bool makeDiscardGiuldCardAction(GuildCardType card, SourceOfMove source, PlayerActionResult? actionResult)
    {
        var action = new MoveGuildCardPlayerAction(currentPlayerId, PlayerActionType.DiscardGuildCard, card, source);
        var applied = tryApply(action, actionResult, $"Discard bonus card ({card}) action success: ") is not null;
        // The board is refreshed only for a live local player with effects on, not for played-back
        // moves.
        if (applied && liveLocal && showsEffects)
        {
            board.ForceCaravansaryRefresh(BonusCardType.NoType);
        }

        return applied;
    }

    /// <summary>
    /// One half of the two-part card. It plays the same card type as the roll, and DiceRolledMade
    /// set to false is what tells the two moves apart.
    /// </summary>
    private bool makeTake2BasicGoodsAction(GoodType good, PlayerActionResult? actionResult)
    {
        var action = getGuildCardAction(GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue);
        action.GoodTypeToTake = good;
        action.DiceRolledMade = false;
        var applied = useGuildCard(action, actionResult) is not null;
        if (applied)
        {
            sounds?.OnGoodGained(currentPlayerId, 2);
        }

        return applied;
    }

    /// <summary>Blue gained and the two dice; all -1 when nothing was rolled.</summary>
    private int[] makeRollDiceCausedByGuildCardAction(PlayerActionResult? actionResult, bool aisNextMoveIsReroll)
    {
        var action = getGuildCardAction(GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue);
        action.DiceRolledMade = true;
        // firstThrow gives the dice and hands the result out as well, so a refused move is
        // recognised by the null result and not by the dice.
        var dice = firstThrow(useGuildCard(action, actionResult), out var result);
        if (result is null)
        {
            return [-1, -1, -1];
        }

        // Missing goods count as 0 blue, which keeps a roll without gain apart from no roll: 2
        // blue with dice 3 and 4 gives [2, 3, 4], no blue gives [0, 3, 4].
        var blue = result.Goods?[blueForRoll] ?? 0;
        DebugLogger.Log($"Ring gain: {blue} {dice[0]} {dice[1]}");
        sounds?.OnDiceRolled(currentPlayerId);
        return [blue, dice[0], dice[1]];
    }

    /// <summary>
    /// Returns null when the card was not applied; callers test for that before they play a sound
    /// or report success.
    /// </summary>
    private PlayerActionResult? useGuildCard(UseGuildCardPlayerAction action, PlayerActionResult? actionResult) =>
        tryApply(action, actionResult, $"Use guild card {action.CardType} success: ");
}
