/*
 * Compares the tile each piece stands on with the coordinates in the current GameState and moves,
 * shows or hides the piece where they differ. Refresh is the entry point and runs one pass per
 * kind of piece; stacks and family members jump there without animation, while neutral merchants
 * glide through MoveNeutral. Collect and RepositionNeutralMerchants are routines that spread over
 * several frames, waiting on the Animating flags of the pieces. Collect ends with a full Refresh,
 * so the model must already hold the new state when it is started.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Board.Pieces;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board;

/// <summary>Bringing every view back to where the model has it, and the two multi-piece moves: collecting assistants and repositioning neutral merchants.</summary>
public sealed partial class Board
{
    /// <summary>Reconciles stacks, neutral merchants, tiles, family members and figures with the current game.</summary>
    public void Refresh()
    {
        // Without a running game or a built grid there is nothing to compare, so the call does
        // nothing.
        if (GameState.GameStateInstance is not { } game || placeTiles is null)
        {
            return;
        }

        RefreshPlayersStacks(game);
        RefreshNeutralMerchants(game);
        RefreshPlaceTilesOnly(true);
        RefreshFamilyMembers(game);
        RefreshFigures(game);
    }

    public void RefreshPlaceTilesOnly(bool animating)
    {
        foreach (var tile in AllTiles())
        {
            tile.Refresh(animating);
        }
    }

    /// <summary>Flies assistants from other places into a stack, then refreshes from the model, which already holds them there.</summary>
    public void CollectAssistants(PlayerColor merchantColor, IReadOnlyList<PlaceTileCoordinates> assistantsCoords) =>
        StartRoutine(Collect(merchantColor, [.. assistantsCoords]));

    /// <summary>Moves every neutral merchant met this turn to where the model now has it, or lets it hop where it stays.</summary>
    public IEnumerator RepositionNeutralMerchants()
    {
        Stage.Log.Info("Repostion neutral");
        // The neutral merchants are paired with the game's coordinates by index, so their order in
        // merchants has to match the order the game uses, here and in RefreshNeutralMerchants.
        var neutrals = merchants.Where(m => m.PlayerColor == PlayerColor.Neutral).ToList();
        if (GameState.GameStateInstance is { } game)
        {
            var coordinates = game.GetCoordinatesOfNeutralMerchants();
            // The shorter list sets the limit: with two views and three coordinates only indexes 0
            // and 1 are handled.
            for (var i = 0; i < neutrals.Count && i < coordinates.Count; i++)
            {
                var met = game.WasNeutralMerchantMetInCurrentTurn(i);
                Stage.Log.Info($"Neutral maerchant: {i}, was met: {met}");
                if (!met)
                {
                    continue;
                }

                // A merchant without a tile also compares as different, but MoveNeutral then
                // refuses it and it stays put.
                if (neutrals[i].CurrentTile?.Coordinates != coordinates[i])
                {
                    MoveNeutral(neutrals[i], coordinates[i]);
                }
                else
                {
                    neutrals[i].MoveInPlace();
                }
            }
        }

        // Waits for all neutral merchants, including any that were already moving; with none on
        // the board it ends at the first check.
        yield return Wait.Until(() => !neutrals.Exists(n => n.Animating));
    }

    private void RefreshPlayersStacks(GameState game)
    {
        foreach (var stack in merchants.Where(m => m.PlayerColor != PlayerColor.Neutral))
        {
            var id = game.GetPlayerIdForPlayerColor(stack.PlayerColor);
            // A stack whose colour has no player in this game is left exactly as it is.
            if (!game.IsPlayerIdValid(id))
            {
                continue;
            }

            var player = game.Players[id];
            // The stack's content is brought up to date before its position is looked at, so this
            // happens even for a stack that is then hidden or stays where it is.
            stack.Refresh(player);
            var at = player.MerchantStackCoordinates;
            // A stack with no current tile yields null here, which differs from any coordinates,
            // so it takes this branch too.
            if (stack.CurrentTile?.Coordinates != at)
            {
                if (at == PlaceTileCoordinates.InvalidCoordinates)
                {
                    // A surrendered player leaves the board for good: the stack stays hidden on every later refresh.
                    if (stack.Node.ActiveSelf)
                    {
                        Stage.Log.Info($"Gracz {stack.PlayerColor} poddał się. Usuwanie gracza...");
                        stack.Node.SetActive(false);
                        stack.CurrentTile?.FreeStackPosition(stack);
                    }

                    continue;
                }

                // The stack is shown even if the move below cannot run because a tile is missing.
                stack.Node.SetActive(true);
                if (stack.CurrentTile is { } current && FindPlaceTileAtCoordinates(at) is { } target)
                {
                    // Free first, then move: the old tile must not keep a slot for a stack that
                    // has gone. The false makes the stack take its place without gliding.
                    current.FreeStackPosition(stack);
                    stack.MoveAndDoNothing(target, current, false);
                }
            }
            else if (!stack.Node.ActiveSelf && !player.Surrendered)
            {
                // Reached when the position already agrees but the stack is hidden; only a player
                // who has not surrendered gets it back.
                stack.Node.SetActive(true);
            }
        }
    }

    private void RefreshNeutralMerchants(GameState game)
    {
        var neutrals = merchants.Where(m => m.PlayerColor == PlayerColor.Neutral).ToList();
        var coordinates = game.GetCoordinatesOfNeutralMerchants();
        for (var i = 0; i < neutrals.Count && i < coordinates.Count; i++)
        {
            // A merchant in motion is left alone so that the refresh does not cut into its glide;
            // a later refresh compares it again.
            if (neutrals[i].CurrentTile?.Coordinates != coordinates[i] && !neutrals[i].Animating)
            {
                MoveNeutral(neutrals[i], coordinates[i]);
            }
        }
    }

    private void RefreshFamilyMembers(GameState game)
    {
        foreach (var member in familyMembers)
        {
            var id = game.GetPlayerIdForPlayerColor(member.PlayerColor);
            if (!game.IsPlayerIdValid(id))
            {
                continue;
            }

            var at = game.GetFamilyMemberCoordinatesOfPlayer(id);
            if (member.CurrentTile?.Coordinates != at)
            {
                Stage.Log.Info($"Nieprawidłowa pozycja członla rodziny {member.PlayerColor}. Odswieżanie...");
                // A valid position still needs a tile in the grid and a tile to leave; if either
                // is missing, neither branch applies and the member is unchanged.
                if (PlaceTileCoordinates.IsValid(at) && FindPlaceTileAtCoordinates(at) is { } target && member.CurrentTile is { } current)
                {
                    member.Node.SetActive(true);
                    current.FreeFamilyMemberPosition(member.PlayerColor);
                    member.Move(target, current, false);
                }
                else if (!PlaceTileCoordinates.IsValid(at) && member.Node.ActiveSelf)
                {
                    Stage.Log.Info($"Gracz {member.PlayerColor} poddał się. Usuwanie członka rodziny gracza...");
                    // Invalid coordinates take the member off the board. The ActiveSelf test above
                    // makes this happen once, so later refreshes neither log nor free the slot
                    // again.
                    member.Node.SetActive(false);
                    member.CurrentTile?.FreeFamilyMemberPosition(member.PlayerColor);
                }
            }
            else if (!member.Node.ActiveSelf && !game.Players[id].Surrendered)
            {
                // The position agrees but the member is hidden, so it is shown again unless its
                // player has surrendered.
                member.Node.SetActive(true);
            }
        }
    }

    private void RefreshFigures(GameState game)
    {
        PlaceFigure(Governor, game.GovernorCoordinates, "Governor is animating");
        PlaceFigure(Smuggler, game.SmugglerCoordinates, "Smuggler is animating");
        // The game is asked for the coffee trader's coordinates only when the board has that
        // figure.
        if (CoffeeTrader is not null)
        {
            PlaceFigure(CoffeeTrader, game.CoffeeTraderCoordinates, "Coffee tradet is animating");
        }
    }

    /// <summary>
    /// Puts a figure on its tile without comparing positions first, so PlaceOn also runs for a
    /// figure that is already there. A figure in motion is only logged under the given text and
    /// left to finish.
    /// </summary>
    private void PlaceFigure(NPCView? figure, PlaceTileCoordinates at, string busy)
    {
        if (figure is null || FindPlaceTileAtCoordinates(at) is not { } tile)
        {
            return;
        }

        if (figure.Animating)
        {
            Stage.Log.Info(busy);
            return;
        }

        figure.PlaceOn(tile);
    }

    private IEnumerator Collect(PlayerColor merchantColor, List<PlaceTileCoordinates> coordinates)
    {
        if (GetMerchantStackView(merchantColor) is not { } stack)
        {
            yield break;
        }

        // The stack is marked busy for the whole collection, so AreMerchantsAnimating stays true
        // through the pauses between the steps.
        stack.Animating = true;
        // Space is made for every coordinate given, including any that turn out below to have no
        // assistant.
        stack.MakeSpaceForAssistants(coordinates.Count);
        yield return Wait.While(() => stack.MakeSpaceForAssistantsAnimationRunning);
        List<AssistantView> flying = [];
        for (var i = 0; i < coordinates.Count; i++)
        {
            // A skipped entry still uses up its index, so the assistants after it keep their own
            // place and drawing order.
            if (FindPlaceTileAtCoordinates(coordinates[i]) is not { } tile || tile.GetAssistantObject(merchantColor) is not { } assistant)
            {
                continue;
            }

            Stage.Log.Info("Place tile type: " + tile.Model?.PlaceTileType);
            tile.DetachAssistant(assistant);
            // Keeping the world placement lets the assistant start its flight from where it stood
            // on the tile, although its position is now relative to the stack.
            assistant.Node.SetParent(stack.Node, keepWorldPlacement: true);
            assistant.SetStandalone(false);
            // Each newcomer is drawn behind the stack, its present assistants and the newcomers
            // before it. With a stack order of 10 and two assistants, the first gets 10 - 2 - 1 -
            // 0 = 7 and the second 6.
            assistant.SetOrderInLayer(stack.GetOrderInLayer() - stack.AssistantsInStack.Count - 1 - i);
            assistant.MoveTo(stack.GetPLocalPositionForNewAssistant(i));
            flying.Add(assistant);
        }

        yield return Wait.Until(() => !flying.Exists(a => a.Animating));
        // Adoption waits until the last flight has ended, so the stack takes over assistants that
        // are already in place.
        foreach (var assistant in flying)
        {
            stack.AdoptAssistant(assistant);
        }

        // The busy mark comes off before the refresh, so the stack is reconciled as a resting one.
        stack.Animating = false;
        Refresh();
    }
}
