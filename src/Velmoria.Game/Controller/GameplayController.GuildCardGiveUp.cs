using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>A guild card that leads to a place and is not used there yet is given up by Back or Skip: the move comes back and the card stays in the hand.</summary>
public sealed partial class GameplayController
{
    /// <summary>The card's own use is still awaited in its place's dialog; nothing of it is made, so nothing is lost by leaving it.</summary>
    /// <remarks>Without a way out the Sultan's Palace and the Fountain held the turn until the card was used: Skip did nothing and Back found no move to take back.</remarks>
    private bool isGuildCardUseAwaited => currentGamePhase == GamePhase.SPECIAL_TILE_ACTION && gameState is { ExpectedAction: PlayerActionType.UseGuildCard };

    /// <summary>Back to choosing where to move, with the turn's queue as it was before the card.</summary>
    private void giveUpGuildCardBeforeItsUse()
    {
        currentGamePhase = GamePhase.MOVEMENT;
        game.ResetExpectedActions();
        refreshUi();
        setSpecificActionBasedOnGamePhase(true);
    }

    private void giveUpUnusedGuildCard()
    {
        guildCardPlayedThisRound = GuildCardType.NoType;
        giveUpGuildCardBeforeItsUse();
        hintManager.Refresh();
    }
}
