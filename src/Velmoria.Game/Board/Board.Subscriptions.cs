/*
 * Attaches the board's handlers to its tiles, slots, stacks and family members when it is enabled
 * and detaches them when it is disabled. The subscribed flag keeps the two in step, so repeated
 * calls do not attach a handler twice. While attached, the handlers pass assistants between stack
 * and tile and forward finished moves to the board's own events.
 */
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Shell.Audio;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board;

/// <summary>What the board listens to while it is enabled: taps on tiles and slots, and the pieces' hand-overs and landings.</summary>
public sealed partial class Board
{
    /// <summary>
    /// True only between a completed Subscribe and the next Unsubscribe.
    /// </summary>
    private bool subscribed;

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        // Without a grid the flag stays false, so Subscribe can be called again once the tiles
        // exist.
        if (subscribed || placeTiles is null)
        {
            return;
        }

        subscribed = true;
        foreach (var tile in AllTiles())
        {
            tile.OnPlaceTileClicked += OnPlaceTileClicked;
        }

        foreach (var slot in barierSlots ?? [])
        {
            slot.OnBarierSlotTileClicked += OnBarierSlotClicked;
        }

        foreach (var stack in merchants)
        {
            stack.OnAssistantLeave += OnAssistantLeave;
            stack.OnAssistantTake += OnAssistantTake;
            if (MusicAndSound is { } sound)
            {
                // Added after the board's own handler, so the sound handler runs once the
                // assistant has changed hands.
                stack.OnAssistantTake += sound.OnAssistantTake;
            }

            // Neutral merchants are left out, so OnMerchantMoveOnBoardAnimationComplete reports
            // only the players' stacks.
            if (stack.PlayerColor != PlayerColor.Neutral)
            {
                stack.OnMoveAnimationComplete += OnMerchantMoveAnimationComplete;
            }
        }

        foreach (var member in familyMembers)
        {
            member.OnMoveAnimationComplete += OnFamilyMemberMoveComplete;
        }
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        // The grid may be gone by now; the tiles are then skipped, but slots and pieces are still
        // detached.
        foreach (var tile in placeTiles is null ? [] : AllTiles())
        {
            tile.OnPlaceTileClicked -= OnPlaceTileClicked;
        }

        foreach (var slot in barierSlots ?? [])
        {
            slot.OnBarierSlotTileClicked -= OnBarierSlotClicked;
        }

        foreach (var stack in merchants)
        {
            stack.OnAssistantLeave -= OnAssistantLeave;
            stack.OnAssistantTake -= OnAssistantTake;
            if (MusicAndSound is { } sound)
            {
                stack.OnAssistantTake -= sound.OnAssistantTake;
            }

            // No colour test is needed here, because removing a handler that was never added does
            // nothing.
            stack.OnMoveAnimationComplete -= OnMerchantMoveAnimationComplete;
        }

        foreach (var member in familyMembers)
        {
            member.OnMoveAnimationComplete -= OnFamilyMemberMoveComplete;
        }
    }

    /// <summary>The assistant a stack left now belongs to the tile.</summary>
    private void OnAssistantLeave(MerchantStackView sender, PlaceTileView tile, PlayerColor assistantColor) => tile.AddAssistant(assistantColor);

    /// <summary>The assistant a stack took leaves the tile and joins the bottom of the column.</summary>
    private void OnAssistantTake(MerchantStackView sender, PlaceTileView tile, bool animate, PlayerColor assistantColor)
    {
        // The colour is passed to both sides, so the stack gains and the tile loses an assistant
        // of the same colour within one event.
        sender.AddAssistant(assistantColor, animate, true);
        tile.RemoveAssistant(assistantColor);
    }

    private void OnMerchantMoveAnimationComplete(MerchantStackView stack) => OnMerchantMoveOnBoardAnimationComplete?.Invoke(stack);

    private void OnFamilyMemberMoveComplete(PlayerColor color) => OnFamilyMemberMoveAnimationComplete?.Invoke(color);
}
