using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Where the place, meeting and card handlers join the screen: their dialogs' events and the taps, presses and Next steps that belong to them.</summary>
public sealed partial class GameplayController
{
    private const string tooExpensiveHint = "TipTooExpensive";

    partial void subscribeLaterTopics(Subscriptions s)
    {
        subscribePlaceDialogs(s);
        subscribeTradeDialogs(s);
        subscribeDiceDialogs(s);
        subscribeMeetingDialogs(s);
        subscribeCardDialogs(s);
        subscribeCardBar(s);
        subscribeAbilityDialogs(s);
        subscribeTutorial(s);
        s.Add(() => board.OnBarierSlotSelected += OnBarierSelected, () => board.OnBarierSlotSelected -= OnBarierSelected);
    }

    /// <summary>The tutorial manager's answers and the two dialog events that move its script on.</summary>
    partial void subscribeTutorial(Subscriptions s);

    private void subscribeCardBar(Subscriptions s)
    {
        var bar = bottomPanel;
        s.Add(() => bar.OnAdditionalGoodButtonClicked += OnAdditionalGoodButtonClicked, () => bar.OnAdditionalGoodButtonClicked -= OnAdditionalGoodButtonClicked);
        s.Add(() => bar.OnCardsClicked += OnCardsButtonClicked, () => bar.OnCardsClicked -= OnCardsButtonClicked);
        s.Add(() => bar.OnPlaySpecificCardButtonClicked += OnPlaySpecificCardButtonClicked, () => bar.OnPlaySpecificCardButtonClicked -= OnPlaySpecificCardButtonClicked);
    }

    /// <summary>A tap while assistants are picked, or while the player picks where the Tavern tip buys its ruby.</summary>
    partial void onTileTapOfLaterTopic(PlaceTileView tile, ref bool handled)
    {
        if (pickAssistant(tile))
        {
            handled = true;
            return;
        }

        if (currentPlayerAction != InGameActionType.CHOOSE_PLACE_FROM_WHERE_TO_GET_RUBY || !choosingTile || tile.Model is not { } place || tavern is not { } tipTavern)
        {
            return;
        }

        handled = true;
        currentSelectedTile = tile;
        tipTavern.FromWhereToGetRuby = place.PlaceTileType;
        if (tipTavern.FromWhereToGetRuby == PlaceTileType.NoType)
        {
            hintManager.ShowHint(tooExpensiveHint, true, true);
            return;
        }

        OnTavernActionClicked(ActionToMakeOnTavern.UsePellivar);
    }

    private void encounterAllNeutralMerchants() => payMerchants(false, [], null);

    /// <summary>On the Fountain the neutral merchants are met without pay when they move at the end of a turn.</summary>
    private bool neutralMerchantsEncounterOnFountain() =>
        game.MoveNPCAtEndOfTurn
        && game.ExpectedAction == PlayerActionType.EncounterWithMerchants
        && GameplayHelper.GetPlaceTileTypeOfCurrentPlayer() == PlaceTileType.Fountain;

    partial void payMerchantsWithoutPayment() => payMerchants(false, [], null);

    /// <summary>Next after a roll for a price: the prize is kept and the turn goes on.</summary>
    partial void onNextDuringCardUse(ref bool handled)
    {
        if (currentPlayerAction != InGameActionType.USING_CARD || currentActiveOverlay is null || currentActiveOverlay != rollForPriceOverlay)
        {
            return;
        }

        handled = true;
        refreshUi();
        completeStep();
    }
}
