/*
 * Holds one player's state and the three ways to create it: fresh through ResetPlayer, as a copy,
 * or from a save. Money and rubies are guarded by setters that refuse negative values, while
 * constructors and subclasses can reach the protected fields directly. A new piece of state has to
 * be considered in ResetPlayer, the copy constructor and the save methods, or it will be lost or
 * carried over between games. The cart keeps its own limits and is shared with callers as a live
 * object.
 */
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Players;

/// <summary>One player: merchant stack, cart, lira, rubies, cards, abilities and the counters the achievements read.</summary>
public partial class PlayerInfo : ISaveable
{
    public const int StartNumberOfAssitants = 4;

    protected int money;
    protected int rubysNumber;
    protected Wheelbarrow wheelbarrow = new();
    /// <summary>
    /// Index 0 is the top of the stack.
    /// </summary>
    protected List<PlayerColor> assistants = [];
    /// <summary>
    /// Indexed by the number of the AbilityType; true means the tile is owned.
    /// </summary>
    protected bool[] abilityTiles = new bool[GlobalConsts.AbilityTilesCount];
    protected List<BonusCardType> cards = [];
    protected List<GuildCardType> guildCards = [];
    protected bool towerMovmentMode;

    public PlayerInfo(string name, PlayerColor color, int Id, int startMoney, PlayerType playerType, bool startWithNeutralAssitant)
    {
        Name = name;
        ID = Id;
        PlayerColor = color;
        PlayerType = playerType;
        // Must come after PlayerColor is set, because the reset fills the stack with that colour.
        ResetPlayer(startMoney, startWithNeutralAssitant);
    }

    /// <summary>A deep copy; the computer opponent builds its own players through it.</summary>
    public PlayerInfo(PlayerInfo? playerInfoToCopy)
    {
        // A null source gives a usable player with an empty name and default values instead of an
        // exception.
        if (playerInfoToCopy is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            Name = string.Empty;
            return;
        }

        ID = playerInfoToCopy.ID;
        money = playerInfoToCopy.money;
        Name = playerInfoToCopy.Name;
        PlayerColor = playerInfoToCopy.PlayerColor;
        PlayerType = playerInfoToCopy.PlayerType;
        Surrendered = playerInfoToCopy.Surrendered;
        MerchantStackCoordinates = playerInfoToCopy.MerchantStackCoordinates;
        rubysNumber = playerInfoToCopy.rubysNumber;
        // The cart is mutable, so it needs its own copy; sharing it would let moves tried on the
        // copy change the source player. The lists hold plain enum values, so copying the list
        // itself is enough.
        wheelbarrow = playerInfoToCopy.wheelbarrow.GetCopy();
        assistants = [.. playerInfoToCopy.assistants];
        abilityTiles = (bool[])playerInfoToCopy.abilityTiles.Clone();
        cards = [.. playerInfoToCopy.cards];
        guildCards = [.. playerInfoToCopy.guildCards];
        towerMovmentMode = playerInfoToCopy.towerMovmentMode;
        HowManyTimesGemstoneDealerPlaceTileWasUsed = playerInfoToCopy.HowManyTimesGemstoneDealerPlaceTileWasUsed;
        HowManyTimesFountainPlaceTileWasUsed = playerInfoToCopy.HowManyTimesFountainPlaceTileWasUsed;
        HowManyTimesPoliceStationPlaceTileWasUsed = playerInfoToCopy.HowManyTimesPoliceStationPlaceTileWasUsed;
        HowManyTimesBonusCardsWerePlayed = playerInfoToCopy.HowManyTimesBonusCardsWerePlayed;
        HowManyTimesGuildCardsWerePlayed = playerInfoToCopy.HowManyTimesGuildCardsWerePlayed;
    }

    public int ID { get; set; }

    public string Name { get; set; }

    public PlayerColor PlayerColor { get; set; }

    public PlayerType PlayerType { get; set; }

    public bool Surrendered { get; set; }

    /// <summary>
    /// Invalid until a position is set; a reset does not clear it.
    /// </summary>
    public PlaceTileCoordinates MerchantStackCoordinates { get; set; } = PlaceTileCoordinates.InvalidCoordinates;

    public bool TowerMovmentModeOn
    {
        get => towerMovmentMode;
        set => towerMovmentMode = value;
    }

    public int HowManyTimesGemstoneDealerPlaceTileWasUsed { get; set; }

    public int HowManyTimesFountainPlaceTileWasUsed { get; set; }

    public int HowManyTimesPoliceStationPlaceTileWasUsed { get; set; }

