using Velmoria.Game.Shell.Input;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Board;

/// <summary>The barrier among its slots: offering the slots, moving the barrier, and undoing its moves of this turn.</summary>
public sealed partial class Board
{
    /// <summary>The slot the barrier stood in before the last move of this turn, or null.</summary>
    public BarierView? PreviosuBarier => previousBarierView.Count > 0 ? previousBarierView[^1] : null;

    /// <summary>Shows every slot, for the player to choose where the barrier goes.</summary>
    public void AnableAllBarierSlots()
    {
        foreach (var slot in barierSlots ?? [])
        {
            slot.Node.SetActive(true);
        }
    }

    /// <summary>Puts the gamepad's focus on a slot beside the place, so that the stick walks the slots from there.</summary>
    public void FocusBarierSlotBeside(PlaceTileCoordinates place)
    {
        var slot = barierSlots?.Find(s => s.Node.ActiveSelf && s.GetAdjacentTilesCordinates().Contains(place)) ?? barierSlots?.Find(s => s.Node.ActiveSelf);
        slot?.Selectable.Enter(true, AnalogStickInputManager.NavigationDirection.Down);
    }

    /// <summary>Hides every slot but the one holding the barrier.</summary>
    public void DisableBarierSlots()
    {
        foreach (var slot in barierSlots ?? [])
        {
            slot.Node.SetActive(slot.IsBarierInCurrentSlot());
        }
    }

    public void SetBarierInNewSlot(BarierView newBarierSlot)
    {
        if (barierSlots?.Find(s => s.IsBarierInCurrentSlot()) is { } old)
        {
            old.RemoveBarierFromSlot();
            previousBarierView.Add(old);
        }

        newBarierSlot.SetBarierInSlot();
        actualBarierView = newBarierSlot;
    }

    /// <summary>Undoes one barrier move: the current slot empties and the one before it, if any, holds the barrier again.</summary>
    public void ReturnToPreviousBarierIfPossible()
    {
        if (actualBarierView is { } current)
        {
            current.RemoveBarierFromSlot();
            current.Node.SetActive(false);
        }

        if (previousBarierView.Count == 0)
        {
            actualBarierView = null;
            return;
        }

        var previous = previousBarierView[^1];
        previousBarierView.RemoveAt(previousBarierView.Count - 1);
        previous.SetBarierInSlot();
        previous.Node.SetActive(true);
        actualBarierView = previous;
    }

    /// <summary>Forgets the barrier's moves, once the turn's undo history is cleared.</summary>
    public void ResetFeeldsForProperUndoAction() => previousBarierView.Clear();
}
