/*
 * Plays guild cards on the simulated player and replays opponents' predicted moves on the places
 * they share. performGuildCardMove applies the card named in the move, taking its choice from
 * SpecialInt or extraMove as prepared by the candidate scan, and then discards the card. It
 * expects CanUseGuildCards to have agreed beforehand, since costs are not checked again.
 * performEnemyAction works the other way round: it leaves players alone and changes markets, ruby
 * supplies and tile stacks, and it acts only on moves whose actionDone flag, set by performAction,
 * is true.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Evaluation;

namespace Velmoria.Ai.Search;

/// <summary>A guild card played instead of a move, and the opponents' predicted moves replayed on the shared places.</summary>
public sealed partial class AIAlgorithmer
{
    private const int FreeTurnWorthInLira = 5;
    private const int Take4Lira = 4;
    private const int Take5CoffeeCount = 5;
    private const int RedGreenYellowLira = 15;
    private const int BlueRedGreenLira = 20;
    private const int AnyGoodsForPalaceRuby = 6;
    private const GuildCardTavernSpecialInt BothTavernAbilities = GuildCardTavernSpecialInt.BuyAbility1_ExtraMovment | GuildCardTavernSpecialInt.BuyAbility2_FreeMeetings;

    /// <summary>
    /// The fifth slot, after the four colours, asks for six goods of any colour.
    /// </summary>
    private static readonly int[] AnyGoodsForPalaceRubyDemand = [0, 0, 0, 0, AnyGoodsForPalaceRuby];

    public void performGuildCardMove(AIMoveInfo aimove, AIGameState aigameStateTmp, AIPlayerInfo investigatedPlayer, int howDeep)
    {
        var player = investigatedPlayer;
        var step = Step(howDeep);
        switch (aimove.GuildCard)
        {
            case GuildCardType.GetWheelbarrowExtensionForFree:
                player.AIUpgradetWheelbarrow(step);
                // Tested after the upgrade, so the ruby goes to the step that reaches the full
                // cart. CanUseGuildCards refuses a cart that is already full, which keeps the ruby
                // from being granted twice.
                if (player.WheelbarrowLevel == FullCart)
                {
                    player.AIGetRuby(step, PlaceTileType.Wainwright);
                }

                break;
            case GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes:
                performeMaxGoodsAnd3DifferentBasicOnes(player, GoodType.Red);
                break;
            case GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes:
                performeMaxGoodsAnd3DifferentBasicOnes(player, GoodType.Green);
                break;
            case GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes:
                performeMaxGoodsAnd3DifferentBasicOnes(player, GoodType.Yellow);
                break;
            case GuildCardType.Take4LiraAnd4DifferentBasicGoods:
                player.Money += Take4Lira;
                AddOneOfEach(player);
                break;
            case GuildCardType.Take3BonusCard:
                // What will be drawn is unknown, so three NoType cards take its place in the hand.
                for (var card = 0; card < 3; card++)
                {
                    player.AddAICardOfType(BonusCardType.NoType);
                }

                break;
            case GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn:
                CollectAllAssistants(aigameStateTmp, player, (int)player.PlayerColor);
                // The Fountain cannot be null here because CanUseGuildCards requires it on the
                // board.
                player.MerchantStackCoordinates = aigameStateTmp.AIPlaceOfType(PlaceTileType.Fountain)!.Coordinates;
                // The free turn itself is not played here; it is credited as the score of five
                // lira.
                player.ExtraHeuristic += FreeTurnWorthInLira * AIHeuristicManager.heuristicOfMoney;
                break;
            case GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue:
                // The blue good is added as if the die roll succeeded, and LuckCounter records the
                // risk. SpecialInt is the index of the good chosen by TwoFreePlaces, added twice.
                player.AddGoodIfPossible(AIAnyResourceManager.indexBlue);
                player.AddGoodIfPossible(aimove.SpecialInt);
                player.AddGoodIfPossible(aimove.SpecialInt);
                player.LuckCounter++;
                break;
            case GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2:
                // Twice the risk that performAction counts for an ordinary tea house visit, 1 or
                // 2.
                player.LuckCounter += player.HasAICardOfType(BonusCardType.ChangeDiceRollFor6) ? 2 : 4;
                // The announced number is set here rather than by the candidate scan. With the Red
                // ability and no dice card it is 6 + 2 = 8, which pays 16 lira.
                aimove.SpecialInt = HowMuchSayAtTeaHouse(player);
                player.Money += 2 * aimove.SpecialInt;
                break;
            case GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira:
                payCostAndUseCardsIfNeeded(player, RedGreenYellowGoods, aimove, 0);
                player.Money += RedGreenYellowLira;
                break;
            case GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira:
                payCostAndUseCardsIfNeeded(player, BlueRedGreenGoods, aimove, 0);
                player.Money += BlueRedGreenLira;
                break;
            case GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible:
                // The target place's action runs as a normal visit, so cards that repeat an action
                // may be used. Without a target, only the guild card is spent.
                if (aimove.extraMove is { } target)
                {
                    performAction(target, aigameStateTmp, player, howDeep, isAfterBarrier: false);
                }

                break;
            case GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace:
                payCostAndUseCardsIfNeeded(player, AnyGoodsForPalaceRubyDemand, aimove, 0);
                player.AIGetRuby(step, PlaceTileType.SultansPalace);
                break;
            case GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque:
                MosqueByCard(aimove, aigameStateTmp, player, howDeep, PlaceTileType.SmallMosque);
                break;
            case GuildCardType.PayOneGoodToTakeOneTileOfBigMosque:
                MosqueByCard(aimove, aigameStateTmp, player, howDeep, PlaceTileType.GreatMosque);
                break;
            case GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby:
                // The card's fixed 15 lira is charged, not the dealer's current price.
                player.PayFromMoneyAndARC(JewelerLira, aimove);
                player.AIGetRuby(step, PlaceTileType.GemstoneDealer);
                if (aigameStateTmp.AIPlaceOfType(PlaceTileType.GemstoneDealer) is { } dealer)
                {
                    dealer.TakeRuby();
                }

                break;
            case GuildCardType.Take5Coffee:
                player.CoffeeCount += Take5CoffeeCount;
                break;
            case GuildCardType.Take1CoffeeAnd2GuildCards:
                player.AddAIGuildCardOfType(GuildCardType.NoType);
                player.AddAIGuildCardOfType(GuildCardType.NoType);
                player.CoffeeCount++;
                break;
            case GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee:
                TavernByCard((GuildCardTavernSpecialInt)aimove.SpecialInt, player, step);
                break;
        }

        // Done for every card kind, after its effect. Guild cards drawn by the effect are NoType,
        // so removal by type still takes the played card.
        player.RemoveAIGuildCardOfType(aimove.GuildCard);
    }

    /// <summary>
    /// The room must be measured before goods are added, because it decides how much of the card
    /// goes to waste. A level of 5 with three red leaves room for 2 and costs the score three lira;
    /// room for 3 or more costs nothing, and a full row costs ten.
    /// </summary>
    public static void performeMaxGoodsAnd3DifferentBasicOnes(AIPlayerInfo investigatedPlayer, GoodType goodType)
    {
        var good = (int)goodType;
        var room = investigatedPlayer.WheelbarrowLevel - investigatedPlayer.aiGoods[good];
        investigatedPlayer.ExtraHeuristic += room switch
        {
            2 => -3 * AIHeuristicManager.heuristicOfMoney,
            1 => -8 * AIHeuristicManager.heuristicOfMoney,
            0 => -10 * AIHeuristicManager.heuristicOfMoney,
            _ => 0,
        };
        AddOneOfEach(investigatedPlayer);
        investigatedPlayer.FillGood(good);
    }

    public void performEnemyAction(AIMoveInfo aimove, AIGameState aigameStateTmp)
    {
        // Guild card moves, moves whose action was not done and coordinates without a place change
        // nothing.
        if (aimove.IsGuildCardMove || !aimove.actionDone || aigameStateTmp.AIPlace(aimove.Coordinates) is not { } place)
        {
            return;
        }

        var tile = place.ReferenceTile;
        switch (place.ReferenceType)
        {
            case PlaceTileType.PostOffice:
                ((PlaceTilePostOffice)tile).SetNewBonusState(false);
                break;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                ((PlaceTileMarket)tile).SetNewGoodsSetState(false);
                break;
            // What changes is the place the family member was sent to, so the replay goes on to
            // that move, which must have its own actionDone set.
            case PlaceTileType.PoliceStation when aimove.extraMove is { } target:
                performEnemyAction(target, aigameStateTmp);
                break;
            // Goods recorded on the move show that the price was paid; an empty visit takes no
            // ruby.
            case PlaceTileType.SultansPalace when tile.RubiesNumber > 0 && GoodsCount.Of(aimove.Goods) > 0:
                place.TakeRuby();
                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque when aimove.SpecialInt > 0:
                ((AIPlaceTileMosque)tile).howManyTilesTaken[aimove.SpecialInt - 1]++;
                break;
            case PlaceTileType.GemstoneDealer or PlaceTileType.CoffeeHouse when tile.RubiesNumber > 0 && aimove.SpecialInt > 0:
                place.TakeRuby();
                break;
            case PlaceTileType.Tavern:
                var tavern = (AIPlaceTileTavern)tile;
                switch (aimove.SpecialInt)
                {
                    // Choice numbers and stack numbers run in opposite order: choice 1, free
                    // meetings, is stack 1, while choice 2, extra movement, is stack 0.
                    case TavernTakeFreeMeetings:
                        tavern.howManyTilesTaken[TavernFreeMeetingsStack]++;
                        break;
                    case TavernTakeExtraMovement:
                        tavern.howManyTilesTaken[TavernExtraMovementStack]++;
                        break;
                    case TavernPayTip:
                        tavern.ChangePellivar();
                        break;
                }

                break;
            // Reached when no earlier case matched. A type numbered up to LastBasePlaceType then
            // passes without a log entry or a change.
            case var other when (int)other > LastBasePlaceType:
                DebugLogger.Log("AI: performEnemyAction: Not implemented tile " + other);
                break;
        }
    }

    private static void AddOneOfEach(AIPlayerInfo player)
    {
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            player.AddGoodIfPossible(good);
        }
    }

    /// <summary>
    /// A choice of zero or a board without this mosque leaves the position unchanged, though
    /// performGuildCardMove still discards the card.
    /// </summary>
    private void MosqueByCard(AIMoveInfo aimove, AIGameState state, AIPlayerInfo player, int howDeep, PlaceTileType type)
    {
        if (aimove.SpecialInt <= 0 || state.AIPlaceOfType(type) is not { ReferenceTile: AIPlaceTileMosque mosque })
        {
            return;
        }

        performeGetAbilityType(aimove, player, mosque, howDeep, out var stack, out _);
        // The two stacks are numbered 0 and 1, so 1 - stack is the other one. Holding both
        // abilities earns the mosque's ruby.
        if (player.HasAbilityOfType(mosque.GetAbilityTypeForStack(1 - stack)))
        {
            player.AIGetRuby(Step(howDeep), type);
        }
    }

    /// <summary>
    /// Takes no tile cost: one ability is free and both together cost a single coffee, so the
    /// charge depends on both flags being set.
    /// </summary>
    private static void TavernByCard(GuildCardTavernSpecialInt bits, AIPlayerInfo player, int step)
    {
        if ((bits & GuildCardTavernSpecialInt.BuyAbility1_ExtraMovment) != 0)
        {
            player.GainAbility(AbilityType.ExtraMovment, step);
        }

        if ((bits & GuildCardTavernSpecialInt.BuyAbility2_FreeMeetings) != 0)
        {
            player.GainAbility(AbilityType.FreeMeetings, step);
        }

        if ((bits & BothTavernAbilities) == BothTavernAbilities)
        {
            player.PayFromCoffeeAndARC(1);
        }
    }
}
