/*
 * Turns the choice the search stored in SpecialInt, Goods, extraMove and playedCards into the
 * actions of the visited place. AddPlaceActionsToTheList picks a branch by place type and sends
 * its actions through addAndPerformMove, which applies them to aigameState at once, so a later
 * step reads the state and dice an earlier one left. GetTurnInfoFor calls it after the assistant
 * and merchant steps, and it calls itself on extraMove for the Police Station. A branch whose
 * guard fails adds nothing, and GetTurnInfoFor then skips the place action.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>The actions that carry out the searched choice at the place of the move.</summary>
public sealed partial class AI1MoveInfo
{
    private const int RedAbilityDieValue = 4;

    public void AddPlaceActionsToTheList(List<MoveInfo> moves, AI1GameState aigameState, int moneyLeft)
    {
        // Mover and the helpers read this field, so it is set first; a Police Station destination
        // gets its state here too.
        this.aigameState = aigameState;
        var place = aigameState.GetPlaceTileOnCoordinates(Coordinates);
        if (place is null)
        {
            return;
        }

        var type = place.PlaceTileType;
        PlaceTileActionPlayerAction Simple() => createSimpleMoveInfoObject(type);
        switch (type)
        {
            case PlaceTileType.Wainwright when moneyLeft >= GameState.WheelbarrowUpgradeCost && SpecialInt > 0 && Mover.Wheelbarrow.WheelbarowLevel <= Wheelbarrow.MaxWheelbarowLevel - 1:
                addAndPerformMove(Simple(), moves);
                break;
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse:
                addAndPerformMove(Simple(), moves);
                // A negative SpecialInt means no extra good; from 0 up it is the number of the
                // GoodType asked for with the green ability.
                if (SpecialInt >= 0)
                {
                    addAndPerformMove(new AbilityTileActionPlayerAction(0, AbilityType.Green) { GoodType = (GoodType)SpecialInt }, moves);
                }

                break;
            case PlaceTileType.PostOffice:
                addAndPerformMove(Simple(), moves);
                if (playCardFromPlayedCards(BonusCardType.AdditionalActionOnPostOffice, moves))
                {
                    addAndPerformMove(Simple(), moves);
                }

                break;
            case PlaceTileType.Caravansary:
                addAndPerformMove(Simple(), moves);
                drawCard(moves);
                drawCard(moves);
                discardCard(moves, Mover, DiscardBonusCardReason.Caravansary);
                playSendFamilyMemberToPoliceStationIfPossible(moves);
                break;
            case PlaceTileType.Fountain:
                var assistants = OwnAssistantPlaces();
                if (assistants.Count > 0)
                {
                    var fountain = Simple();
                    fountain.Coordinates = assistants;
                    addAndPerformMove(fountain, moves);
                }

                break;
            case PlaceTileType.BlackMarket:
                BlackMarket(moves, Simple);
                break;
            case PlaceTileType.TeaHouse:
                var wish = Simple();
                // A searched sum below the minimum is raised to it, and the red ability is then
                // judged against the raised sum.
                wish.MoneyAmountWish = Math.Max(SpecialInt, GameState.TeaHouseMinWish);
                addAndPerformMove(wish, moves);
                useRedAbilityAfterTeaHouseIfNeeded(moves, wish.MoneyAmountWish);
                break;
            // Only the four basic goods are summed and sold: Goods of 0, 0, 0, 0, 2 fails the
            // guard and adds no sale.
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket when Goods is not null && shortArray(Goods).Sum() > 0:
                if (SpecialInt == 1)
                {
                    addAndPerformMove(getUseBonusCardPlayerAction(BonusCardType.SellAnyBasicGoodsOnSmallMarket, Mover.ID), moves);
                }

                var sale = Simple();
                sale.Goods = shortArray(Goods);
                addAndPerformMove(sale, moves);
                break;
            case PlaceTileType.PoliceStation when extraMove is { } destination:
                var police = Simple();
                police.Coordinates = [destination.Coordinates];
                addAndPerformMove(police, moves);
                destination.AddPlaceActionsToTheList(moves, aigameState, moneyLeft);
                // The destination counts its refusals on its own object, so they are added to this
                // move's total.
                DroppedActions += destination.DroppedActions;
                playSendFamilyMemberToPoliceStationIfPossible(moves);
                break;
            case PlaceTileType.SultansPalace when SpecialInt > 0:
                // Goods cards marked 0 belong to the first purchase and are played before it, so
                // that their goods can help pay. Each call removes a record, which ends the loop.
                while (playGainBasicGood(moves, 0))
                {
                }

                var palace = Simple();
                palace.Goods = shortArray(Goods);
                addAndPerformMove(palace, moves);
                if (extraMove is { } second && playCardFromPlayedCards(BonusCardType.AdditionalActionOnSultansPalace, moves))
                {
                    // The second purchase keeps its own Goods and its own cards, marked 1. Its
                    // helpers need the state set here because AddPlaceActionsToTheList is not
                    // called on it.
                    second.aigameState = aigameState;
                    while (second.playGainBasicGood(moves, 1))
                    {
                    }

                    DroppedActions += second.DroppedActions;
                    var again = Simple();
                    again.Goods = shortArray(second.Goods);
                    addAndPerformMove(again, moves);
                }

                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque when SpecialInt > 0:
                while (playGainBasicGood(moves, 0))
                {
                }

                var mosque = Simple();
                // SpecialInt counts stacks from 1, and the guard rejects 0: 1 asks for stack 0, 2
                // for stack 1.
                mosque.AbilityType = ((PlaceTileMosque)place).GetAbilityTypeForStack(SpecialInt - 1);
                addAndPerformMove(mosque, moves);
                break;
            // moneyLeft already has the merchants' pay taken off. It is tested for the first
            // purchase alone; a second one is left to the rules to accept or refuse.
            case PlaceTileType.GemstoneDealer when moneyLeft >= ((PlaceTileGemstoneDealer)place).CurrentCost:
                addAndPerformMove(Simple(), moves);
                if (playCardFromPlayedCards(BonusCardType.AdditionalActionOnGemstoneDealer, moves))
                {
                    addAndPerformMove(Simple(), moves);
                }

                break;
        }
    }

    public static PlaceTileActionPlayerAction createSimpleMoveInfoObject(PlaceTileType placeTileType) => new(0, placeTileType);

    private List<PlaceTileCoordinates> OwnAssistantPlaces()
    {
        var game = aigameState!;
        List<PlaceTileCoordinates> places = [];
        for (var x = 0; x < game.aiplaceTiles.GetLength(0); x++)
        {
            for (var y = 0; y < game.aiplaceTiles.GetLength(1); y++)
            {
                if (game.aiplaceTiles[x, y].aiAssistants[(int)Mover.PlayerColor] > 0)
                {
                    places.Add(new PlaceTileCoordinates(x, y));
                }
            }
        }

        return places;
    }

    private void BlackMarket(List<MoveInfo> moves, Func<PlaceTileActionPlayerAction> simple)
    {
        // -1 takes no chosen good, yet the roll below is still tried.
        if (SpecialInt != -1)
        {
            var first = simple();
            first.DiceRollOnBlackMarket = false;
            first.ChoosenGoodOnBlackMarket = (GoodType)SpecialInt;
            addAndPerformMove(first, moves);
        }

        var cart = Mover.Wheelbarrow;
        if (cart.GetGoodsCountOfType(GoodType.Blue) != cart.WheelbarowLevel)
        {
            var roll = simple();
            roll.DiceRollOnBlackMarket = true;
            var before = moves.Count;
            addAndPerformMove(roll, moves);
            // The list grows only if the rules accepted the roll; after a refusal its last entry
            // would be some earlier action.
            if (moves.Count > before)
            {
                useRedAbilityAfterBlackMarketIfNeeded(moves[^1], moves);
            }
        }
    }

    private void useRedAbilityAfterBlackMarketIfNeeded(MoveInfo moveInfo, List<MoveInfo> moves)
    {
        if (!Mover.HasPlayerAbility(AbilityType.Red) || FirstThrow(moveInfo) is not [var d0, var d1, ..])
        {
            return;
        }

        var a = GameState.GetBlackMarketBlueGoodAmountForSummedDiceResult(d0 + d1);
        var b = GameState.GetBlackMarketBlueGoodAmountForSummedDiceResult(d1 + RedAbilityDieValue);
        var c = GameState.GetBlackMarketBlueGoodAmountForSummedDiceResult(d0 + RedAbilityDieValue);
        // A throw that already gives blue goods is kept unless turning a die to 4 improves it. One
        // that gives none goes on even when neither change helps.
        if (a > 0 && b <= a && c <= a)
        {
            return;
        }

        // b is the yield with die 0 turned to 4, c with die 1; the better wins and a tie goes to
        // die 0. With neither above a, -1 names no die.
        var die = b > a || c > a ? (c > b ? 1 : 0) : -1;
        addAndPerformMove(new AbilityTileActionPlayerAction(0, AbilityType.Red) { DiceIndex = die }, moves);
    }

    private void useRedAbilityAfterTeaHouseIfNeeded(List<MoveInfo> moves, int announced)
    {
        if (moves.Count == 0 || !Mover.HasPlayerAbility(AbilityType.Red) || FirstThrow(moves[^1]) is not [var d0, var d1, ..] || d0 + d1 >= announced)
        {
            return;
        }

        // With 8 announced, a throw of 2 and 5 gives 5 + 4 = 9, so die 0 is changed; 5 and 2 gives
        // 6, then 9, so die 1; 3 and 3 reaches only 7 either way, so -1.
        var die = d1 + RedAbilityDieValue >= announced ? 0 : d0 + RedAbilityDieValue >= announced ? 1 : -1;
        addAndPerformMove(new AbilityTileActionPlayerAction(0, AbilityType.Red) { DiceIndex = die }, moves);
    }

    private static int[]? FirstThrow(MoveInfo moveInfo) => moveInfo.ActionResult?.DiceResults is [var first, ..] ? first : null;
}
