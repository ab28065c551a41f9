/*
 * Turns the search's choice for one place into game actions and performs them one after another.
 * AddPlaceActionsToTheListAndPerform picks the branch by the type of the place, and helpers handle
 * the places with several steps. SpecialInt means something different in nearly every branch: a
 * good, a wished sum, a stack, a tavern code or a plain yes. For the police station and the tavern
 * barrier, extraMove describes a second place, and ActAtOtherPlace runs the same method on it.
 * Actions are performed as they are added, so later steps read the player and the game after the
 * earlier ones.
 */
using Velmoria.Ai.Copies;
using Velmoria.Model.Records;

namespace Velmoria.Ai.Search;

/// <summary>The actions that carry out the search's choice at the place the turn acts on.</summary>
public sealed partial class AIMoveInfo
{
    private const int LowestTeaHouseWish = GameState.TeaHouseMinWish;
    private const int BarrierPairSplitColumn = 2;

    public void AddPlaceActionsToTheListAndPerform(List<MoveInfo> moves, AIGameState game, int moneyLeft, bool isCausedByBarrier)
    {
        // Set before anything else, because the helpers below and the legality checks read the
        // game from this field.
        aigameState = game;
        var place = game.GetPlaceTileOnCoordinates(Coordinates);
        if (place is null || (int)place.PlaceTileType > (int)PlaceTileType.CoffeeHouse)
        {
            return;
        }

        var type = place.PlaceTileType;
        // Creates a new action on each call, which the black market relies on for its two separate
        // actions. The typical turn rules are skipped when a barrier caused the action.
        PlaceTileActionPlayerAction Action() => new(0, type) { SkipTypicalTurnRules = isCausedByBarrier };
        switch (type)
        {
            case PlaceTileType.Wainwright:
                // The upgrade is played if the search chose it, the money covers it and the cart
                // is below its highest level; otherwise the place adds no action.
                if (moneyLeft >= GameState.WheelbarrowUpgradeCost && SpecialInt >= 1 && Mover.Wheelbarrow.WheelbarowLevel < Wheelbarrow.MaxWheelbarowLevel)
                {
                    addAndPerformMove(Action(), moves);
                    tryPerformActionAgain(BonusCardType.AdditionalActionOnWainwrightPlace, type, moves);
                }

                break;
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse:
                addAndPerformMove(Action(), moves);
                // Zero is a valid good, so the test is for 0 and above. A negative value means
                // that the green ability is not used.
                if (SpecialInt >= 0)
                {
                    addAndPerformMove(new AbilityTileActionPlayerAction(0, AbilityType.Green) { GoodType = (GoodType)SpecialInt }, moves);
                }

                break;
            case PlaceTileType.PostOffice:
                addAndPerformMove(Action(), moves);
                tryPerformActionAgain(BonusCardType.AdditionalActionOnPostOffice, type, moves);
                break;
            case PlaceTileType.Caravansary:
                addAndPerformMove(Action(), moves);
                drawCard(moves);
                drawCard(moves);
                // The discard comes after both draws, so that the weakest card is looked for in
                // the hand as it then stands.
                discardCard(moves, Mover, DiscardBonusCardReason.Caravansary, freeMeeting: false);
                playSendFamilyMemberToPoliceStationIfPossible(moves);
                break;
            case PlaceTileType.Fountain:
                var assistants = OwnAssistantPlaces();
                // With no assistant to call back the fountain action is left out altogether.
                if (assistants.Count > 0)
                {
                    var fountain = Action();
                    fountain.Coordinates = assistants;
                    addAndPerformMove(fountain, moves);
                }

                break;
            case PlaceTileType.BlackMarket:
                BlackMarket(moves, Action);
                break;
            case PlaceTileType.TeaHouse:
                var wish = Action();
                // A wish below the game's minimum is raised to it: with a minimum of 3, for
                // example, a SpecialInt of 0 would wish for 3.
                wish.MoneyAmountWish = Math.Max(SpecialInt, LowestTeaHouseWish);
                addAndPerformMove(wish, moves);
                useRedAbilityOrBonusCardAfterTeaHouseIfNeeded(moves[^1], moves);
                break;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                Market(moves, Action());
                break;
            case PlaceTileType.PoliceStation:
                // Without a target the whole place is passed over. With one, the family member is
                // sent first and the action at the target follows, using the money left for this
                // turn.
                if (extraMove is { } target)
                {
                    var police = Action();
                    police.Coordinates = [target.Coordinates];
                    addAndPerformMove(police, moves);
                    ActAtOtherPlace(target, moves, moneyLeft, isCausedByBarrier: false);
                    playSendFamilyMemberToPoliceStationIfPossible(moves);
                }

                break;
            case PlaceTileType.SultansPalace:
                if (SpecialInt >= 1)
                {
                    playGainBasicGood(moves, 0);
                    if (BonusCardData_ExchangeTo3Goods is not null)
                    {
                        // The exchange changes what is on the cart and rewrites Goods to fit the
                        // palace's current cost. That is why the payment below is copied from
                        // Goods afterwards and not before.
                        UseBonusCard_ExchangeTo3Goods(moves, ((PlaceTileSultansPalace)place).CurrentCost, setNewGoods: true);
                    }

                    var palace = Action();
                    palace.Goods = FirstFour(Goods);
                    addAndPerformMove(palace, moves);
                }

                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                if (SpecialInt >= 1)
                {
                    Mosque(moves, (PlaceTileMosque)place, Action());
                }

                break;
            case PlaceTileType.GemstoneDealer:
                // The price is read from the dealer at this moment, so an earlier purchase in the
                // turn that raised it is taken into account.
                if (moneyLeft >= ((PlaceTileGemstoneDealer)place).CurrentCost)
                {
                    addAndPerformMove(Action(), moves);
                    tryPerformActionAgain(BonusCardType.AdditionalActionOnGemstoneDealer, type, moves);
                }

                break;
            case PlaceTileType.RoastingPlant:
                // The visit and its payment are two actions, and the payment is built after the
                // visit has been performed. Neither is added when the search did not count the
                // action as done.
                if (actionDone)
                {
                    addAndPerformMove(Action(), moves);
                    addAndPerformMove(makePayForCoffeeOnRoastingPlant(Mover), moves);
                }

                break;
            case PlaceTileType.GuildHall:
                addAndPerformMove(Action(), moves);
                drawGuildCard(moves);
                drawGuildCard(moves);
                // As at the caravansary, the card to give up is chosen after both draws.
                discardGuildCard(moves, Mover);
                break;
            case PlaceTileType.Tavern:
                if (actionDone)
                {
                    Tavern(moves, Action(), moneyLeft);
                }

                break;
            case PlaceTileType.CoffeeHouse:
                if (actionDone)
                {
                    addAndPerformMove(Action(), moves);
                    tryPerformActionAgain(BonusCardType.AdditionalActionOnCoffeePlace, type, moves);
                }

                break;
        }
    }

