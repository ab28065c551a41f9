/*
 * Decides whether a guild card may be played and whether a draw or discard is allowed. A play is
 * judged in two stages: GetUseGuildCardActionStatus looks at the player's hand, goods, money and
 * the board, then isPlayingGuildCardLegal repeats that check and adds the choices carried in the
 * player's action. The mosque, Coffee House and Tavern helpers supply the price and ownership
 * tests for both stages or for the second one. Draw and discard are tested against the turn's
 * expected actions first.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Whether a guild card may be played, drawn or discarded now.</summary>
public partial class GameState
{
    /// <summary>
    /// Two tests use this number differently: the cart must hold at least 6 goods for the card to
    /// be playable, while the goods then chosen must sum to exactly 6.
    /// </summary>
    private const int GoodsForSultansRubyByGuildCard = 6;
    private const int LiraForGemstoneByGuildCard = 15;
    private const int GoodsOfTheTwoGoodsCard = 2;
    private const int SmallestDoubledTeaHouseWish = 2;

    // The any-place card names at least one place, and at least two when it also takes a card.
    private const int PlacesChosen = 1;
    private const int PlacesChosenWithACard = 2;

    /// <summary>Whether the current player may play a guild card of this kind now: OK, or UnkownError.</summary>
    public ActionStatus GetUseGuildCardActionStatus(GuildCardType cardType)
    {
        var player = CurrentPlayer;
        // These two kinds can be asked for a second time in a round, when the card may have left
        // the hand already. Having been played this round then stands in for holding it; for other
        // kinds a missing card means refusal.
        var playedAgain = cardType is GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue or GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee
            && IfSpecificGuildCardWasPlayedThisRound(cardType);
        if (player is null || (!player.HasGuildCard(cardType) && !playedAgain))
        {
            return ActionStatus.UnkownError;
        }

        // The bound relies on the declaration order of the enum: a kind placed after TrailerCard
        // is refused even when held. It comes after the holding test, so a card the player lacks
        // is refused without a log entry.
        if (cardType > GuildCardType.TrailerCard)
        {
            DebugLogger.LogError("Nieznany typ karty.");
            return ActionStatus.UnkownError;
        }

        return CanPlayGuildCard(cardType, player) ? ActionStatus.OK : ActionStatus.UnkownError;
    }

    /// <summary>
    /// Judges the state alone, before the player's choices are known. A true answer means that the
    /// card can be offered, not that a particular choice will pass.
    /// </summary>
    private bool CanPlayGuildCard(GuildCardType cardType, PlayerInfo player)
    {
        var cart = player.Wheelbarrow;
        // One good of each listed colour is enough, but none may be missing: 1 red, 1 green and 0
        // yellow fails the 15 Lira card.
        bool Holds(params GoodType[] goods) => Array.TrueForAll(goods, good => cart.GetGoodsCountOfType(good) > 0);
        // The two-goods card needs 2 free slots in a single basic colour and also 1 free blue
        // slot, so 2 free red slots with no blue one fails. Once it was played this round the arm
        // passes at once, and the second stage tests the step being done. Kinds without an arm are
        // playable whenever they are held.
        return cardType switch
        {
            GuildCardType.GetWheelbarrowExtensionForFree => cart.WheelbarowLevel != Wheelbarrow.MaxWheelbarowLevel,
            GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue => IfSpecificGuildCardWasPlayedThisRound(cardType)
                || (new[] { GoodType.Red, GoodType.Green, GoodType.Yellow }.Any(good => cart.GetFreeSlotsCountForGoodType(good) >= GoodsOfTheTwoGoodsCard)
                    && cart.GetFreeSlotsCountForGoodType(GoodType.Blue) > 0),
            GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira => Holds(GoodType.Red, GoodType.Green, GoodType.Yellow),
            GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira => Holds(GoodType.Red, GoodType.Green, GoodType.Blue),
            GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace => cart.GetSummedGoodsCount() >= GoodsForSultansRubyByGuildCard,
            GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque => CanBuyMosqueTile(player, PlaceTileType.SmallMosque, AbilityType.Red) || CanBuyMosqueTile(player, PlaceTileType.SmallMosque, AbilityType.Green),
            GuildCardType.PayOneGoodToTakeOneTileOfBigMosque => CanBuyMosqueTile(player, PlaceTileType.GreatMosque, AbilityType.Yellow) || CanBuyMosqueTile(player, PlaceTileType.GreatMosque, AbilityType.Blue),
            GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby => player.Money >= LiraForGemstoneByGuildCard,
            GuildCardType.TakeRubyFromCafeAndPayHalfThePrice => CanPayHalfTheCoffeeHouse(cart),
            _ => true,
        };
    }

    // The card asks, and is checked for, the price its effect charges: half the Coffee House's, rounded away from zero.
    private bool CanPayHalfTheCoffeeHouse(Wheelbarrow cart)
    {
        // On a board without a Coffee House there is no price to halve, so the card is refused and
        // the case is logged.
        if (GetPlaceTileIfInGame<PlaceTileCoffeeHouse>(PlaceTileType.CoffeeHouse) is not { } coffeeHouse)
        {
            DebugLogger.LogError("Nie ma pola kawiarni w grze !!!");
            return false;
        }

        // A half counts as a whole coffee: a quotient of 2.5 asks for 3, where the default
        // rounding of Math.Round would give 2.
        return cart.CoffeeCount >= GuildCoffeeHousePrice(coffeeHouse);
    }

    /// <summary>What the half-price guild card charges at the Coffee House: half its price, halves rounded up.</summary>
    public static int GuildCoffeeHousePrice(PlaceTileCoffeeHouse coffeeHouse) => (int)Math.Round(coffeeHouse.CurrentCost / HalfPriceDivisor, MidpointRounding.AwayFromZero);

    /// <summary>A mosque tile the card can buy: one not owned yet, still on its stack, and a good of its colour to pay with.</summary>
    private static bool CanBuyMosqueTile(PlayerInfo player, PlaceTileMosque? mosque, AbilityType ability)
        => mosque is not null && !player.HasPlayerAbility(ability)
            && AbilityTile.IsValid(mosque.GetTopmostAbilityTile(mosque.GetStackIdForAbilityType(ability)))
            && player.Wheelbarrow.GetGoodsCountOfType(AbilityTile.GetRequiredGoodTypeForAbilityType(ability)) > 0;

    /// <summary>
    /// Finds the mosque by its type; when the board has none, the null goes on to the other
    /// overload, which answers false.
    /// </summary>
    private bool CanBuyMosqueTile(PlayerInfo player, PlaceTileType mosque, AbilityType ability)
        => CanBuyMosqueTile(player, GetPlaceTileIfInGame<PlaceTileMosque>(mosque), ability);

    /// <summary>
    /// The second stage: the general test must pass before the choices in the action are looked at,
    /// since the arms below leave out what it already covers, such as holding the card.
    /// </summary>
    private bool isPlayingGuildCardLegal(GuildCardType cardType, UseGuildCardPlayerAction playerAction)
    {
        if (GetUseGuildCardActionStatus(cardType) != ActionStatus.OK)
        {
            return false;
        }

        // The null-forgiving mark rests on the status test above, which does not return OK without
        // a current player.
        var player = CurrentPlayer!;
        var cart = player.Wheelbarrow;
        // Missing lists count as empty: with no Coordinates the any-place card sees 0 and fails,
        // while the Fountain and Tavern cards pass with nothing named. With ChooseCard set, 1
        // place is too few and 2 are enough. Goods of [2, 2, 2, 0] meet the sum of 6 and must then
        // also be covered by the cart. For the two-goods card DiceRolledMade picks the step: the
        // blue slot after the roll, otherwise 2 slots of the chosen colour.
        return cardType switch
        {
            GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue => playerAction.DiceRolledMade
                ? cart.GetFreeSlotsCountForGoodType(GoodType.Blue) > 0
                : cart.GetFreeSlotsCountForGoodType(playerAction.GoodTypeToTake) >= GoodsOfTheTwoGoodsCard,
            GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 => playerAction.MoneyAmountWishInTeaHous >= SmallestDoubledTeaHouseWish,
            GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible => (playerAction.Coordinates?.Count ?? 0) >= (playerAction.ChooseCard ? PlacesChosenWithACard : PlacesChosen),
            GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn => CanCallAssistantsToTheFountain(playerAction.Coordinates ?? [], player.PlayerColor),
            GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace => playerAction.GoodsArray is { Length: > 0 } goods && goods.Sum() == GoodsForSultansRubyByGuildCard
                && GoodsMethods.AreBasicGoodsArrayEqualsOrGreaterThenTemplate(cart.Goods, goods),
            GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque => playerAction.AbilityType is AbilityType.Red or AbilityType.Green
                && CanBuyMosqueTile(player, PlaceTileType.SmallMosque, playerAction.AbilityType),
            GuildCardType.PayOneGoodToTakeOneTileOfBigMosque => playerAction.AbilityType is AbilityType.Blue or AbilityType.Yellow
                && CanBuyMosqueTile(player, PlaceTileType.GreatMosque, playerAction.AbilityType),
            GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee => (playerAction.ActionsToMakeOnTavern ?? []).TrueForAll(action => CanPayTavernActionByGuildCard(action, player)),
            _ => true,
        };
    }

    // Every place named must give back one of the player's assistants, and each place only once.
    private bool CanCallAssistantsToTheFountain(List<PlaceTileCoordinates> places, PlayerColor color)
        => places.Distinct().Count() == places.Count && places.TrueForAll(place => AssistantReturnStatus(place, color) == ActionStatus.OK);

    // Each Tavern action of the card is judged on its own against the coffee held; an ability
    // already owned cannot be bought again.
    private bool CanPayTavernActionByGuildCard(ActionToMakeOnTavern action, PlayerInfo player)
    {
        var coffee = player.Wheelbarrow.CoffeeCount;
        // The tavern may be null here. The barrier arm needs only coffee, and the arms that read
        // the tile handle the null themselves.
        var tavern = GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern);
        switch (action)
        {
            case ActionToMakeOnTavern.SetUpBarier:
                return coffee >= BarierCoffeeCost;
            case ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile:
                var ability = TavernAbility(action);
                // Without a tavern the invalid tile takes the place of the top one. Validity is
                // tested before Cost is read, so the price of an invalid tile does not decide the
                // answer.
                var top = tavern?.GetTopmostAbilityTile(tavern.GetStackIdForAbilityType(ability)) ?? AbilityTile.InvalidAbilityTile;
                return !player.HasPlayerAbility(ability) && AbilityTile.IsValid(top) && coffee >= top.Cost;
            case ActionToMakeOnTavern.UsePellivar:
                // Goods and coffee are both needed; a cart that covers the goods but is one coffee
                // short fails.
                return tavern is not null && GoodsMethods.AreBasicGoodsArrayEqualsOrGreaterThenTemplate(player.Wheelbarrow.Goods, tavern.Pellivar) && coffee >= tavern.CoffeeCost;
            default:
                return true;
        }
    }

    /// <summary>
    /// The order picks the status reported: an unexpected draw is named as such even when the deck
    /// is empty.
    /// </summary>
    private ActionStatus isDrawGuildCardActionLegal()
        => !IsActionExpected(PlayerActionType.DrawGuildCard, false) ? ActionStatus.DrawGuildCardNotExpected
            : GuildCardsCountInDeck == 0 ? ActionStatus.NoGuildCardAvailable
            : ActionStatus.OK;

    /// <summary>
    /// CurrentPlayer is read only after the discard proved to be expected, so the first test must
    /// stay in front.
    /// </summary>
    private ActionStatus isDiscardGuildCardActionLegal(MoveGuildCardPlayerAction playerAction)
        => !IsActionExpected(PlayerActionType.DiscardGuildCard, false) ? ActionStatus.DiscardBonusCardNotExpected
            : !CurrentPlayer!.HasGuildCard(playerAction.CardType) ? ActionStatus.PlayerDoesNotHaveDeclaredCard
            : ActionStatus.OK;
}
