using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The records of the moves the handlers build, each for the current player with its preset fields.</summary>
public sealed partial class GameplayController
{
    private PlaceTileActionPlayerAction getPlaceTilePlayerAction(PlaceTileType tileType) => new(currentPlayerId, tileType)
    {
        SkipTypicalTurnRules = currentGamePhase == GamePhase.SPECIAL_TILE_ACTION || game.GuildCardWasPlayedThisRound() || game.IfBarierWasPaledThisTurn(),
    };

    private UseGuildCardPlayerAction getGuildCardAction(GuildCardType card) => new(currentPlayerId, card) { SkipTypicalTurnRules = true };

    private AbilityTileActionPlayerAction getAbilityTilePlayerAction(AbilityType ability) => new(currentPlayerId, ability);

    private UseBonusCardPlayerAction getUseBonusCardPlayerAction(BonusCardType card) => new(currentPlayerId, card);

    private EncounterAfterPlaceTileActionPlayerAction getEncounterAfterPlaceTilePlayerAction(EncounterType encounter) => new(currentPlayerId, encounter);

    /// <summary>
    /// The guild card that led to this place is the move only while that very card is being
    /// played; the barrier's extra action, the chosen-place card and a free turn act on the place itself.
    /// </summary>
    private bool isGuildCardBeingPlayed(GuildCardType card) =>
        currentGamePhase == GamePhase.SPECIAL_TILE_ACTION
        && guildCardPlayedThisRound == card
        && (card == GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee || !game.IfSpecificGuildCardWasPlayedThisRound(card));
}
