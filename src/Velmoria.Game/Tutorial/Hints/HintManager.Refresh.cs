using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Base.HintType;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>Choosing the situation hint: the open card dialogs first, then what the player is doing, then the step of the turn.</summary>
public sealed partial class HintManager
{
    /// <summary>Chooses and shows the hint for the current moment, and points the ability card.</summary>
    public void Refresh()
    {
        if (gameplayController is not { } flow)
        {
            Stage.Log.Error("Gameplay Controller nie jest ustawiony w HintManager.");
            ShowHint(NoMessage, false, false);
            return;
        }

        var hint = hintForCardDialogs();
        if (hint == NoMessage)
        {
            hint = hintForActivity(flow);
        }

        if (hint == NoMessage)
        {
            hint = hintForPhase(flow.CurrentGamePhase);
        }

        if (!GameplayHelper.IsCurrentPlayerHumanAndLocal())
        {
            hint = flow.ProceedingAIOrNotLocalPlayerTurn ? TipNotYourTurn_2 : TipNotYourTurn_1;
        }

        // A replay shows moves already made, a person's as much as a computer's: nobody is asked to act during it.
        if (flow.ProceedingReplay)
        {
            hint = TipNotYourTurn_2;
        }
        else if (PopUpWindowPlayerTurn.Instance is { WaitsForClick: true })
        {
            hint = ClickToContinue;
        }

        if (GameState.GameStateInstance is { IsCurrentGameEnded: true })
        {
            hint = GameIsFinished;
        }

        refreshMosqueAbilityHint();
        ShowHint(hint, false, false);
    }

    private HintType hintForCardDialogs()
    {
        if (HintDialogKinds.IsShown(dialogs?.playCardsOverlay))
        {
            var card = dialogs!.GetCurrentlySelectedCard();
            if (GameplayHelper.CanCurrentPlayerPlayCardNow(card, out var status))
            {
                return TipPlayCard;
            }

            return getTileActionFirstHint(status == ActionStatus.OK ? CantSendFamilyToPoliceWhenFamilyCarryingOutAction : ActionStatusToHintType(status));
        }

        if (!HintDialogKinds.IsShown(dialogs?.chooseCardOverlay))
        {
            return NoMessage;
        }

        var game = GameState.GameStateInstance;
        var player = game?.CurrentPlayer;
        var holdsCards = player is not null && (player.OwnedCardsCount > 0 || (game!.IsQuivelleOnForThisPlay && player.GuildCards.Count > 0));
        return holdsCards ? ChooseCardHint : TipNoCards;
    }

    private HintType hintForActivity(IHintFlowState flow)
    {
        if (flow.currentActiveOverlay is { } open && !HintDialogKinds.IsShown(open) && flow.CurrentPlayerActivity == InGameActionType.MAP_MODE)
        {
            return TipClose;
        }

        switch (flow.CurrentPlayerActivity)
        {
            case InGameActionType.USING_CARD:
                return getHintForUsingCard(flow);
            // The barrier stands and waits for the place beside it that gets the extra action, to be picked and then chosen.
            case InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION
                when flow.CurrentGamePhase is GamePhase.CONFIRM_BARIER_PLACEMENT or GamePhase.CONFIRM_CHOOSED_TILE
                    && GameState.GameStateInstance?.WasBarierSetUpThisTurn() == true:
                return TipTavern_ChooseTileBesideBarier;
            case InGameActionType.USING_GUILD_CARD:
                if (HintDialogKinds.IsShown(flow.currentActiveOverlay))
                {
                    Stage.Log.Warning("Brakuje definicji podpowiedzi dla aktualnego overlaya.");
                }

                return NoMessage;
            default:
                return NoMessage;
        }
    }

    private HintType hintForPhase(GamePhase phase) => phase switch
    {
        GamePhase.MOVEMENT => TipMove_1,
        GamePhase.CONFIRM_MOVEMENT => getHintForConfirmMovementPhase(),
        GamePhase.MERCHANT_ENCOUNTER => GameState.GameStateInstance?.ExpectedAction != PlayerActionType.EncounterWithMerchants ? AllDone
            : cannotPayEveryMerchant() ? NotEnoughCoins : TipEncounter_1,
        GamePhase.TILE_ACTION or GamePhase.SPECIAL_TILE_ACTION => getHintForTileActionPhase(phase),
        GamePhase.AFTER_TILE_ACTION or GamePhase.AFTER_OTHER_ENCOUNTER => AllDone,
        GamePhase.OTHER_ENCOUNTER => getHintForOtherEncounterPhase(),
        GamePhase.END_TURN => TipEndTurn,
        // The same phase returns after the any-place card's pick is zoomed out of; only the barrier's slot is asked for here.
        GamePhase.CONFIRM_BARIER_PLACEMENT when gameplayController?.CurrentPlayerActivity != InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION => TipTavern_Barier,
        _ => NoMessage,
    };

    /// <summary>Pay everyone stands greyed: the merchants met cost more than the player has; on the Fountain nobody is paid.</summary>
    private static bool cannotPayEveryMerchant() =>
        !GameplayHelper.IsCurrentPlayerAtTile(PlaceTileType.Fountain)
        && GameplayHelper.GetCurrentPlayerMoney() < Dialogs.Encounters.PayMerchantsOverlay.LiraPerMerchant * GameplayHelper.GetMerchantsOnCurrentPlayerTileExceptCurrentPlayer().Count;

    private HintType getHintForConfirmMovementPhase()
    {
        if (dialogs?.moveOverlay is not { CurrentSelectedTile: { } tile } move || GameState.GameStateInstance is not { } game)
        {
            return NoMessage;
        }

        if (!game.IsMoveToCoordinatesLegal(tile.Coordinates))
        {
            return TipMove_3;
        }

        if (move.OnlyMovePhase)
        {
            return TipMove_4;
        }

        return game.GetPlaceTileOnCoordinates(tile.Coordinates)?.PlaceTileType == PlaceTileType.Fountain ? TipMove_2b : TipMove_2;
    }

    private HintType getHintForUsingCard(IHintFlowState flow)
    {
        var open = flow.currentActiveOverlay;
        if (!HintDialogKinds.IsShown(open))
        {
            return NoMessage;
        }

        switch (kindOf(open))
        {
            case HintDialogKind.RollForPrice or HintDialogKind.ChangeDiceRoll or HintDialogKind.ExchangeGoods:
                return TipBlackMarket;
            case HintDialogKind.FamilyMemberToPrison:
                return TipFamilyMember;
            case HintDialogKind.BringAssistants:
                return TipReturnAssistant;
            case HintDialogKind.AdditionalGood:
                return TipGood;
            default:
                // A card played over the move or a meeting leaves that dialog in front once the card's own has closed:
                // the step's hint is the right one then, not a fault.
                return NoMessage;
        }
    }

    private HintDialogKind kindOf(Overlay? overlay) => dialogs?.KindOf(overlay) ?? HintDialogKinds.Of(overlay);
}
