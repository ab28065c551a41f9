/*
 * Picks the one ability to point at on the mosque abilities panel. Refresh calls
 * refreshMosqueAbilityHint, which asks abilityToPointAt for the choice and passes it to the panel.
 * The checks there run one after another and a later match replaces an earlier one, so their order
 * is their priority. The small predicates below answer single questions about the phase, the place
 * and the dialog in front. Nothing is remembered between calls; each refresh decides anew.
 */
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>Which ability tile the reminder card points at: the one the player could use right now, if any.</summary>
public sealed partial class HintManager
{
    /// <summary>
    /// Also handed to SetHint when no ability fits, so the panel is told of that case too.
    /// </summary>
    private const AbilityType NoAbility = (AbilityType)(-1);

    private void refreshMosqueAbilityHint()
    {
        if (mosqueAbilitiesPanel is null || gameplayController is not { } flow)
        {
            return;
        }

        // A replay or another player's turn skips the choice but still reaches SetHint, which
        // keeps an earlier ability from being left as the last one sent.
        var ability = flow.ProceedingReplay || !GameplayHelper.IsCurrentPlayerHumanAndLocal() ? NoAbility : abilityToPointAt(flow);
        mosqueAbilitiesPanel.SetHint(ability, true);
    }

    /// <summary>
    /// Without a game or a current player the answer is NoAbility. Otherwise the last matching
    /// check wins: in MOVEMENT, a player who meets both the Yellow and the ExtraMovment conditions
    /// gets ExtraMovment.
    /// </summary>
    private static AbilityType abilityToPointAt(IHintFlowState flow)
    {
        if (GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return NoAbility;
        }

        var phase = flow.CurrentGamePhase;
        var place = GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
        var ability = NoAbility;
        if (redApplies(flow, game, place))
        {
            ability = redStillHelps(game, place) ? AbilityType.Red : NoAbility;
        }

        // Green is considered both during and after the place's action, unlike Red, which needs
        // TILE_ACTION; the warehouse's own dialog must be in front.
        if (player.HasPlayerAbility(AbilityType.Green) && phase is GamePhase.TILE_ACTION or GamePhase.AFTER_TILE_ACTION
            && place is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse
            && placeDialogShown(flow, place))
        {
            ability = AbilityType.Green;
        }

        if (phase is GamePhase.MOVEMENT or GamePhase.CONFIRM_MOVEMENT && player.HasPlayerAbility(AbilityType.Yellow))
        {
            if (GameplayHelper.GetFirstAssistantOfCurrentPlayer() == PlayerColor.NoColor)
            {
                ability = AbilityType.Yellow;
            }
        }
        else if (phase == GamePhase.OTHER_ENCOUNTER && player.HasPlayerAbility(AbilityType.FreeMeetings) && standsOnAMeeting(game)
            && flow.ChceckIfCurrentOverlayIsMeetingOverlaAndIfItIsVisible())
        {
            ability = AbilityType.FreeMeetings;
        }

        // Kept last so that it outranks Yellow, which is tested for the same two phases.
        if (player.HasPlayerAbility(AbilityType.ExtraMovment) && phase is GamePhase.MOVEMENT or GamePhase.CONFIRM_MOVEMENT)
        {
            ability = AbilityType.ExtraMovment;
        }

        return ability;
    }

    /// <summary>
    /// The caller has already matched a non-null CurrentPlayer, which the null-forgiving operator
    /// relies on. The dialog is looked up only after the ability, phase and place have passed.
    /// </summary>
    private static bool redApplies(IHintFlowState flow, GameState game, PlaceTileType place) =>
        game.CurrentPlayer!.HasPlayerAbility(AbilityType.Red) && !game.WasAbilityUsedInCurrentTurn(AbilityType.Red)
        && flow.CurrentGamePhase == GamePhase.TILE_ACTION && place is PlaceTileType.BlackMarket or PlaceTileType.TeaHouse
        && placeDialogShown(flow, place);

    /// <summary>A throw that already succeeded needs no second chance.</summary>
    private static bool redStillHelps(GameState game, PlaceTileType place) => place switch
    {
        PlaceTileType.BlackMarket => !(game.WasActionAtBlackMarketDone(true) && GameplayHelper.WasBlackMarketActionASuccess()),
        _ => !(game.WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.TeaHouse) && GameplayHelper.WasTeahauseActionASuccess()),
    };

    /// <summary>
    /// Being visible is not enough: the place's dialog must also be the active one, so another
    /// dialog opened over it turns the answer to false.
    /// </summary>
    private static bool placeDialogShown(IHintFlowState flow, PlaceTileType place) =>
        flow.GetOverlayForPlaceTileType(place) is { } dialog && dialog == flow.currentActiveOverlay && dialog.IsVisbile;

    private static bool standsOnAMeeting(GameState game)
    {
        var here = GameplayHelper.GetCoordinatesOfCurrentFamilyMemberOrMerchantStack();
        return here == game.CoffeeTraderCoordinates || here == game.SmugglerCoordinates || here == game.GovernorCoordinates;
    }
}