    /// <summary>
    /// Needs at least four entries and returns a new array; a fifth entry, the count for goods of
    /// any kind, is dropped.
    /// </summary>
    private static int[] FirstFour(int[] goods) => [goods[0], goods[1], goods[2], goods[3]];

    /// <summary>
    /// Asks each tile on the board whether an assistant of the mover's colour may be removed from
    /// it. The places come out by X and then by Y, so (0,2) is listed before (1,0).
    /// </summary>
    private List<PlaceTileCoordinates> OwnAssistantPlaces()
    {
        var game = aigameState!;
        List<PlaceTileCoordinates> places = [];
        for (var x = 0; x < game.BoardWidth; x++)
        {
            for (var y = 0; y < game.BoardHeight; y++)
            {
                var place = new PlaceTileCoordinates(x, y);
                if (game.GetPlaceTileOnCoordinates(place)?.IsRemoveAssistantActionLegal(Mover.PlayerColor) == true)
                {
                    places.Add(place);
                }
            }
        }

        return places;
    }

    private void ActAtOtherPlace(AIMoveInfo target, List<MoveInfo> moves, int moneyLeft, bool isCausedByBarrier)
    {
        // The target is a move of its own with its own SpecialInt and Goods. It needs the
        // heuristics handed over, or a guild card discard there would fall back on a new
        // AIHeuristicManager.
        target.emissionHeuristics = emissionHeuristics;
        target.AddPlaceActionsToTheListAndPerform(moves, aigameState!, moneyLeft, isCausedByBarrier);
    }

