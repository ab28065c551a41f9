/*
 * Applies the action of a visited place to the simulated player and board, so that the search can
 * judge the result. performAction branches on the place type; helpers charge the price, hand out
 * the gain and update the shared place, and the move's actionDone records whether anything was
 * achieved. The choice made for the place travels in SpecialInt or extraMove. The police station
 * and the tavern barrier call performAction again for their target place. Dice are treated as
 * successful, with the risk added to LuckCounter.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Evaluation;

namespace Velmoria.Ai.Search;

/// <summary>The place actions of the search's model of the rules, with dice replaced by a counted risk.</summary>
public sealed partial class AIAlgorithmer
{
    /// <summary>
    /// These four are values of SpecialInt for a tavern visit, so they start at 1 and are not stack
    /// numbers.
    /// </summary>
    public const int TavernTakeFreeMeetings = 1;
    public const int TavernTakeExtraMovement = 2;
    public const int TavernPayTip = 3;
    public const int TavernSetBarrier = 4;

    /// <summary>
    /// Indexes into the tavern's stacks, in the opposite order to the choices above; Tavern and
    /// performEnemyAction translate between them.
    /// </summary>
    private const int TavernExtraMovementStack = 0;
    private const int TavernFreeMeetingsStack = 1;
    private const int BarrierCoffee = 2;
    private const int RoastingPlantLira = 2;
    /// <summary>
    /// Roast keeps the weakest card when its heuristic value is this high or higher.
    /// </summary>
    private const int CardWorthKeepingFromRoasting = 5000;
    private const int FullCart = Wheelbarrow.MaxWheelbarowLevel;

    /// <summary>
    /// Changes the state, the player and the move in place and undoes nothing, so callers must pass
    /// copies they can afford to alter. The move's coordinates must lie on the board.
    /// </summary>
    private void performAction(AIMoveInfo aimove, AIGameState state, AIPlayerInfo player, int howDeep, bool isAfterBarrier)
    {
        var place = state.AIPlace(aimove.X, aimove.Y);
        var step = Step(howDeep);
        // Behind a barrier the place acts once: cards that repeat an action are left in the hand.
        var again = !isAfterBarrier;
        // Places that cannot fail keep this value; the others overwrite it below.
        aimove.actionDone = true;
        switch (place.ReferenceType)
        {
            case PlaceTileType.Wainwright:
                // A SpecialInt of zero is a visit without a purchase. The repeat card is
                // considered only after a first purchase, and BuyExtension checks level and money
                // afresh for the second.
                aimove.actionDone = aimove.SpecialInt > 0 && BuyExtension(player, aimove, step);
                if (aimove.actionDone && again && player.HasAICardOfType(BonusCardType.AdditionalActionOnWainwrightPlace) && BuyExtension(player, aimove, step))
                {
                    SpendRepeatCard(aimove, player, BonusCardType.AdditionalActionOnWainwrightPlace);
                }

                break;
            case PlaceTileType.PostOffice:
                TakePostOfficeBonus(place, player);
                // The first call has already moved the office on, so the repeat collects the bonus
                // that follows.
                if (again && player.HasAICardOfType(BonusCardType.AdditionalActionOnPostOffice) && TakePostOfficeBonus(place, player))
                {
                    SpendRepeatCard(aimove, player, BonusCardType.AdditionalActionOnPostOffice);
                }

                break;
            case PlaceTileType.Caravansary:
                // Two unknown cards come in and the weakest of the whole hand goes out, a net gain
                // of one. The dropped card may be one held before.
                player.AddAICardOfType(BonusCardType.NoType);
                player.AddAICardOfType(BonusCardType.NoType);
                player.leaveWeakest_aiCard(orMoney: false, aimove);
                player.CoffeeCount += state.IsQuivelleOnForThisPlay ? 1 : 0;
                break;
            case PlaceTileType.Fountain:
                CollectAllAssistants(state, player, (int)player.PlayerColor);
                break;
            case PlaceTileType.BlackMarket:
                BlackMarket(aimove, player, howDeep);
                break;
            case PlaceTileType.TeaHouse:
                player.LuckCounter += player.HasAICardOfType(BonusCardType.ChangeDiceRollFor6) ? 1 : 2;
                // The announced number is paid in full, as if the dice had reached it; LuckCounter
                // carries the doubt.
                player.Money += aimove.SpecialInt;
                break;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                aimove.actionDone = Sell(aimove, place, player);
                break;
            case PlaceTileType.PoliceStation:
                aimove.actionDone = SendFamilyMember(aimove, state, player, howDeep);
                break;
            case PlaceTileType.SultansPalace:
                aimove.actionDone = aimove.SpecialInt > 0 && BuyPalaceRuby(aimove, place, player, step);
                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                aimove.actionDone = aimove.SpecialInt > 0 && TakeMosqueTile(aimove, place, player, howDeep);
                break;
            case PlaceTileType.GemstoneDealer:
                aimove.actionDone = BuyGemstone(player, aimove, place, step);
                // The first purchase takes its ruby before the second reads the price, so the
                // repeat is tested against the dealer's new state.
                if (aimove.actionDone && again && player.HasAICardOfType(BonusCardType.AdditionalActionOnGemstoneDealer) && BuyGemstone(player, aimove, place, step))
                {
                    SpendRepeatCard(aimove, player, BonusCardType.AdditionalActionOnGemstoneDealer);
                }

                break;
            case PlaceTileType.RoastingPlant:
                aimove.actionDone = aimove.SpecialInt > 0 && Roast(aimove, player);
                break;
            case PlaceTileType.GuildHall:
                // Like the Caravansary, a net gain of one card: two unknown ones are added and the
                // weakest guild card is dropped.
                player.AddAIGuildCardOfType(GuildCardType.NoType);
                player.AddAIGuildCardOfType(GuildCardType.NoType);
                player.leaveWeakest_guildCard(heuristics);
                player.CoffeeCount++;
                break;
            case PlaceTileType.Tavern:
                aimove.actionDone = Tavern(aimove, state, place, player, howDeep);
                break;
            case PlaceTileType.CoffeeHouse:
                aimove.actionDone = BuyCoffeeHouseRuby(player, place, step);
                if (aimove.actionDone && again && player.HasAICardOfType(BonusCardType.AdditionalActionOnCoffeePlace) && BuyCoffeeHouseRuby(player, place, step))
                {
                    SpendRepeatCard(aimove, player, BonusCardType.AdditionalActionOnCoffeePlace);
                }

                break;
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse:
                aimove.actionDone = Warehouse(place.ReferenceType, player, aimove, howDeep);
                break;
            default:
                // A place type without a case counts as done only if it is numbered up to
                // LastBasePlaceType.
                aimove.actionDone = (int)place.ReferenceType <= LastBasePlaceType && aimove.actionDone;
                break;
        }
    }

    // The card that repeats a place's action is spent only when the second action succeeded.
    private static void SpendRepeatCard(AIMoveInfo aimove, AIPlayerInfo player, BonusCardType card)
    {
        player.RemoveAICardOfType(card);
        aimove.AddPlayedCard(card);
    }

    /// <summary>
    /// A refusal changes nothing, which lets performAction try it a second time without risk to the
    /// repeat card.
    /// </summary>
    private static bool BuyExtension(AIPlayerInfo player, AIMoveInfo aimove, int step)
    {
        if (player.WheelbarrowLevel >= FullCart || player.getAllMoney() < GameState.WheelbarrowUpgradeCost)
        {
            return false;
        }

        player.AIUpgradetWheelbarrow(step);
        player.PayFromMoneyAndARC(GameState.WheelbarrowUpgradeCost, aimove);
        // The guard above refuses a full cart, so this ruby comes once, with the upgrade that
        // fills it.
        if (player.WheelbarrowLevel == FullCart)
        {
            player.AIGetRuby(step, PlaceTileType.Wainwright);
        }

        return true;
    }

    /// <summary>
    /// Goods beyond the cart's level are lost: at level 3, two held plus two given makes 3. The
    /// answer is true even when nothing fitted.
    /// </summary>
    private static bool TakePostOfficeBonus(AIPlaceTile place, AIPlayerInfo player)
    {
        var office = (PlaceTilePostOffice)place.ReferenceTile;
        var bonus = office.CurrentBonus;
        var goods = bonus.GoodsView;
        for (var good = 0; good < goods.Length; good++)
        {
            player.aiGoods[good] = Math.Min(player.WheelbarrowLevel, player.aiGoods[good] + goods[good]);
        }

        player.Money += bonus.Money;
        // Comes last because the goods and money above are read from the current bonus.
        office.SetNewBonusState(false);
        return true;
    }

    private void BlackMarket(AIMoveInfo aimove, AIPlayerInfo player, int howDeep)
    {
        // This good is added as a resource of the resource manager, not as a fixed colour in the
        // cart, and needs some free place.
        if (player.ARM.isAnyPlaceOnWheelborow(false))
        {
            player.ARM.addResource(ActionSource(howDeep), false);
        }

        // A chosen good is a cart index of 1 or more. Zero means no choice, so blue, at index 0,
        // does not come in this way.
        if (aimove.SpecialInt > 0)
        {
            player.AddGoodIfPossible(aimove.SpecialInt);
        }

        const int blue = AIAnyResourceManager.indexBlue;
        // One blue good is counted as won without a roll. The Red ability halves the risk noted
        // for it.
        if (player.ARM.isPlaceForGoodsAtIndex(blue))
        {
            player.aiGoods[blue]++;
            player.LuckCounter += player.HasAbilityOfType(AbilityType.Red) ? 1 : 2;
        }

        // Room is tested again after the first blue good, so the card is kept when it could add
        // nothing. At level 5 with two blue held, the first makes 3 and the card brings it to 5.
        if (player.HasAICardOfType(BonusCardType.ChangeDiceRollFor6) && player.ARM.isPlaceForGoodsAtIndex(blue))
        {
            player.RemoveAICardOfType(BonusCardType.ChangeDiceRollFor6);
            player.AddGoodIfPossible(blue);
            player.AddGoodIfPossible(blue);
        }
    }

    /// <summary>
    /// Only goods gained at the depth howDeepSearch0 are marked as coming from the action; payments
    /// at other depths need not tell them apart.
    /// </summary>
    private ARMSourceType ActionSource(int howDeep) => howDeep == howDeepSearch0 ? ARMSourceType.FromAction : ARMSourceType.NotImportant;

    private static bool Sell(AIMoveInfo aimove, AIPlaceTile place, AIPlayerInfo player)
    {
        // Counted before the payment, which replaces the move's Goods with what was really spent.
        var sold = GoodsCount.Of(aimove.Goods);
        if (sold == 0)
        {
            return false;
        }

        var market = (PlaceTileMarket)place.ReferenceTile;
        // The price depends on the market type and the number sold, not on the colours.
        player.Money += PlaceTileMarket.GetMoneyGainForSoldGoodsNumberOnTileType(market.PlaceTileType, sold);
        market.SetNewGoodsSetState(false);
        payCostAndUseCardsIfNeeded(player, aimove.Goods, aimove, 0);
        // A SpecialInt of 1 marks a sale made with the card for selling any goods, so that card is
        // spent too.
        if (aimove.SpecialInt == 1)
        {
            player.RemoveAICardOfType(BonusCardType.SellAnyBasicGoodsOnSmallMarket);
        }

        return true;
    }

    /// <summary>
    /// The target's action runs first, then the member's position is stored, and last the card that
    /// returns him may be played. The answer is true even if the target's action fails; the target
    /// move keeps that in its own actionDone.
    /// </summary>
    private bool SendFamilyMember(AIMoveInfo aimove, AIGameState state, AIPlayerInfo player, int howDeep)
    {
        if (aimove.extraMove is not { } target)
        {
            return false;
        }

        performAction(target, state, player, howDeep, isAfterBarrier: false);
        state.aiFamilyMembersCoordinates[player.ID] = target.Coordinates;
        playSendFamilyMemberToPoliceStationIfPossible(state, player);
        return true;
    }

    /// <summary>
    /// Expects a move whose goods can be paid, as it has no refusal. The price has to be charged
    /// before TakeRuby, since it is read from the palace's current cost.
    /// </summary>
    private static bool BuyPalaceRuby(AIMoveInfo aimove, AIPlaceTile place, AIPlayerInfo player, int step)
    {
        var palace = place.ReferenceTile;
        payCostAndUseCardsIfNeeded(player, ((PlaceTileSultansPalace)palace).CurrentCostView, aimove, 0);
        player.AIGetRuby(step, PlaceTileType.SultansPalace);
        place.TakeRuby();

        // The ruby is paid for: the purchase counts whatever the next price is.
        return true;
    }

    private bool TakeMosqueTile(AIMoveInfo aimove, AIPlaceTile place, AIPlayerInfo player, int howDeep)
    {
        var mosque = (AIPlaceTileMosque)place.ReferenceTile;
        performeGetAbilityType(aimove, player, mosque, howDeep, out var stack, out var ability);
        var other = mosque.GetAbilityTypeForStack(1 - stack);
        // Checked after the new ability is gained. 1 - stack is the other of the two stacks, and
        // holding both abilities earns the ruby.
        if (player.HasAbilityOfType(other))
        {
            player.AIGetRuby(Step(howDeep), place.ReferenceType);
        }

        // The Blue ability brings an extra assistant at once.
        if (ability == AbilityType.Blue)
        {
            player.PushAssistant(player.PlayerColor);
        }

        return true;
    }

    /// <summary>
    /// Refuses, without changing anything, when money is short or the dealer has no rubies left.
    /// The price is kept in a local, so TakeRuby cannot alter what is charged.
    /// </summary>
    private static bool BuyGemstone(AIPlayerInfo player, AIMoveInfo aimove, AIPlaceTile place, int step)
    {
        var dealer = (PlaceTileGemstoneDealer)place.ReferenceTile;
        var price = dealer.CurrentCost;
        if (player.getAllMoney() < price || dealer.RubiesNumber <= 0)
        {
            return false;
        }

        player.PayFromMoneyAndARC(price, aimove);
        player.AIGetRuby(step, PlaceTileType.GemstoneDealer);
        place.TakeRuby();
        return true;
    }

    /// <summary>
    /// Works like BuyGemstone but is paid in coffee, so no move is needed to record the payment.
    /// </summary>
    private static bool BuyCoffeeHouseRuby(AIPlayerInfo player, AIPlaceTile place, int step)
    {
        var house = (PlaceTileCoffeeHouse)place.ReferenceTile;
        var price = house.CurrentCost;
        if (player.getAllCoffee() < price || house.RubiesNumber <= 0)
        {
            return false;
        }

        player.PayFromCoffeeAndARC(price);
        player.AIGetRuby(step, PlaceTileType.CoffeeHouse);
        place.TakeRuby();
        return true;
    }

    /// <summary>
    /// Each flag is a separate payment that earns its own coffee. Flags 5, money and card, with 1
    /// lira and a weak card lose the money flag: SpecialInt becomes 4, coffee is gained once and
    /// the answer is true.
    /// </summary>
    private static bool Roast(AIMoveInfo aimove, AIPlayerInfo player)
    {
        var flags = (RoastingPlantSpecialInt)aimove.SpecialInt;
        var paid = false;
        if ((flags & RoastingPlantSpecialInt.ForMoney) != 0)
        {
            if (player.getAllMoney() > 1)
            {
                player.PayFromMoneyAndARC(RoastingPlantLira, aimove);
                player.CoffeeCount += GameState.AmountOfCoffeeToGetInRoastingPlant;
                paid = true;
            }
            else
            {
                flags &= ~RoastingPlantSpecialInt.ForMoney;
            }
        }

        if ((flags & RoastingPlantSpecialInt.ForResources) != 0)
        {
            player.leaveAny_aiGood(orMoney: false, aimove);
            player.CoffeeCount += GameState.AmountOfCoffeeToGetInRoastingPlant;
            paid = true;
        }

        if ((flags & RoastingPlantSpecialInt.ForCard) != 0)
        {
            var weakest = player.WeakestCardIndex();
            // A negative index means there is no card to give, and must be tested before the hand
            // is indexed.
            if (weakest >= 0 && AIHeuristicManager.getHeuristicOfCard(player.aiCards[weakest]) < CardWorthKeepingFromRoasting)
            {
                player.leaveWeakest_aiCard(orMoney: false, aimove);
                player.CoffeeCount += GameState.AmountOfCoffeeToGetInRoastingPlant;
                paid = true;
            }
            else
            {
                flags &= ~RoastingPlantSpecialInt.ForCard;
            }
        }

        // Written back so that the move reports the payments kept, not those first wished for.
        aimove.SpecialInt = (int)flags;
        return paid;
    }

    private bool Tavern(AIMoveInfo aimove, AIGameState state, AIPlaceTile place, AIPlayerInfo player, int howDeep)
    {
        var tavern = (AIPlaceTileTavern)place.ReferenceTile;
        switch (aimove.SpecialInt)
        {
            case TavernTakeFreeMeetings or TavernTakeExtraMovement:
                var stack = aimove.SpecialInt == TavernTakeFreeMeetings ? TavernFreeMeetingsStack : TavernExtraMovementStack;
                var tile = tavern.GetCurrentAbilityTile(stack);
                // A cost below 1 is treated as having no tile to buy.
                if (tile.Cost < 1 || player.getAllCoffee() < tile.Cost)
                {
                    return false;
                }

                player.PayFromCoffeeAndARC(tile.Cost);
                player.GainAbility(tavern.GetAbilityTypeForStack(stack), Step(howDeep));
                // Raised after the cost and the ability are taken, because the count decides which
                // tile the stack shows.
                tavern.howManyTilesTaken[stack]++;
                return true;
            case TavernPayTip:
                player.PayFromCoffeeAndARC(PlaceTileTavern.CoffeeCostForPellivarAction);
                payCostAndUseCardsIfNeeded(player, tavern.PellivarView, aimove, 0);
                player.AIGetRuby(Step(howDeep), PlaceTileType.Tavern);
                return true;
            case TavernSetBarrier:
                player.PayFromCoffeeAndARC(BarrierCoffee);
                // The two coffee are spent even without a target. The target's action runs as one
                // behind a barrier, so repeat cards stay unused.
                if (aimove.extraMove is { } target)
                {
                    performAction(target, state, player, howDeep, isAfterBarrier: true);
                }

                return true;
            default:
                return false;
        }
    }

    private bool Warehouse(PlaceTileType type, AIPlayerInfo player, AIMoveInfo aimove, int howDeep)
    {
        var good = WarehouseGood(type);
        // Must be read before FillGood, after which the row is full in any case.
        var wasFull = !player.ARM.isPlaceForGoodsAtIndex(good);
        player.FillGood(good);
        // With the Green ability and at least 2 lira, an extra good is bought as a resource. That
        // makes the visit count as done even if the warehouse's own good was already full.
        if (player.HasAbilityOfType(AbilityType.Green) && player.getAllMoney() > 1)
        {
            player.PayFromMoneyAndARC(GameState.MoneyCostOfGreenAbilityUse, aimove);
            player.ARM.addResource(ActionSource(howDeep), true, GameState.MoneyCostOfGreenAbilityUse);
            return true;
        }

        // Without the extra good, a visit that found the row full achieved nothing.
        return !wasFull;
    }
}
