using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Flow;

/// <summary>The facts of the model from which the next phase of a turn is decided.</summary>
public readonly record struct PhaseFacts(
    PlayerActionType Expected,
    PlayerActionType LastType,
    bool LastSkipsTypicalRules,
    bool LastWasSkip,
    bool CanUseAdditionalActionCard,
    bool Skip,
    bool GuildCardPlayedThisRound,
    bool TavernEnteredByGuildCardWithActionLeft)
{
    public bool HasLastMove => LastType != PlayerActionType.NoType;
}

/// <summary>What deciding the phase asks of the game besides the phase itself.</summary>
public enum PhaseSideEffect
{
    None,

    /// <summary>A guild card was played before the merchant moved: the model's expectations start again with the move.</summary>
    ResetExpectedActions,

    /// <summary>A discard is expected right after an encounter: the governor's dialog opens again.</summary>
    ReopenGovernor,
}

/// <summary>The rules that turn what the model expects and the last move into the phase of the turn, and the look of the Next button.</summary>
public static class PhaseRules
{
    /// <summary>The first rule that applies decides; when none does, the phase stays <paramref name="current"/>.</summary>
    public static (GamePhase Phase, PhaseSideEffect Effect) Decide(GamePhase current, PhaseFacts f)
    {
        if (f.LastType == PlayerActionType.UseGuildCard && !f.LastSkipsTypicalRules)
        {
            return (GamePhase.MOVEMENT, PhaseSideEffect.None);
        }

        if (f.LastType == PlayerActionType.PlaceTileAction && f.CanUseAdditionalActionCard && !f.LastWasSkip && !f.Skip)
        {
            return (GamePhase.TILE_ACTION, PhaseSideEffect.None);
        }

        switch (f.Expected)
        {
            case PlayerActionType.MoveMerchantStack:
                return (GamePhase.MOVEMENT, PhaseSideEffect.None);
            case PlayerActionType.EncounterWithMerchants:
                return (GamePhase.MERCHANT_ENCOUNTER, PhaseSideEffect.None);
            case PlayerActionType.PlaceTileAction when !f.GuildCardPlayedThisRound || f.HasLastMove:
                return (GamePhase.TILE_ACTION, PhaseSideEffect.None);
            case PlayerActionType.PlaceTileAction:
                return (GamePhase.MOVEMENT, PhaseSideEffect.ResetExpectedActions);
            case PlayerActionType.EncounterAfterPlaceTileAction:
                return (GamePhase.OTHER_ENCOUNTER, PhaseSideEffect.None);
        }

        return f switch
        {
            { LastType: PlayerActionType.EncounterAfterPlaceTileAction, Expected: PlayerActionType.DiscardBonusCard } =>
                (GamePhase.OTHER_ENCOUNTER, PhaseSideEffect.ReopenGovernor),
            { Expected: PlayerActionType.NoType, TavernEnteredByGuildCardWithActionLeft: true } => (GamePhase.SPECIAL_TILE_ACTION, PhaseSideEffect.None),
            { Expected: PlayerActionType.RepositionEncounteredNPC or PlayerActionType.NoType } => (GamePhase.END_TURN, PhaseSideEffect.None),
            { LastType: PlayerActionType.DrawBonusCard, Expected: PlayerActionType.DrawBonusCard or PlayerActionType.DiscardBonusCard } =>
                (GamePhase.TILE_ACTION, PhaseSideEffect.None),
            { LastType: PlayerActionType.DrawGuildCard, Expected: PlayerActionType.DiscardGuildCard } => (GamePhase.TILE_ACTION, PhaseSideEffect.None),
            _ => (current, PhaseSideEffect.None),
        };
    }

    /// <summary>The Next button's look by phase, once no place dialog is open.</summary>
    public static Seams.ActionBarIconState NextButtonLook(GamePhase phase, NextButtonFacts f)
    {
        var state = phase switch
        {
            GamePhase.END_TURN => Seams.ActionBarIconState.OK,
            GamePhase.OTHER_ENCOUNTER when f.OneEncounterLeftThatCannotBeDone || f.SmugglerOpenButNothingToTake => Seams.ActionBarIconState.NEXT,
            GamePhase.CONFIRM_MOVEMENT => Seams.ActionBarIconState.MOVE_ONLY,
            GamePhase.MERCHANT_ENCOUNTER when f.MerchantsPaid => Seams.ActionBarIconState.NEXT,
            GamePhase.USING_GUILD_CARD => Seams.ActionBarIconState.SKIP,
            _ => Seams.ActionBarIconState.DEFAULT,
        };
        return !f.CanMakePlaceAction && phase is GamePhase.SPECIAL_TILE_ACTION or GamePhase.TILE_ACTION ? Seams.ActionBarIconState.NEXT : state;
    }
}

/// <summary>The facts of the game from which the Next button's look is chosen.</summary>
public readonly record struct NextButtonFacts(bool OneEncounterLeftThatCannotBeDone, bool SmugglerOpenButNothingToTake, bool MerchantsPaid, bool CanMakePlaceAction);
