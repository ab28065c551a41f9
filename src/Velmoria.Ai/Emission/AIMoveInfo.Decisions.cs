/*
 * Fills in two details of a chosen move: which assistant comes back, and which good an either-or
 * gain is used as. The answers are written into the move itself, in the played card entry or in
 * SpecialInt, so both methods have to run before the turn's actions are built from those values.
 * The first also returns what the ability use costs, and the second takes money already paid into
 * account.
 */
using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>The choices the search left open, settled on the chosen move before its turn is built.</summary>
public sealed partial class AIMoveInfo
{
    private const int LiraForGreenAbility = GameState.MoneyCostOfGreenAbilityUse;

    public int decideWhichAssistantReturnedIfAny(AIGameState game)
    {
        var entry = playedCards?.Find(played => played.bonusCardType == BonusCardType.ReturnAssistant);
        if (entry is null)
        {
            return 0;
        }

        var owner = game.CurrentPlayer!;
        var places = game.GetAssistanCoordinatesOfColor(owner.PlayerColor).OrderBy(place => place.X).ThenBy(place => place.Y).ToList();
        // When another move follows, this move's own place is not offered. Of the rest the lowest
        // X wins, then the lowest Y: from (2,1), (0,3) and (0,1) it is (0,1).
        if (nextRoundMove is not null)
        {
            places.Remove(Coordinates);
        }

        // No assistant is left to bring back: the entry stays without a place and the turn leaves it out.
        if (places.Count > 0)
        {
            entry.X = places[0].X;
            entry.Y = places[0].Y;
        }

        return entry.isAbility ? GameState.MoneyCostOfYellowAbilityUse : 0;
    }

    public void decideWhichARMGoods(AIGameState game, int moneyAlreadyPaid)
    {
        var acting = extraMove ?? this;
        var settled = false;
        for (var move = this; move is not null; move = move.nextRoundMove)
        {
            var used = move.specialIntFromAction != 0 ? move.specialIntFromAction : move.extraMove?.specialIntFromAction ?? 0;
            // The recorded value counts goods from 1 and SpecialInt from 0, so 3 becomes 2. A
            // later move in the chain overwrites an earlier one. A value above the range leaves
            // SpecialInt alone but still counts as settled.
            if (used is >= 1 and <= GlobalConsts.BasicGoodTypesCount)
            {
                acting.SpecialInt = used - 1;
            }

            settled |= used > 0;
        }

        if (IsGuildCardMove || settled)
        {
            return;
        }

        var player = game.CurrentPlayer!;
        var cart = player.Wheelbarrow;
        // Nothing was recorded, so the good is picked by free space. The type is that of the
        // acting place, while the merchants are charged at this move's own Coordinates.
        var type = game.GetPlaceTileOnCoordinates(acting.Coordinates)?.PlaceTileType;
        if (type == PlaceTileType.BlackMarket)
        {
            acting.SpecialInt = FirstWithRoom(cart, GoodType.Red, GoodType.NoType);
        }
        else if (type is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse
            && player.HasPlayerAbility(AbilityType.Green)
            && new AIPlayerInfo(player).getAllMoney() >= moneyAlreadyPaid + game.AIPlace(Coordinates)!.howManyToPayMerchants(0, null, player.ID, game) + LiraForGreenAbility)
        {
            var own = type switch
            {
                PlaceTileType.FabricWarehouse => GoodType.Red,
                PlaceTileType.SpiceWarehouse => GoodType.Green,
                _ => GoodType.Yellow,
            };
            acting.SpecialInt = FirstWithRoom(cart, GoodType.Blue, own);
        }
    }

    /// <summary>
    /// Walks the goods in enum order up to Yellow; NoChoice means that no good besides the excepted
    /// one has room.
    /// </summary>
    private static int FirstWithRoom(Wheelbarrow cart, GoodType from, GoodType except)
    {
        for (var good = from; good <= GoodType.Yellow; good++)
        {
            if (good != except && cart.GetFreeSlotsCountForGoodType(good) > 0)
            {
                return (int)good;
            }
        }

        return NoChoice;
    }
}
