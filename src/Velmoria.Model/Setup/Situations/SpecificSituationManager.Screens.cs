/*
 * Builds the store screenshots' positions, each a new SpecificSituationGameData with its pieces,
 * goods and cards fixed. A builder takes board and seats from Situation or Custom, fills
 * PlayersExtraData through Seat, then places the governor and smuggler itself or through
 * Grid4Places. PlayersExtraData follows the order of the seats given first, so its entry 0 belongs
 * to the first colour listed. Coordinates are column then row, counted from zero. A merchant,
 * family member, money or ruby count that is left out keeps its sentinel, so the normal set-up
 * decides it.
 */
using Velmoria.Model.Cards;
using static Velmoria.Model.Vocabulary.PlaceTileType;

namespace Velmoria.Model.Setup.Situations;

/// <summary>The store screenshots' positions.</summary>
public static partial class SpecificSituationManager
{
    /// <summary>
    /// Written row by row; ByColumn copies it into a new array with the column first, so
    /// SpiceWarehouse in row 1, column 1 is At(1, 1) and PostOffice in row 0, column 2 is At(2, 0).
    /// Because of that copy, a caller that changes PlaceTiles leaves this grid as it is.
    /// </summary>
    private static readonly PlaceTileType[,] GridA =
    {
        { FabricWarehouse, GreatMosque, PostOffice, FruitWarehouse },
        { GemstoneDealer, SpiceWarehouse, Fountain, Wainwright },
        { Caravansary, PoliceStation, LargeMarket, TeaHouse },
        { SmallMarket, BlackMarket, SmallMosque, SultansPalace },
    };

    /// <summary>
    /// The three four-seat builders share this layout and place their pieces by coordinates, so
    /// moving a place here changes what lies under the pieces: At(2, 2) is the Wainwright, At(1, 1)
    /// the Fountain and At(0, 2) the Gemstone Dealer.
    /// </summary>
    private static readonly PlaceTileType[,] GridB =
    {
        { GreatMosque, FabricWarehouse, LargeMarket, FruitWarehouse },
        { PostOffice, Fountain, SmallMarket, BlackMarket },
        { GemstoneDealer, Caravansary, Wainwright, SmallMosque },
        { SpiceWarehouse, TeaHouse, SultansPalace, PoliceStation },
    };

    /// <summary>Three people mid-game on the short paths: the board as a whole.</summary>
    public static SpecificSituationGameData ScreenOgolnyKrotkie1()
    {
        // Situation takes each name from a list of four by seat index, so a fifth seat would
        // throw. No grid is given here, and PlaceTiles stays null.
        var data = Situation(BoardSetupType.ShortPaths, (PlayerColor.Red, PlayerType.Human), (PlayerColor.Blue, PlayerType.Human), (PlayerColor.Green, PlayerType.Human));
        // The first five numbers of a seat are cart level, blue, red, green and yellow: 2, 2, 2,
        // 1, 2 is a level 2 cart with one green good and two of each other colour. The first seat
        // gives no merchant, money or stack, so those stay as dealt.
        data.PlayersExtraData =
        [
            Seat(2, 2, 2, 1, 2, rubies: 1, family: At(1, 1), abilities: [AbilityType.Red, AbilityType.Green], cards: [BonusCardType.Take5Lira]),
            Seat(5, 0, 3, 1, 3, money: 7, rubies: 3, merchant: At(2, 3), family: At(1, 1), assistantsOn: [At(2, 3), At(3, 2)],
                stack: [PlayerColor.Blue, PlayerColor.Blue], abilities: [AbilityType.Red]),
            Seat(3, 1, 2, 3, 2, rubies: 2, merchant: At(1, 1), family: At(2, 2), assistantsOn: [At(1, 1), At(0, 0)],
                stack: [PlayerColor.Green, PlayerColor.Green, PlayerColor.Green], abilities: [AbilityType.Blue],
                cards: [BonusCardType.GainBasicGood, BonusCardType.AdditionalActionOnGemstoneDealer]),
        ];
        data.GovernorCoordinates = At(0, 1);
        // The same place as the third seat's family member, so the two are seen together.
        data.SmugglerCoordinates = At(2, 2);
        data.caravansaryCards = [BonusCardType.GainBasicGood];
        data.GamestoneDealerRubiesNumber = 9;
        data.SultansPalaceRubiesNumber = 4;
        return data;
    }

