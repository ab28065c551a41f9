/*
 * Decides whether the current player may play a guild card. GetUseGuildCardActionStatus works from
 * the card type alone, checking possession, the range of the type and GuildCardAllowed, so it can
 * be asked before choices exist; isPlayingGuildCardLegal runs it first and then puts the filled-in
 * move through GuildCardChoicesAllowed. The remaining helpers look at the cart, mosques, coffee
 * house and tavern. Amounts such as JewelerPrice and GoodsOfChosenKind are shared with the code
 * that applies the effects, so changing one changes both the rule and the reward or price.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Whether a guild card may be played now: first the card on its own, then the choices of the move.</summary>
/// <remarks>Each rule asks what the card's effect will really take, so a legal card is never spent for nothing.</remarks>
public partial class GameState
{
    /// <summary>
    /// Used twice: as the least the cart must hold in total before choosing, and as the exact sum
    /// of the goods then chosen.
    /// </summary>
    private const int GoodsForSultansRuby = 6;
    private const int MinimumDoubledTeaHouseWish = 2;
    /// <summary>
    /// When the move's ChooseCard flag is set, the coordinates must hold a second place besides the
    /// chosen one.
    /// </summary>
    private const int PlacesForCardThatChoosesACard = 2;

    /// <summary>OK when the card may be played now, before its choices are made; UnkownError otherwise.</summary>
    public ActionStatus GetUseGuildCardActionStatus(GuildCardType cardType)
    {
        var player = CurrentPlayer;
        // A card leaves the hand on its first play, so a repeat of a twice-playable card would
        // fail the possession test; IsSecondPlayOfTwiceCard lets it through.
        if (player is null || (!player.HasGuildCard(cardType) && !IsSecondPlayOfTwiceCard(cardType)))
        {
            return ActionStatus.UnkownError;
        }

        // Both ends of the range are accepted; a value outside it is logged and refused before the
        // rules below, whose default answer is true.
        if (cardType is < GuildCardType.NoType or > GuildCardType.TrailerCard)
        {
            DebugLogger.LogError("Nieznany typ karty.");
            return ActionStatus.UnkownError;
        }

        return GuildCardAllowed(cardType, player) ? ActionStatus.OK : ActionStatus.UnkownError;
    }

    /// <summary>
    /// Overwrites whatever the caller had in legal. The short-circuit matters: the status is OK
    /// only with a current player, which is what makes the non-null CurrentPlayer on the right
    /// hold.
    /// </summary>
    partial void isPlayingGuildCardLegal(GuildCardType cardType, UseGuildCardPlayerAction playerAction, ref bool legal)
        => legal = GetUseGuildCardActionStatus(cardType) == ActionStatus.OK && GuildCardChoicesAllowed(cardType, playerAction, CurrentPlayer!);

    // The cards of two goods or a roll, and of one or two Tavern actions, are played again without a second card.
    private bool IsSecondPlayOfTwiceCard(GuildCardType cardType)
        => cardType is GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue or GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee
            && howManyGuildCardsOfTypeWerePlayedInCurrentTurn(cardType) > 0;

    /// <summary>
    /// Checks what can be known before any choice is made. The card of two goods or a roll needs
    /// room for both halves on its first play: 2 free red slots but a full blue row is refused.
    /// Once GuildCardWasPlayedThisRound is true that test is skipped, because the first half may
    /// have used up its room, and the choices check looks at the half being played. Cards that fall
    /// to the default have no condition at this stage.
    /// </summary>
    private bool GuildCardAllowed(GuildCardType cardType, PlayerInfo player)
    {
        var cart = player.Wheelbarrow;
        int Count(GoodType good) => cart.GetGoodsCountOfType(good);
        return cardType switch
        {
            GuildCardType.GetWheelbarrowExtensionForFree => cart.WheelbarowLevel != Wheelbarrow.MaxWheelbarowLevel,
            GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue => GuildCardWasPlayedThisRound()
                || (new[] { GoodType.Red, GoodType.Green, GoodType.Yellow }.Any(good => cart.GetFreeSlotsCountForGoodType(good) >= GoodsOfChosenKind)
                    && cart.GetFreeSlotsCountForGoodType(GoodType.Blue) > 0),
            GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira => Count(GoodType.Red) > 0 && Count(GoodType.Green) > 0 && Count(GoodType.Yellow) > 0,
            GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira => Count(GoodType.Red) > 0 && Count(GoodType.Green) > 0 && Count(GoodType.Blue) > 0,
            GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace => cart.GetSummedGoodsCount() >= GoodsForSultansRuby,
            GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque => CanBuyMosqueTileForOneGood(player, AbilityType.Red) || CanBuyMosqueTileForOneGood(player, AbilityType.Green),
            GuildCardType.PayOneGoodToTakeOneTileOfBigMosque => CanBuyMosqueTileForOneGood(player, AbilityType.Yellow) || CanBuyMosqueTileForOneGood(player, AbilityType.Blue),
            GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby => player.Money >= JewelerPrice,
            GuildCardType.TakeRubyFromCafeAndPayHalfThePrice => CanBuyCoffeeHouseRubyAtHalfPrice(cart),
            _ => true,
        };
    }

    /// <summary>
    /// Runs after GuildCardAllowed and judges the concrete choices. The six goods for the sultan
    /// must be non-negative as well as sum to 6: 7, -1, 0, 0 also sums to 6, but once negated it
    /// would put a good into the cart. For the blue roll one free slot is enough, since the effect
    /// caps the gain. For the card that chooses any place, only the first coordinate has to lie on
    /// the board.
    /// </summary>
    private bool GuildCardChoicesAllowed(GuildCardType cardType, UseGuildCardPlayerAction playerAction, PlayerInfo player)
    {
        var cart = player.Wheelbarrow;
        return cardType switch
        {
            GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn => CanCallAssistantsBackFrom(playerAction.Coordinates ?? [], player),
            GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue => playerAction.DiceRolledMade
                ? cart.GetFreeSlotsCountForGoodType(GoodType.Blue) > 0
                : playerAction.GoodTypeToTake is GoodType.Red or GoodType.Green or GoodType.Yellow && cart.GetFreeSlotsCountForGoodType(playerAction.GoodTypeToTake) >= GoodsOfChosenKind,
            GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 => playerAction.MoneyAmountWishInTeaHous >= MinimumDoubledTeaHouseWish,
            GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible
                => playerAction.Coordinates is { Count: > 0 } places && places.Count >= (playerAction.ChooseCard ? PlacesForCardThatChoosesACard : 1)
                    && GetPlaceTileOnCoordinates(places[0]) is not null,
            GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace => playerAction.GoodsArray is { Length: GlobalConsts.BasicGoodTypesCount } paid
                && paid.All(count => count >= 0) && paid.Sum() == GoodsForSultansRuby && CartHolds(paid),
            GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque => playerAction.AbilityType is AbilityType.Red or AbilityType.Green && CanBuyMosqueTileForOneGood(player, playerAction.AbilityType),
            GuildCardType.PayOneGoodToTakeOneTileOfBigMosque => playerAction.AbilityType is AbilityType.Blue or AbilityType.Yellow && CanBuyMosqueTileForOneGood(player, playerAction.AbilityType),
            GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee => TavernActionsOfGuildCardAllowed(playerAction, player),
            _ => true,
        };
    }

    /// <summary>The player lacks the ability, its mosque still has a tile of it, and the cart holds the one good it costs.</summary>
    private bool CanBuyMosqueTileForOneGood(PlayerInfo player, AbilityType abilityType)
    {
        // Red and green belong to the small mosque, and anything else goes to the great one, so
        // callers must pass one of the four mosque colours.
        var mosqueType = abilityType is AbilityType.Red or AbilityType.Green ? PlaceTileType.SmallMosque : PlaceTileType.GreatMosque;
        return !player.HasPlayerAbility(abilityType)
            && player.Wheelbarrow.GetGoodsCountOfType((GoodType)abilityType) > 0
            && GetPlaceTileIfInGame<PlaceTileMosque>(mosqueType) is { } mosque
            && AbilityTile.IsValid(mosque.GetTopmostAbilityTile(mosque.GetStackIdForAbilityType(abilityType)));
    }

    private bool CanBuyCoffeeHouseRubyAtHalfPrice(Wheelbarrow cart)
    {
        // Without a coffee house in the game the card is refused and the absence logged, rather
        // than treated as a price of zero.
        if (GetPlaceTileIfInGame<PlaceTileCoffeeHouse>(PlaceTileType.CoffeeHouse) is not { } coffeeHouse)
        {
            DebugLogger.LogError("Nie ma pola kawiarni w grze !!!");
            return false;
        }

        // Holding exactly the price is enough: at a half price of 5, a cart with 5 coffee passes.
        return cart.CoffeeCount >= GetHalfCoffeeHousePrice(coffeeHouse);
    }

    /// <summary>Each place must hold an assistant of the player's colour, one for each time it is named.</summary>
    private bool CanCallAssistantsBackFrom(List<PlaceTileCoordinates> places, PlayerInfo player)
        => places.GroupBy(place => place).All(named => GetPlaceTileOnCoordinates(named.Key) is { } tile
            && tile.GetAssistantsOnTile().Count(color => color == player.PlayerColor) >= named.Count());

    /// <summary>Every declared Tavern action, each judged on its own against the cart; a tile is never taken twice.</summary>
    private bool TavernActionsOfGuildCardAllowed(UseGuildCardPlayerAction playerAction, PlayerInfo player)
    {
        // No tavern means no legal play, even when the move declares no actions.
        if (GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is not { } tavern)
        {
            return false;
        }

        // A missing list counts as empty, and TrueForAll holds for an empty list, so a play
        // without tavern actions passes.
        var actions = playerAction.ActionsToMakeOnTavern ?? [];
        // Looks at the first declared action only, matching the position GuildCardChoiceFault
        // inspects before the effect runs.
        var firstTakesTile = actions is [ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile, ..];
        // The ability tile is tested again through GetTavernAbilityOfGuildCard, so the ability
        // derived from the whole move must be obtainable too, not just the one named by the
        // action.
        return actions.TrueForAll(action => TavernActionAllowed(action, tavern, player))
            && (!firstTakesTile || CanTakeTavernTile(GetTavernAbilityOfGuildCard(playerAction), tavern, player));
    }

    /// <summary>
    /// Compares each action with the coffee in the cart now, without deducting anything for the
    /// others. The pellivar needs its goods as well as its coffee; an action not listed here is
    /// allowed without a cost check.
    /// </summary>
    private bool TavernActionAllowed(ActionToMakeOnTavern action, PlaceTileTavern tavern, PlayerInfo player)
    {
        var coffee = player.Wheelbarrow.CoffeeCount;
        return action switch
        {
            ActionToMakeOnTavern.SetUpBarier => coffee >= BarierCoffeeCost,
            ActionToMakeOnTavern.TakeMoveAbilityTile => CanTakeTavernTile(AbilityType.ExtraMovment, tavern, player),
            ActionToMakeOnTavern.TakeFreeMeetingAbilityTile => CanTakeTavernTile(AbilityType.FreeMeetings, tavern, player),
            ActionToMakeOnTavern.UsePellivar => CartHolds(tavern.Pellivar) && coffee >= tavern.CoffeeCost,
            _ => true,
        };
    }

    /// <summary>
    /// Takes a tavern already looked up, unlike the overload that finds it itself; both apply the
    /// same three conditions.
    /// </summary>
    private static bool CanTakeTavernTile(AbilityType abilityType, PlaceTileTavern tavern, PlayerInfo player)
    {
        var top = tavern.GetTopmostAbilityTile(tavern.GetStackIdForAbilityType(abilityType));
        // The order counts: IsValid must accept the top tile before its Cost is read, so an
        // exhausted stack is refused without comparing a price.
        return !player.HasPlayerAbility(abilityType) && AbilityTile.IsValid(top) && player.Wheelbarrow.CoffeeCount >= top.Cost;
    }
}
