/*
 * Builds the trailer's opening positions with the same helpers as the other shots: Custom turns a
 * grid into the board and names the seats, and Seat describes each seat in the same order.
 * Merchants, assistant stacks and the current player are not given, so the normal set-up decides
 * them.
 */
using Velmoria.Model.Cards;
using static Velmoria.Model.Vocabulary.PlaceTileType;

namespace Velmoria.Model.Setup.Situations;

/// <summary>The gameplay trailer's positions: three seats at the start of a game.</summary>
public static partial class SpecificSituationManager
{
    private static readonly PlaceTileType[,] GridC =
    {
        { GemstoneDealer, FabricWarehouse, LargeMarket, SpiceWarehouse },
        { PostOffice, Fountain, FruitWarehouse, PoliceStation },
        { Wainwright, SultansPalace, SmallMarket, SmallMosque },
        { Caravansary, TeaHouse, BlackMarket, GreatMosque },
    };

    /// <summary>
    /// Only the two middle rows differ from GridC, so the same coordinates can mean another place:
    /// At(1, 1) is the Fountain there and the Post Office here.
    /// </summary>
    private static readonly PlaceTileType[,] GridD =
    {
        { GemstoneDealer, FabricWarehouse, LargeMarket, SpiceWarehouse },
        { FruitWarehouse, PostOffice, Fountain, SmallMarket },
        { SultansPalace, Wainwright, PoliceStation, SmallMosque },
        { Caravansary, TeaHouse, BlackMarket, GreatMosque },
    };

    /// <summary>The trailer's first four shots: three seats with their first cards, the characters in one corner.</summary>
    public static SpecificSituationGameData GameplayTrailerUjecie1do4()
    {
        var data = Custom(GridC, (PlayerColor.Blue, PlayerType.Human), (PlayerColor.Red, PlayerType.AIEasy), (PlayerColor.Green, PlayerType.AIMedium));
        // The first seat gives no ruby count and keeps the dealt one, while the others are fixed
        // at 1 and 3.
        data.PlayersExtraData =
        [
            Seat(2, 1, 1, 2, 2, money: 4, cards: [BonusCardType.Take5Lira]),
            Seat(3, 0, 0, 1, 2, money: 6, rubies: 1, abilities: [AbilityType.Yellow], cards: [BonusCardType.AdditionalActionOnGemstoneDealer]),
            Seat(2, 2, 0, 1, 0, money: 7, rubies: 3, abilities: [AbilityType.Blue],
                cards: [BonusCardType.AdditionalActionOnGemstoneDealer, BonusCardType.AdditionalActionOnGemstoneDealer]),
        ];
        // At(3, 3) is the Great Mosque, the last column of the last row, which keeps both
        // characters together.
        data.GovernorCoordinates = At(3, 3);
        data.SmugglerCoordinates = At(3, 3);
        data.GamestoneDealerRubiesNumber = 5;
        return data;
    }

    /// <summary>The trailer's fifth shot: the second round, two carts still empty.</summary>
    public static SpecificSituationGameData GameplayTrailerUjecie5()
    {
        var data = Custom(GridD, (PlayerColor.Blue, PlayerType.Human), (PlayerColor.Red, PlayerType.Human), (PlayerColor.Green, PlayerType.AIMedium));
        // The last two seats pass zero for all four goods: level 2 carts with nothing in them.
        // Their family members stand on the Gemstone Dealer and the Post Office.
        data.PlayersExtraData =
        [
            Seat(2, 1, 1, 1, 1, money: 7, cards: [BonusCardType.Take5Lira]),
            Seat(2, 0, 0, 0, 0, money: 7, family: At(0, 0), cards: [BonusCardType.AdditionalActionOnGemstoneDealer]),
            Seat(2, 0, 0, 0, 0, money: 7, family: At(1, 1), cards: [BonusCardType.AdditionalActionOnGemstoneDealer]),
        ];
        data.GovernorCoordinates = At(1, 1);
        data.SmugglerCoordinates = At(3, 3);
        data.GamestoneDealerRubiesNumber = 5;
        // Set by hand because a position starts at round 1 otherwise.
        data.RoundNumber = 2;
        return data;
    }
}
