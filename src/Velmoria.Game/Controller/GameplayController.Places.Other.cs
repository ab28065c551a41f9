/*
 * Handles bringing assistants home, taking an ability at a mosque, and a guild card that acts on a
 * chosen place. Each click handler has the rules accept the action through tryApply first and only
 * then changes the board, so a refusal leaves the pieces where they are. The Fountain and mosque
 * methods also work when a guild card stands in for the place: isGuildCardBeingPlayed decides
 * which kind of action is built. currentColor names the player whose pieces are selected or
 * collected.
 */
using System.Numerics;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The Fountain and the yellow ability that call assistants home, the two mosques, and the guild card that acts on any place.</summary>
public sealed partial class GameplayController
{
    private const string returnAssistantHint = "TipReturnAssistant";
    private static readonly Vector3 fountainCameraOffset = new(0, 1.5f, 0);

    /// <summary>
    /// Worked out on each read, so it follows the game's current player; without one it is NoColor.
    /// </summary>
    private PlayerColor currentColor => game.CurrentPlayer?.PlayerColor ?? PlayerColor.NoColor;

    public void OnBringAssistantsWithFountain(List<PlaceTileCoordinates> coordinates, bool bringAll)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        // With bringAll set, the passed coordinates are ignored and the board supplies the places
        // of the player's assistants. The list is fetched once, so the rules and the board work on
        // the same places.
        var assistants = bringAll ? board.GetAssistantsOfPlayer(currentColor) : coordinates;
        if (!makeFountainAction(assistants, null))
        {
            return;
        }

