/*
 * Extends the new-game parameters with a position to lay over the normal set-up. Builders set the
 * public fields they need and leave the rest at their initial values, which are created anew for
 * each object, so two positions share no list or deck.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Setup;

/// <summary>A scripted position for the lessons: a new game with pieces, cards and piles laid out as given.</summary>
/// <remarks>-1 and <see cref="PlaceTileCoordinates.InvalidCoordinates"/> keep what the normal set-up dealt.</remarks>
public class SpecificSituationGameData : NewGameData
{
    public List<PlaceTileCoordinates> NeutralMerchantsCoordinates = [];
    public List<PlaceTileCoordinates> NeutralAssistantsCoordinates = [];
    /// <summary>
    /// One entry per seat, in the order of PlayersData. ShufflePlayersData reorders only
    /// PlayersData, so shuffling a scripted position would pair seats with the wrong entries.
    /// </summary>
    public List<PlayerExtaData> PlayersExtraData = [];
    public PlaceTileCoordinates GovernorCoordinates = PlaceTileCoordinates.InvalidCoordinates;
    public PlaceTileCoordinates SmugglerCoordinates = PlaceTileCoordinates.InvalidCoordinates;
    public PlaceTileCoordinates CoffeeTraderCoordinates = PlaceTileCoordinates.InvalidCoordinates;
    public BonusCardsDeck? BonusCardsDeck = new(BonusCardsDeck.InitDeckType.Basic);
    public GuildCardsDeck? GuildCardsDeck = new();
    public List<BonusCardType> caravansaryCards = [];
    public int GamestoneDealerRubiesNumber = -1;
    public int SultansPalaceRubiesNumber = -1;
    public int CurrentPostOfficeBonusIndex = -1;
    public List<int> LargeMarketTilesSetup = [];
    public List<int> SmallMarketTilesSetup = [];
    public int LargeMarketCurrentTileIndex = -1;
    public int SmallMarketCurrentTileIndex = -1;
    /// <summary>
    /// Counts seats from zero: 2 means the third seat moves.
    /// </summary>
    public int CurrentPlayerIndex = -1;
    public int RoundNumber = 1;

    /// <summary>What one seat holds in a scripted position.</summary>
    public class PlayerExtaData
    {
        public PlaceTileCoordinates MerchantStackCoordinates = PlaceTileCoordinates.InvalidCoordinates;
        public List<PlaceTileCoordinates> AssistantsCoordinates = [];
        public PlaceTileCoordinates FamilyMemberCoordinates = PlaceTileCoordinates.InvalidCoordinates;
        public int RubiesNumber = -1;
        public int Money = -1;
        public List<PlayerColor>? assistants;
        /// <summary>
        /// Indexed by the number of the AbilityType. Null differs from an array of all false, which
        /// Seat builds when no abilities are given.
        /// </summary>
        public bool[]? abilityTiles;
        public List<BonusCardType>? Cards;
        public List<GuildCardType>? GuildCards;
        public Wheelbarrow? Wheelbarrow = new();
        public bool Surrendered;
    }
}