    /// <summary>Two seats and neutral assistants, for a close look at a neutral assistant in a stack.</summary>
    public static SpecificSituationGameData ZoomNeutral2()
    {
        var data = Custom(GridA, (PlayerColor.White, PlayerType.Human), (PlayerColor.Yellow, PlayerType.AIEasy));
        // Off by default; the Neutral piece in the first seat's stack and the neutral coordinates
        // below belong to this variant.
        data.NeutralAssistants = true;
        // The first seat's stack mixes a Neutral assistant with its own White one, which is the
        // subject of the close-up; the second holds only its own colour for contrast.
        data.PlayersExtraData =
        [
            Seat(2, 1, 2, 1, 2, rubies: 1, merchant: At(1, 1), family: At(3, 3), assistantsOn: [At(1, 1)],
                stack: [PlayerColor.Neutral, PlayerColor.White], cards: [BonusCardType.MoveMerchantBy3_4Places]),
            Seat(3, 1, 2, 3, 2, money: 3, rubies: 2, merchant: At(2, 0), family: At(3, 3), assistantsOn: [At(2, 0)],
                stack: [PlayerColor.Yellow, PlayerColor.Yellow, PlayerColor.Yellow]),
        ];
        data.GovernorCoordinates = At(2, 1);
        data.SmugglerCoordinates = At(3, 3);
        // At(2, 0) puts a neutral assistant with the second seat's merchant and its own assistant;
        // At(3, 3) puts one with both family members and the smuggler.
        data.NeutralAssistantsCoordinates = [At(2, 0), At(3, 3)];
        return data;
    }

    /// <summary>Four seats, the person in seat 2 to move, near the Gemstone Dealer.</summary>
    public static SpecificSituationGameData ScreenJubilerAkcja3()
    {
        var data = Custom(GridB, (PlayerColor.White, PlayerType.AIMedium), (PlayerColor.Yellow, PlayerType.AIEasy), (PlayerColor.Red, PlayerType.Human), (PlayerColor.Green, PlayerType.AIHard));
        // Red, the third entry, has its merchant on the Fountain at (1, 1), one column and one row
        // away from the Gemstone Dealer at (0, 2). The second seat gives no merchant, family
        // member or stack, so the set-up places them.
        data.PlayersExtraData =
        [
            Seat(3, 1, 1, 2, 0, money: 7, rubies: 3, merchant: At(2, 2), family: At(0, 0), assistantsOn: [At(1, 0)],
                stack: [PlayerColor.White, PlayerColor.White, PlayerColor.White], abilities: [AbilityType.Blue, AbilityType.Yellow],
                cards: [BonusCardType.GainBasicGood, BonusCardType.AdditionalActionOnGemstoneDealer]),
            Seat(4, 4, 2, 1, 3, money: 9, rubies: 2, abilities: [AbilityType.Blue, AbilityType.Red]),
            Seat(2, 1, 0, 2, 1, money: 21, rubies: 3, merchant: At(1, 1), assistantsOn: [At(0, 1), At(1, 2)],
                stack: [PlayerColor.Red, PlayerColor.Red], abilities: [AbilityType.Green],
                cards: [BonusCardType.Take5Lira, BonusCardType.Take5Lira, BonusCardType.AdditionalActionOnGemstoneDealer]),
            Seat(3, 2, 1, 3, 2, rubies: 3, merchant: At(2, 2), family: At(2, 2), assistantsOn: [At(2, 2), At(0, 2), At(3, 3)],
                stack: [PlayerColor.Green], abilities: [AbilityType.Green],
                cards: [BonusCardType.GainBasicGood, BonusCardType.AdditionalActionOnGemstoneDealer]),
        ];
        // The index counts from zero, so 2 is Red, the only Human seat; reordering the seats means
        // changing it too.
        return Grid4Places(data, currentPlayer: 2);
    }

