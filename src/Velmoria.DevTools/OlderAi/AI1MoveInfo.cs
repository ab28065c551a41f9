using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>One move the older engine searched: its target, its choice at the place, and the best line after it.</summary>
public sealed partial class AI1MoveInfo
{
    public AI1MoveInfo()
    {
    }

    public AI1MoveInfo(int x, int y)
    {
        X = x;
        Y = y;
    }

    public AI1MoveInfo(int x, int y, int specialInt)
        : this(x, y) => SpecialInt = specialInt;

    public int X;
    public int Y;

    /// <summary>The choice at the place: the good, the stack, the sum announced, or whether a card is used.</summary>
    public int SpecialInt;

    /// <summary>The family member's destination from the Police Station, or the second purchase at the Sultan's Palace.</summary>
    public AI1MoveInfo? extraMove;

    public AI1MoveInfo? nextRoundMove;

    /// <summary>Four basic goods, then the number of cards that stand in for a good.</summary>
    public int[]? Goods;

    public AI1GameState? aigameState;
    public int heuristic;
    public List<AI1PlayedCardOrAbilityInfo>? playedCards;
    public bool actionDone;

    /// <summary>Actions the rules refused while the turn was emitted, left out of the turn.</summary>
    public int DroppedActions { get; private set; }

    public PlaceTileCoordinates Coordinates => new(X, Y);

    public void AddPlayedCardOrAbilityInfo(AI1PlayedCardOrAbilityInfo playedCardOrAbilityInfo) => (playedCards ??= []).Add(playedCardOrAbilityInfo);

    public int indexOfCardOfType(BonusCardType bonusCardType) => playedCards?.FindIndex(card => card.bonusCardType == bonusCardType) ?? -1;

    public override string ToString() => $"({X},{Y}) {SpecialInt}";

    private static int[] shortArray(int[]? arrayToCopy) => arrayToCopy is null ? new int[4] : [arrayToCopy[0], arrayToCopy[1], arrayToCopy[2], arrayToCopy[3]];

    private ComplexPlayerTurnInfo Finish(List<MoveInfo> moves) => new(moves, isTurnConfirmed: true);
}