        board.CollectAssistants(currentColor, assistants);
        sounds?.OnAssistantBring();
        // The picks are cleared in both the overlay and the board before the step completes, so
        // they do not carry over into the next choice.
        bringAssistantsOverlay?.Reset();
        board.DeselectAllAssistants();
        completeStep();
    }

    /// <summary>The player picks the assistants on the board; every one of them starts picked.</summary>
    public void OnFountainChooseAssistantsClicked()
    {
        if (isTipWindowOpen)
        {
            return;
        }

        refreshUi();
        // Clears earlier tile selection before the assistants are picked and the tiles set up for
        // bringing them, so the choice starts from a known state.
        board.ResetSelectionStateOfAllTiles();
        selectingTileMode = true;
        board.CenterCamera(fountainCameraOffset);
        currentPlayerAction = InGameActionType.TILE_ACTION;
        selectAllAssistantsOfCurrentPlayer();
        setupPlaceTileViewsForBringingAssistants();
        bottomPanel.SetOnlyExitPhase(false, false);
        refreshSelectable(false);
    }

    public void OnBringAssistantsWithAbility(List<PlaceTileCoordinates> coordinates)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        // The ability brings exactly one assistant. Zero or two picks show the hint and apply
        // nothing, so the player can correct the choice; past this check coordinates[0] exists.
        if (coordinates.Count != 1)
        {
            DebugLogger.Log("Nieprawidłowa liczba pomocników do przywołania podczas używania umiejętności: " + coordinates.Count);
            hintManager.ShowHint(returnAssistantHint, true, false);
            return;
        }

        if (!useBringAssistantAbility(coordinates[0], null))
        {
            return;
        }

        // Set only after the ability was applied, so a refused attempt at the end of the turn
        // leaves the flag alone.
        if (currentGamePhase == GamePhase.END_TURN)
        {
            GameplayHelper.WasReturnAssistantAbilityUsedAtTheEndOfTheTurn = true;
        }

        board.CollectAssistants(currentColor, coordinates);
        board.DeselectAllAssistants();
        completeStep();
    }

    public void OnMosqueAbilityClicked(bool left)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        var mosque = mosqueInPlay();
        // The button side alone does not name an ability; the mosque decides too. Left means Blue
        // at the Great Mosque but Red at the Small one. A place that is neither gives NoType.
        var ability = (mosque, left) switch
        {
            (PlaceTileType.GreatMosque, true) => AbilityType.Blue,
            (PlaceTileType.GreatMosque, false) => AbilityType.Yellow,
            (PlaceTileType.SmallMosque, true) => AbilityType.Red,
            (PlaceTileType.SmallMosque, false) => AbilityType.Green,
            _ => AbilityType.NoType,
        };
        if (!makeMosqueTileAction(mosque, ability, null))
        {
            return;
        }

        // The tiles are redrawn before the step completes, so the board shows the mosque after the
        // ability was taken.
        board.RefreshPlaceTilesOnly(false);
        completeStep();
    }

    /// <summary>The mosque the player acts at: the one whose guild card is being played, else the chosen place or where the player stands.</summary>
    private PlaceTileType mosqueInPlay()
    {
        if (isGuildCardBeingPlayed(GuildCardType.PayOneGoodToTakeOneTileOfBigMosque))
        {
            return PlaceTileType.GreatMosque;
        }

        if (isGuildCardBeingPlayed(GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque))
        {
            return PlaceTileType.SmallMosque;
        }

        return currentGamePhase == GamePhase.SPECIAL_TILE_ACTION && currentSelectedTile?.Model?.PlaceTileType is PlaceTileType.GreatMosque or PlaceTileType.SmallMosque
            ? currentSelectedTile.Model.PlaceTileType
            : GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
    }

    /// <summary>
    /// When the guild card is being played, the move must go out as a guild card action, so it is
    /// handed to the method below; otherwise it is a normal Fountain place action.
    /// </summary>
    private bool makeFountainAction(List<PlaceTileCoordinates> coordinates, PlayerActionResult? actionResult)
    {
        const GuildCardType card = GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn;
        if (isGuildCardBeingPlayed(card))
        {
            return useMoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn(coordinates, actionResult);
        }

        var action = getPlaceTilePlayerAction(PlaceTileType.Fountain);
        action.Coordinates = [.. coordinates];
        return tryApply(action, actionResult, "Fountain tile action success: ") is not null;
    }

    private bool useMoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn(List<PlaceTileCoordinates> coordinates, PlayerActionResult? actionResult)
    {
        var action = getGuildCardAction(GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn);
        action.Coordinates = [.. coordinates];
        return tryApply(action, actionResult, "Fountain tile action success: ") is not null;
    }

    private bool useBringAssistantAbility(PlaceTileCoordinates tile, PlayerActionResult? actionResult)
    {
        // Replay is switched off before the action is tried, so in a live local game it stays off
        // even when the ability is refused.
        if (liveLocal)
        {
            replayInBottomPanelAvailable = false;
        }

        var action = getAbilityTilePlayerAction(AbilityType.Yellow);
        // This action takes a single place, where the Fountain and guild card actions take a list.
        action.Coordinates = tile;
        action.AssistanColor = currentColor;
        var applied = tryApply(action, actionResult, "Bring assistant action success: ") is not null;
        if (applied)
        {
            // The sound is played here for the ability, while for the Fountain the click handler
            // plays it.
            sounds?.OnAssistantBring();
        }

        return applied;
    }

    private bool makeMosqueTileAction(PlaceTileType mosqueType, AbilityType ability, PlayerActionResult? actionResult)
    {
        PlayerAction action;
        // Any type other than GreatMosque selects the Small Mosque card. This matters only if that
        // card is being played; otherwise the place action uses mosqueType as given.
        var card = mosqueType == PlaceTileType.GreatMosque ? GuildCardType.PayOneGoodToTakeOneTileOfBigMosque : GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque;
        if (isGuildCardBeingPlayed(card))
        {
            var byCard = getGuildCardAction(card);
            byCard.AbilityType = ability;
            action = byCard;
        }
        else
        {
            var place = getPlaceTilePlayerAction(mosqueType);
            place.AbilityType = ability;
            action = place;
        }

        if (tryApply(action, actionResult, "Mosque tile action success: ") is null)
        {
            return false;
        }

        sounds?.OnAbilityGained();
        // Checked after the action, so the ability just gained counts. Completing the pair plays
        // the ruby gain on top of the ability sound.
        if (GameplayHelper.HasCurrentPlayerBothAbilities(ability))
        {
            playRubyGain();
        }

        return true;
    }

    /// <summary>The guild card that lets the player act on any place, sending the family member there when it can go.</summary>
    private bool useMakeActionAndMoveFamilyMemberToPoliceStation(PlaceTileCoordinates coordinates, PlayerActionResult? actionResult)
    {
        var action = getGuildCardAction(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible);
        // The action expects a list, so the one chosen place is wrapped in a list of one.
        action.Coordinates = [coordinates];
        return tryApply(action, actionResult, "Choose any location guild card success: ") is not null;
    }

    // Kept for played-back turns: the rules refuse a live extra assistant.
    private bool takeAdditionalAssistant(PlayerActionResult? actionResult) =>
        tryApply(getAbilityTilePlayerAction(AbilityType.Blue), actionResult, "Take additional assistant action success: ") is not null;
}
