namespace Velmoria.Model.Records;

/// <summary>One turn: its logged moves in order, and what undo needs to take the turn back.</summary>
public class ComplexPlayerTurnInfo : ISaveable
{
    public ComplexPlayerTurnInfo()
    {
    }

    /// <summary>A turn of the given moves; the list itself is kept.</summary>
    public ComplexPlayerTurnInfo(List<MoveInfo>? moves, bool isTurnConfirmed)
    {
        Moves = moves ?? [];
        IsTurnConfirmed = isTurnConfirmed;
    }

    public ComplexPlayerTurnInfo(ComplexPlayerTurnInfo turnToCopy)
    {
        Moves = turnToCopy.Moves?.Select(move => move.GetCopy()).ToList();
        RecreateBonuCardsDeckMoveIndex = turnToCopy.RecreateBonuCardsDeckMoveIndex is { } indices ? [.. indices] : null;
        OldDiscardDecks = turnToCopy.OldDiscardDecks?.Select(deck => new List<BonusCardType>(deck)).ToList();
        NeutralMerchantsReposition = (bool[]?)turnToCopy.NeutralMerchantsReposition?.Clone();
        PlayersMarkedToSurrender = turnToCopy.PlayersMarkedToSurrender is { } marked ? [.. marked] : null;
        SurrenderedPlayers = turnToCopy.SurrenderedPlayers?.Select(snapshot => snapshot.GetCopy()).ToList();
        IsTurnConfirmed = turnToCopy.IsTurnConfirmed;
        RecreateGuildCardsDeckMoveIndex = [.. turnToCopy.RecreateGuildCardsDeckMoveIndex];
    }

    public ComplexPlayerTurnInfo(SaveInfo info)
    {
        Moves = info.GetList<MoveInfo>("Moves");
        RecreateBonuCardsDeckMoveIndex = info.GetList<int>("RecreateBonuCardsDeckMoveIndex");
        OldDiscardDecks = info.GetList<List<BonusCardType>>("OldDiscardDecks");
        NeutralMerchantsReposition = info.GetArray<bool>("NeutralMerchantsReposition");
        PlayersMarkedToSurrender = info.GetList<int>("PlayersMarkedToSurrender");
        SurrenderedPlayers = info.GetList<ComplexPlayerInfo>("SurrenderedPlayers");
        IsTurnConfirmed = info.GetBoolean("IsTurnConfirmed");
        if (Moves?.Contains(null!) == true || OldDiscardDecks?.Contains(null!) == true || SurrenderedPlayers?.Contains(null!) == true)
        {
            throw new SaveFormatException("ComplexPlayerTurnInfo: a list holds an empty entry");
        }

        if (info.TryRead(static i => i.GetList<int>("RecreateGuildCardsDeckMoveIndex") ?? [], out var guildRebuilds))
        {
            RecreateGuildCardsDeckMoveIndex = guildRebuilds;
        }
    }

    public string SaveTypeName => nameof(ComplexPlayerTurnInfo);

    public List<MoveInfo>? Moves { get; set; } = [];

    /// <summary>For each rebuild of the bonus draw pile in this turn, the index of the move that caused it.</summary>
    public List<int>? RecreateBonuCardsDeckMoveIndex { get; set; } = [];

    /// <summary>For each such rebuild, the cards taken from the Caravansary, in the same order.</summary>
    public List<List<BonusCardType>>? OldDiscardDecks { get; set; } = [];

    /// <summary>The neutral merchants' met flags as they stood at the end of the turn.</summary>
    public bool[]? NeutralMerchantsReposition { get; set; } = [];

    public List<int>? PlayersMarkedToSurrender { get; set; } = [];

    public List<ComplexPlayerInfo>? SurrenderedPlayers { get; set; } = [];

    /// <summary>The turn has ended; a turn sent before its end carries false.</summary>
    public bool IsTurnConfirmed { get; set; }

    /// <summary>
    /// For each rebuild of the guild pile in this turn, the index of the move whose draw caused it,
    /// so that the undo of that move empties the pile again. Saves from before it read as empty.
    /// </summary>
    public List<int> RecreateGuildCardsDeckMoveIndex { get; set; } = [];

    public ComplexPlayerTurnInfo GetCopy() => new(this);

    public bool IsPlayerMarkToSurrender(int playerId) => PlayersMarkedToSurrender?.Contains(playerId) ?? false;

    public void GetObjectData(SaveInfo info)
    {
        info.AddValue("Moves", Moves);
        info.AddValue("RecreateBonuCardsDeckMoveIndex", RecreateBonuCardsDeckMoveIndex);
        info.AddValue("OldDiscardDecks", OldDiscardDecks);
        info.AddValue("NeutralMerchantsReposition", NeutralMerchantsReposition);
        info.AddValue("PlayersMarkedToSurrender", PlayersMarkedToSurrender);
        info.AddValue("SurrenderedPlayers", SurrenderedPlayers);
        info.AddValue("IsTurnConfirmed", IsTurnConfirmed);
        info.AddValue("RecreateGuildCardsDeckMoveIndex", RecreateGuildCardsDeckMoveIndex);
    }
}
