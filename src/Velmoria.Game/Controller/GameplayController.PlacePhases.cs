/*
 * Opens the dialog of the place where the turn acts, and the table and dialogs for encounters on
 * the merchant's tile. For a place, setTileActionPhase finds the tile and prepares the board, then
 * showPlaceDialog makes the dialog active, shows it with the parameters that place needs and
 * triggers its tips. For encounters, setOtherEncounterPhase shows the table, and
 * OnEncounterSelected swaps it for one encounter's dialog, either from a picked row or straight
 * from the phase preparation. Both paths need a running game and record the dialog in
 * currentActiveOverlay, which other code uses to decide what to keep open.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Opening a place's dialog and the table of encounters, with each dialog's opening parameters.</summary>
public sealed partial class GameplayController
{
    /// <summary>Opens the dialog of the place the turn is at, or of <paramref name="specificPlaceTile"/>.</summary>
    public void setTileActionPhase(PlaceTile? specificPlaceTile)
    {
        var game = gameState!;
        var tile = specificPlaceTile ?? game.GetPlaceTileIfInGame(GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack());
        // A tile passed in wins. Otherwise, when this card was played this round and the last move
        // is a guild card move with coordinates, the first coordinate replaces the mover's place:
        // [a, b] gives the tile at a, and an empty list keeps the place found above.
        if (specificPlaceTile is null && game.IfSpecificGuildCardWasPlayedThisRound(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible)
            && game.LastMove?.Action is UseGuildCardPlayerAction { Coordinates: [var chosen, ..] })
        {
            tile = game.GetPlaceTileOnCoordinates(chosen);
        }

        // Leaving here keeps the current action, selection and active dialog untouched.
        if (tile is null)
        {
            return;
        }

        using (Metered("scrolling to the place"))
        {
            scrollTo(tile.Coordinates);
        }

        setCurrentSelectedTileForTileActionOrEncounterPhases();
        using (Metered("tiles for the action"))
        {
            setupPlaceTileViewsForTilesActionOrEncounters();
        }

        // Set before the dialog is looked up, so it also holds for a place that has no dialog.
        currentPlayerAction = InGameActionType.TILE_ACTION;
        using var showing = Metered("showing the place's dialog");
        showPlaceDialog(tile);
    }

    private void showPlaceDialog(PlaceTile tile)
    {
        var type = tile.PlaceTileType;
        // Assigned even when null, so a place without a dialog does not leave the previous dialog
        // recorded as active.
        currentActiveOverlay = GetOverlayForPlaceTileType(type);
        if (currentActiveOverlay is null)
        {
            return;
        }

        // The additional good dialog must be gone before a warehouse opens.
        if (type is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse)
        {
            overlays.Close(DialogSlot.additionalGoodOverlay, true);
        }

        using (Metered("the dialog's Show"))
        {
            showPlaceDialogWithParameters(currentActiveOverlay, tile);
        }

        using var after = Metered("tips after the dialog");
        afterPlaceDialogShown(type);
    }

    private void showPlaceDialogWithParameters(Overlay dialog, PlaceTile tile)
    {
        var type = tile.PlaceTileType;
        // The teahouse dialog has its own way of opening, so it returns before the parameter table
        // is built.
        if (dialog is Dialogs.Places.TeahouseOverlay teahouse)
        {
            teahouse.Show(firstShow: true);
            return;
        }

        // Warehouses and mosques are told which place they stand for, while the markets and the
        // Post Office need the tile itself. Places not listed open with null. The keys are plain
        // strings, so the compiler will not catch one that differs from what the dialog reads.
        dialog.Show(type switch
        {
            PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse or PlaceTileType.SmallMosque or PlaceTileType.GreatMosque =>
                new ParameterTable { ["TileTypeKey"] = type },
            PlaceTileType.PostOffice => new ParameterTable { ["TileModelKey"] = tile },
            PlaceTileType.Fountain => new ParameterTable { ["ContextKey"] = Dialogs.Places.BringAssistantsOverlay.Context.FOUNTAIN },
            PlaceTileType.LargeMarket or PlaceTileType.SmallMarket => new ParameterTable { ["TileModelKey"] = tile, ["AnimateKey"] = true },
            PlaceTileType.SultansPalace => new ParameterTable { ["AnimateKey"] = true },
            _ => null,
        });
    }

    private void afterPlaceDialogShown(PlaceTileType type)
    {
        // Runs after Show, so tips and tutorial steps come with the dialog already opened; places
        // not listed trigger nothing.
        switch (type)
        {
            case PlaceTileType.Caravansary or PlaceTileType.BlackMarket or PlaceTileType.TeaHouse:
                offerTip(SimpleTutorialWindowType.RED_EXCALATION_MARK);
                break;
            case PlaceTileType.SultansPalace:
                advanceTutorial(7);
                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                offerTip(SimpleTutorialWindowType.MOSQUES_AND_ABILITIES);
                break;
            case PlaceTileType.RoastingPlant:
                advanceCoffeeTutorial(43);
                break;
            case PlaceTileType.GuildHall:
                advanceCoffeeTutorial(52);
                break;
            case PlaceTileType.Tavern:
                advanceCoffeeTutorial(65);
                break;
        }
    }

    /// <summary>Opens the table of the encounters still possible on the merchant's tile.</summary>
    public void setOtherEncounterPhase()
    {
        DebugLogger.Log("Setting other encounter phase");
        scrollToCurrentMerchantStack();
        var game = gameState!;
        var player = game.CurrentPlayer!;
        var here = player.MerchantStackCoordinates;
        var colours = new List<PlayerColor>();
        // Away from the police station, the family members found on the tile are offered by
        // colour. At the station they are not listed; only the guild card played this round adds
        // an entry, the player's own colour.
        if (game.GetPlaceTileOnCoordinates(here)?.PlaceTileType != PlaceTileType.PoliceStation)
        {
            colours.AddRange(game.GetFamilyMembersListOnCoordinates(here, player.ID).Select(GameplayHelper.GetPlayerColorForPlayerId));
        }
        else if (game.IfSpecificGuildCardWasPlayedThisRound(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible))
        {
            colours.Add(player.PlayerColor);
            board.CenterCamera();
        }

        // Single encounter dialogs are closed before the table takes over. The table is not in the
        // list, so one already open is shown again without being closed first.
        foreach (var slot in (DialogSlot[])[DialogSlot.governorEncounterOverlay, DialogSlot.smugglerEncounterOverlay,
            DialogSlot.coffeeTraderEncounterOverlay, DialogSlot.familyMemberToPrisonOverlay])
        {
            overlays.Close(slot, true);
        }

        currentActiveOverlay = encounterAllOverlay;
        // Each character is offered only while standing on this tile and not yet met this turn: a
        // governor who is here but already met gives false, as does one standing elsewhere.
        encounterAllOverlay?.Show(new ParameterTable
        {
            ["SmugglerEncounteredKey"] = game.SmugglerCoordinates == here && !game.WasSmugglerMetInCurrentTurn(),
            ["GovernorEncounteredKey"] = game.GovernorCoordinates == here && !game.WasGovernorMetInCurrentTurn(),
            ["CoffeeTraderEncounterKey"] = game.CoffeeTraderCoordinates == here && !game.WasCoffeeTraderMetInCurrentTurn(),
            ["FamilyMemberList"] = colours,
        });
        setCurrentSelectedTileForTileActionOrEncounterPhases();
        setupPlaceTileViewsForTilesActionOrEncounters();
        hintManager.Refresh();
        advanceTutorial(16);
    }

    /// <summary>The player picked a row of the encounter table: its dialog opens, or a hint says why it cannot.</summary>
    public void OnEncounterSelected(EncounterType encounterType, PlayerColor playerColor)
    {
        // While a tip window is open the pick is ignored and nothing changes.
        if (isTipWindowOpen)
        {
            return;
        }

        // Each row gives the dialog, whether it may open now and the hint to show if not. A
        // governor payment still owed also allows the dialog, so the player can return to pay even
        // when a new governor encounter would be refused. Family members are not checked, so their
        // empty hint is never shown.
        var (dialog, allowed, refusal) = encounterType switch
        {
            EncounterType.FamilyMember => (familyMemberToPrisonOverlay, true, string.Empty),
            EncounterType.Governor => (governorEncounterOverlay, GameplayHelper.CanCurrentPlayerDoGovernorEncounterAction() || GameplayHelper.IsGovernorPaymentOwed(), "NoBonusCardAvailable"),
            EncounterType.Smuggler => (smugglerEncounterOverlay, GameplayHelper.CanCurrentPlayerTakeAnyGood(), "WheelbarrowIsFull"),
            EncounterType.CoffeeTrader => (coffeeTraderEncounterOverlay, GameplayHelper.CanCurrentPlayerDoCoffeTraderEncounterAction(firstGoodForCoffeeTrader()), "NotEnoughGoods"),
            _ => (null, false, string.Empty),
        };
        // Other types leave before the permission check, which would otherwise ask for a hint with
        // an empty key.
        if (encounterType is not (EncounterType.FamilyMember or EncounterType.Governor or EncounterType.Smuggler or EncounterType.CoffeeTrader))
        {
            return;
        }

        if (!allowed)
        {
            // A refusal leaves the encounter table open, so the player can pick another row.
            hintManager.ShowHint(refusal, true, false);
            return;
        }

        overlays.Close(DialogSlot.encounterAllOverlay, true);
        // Must be set before openEncounterDialog, whose default branch shows whatever dialog is
        // active.
        currentActiveOverlay = dialog;
        openEncounterDialog(encounterType, playerColor);
        setupUIForCurrentPlayer(true, true);
        if (encounterType is EncounterType.FamilyMember or EncounterType.Governor)
        {
            offerTip(SimpleTutorialWindowType.RED_EXCALATION_MARK);
        }

        if (encounterType is EncounterType.Governor)
        {
            scrollToCurrentMerchantStack();
        }

        if (encounterType is EncounterType.FamilyMember)
        {
            advanceTutorial(17);
        }
    }

    private void openEncounterDialog(EncounterType encounterType, PlayerColor playerColor)
    {
        switch (encounterType)
        {
            case EncounterType.FamilyMember:
                familyMemberToPrisonOverlay?.Show(new ParameterTable { ["PlayerIdKey"] = gameState!.GetPlayerIdForPlayerColor(playerColor) });
                break;
            case EncounterType.Smuggler:
                // The smuggler's dialog is reset before each showing made here, so it starts over
                // instead of resuming an earlier state.
                smugglerEncounterOverlay?.Reset();
                smugglerEncounterOverlay?.Show(null);
                break;
            // The governor and the coffee trader come here and open without parameters.
            default:
                currentActiveOverlay?.Show(null);
                break;
        }
    }

    // The coffee trader's check is made with the first basic good held, in this order.
    private GoodType firstGoodForCoffeeTrader()
    {
        // A cart with no blue, two green and one red gives Green. With none of the four held the
        // result is (GoodType)(-1), and the caller's check receives that value.
        var cart = gameState!.CurrentPlayer!.Wheelbarrow;
        return ((GoodType[])[GoodType.Blue, GoodType.Green, GoodType.Red, GoodType.Yellow])
            .FirstOrDefault(g => cart.GetGoodsCountOfType(g) > 0, (GoodType)(-1));
    }
}
