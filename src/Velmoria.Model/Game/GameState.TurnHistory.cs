using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>What happened in the open turn: places used, cards and abilities played, characters met.</summary>
public partial class GameState
{
    public bool IfSpecificGuildCardWasPlayedThisRound(GuildCardType cardType)
        => CurrentTurnRecords<UseGuildCardPlayerAction>(PlayerActionType.UseGuildCard).Any(card => card.CardType == cardType);
}
