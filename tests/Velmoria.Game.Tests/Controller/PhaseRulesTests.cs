/*
 * Checks PhaseRules as a pure decision: facts go in, and a phase or a button look comes out, with
 * no game screen built. Each row of Cases is built through F and handed to Decide together with a
 * starting phase, and the test compares the phase and side effect that come back. NextLooks does
 * the same for NextButtonLook, pairing a phase and its facts with the icon state expected. The
 * rows share no state, so they can run in any order.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;
using A = Velmoria.Model.Vocabulary.PlayerActionType;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The phase a turn moves to from what the model expects and the last move, rule by rule and in the order the rules are tried.</summary>
public sealed class PhaseRulesTests
{
    /// <summary>
    /// The phase every case starts from. No rule tested here leads to it, so getting it back from
    /// Decide shows that the phase was left alone, which is what the row for l expects.
    /// </summary>
    private const GamePhase Unchanged = GamePhase.CONFIRM_CHOOSED_TILE;

    /// <summary>
    /// Lets a row name only the facts that matter to it, the rest standing at NoType or false. The
    /// six flags are passed on by position and share one type, so a swapped pair would still
    /// compile and quietly test another rule.
    /// </summary>
    private static PhaseFacts F(A expected, A last = A.NoType, bool skipsRules = false, bool lastSkip = false, bool extraCard = false,
        bool skip = false, bool guildCard = false, bool tavern = false) => new(expected, last, skipsRules, lastSkip, extraCard, skip, guildCard, tavern);

    /// <summary>
    /// The letter opening each text names the rule the row exercises. Several rows differ in one
    /// fact to pin where a rule stops: with PlaceTileAction expected and guildCard set, a last
    /// action of LeaveAssistantOnTile gives TILE_ACTION, while the default NoType gives MOVEMENT
    /// and ResetExpectedActions. Likewise extraCard keeps TILE_ACTION after a place action until
    /// skip is set as well, which yields OTHER_ENCOUNTER.
    /// </summary>
    public static TheoryData<string, PhaseFacts, GamePhase, PhaseSideEffect> Cases => new()
    {
        { "a: a guild card played in the normal order returns to moving", F(A.PlaceTileAction, A.UseGuildCard), GamePhase.MOVEMENT, PhaseSideEffect.None },
        { "a: not when the guild card skipped the usual rules", F(A.NoType, A.UseGuildCard, skipsRules: true), GamePhase.END_TURN, PhaseSideEffect.None },
        { "b: an extra-action card keeps the place open", F(A.EncounterAfterPlaceTileAction, A.PlaceTileAction, extraCard: true), GamePhase.TILE_ACTION, PhaseSideEffect.None },
        { "b: skipping follows the model", F(A.EncounterAfterPlaceTileAction, A.PlaceTileAction, extraCard: true, skip: true), GamePhase.OTHER_ENCOUNTER, PhaseSideEffect.None },
        { "b: not after a skipped place action", F(A.NoType, A.PlaceTileAction, lastSkip: true, extraCard: true), GamePhase.END_TURN, PhaseSideEffect.None },
        { "c: the move is expected", F(A.MoveMerchantStack), GamePhase.MOVEMENT, PhaseSideEffect.None },
        { "d: merchants to pay", F(A.EncounterWithMerchants, A.LeaveAssistantOnTile), GamePhase.MERCHANT_ENCOUNTER, PhaseSideEffect.None },
        { "e: the place action", F(A.PlaceTileAction, A.LeaveAssistantOnTile), GamePhase.TILE_ACTION, PhaseSideEffect.None },
        { "e: after a guild card once the merchant has moved", F(A.PlaceTileAction, A.LeaveAssistantOnTile, guildCard: true), GamePhase.TILE_ACTION, PhaseSideEffect.None },
        { "f: a guild card before the move starts the turn again", F(A.PlaceTileAction, guildCard: true), GamePhase.MOVEMENT, PhaseSideEffect.ResetExpectedActions },
        { "g: encounters after the place", F(A.EncounterAfterPlaceTileAction, A.PlaceTileAction), GamePhase.OTHER_ENCOUNTER, PhaseSideEffect.None },
        { "h: a discard right after an encounter reopens the governor", F(A.DiscardBonusCard, A.EncounterAfterPlaceTileAction), GamePhase.OTHER_ENCOUNTER, PhaseSideEffect.ReopenGovernor },
        { "i: the Tavern entered by a guild card", F(A.NoType, A.PlaceTileAction, tavern: true), GamePhase.SPECIAL_TILE_ACTION, PhaseSideEffect.None },
        { "j: nothing left", F(A.NoType, A.PlaceTileAction), GamePhase.END_TURN, PhaseSideEffect.None },
        { "j: only the NPC to move", F(A.RepositionEncounteredNPC, A.EncounterAfterPlaceTileAction), GamePhase.END_TURN, PhaseSideEffect.None },
        { "k: a second card to draw", F(A.DrawBonusCard, A.DrawBonusCard), GamePhase.TILE_ACTION, PhaseSideEffect.None },
        { "k: a drawn card to discard", F(A.DiscardBonusCard, A.DrawBonusCard), GamePhase.TILE_ACTION, PhaseSideEffect.None },
        { "k: a guild card to discard", F(A.DiscardGuildCard, A.DrawGuildCard), GamePhase.TILE_ACTION, PhaseSideEffect.None },
        { "l: anything else leaves the phase", F(A.UseBonusCard, A.MoveMerchantStack), Unchanged, PhaseSideEffect.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_rule_that_applies_decides(string rule, PhaseFacts facts, GamePhase expected, PhaseSideEffect effect)
    {
        // Phase and side effect are compared as one pair, so a right phase with a wrong effect
        // still fails. The row's text is the failure message and tells which rule broke.
        Assert.True(PhaseRules.Decide(Unchanged, facts) == (expected, effect), rule);
    }

    /// <summary>
    /// Seven rows carry the same facts, false, false, true, true, so there the phase alone makes
    /// the difference. The others flip one flag: the third turns MERCHANT_ENCOUNTER from NEXT to
    /// DEFAULT when false, the first turns OTHER_ENCOUNTER from DEFAULT to NEXT when true, and the
    /// fourth turns TILE_ACTION from DEFAULT to NEXT when false.
    /// </summary>
    public static TheoryData<GamePhase, NextButtonFacts, ActionBarIconState> NextLooks => new()
    {
        { GamePhase.END_TURN, new(false, false, true, true), ActionBarIconState.OK },
        { GamePhase.CONFIRM_MOVEMENT, new(false, false, true, true), ActionBarIconState.MOVE_ONLY },
        { GamePhase.MOVEMENT, new(false, false, true, true), ActionBarIconState.DEFAULT },
        { GamePhase.MERCHANT_ENCOUNTER, new(false, false, false, true), ActionBarIconState.DEFAULT },
        { GamePhase.MERCHANT_ENCOUNTER, new(false, false, true, true), ActionBarIconState.NEXT },
        { GamePhase.OTHER_ENCOUNTER, new(true, false, true, true), ActionBarIconState.NEXT },
        { GamePhase.OTHER_ENCOUNTER, new(false, false, true, true), ActionBarIconState.DEFAULT },
        { GamePhase.USING_GUILD_CARD, new(false, false, true, true), ActionBarIconState.SKIP },
        { GamePhase.TILE_ACTION, new(false, false, true, false), ActionBarIconState.NEXT },
        { GamePhase.TILE_ACTION, new(false, false, true, true), ActionBarIconState.DEFAULT },
    };

    [Theory]
    [MemberData(nameof(NextLooks))]
    public void The_next_button_reads_as_the_phase_asks(GamePhase phase, NextButtonFacts facts, ActionBarIconState look) =>
        Assert.Equal(look, PhaseRules.NextButtonLook(phase, facts));
}