    private void tryPerformActionAgain(BonusCardType cardType, PlaceTileType placeTileType, List<MoveInfo> moves)
    {
        // The result is -1 both when no cards were played and when this one is not among them.
        var entry = playedCards?.FindIndex(played => played.bonusCardType == cardType) ?? -1;
        if (entry < 0)
        {
            return;
        }

        // The entry is removed before the legality check, so a card the rules refuse is dropped as
        // well. One call removes one entry; a second card of the same type stays in the list.
        playedCards!.RemoveAt(entry);

        // The rules allow no second action after an action another card sent the player to; the
        // simulation does not know that, and the turn then keeps its first action only.
        var card = new UseBonusCardPlayerAction(aigameState!.CurrentPlayerId, cardType);
        if (aigameState.IsPlayerActionLegalNow(card, logError: false))
        {
            addAndPerformMove(card, moves);
            addAndPerformMove(new PlaceTileActionPlayerAction(0, placeTileType), moves);
        }
    }

    private void BlackMarket(List<MoveInfo> moves, Func<PlaceTileActionPlayerAction> action)
    {
        var cart = Mover.Wheelbarrow;
        var chosen = (GoodType)SpecialInt;
        // A negative SpecialInt means that no good was settled. The first good from Red to Yellow
        // with a free slot is then taken, and NoType remains if all of them are full, which leaves
        // out this half of the visit.
        if (SpecialInt < 0)
        {
            chosen = GoodType.NoType;
            for (var good = GoodType.Red; good <= GoodType.Yellow && chosen == GoodType.NoType; good++)
            {
                chosen = cart.GetFreeSlotsCountForGoodType(good) > 0 ? good : GoodType.NoType;
            }
        }

        if (chosen != GoodType.NoType)
        {
            var first = action();
            first.DiceRollOnBlackMarket = false;
            first.ChoosenGoodOnBlackMarket = chosen;
            addAndPerformMove(first, moves);
        }

        // The roll for blue goods is a separate action, added just when the cart has room for
        // blue. The dice helper needs it to be the last move in the list.
        if (cart.GetFreeSlotsCountForGoodType(GoodType.Blue) > 0)
        {
            var roll = action();
            roll.DiceRollOnBlackMarket = true;
            addAndPerformMove(roll, moves);
            useRedAbilityOrBonusCardAfterBlackMarketIfNeeded(moves[^1], moves);
        }
    }

    private void Market(List<MoveInfo> moves, PlaceTileActionPlayerAction sale)
    {
        var goods = FirstFour(Goods);
        // An empty sale is not played, and the cards tied to it are then not played either.
        if (goods.Sum() < 1)
        {
            return;
        }

        // A SpecialInt of 1 means that the planned sale relies on the card that lets any goods be
        // sold. The card has to be performed before the sale, and if it is refused the planned
        // goods are replaced by ones the market asks for.
        if (SpecialInt == 1)
        {
            var card = new UseBonusCardPlayerAction(aigameState!.CurrentPlayerId, BonusCardType.SellAnyBasicGoodsOnSmallMarket);
            if (aigameState.IsPlayerActionLegalNow(card, logError: false))
            {
                addAndPerformMove(card, moves);
            }
            else
            {
                // The rules take the card only where the merchant or the family member sells; sent
                // here another way, the player sells what the market asks for.
                goods = DemandedGoodsHeld((PlaceTileMarket)aigameState.GetPlaceTileOnCoordinates(Coordinates)!);
                if (goods.Sum() < 1)
                {
                    return;
                }

                sale.Goods = goods;
                addAndPerformMove(sale, moves);
                return;
            }
        }

        playGainBasicGood(moves, 0);
        sale.Goods = goods;
        addAndPerformMove(sale, moves);
    }

