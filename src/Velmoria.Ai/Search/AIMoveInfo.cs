using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>One candidate move of the search and, through its links, the line of play that follows it.</summary>
public sealed partial class AIMoveInfo
{
    public const int NoChoice = -1;

    public const int NoPlace = -1;

    // The either-or gain of the place action was taken as lira instead of a good.
    public const int TakenAsMoney = 5;

    private static readonly int[] NoGoods = new int[GlobalConsts.BasicGoodTypesCount];

    public AIMoveInfo()
    {
    }

    public AIMoveInfo(int x, int y, int specialInt = NoChoice)
    {
        X = x;
        Y = y;
        SpecialInt = specialInt;
    }

    public AIMoveInfo(GuildCardType guildCard)
    {
        GuildCard = guildCard;
    }

    public int X { get; set; } = NoPlace;

    public int Y { get; set; } = NoPlace;

    public int SpecialInt { get; set; } = NoChoice;

    public int specialIntFromAction { get; set; }

    public int specialIntFromSmuggler { get; set; }

    public bool usedCoffeeTrader { get; set; }

    public AIMoveInfo? extraMove { get; set; }

    public AIMoveInfo? nextRoundMove { get; set; }

    // Moves without goods share the empty array; a delivery is copied into the move's own array.
    public int[] Goods { get; private set; } = NoGoods;

    public AIGameState? aigameState { get; set; }

    public int heuristic { get; set; }

    public List<AIPlayedCardOrAbilityInfo>? playedCards { get; private set; }

    public bool actionDone { get; set; }

    public BonusCardType BonusCardToModifyMove { get; set; } = BonusCardType.NoType;

    public GuildCardType GuildCard { get; set; } = GuildCardType.NoType;

    public AIExchangeGoodsData? BonusCardData_ExchangeTo3Goods { get; set; }

    public bool IsGuildCardMove => GuildCard != GuildCardType.NoType;

    public PlaceTileCoordinates Coordinates => new(X, Y);

    public void AddPlayedCard(BonusCardType card, bool isAbility = false, int x = -1, int y = -1)
    {
        playedCards ??= [];
        var entry = NextPlayedCardEntry();
        entry.Set(card, isAbility, x, y);
        playedCards.Add(entry);
    }

    public string ToString(GameState game)
    {
        var onBoard = X is >= 0 and < 5 && Y is >= 0 and < 4;
        return onBoard
            ? $"[{X},{Y}]: {game.GetPlaceTileOnCoordinates(Coordinates)?.PlaceTileType}:({SpecialInt}) {extraMove?.ToString(game) ?? "_"}"
            : $"[{X},{Y}]: {GuildCard}";
    }
}
