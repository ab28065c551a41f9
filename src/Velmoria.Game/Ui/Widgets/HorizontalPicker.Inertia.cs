/*
 * Decides, frame by frame after a drag is released, when the strip stops gliding and which page it
 * settles on. Update calls makeInertiaDraggingStep once the nearest page is current; it brakes at
 * the ends, waits for the speed to drop, then hands over to snapping.
 */
using System.Numerics;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>The release: braking beyond the ends, and advancing a page on a fast enough flick.</summary>
public partial class HorizontalPicker
{
    private void makeInertiaDraggingStep()
    {
        checkScrollBorders();
        var velocity = scrollRect.Velocity;
        var speed = velocity.Length();
        if (speed >= MinInertiaSpeedToDrag)
        {
            return;
        }

        if (speed > MinInertiaSpeedToChangeElement)
        {
            // A strip moving right uncovers the previous page. At either end the clamp gives back
            // the current page, so nothing advances.
            var candidate = Math.Clamp(velocity.X > 0 ? currentElementId - 1 : currentElementId + 1, 0, elements.Count - 1);
            var from = CentringPosition(currentElementId);
            var to = CentringPosition(candidate);
            var strip = elementsContainer.Rect.AnchoredPosition;

            // Advance once the strip has travelled more than a fifth of the way.
            if (candidate != currentElementId && AdvanceShare * Vector2.Distance(from, to) > Vector2.Distance(strip, to))
            {
                setNewCurrentElement(candidate);
            }
        }

        scrollRect.StopMovement();
        state = PickerState.Snapping;
    }

    private void checkScrollBorders()
    {
        var velocity = scrollRect.Velocity;
        var beyondFirst = currentElementId == 0 && velocity.X > 0;
        var beyondLast = currentElementId == elements.Count - 1 && velocity.X < 0;
        if (beyondFirst || beyondLast)
        {
            // At 0.02 s and factor 10 a fifth of the velocity goes; the clamp keeps a long frame
            // from reversing it.
            scrollRect.Velocity = Vector2.Lerp(velocity, Vector2.Zero, Math.Clamp(Stage.Time.Delta * OutOfBorderSnappingSpeedFactor, 0, 1));
        }
    }
}