    /// <summary>
    /// Takes the smaller of demand and stock for each kind: a demand of 2,1,0,1 with 1,3,2,1 held
    /// gives 1,1,0,1. Entries past the fourth are not looked at.
    /// </summary>
    private int[] DemandedGoodsHeld(PlaceTileMarket market)
    {
        var demand = market.CurrentlyRequiredGoods;
        var held = Mover.Wheelbarrow.Goods;
        return [Math.Min(demand[0], held[0]), Math.Min(demand[1], held[1]), Math.Min(demand[2], held[2]), Math.Min(demand[3], held[3])];
    }

    private void Mosque(List<MoveInfo> moves, PlaceTileMosque mosque, PlaceTileActionPlayerAction take)
    {
        // SpecialInt counts stacks from 1, since 0 means that no tile is taken; a value of 2 is
        // stack index 1.
        var stack = SpecialInt - 1;
        playGainBasicGood(moves, 0);
        var ability = mosque.GetAbilityTypeForStack(stack);
        if (BonusCardData_ExchangeTo3Goods is not null)
        {
            var demand = new int[GlobalConsts.BasicGoodTypesCount];
            // The ability's number serves as the index of the good it costs, so the two enums have
            // to keep matching numbers. For ability number 2 and a required count of 3 the demand
            // is 0,0,3,0.
            demand[(int)ability] = mosque.GetTopmostAbilityTile(stack).RequiredGoodsCount;
            // Goods is left as it was, because the mosque action names the ability and carries no
            // goods.
            UseBonusCard_ExchangeTo3Goods(moves, demand, setNewGoods: false);
        }

        take.AbilityType = ability;
        addAndPerformMove(take, moves);
    }

    /// <summary>
    /// SpecialInt selects one tavern action by its code, and a code without a case adds nothing.
    /// The pending coffee cards are played ahead of the visit in all three cases.
    /// </summary>
    private void Tavern(List<MoveInfo> moves, PlaceTileActionPlayerAction visit, int moneyLeft)
    {
        switch (SpecialInt)
        {
            case AIAlgorithmer.TavernTakeFreeMeetings or AIAlgorithmer.TavernTakeExtraMovement:
                playUnplayedGain2Coffee(moves);
                var freeMeetings = SpecialInt == AIAlgorithmer.TavernTakeFreeMeetings;
                visit.TavernAction = freeMeetings ? ActionToMakeOnTavern.TakeFreeMeetingAbilityTile : ActionToMakeOnTavern.TakeMoveAbilityTile;
                visit.AbilityType = freeMeetings ? AbilityType.FreeMeetings : AbilityType.ExtraMovment;
                addAndPerformMove(visit, moves);
                break;
            case AIAlgorithmer.TavernPayTip:
                playGainBasicGood(moves, 0);
                playUnplayedGain2Coffee(moves);
                visit.TavernAction = ActionToMakeOnTavern.UsePellivar;
                // The tip is copied from Goods after the gain cards have been played.
                visit.Goods = FirstFour(Goods);
                addAndPerformMove(visit, moves);
                break;
            case AIAlgorithmer.TavernSetBarrier when extraMove is { } target:
                playUnplayedGain2Coffee(moves);
                // The barrier covers the target and its neighbour in the same row, paired towards
                // the middle: columns 0 and 1 pair with the one to the right, higher ones with the
                // one to the left. A target at X 1 gets 2, and one at X 2 gets 1.
                var column = target.X < BarrierPairSplitColumn ? target.X + 1 : target.X - 1;
                visit.TavernAction = ActionToMakeOnTavern.SetUpBarier;
                visit.NewBarierCoordinates = [target.Coordinates, new PlaceTileCoordinates(column, target.Y)];
                visit.TileTypeChoosenAfterBarierPlacement = aigameState!.GetPlaceTileOnCoordinates(target.Coordinates)?.PlaceTileType ?? PlaceTileType.NoType;
                addAndPerformMove(visit, moves);
                // The barrier has to stand before the target place is used. The flag makes that
                // place's own actions skip the typical turn rules.
                ActAtOtherPlace(target, moves, moneyLeft, isCausedByBarrier: true);
                break;
        }
    }
}