    /// <summary>Four seats, the person in seat 3 to move, with the Wainwright in reach.</summary>
    public static SpecificSituationGameData ScreenKolodziejSzcz4()
    {
        var data = Custom(GridB, (PlayerColor.Blue, PlayerType.Human), (PlayerColor.Red, PlayerType.AIEasy), (PlayerColor.Yellow, PlayerType.AIHard), (PlayerColor.Green, PlayerType.Human));
        // The second and third seats' merchants stand on the Wainwright at (2, 2). The last seat,
        // which is to move, gives neither merchant nor family member, so both start where the
        // set-up puts them.
        data.PlayersExtraData =
        [
            Seat(4, 2, 1, 3, 2, money: 8, rubies: 2, merchant: At(1, 1), assistantsOn: [At(0, 1)], stack: [PlayerColor.Blue], abilities: [AbilityType.Blue],
                cards: [BonusCardType.Take5Lira, BonusCardType.Take5Lira, BonusCardType.AdditionalActionOnGemstoneDealer]),
            Seat(3, 2, 1, 3, 2, money: 1, rubies: 3, merchant: At(2, 2), family: At(0, 0), assistantsOn: [At(1, 0)],
                stack: [PlayerColor.Red, PlayerColor.Red, PlayerColor.Red], abilities: [AbilityType.Blue, AbilityType.Yellow]),
            Seat(3, 2, 1, 3, 2, rubies: 3, merchant: At(2, 2), family: At(2, 2), stack: [PlayerColor.Yellow], abilities: [AbilityType.Red, AbilityType.Yellow],
                cards: [BonusCardType.GainBasicGood, BonusCardType.AdditionalActionOnGemstoneDealer, BonusCardType.AdditionalActionOnGemstoneDealer]),
            Seat(2, 0, 0, 1, 2, money: 7, rubies: 2, stack: [PlayerColor.Green, PlayerColor.Green], abilities: [AbilityType.Blue, AbilityType.Yellow],
                cards: [BonusCardType.GainBasicGood, BonusCardType.AdditionalActionOnGemstoneDealer]),
        ];
        // Index 3 is Green; the other person, Blue, sits in seat 0 and waits.
        return Grid4Places(data, currentPlayer: 3);
    }

    /// <summary>Four seats, the person in seat 1 to move, with both markets in reach.</summary>
    public static SpecificSituationGameData ScreenMarketSzcz5()
    {
        var data = Custom(GridB, (PlayerColor.Green, PlayerType.AIEasy), (PlayerColor.Blue, PlayerType.Human), (PlayerColor.White, PlayerType.AIHard), (PlayerColor.Red, PlayerType.Human));
        // Blue, the second entry, has its merchant on the Fountain at (1, 1): the Small Market is
        // one column right at (2, 1), and the Large Market one row above that at (2, 0).
        data.PlayersExtraData =
        [
            Seat(4, 2, 1, 3, 2, money: 8, rubies: 2, merchant: At(2, 1), assistantsOn: [At(2, 1)], stack: [PlayerColor.Green], abilities: [AbilityType.Blue],
                cards: [BonusCardType.Take5Lira, BonusCardType.Take5Lira, BonusCardType.AdditionalActionOnGemstoneDealer]),
            Seat(3, 2, 1, 1, 2, money: 1, rubies: 3, merchant: At(1, 1), family: At(0, 0), assistantsOn: [At(1, 0)],
                stack: [PlayerColor.Blue, PlayerColor.Blue, PlayerColor.Blue], abilities: [AbilityType.Blue, AbilityType.Yellow]),
            Seat(3, 2, 1, 3, 2, rubies: 3, merchant: At(3, 3), family: At(2, 2), stack: [PlayerColor.White], abilities: [AbilityType.Red, AbilityType.Yellow],
                cards: [BonusCardType.GainBasicGood, BonusCardType.AdditionalActionOnGemstoneDealer, BonusCardType.AdditionalActionOnGemstoneDealer]),
            Seat(2, 0, 0, 1, 2, money: 7, rubies: 2, merchant: At(3, 3), stack: [PlayerColor.Red, PlayerColor.Red], abilities: [AbilityType.Blue, AbilityType.Yellow],
                cards: [BonusCardType.GainBasicGood, BonusCardType.AdditionalActionOnGemstoneDealer]),
        ];
        return Grid4Places(data, currentPlayer: 1);
    }

    // What the three four-seat screenshots share besides grid B.
    private static SpecificSituationGameData Grid4Places(SpecificSituationGameData data, int currentPlayer)
    {
        // Works on the object passed in and returns that same object, so a builder can end with
        // this call. Governor, smuggler and dealer rubies set before it would be overwritten.
        data.CurrentPlayerIndex = currentPlayer;
        data.GovernorCoordinates = At(0, 1);
        data.SmugglerCoordinates = At(2, 2);
        // The palace's ruby count is left at -1 and so keeps what the set-up deals.
        data.GamestoneDealerRubiesNumber = 5;
        return data;
    }
}