    public int HowManyTimesBonusCardsWerePlayed { get; set; }

    public int HowManyTimesGuildCardsWerePlayed { get; set; }

    /// <summary>Set by the check of the game's first barrier; neither saved nor copied.</summary>
    public bool WasBarierPlacedFirtsInGame { get; set; }

    /// <summary>
    /// This flag and those after it are derived from the counters, so they need no saving or
    /// resetting of their own.
    /// </summary>
    public bool WasGemstoneDealerPlaceTileUsed => HowManyTimesGemstoneDealerPlaceTileWasUsed > 0;

    public bool WasFountainPlaceTileUsed => HowManyTimesFountainPlaceTileWasUsed > 0;

    public bool WasPoliceStationPlaceTileUsed => HowManyTimesPoliceStationPlaceTileWasUsed > 0;

    public bool WasAnyBonusCardPlayed => HowManyTimesBonusCardsWerePlayed > 0;

    public bool WasGuildCardPlayed => HowManyTimesGuildCardsWerePlayed > 0;

    public int Money
    {
        get => money;
        set
        {
            // A refused value leaves the old amount: with 10 lira, setting -3 keeps 10. The caller
            // is not told, so a price must be checked beforehand.
            if (value < 0)
            {
                DebugLogger.LogError("Próba wpisania ujemnej ilości pieniędzy graczowi");
                return;
            }

            money = value;
        }
    }

    public int RubiesNumber
    {
        get => rubysNumber;
        set
        {
            if (value < 0)
            {
                DebugLogger.LogError("Próba wpisania ujemnej ilości rubinów graczowi");
                return;
            }

            rubysNumber = value;
        }
    }

    /// <summary>
    /// Returns the player's own cart, not a copy, so changes made through it take effect at once.
    /// ResetPlayer installs a new cart, after which a reference fetched earlier no longer belongs
    /// to the player.
    /// </summary>
    public Wheelbarrow Wheelbarrow => wheelbarrow;

    /// <summary>
    /// Out-of-range indexes give NoColor, and the reverse method gives -1 for colours outside the
    /// same range.
    /// </summary>
    public static PlayerColor GetPlayerColorFromIndex(int index)
        => index >= 0 && index < GlobalConsts.PlayerColorsCount ? (PlayerColor)index : PlayerColor.NoColor;

    public static int GetIndexFromPlayerColor(PlayerColor color)
        => color >= 0 && (int)color < GlobalConsts.PlayerColorsCount ? (int)color : -1;

    /// <summary>The computer player types that play a normal game; the tutorial's scripted seat is not one.</summary>
    public static bool IsVaildAIType(PlayerType type) => type is >= PlayerType.AIEasy and <= PlayerType.AITest;

    /// <summary>
    /// Virtual so that a subclass can return a copy of its own type.
    /// </summary>
    public virtual PlayerInfo GetCopy() => new(this);

    /// <summary>Starts the player afresh for a new or restarted game; id, name, colour, type and position stay.</summary>
    public void ResetPlayer(int startMoney, bool neutralAssistant)
    {
        Money = startMoney;
        Surrendered = false;
        rubysNumber = 0;
        wheelbarrow = new Wheelbarrow();
        assistants = [.. Enumerable.Repeat(PlayerColor, StartNumberOfAssitants)];
        if (neutralAssistant)
        {
            // Replaces the top assistant rather than adding one: the stack stays at four, with
            // three in the player's colour. GetMaxAassistantsInColorOfCurrentPlayer counts on
            // those same numbers, 3 with neutral assistants and 4 without.
            assistants[0] = PlayerColor.Neutral;
        }

        abilityTiles = new bool[GlobalConsts.AbilityTilesCount];
        cards = [];
        guildCards = [];
        towerMovmentMode = false;
        HowManyTimesGemstoneDealerPlaceTileWasUsed = 0;
        HowManyTimesFountainPlaceTileWasUsed = 0;
        HowManyTimesPoliceStationPlaceTileWasUsed = 0;
        HowManyTimesBonusCardsWerePlayed = 0;
        HowManyTimesGuildCardsWerePlayed = 0;
        WasBarierPlacedFirtsInGame = false;
    }

    public bool SetPlayerType(PlayerType newPlayerType)
    {
        // An enum variable can hold any cast number, so undefined values are turned away and the
        // old type stays.
        if (!Enum.IsDefined(newPlayerType))
        {
            return false;
        }

        PlayerType = newPlayerType;
        return true;
    }
}
