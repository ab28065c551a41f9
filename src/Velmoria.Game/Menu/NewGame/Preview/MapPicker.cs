using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The carousel of board previews: it follows the pointer while dragged, glides to the page it is let go on, and asks its owner every frame to look at the page shown.</summary>
/// <remarks>
/// It moves its strip itself rather than through the scroll view, whose clamping would stop a strip
/// that is narrower than its pages; it never rests, so the pages keep their scale while a page is rolled.
/// </remarks>
public sealed class MapPicker : HorizontalPicker
{
    // Beyond either end the strip follows the pointer at this share of its travel.
    private const float EdgeResistance = 0.35f;
    private const float VelocitySmoothing = 0.5f;

    private int dragStartElement;
    private float dragVelocity;

    public MapPicker(ScrollRect scrollRect, Node elementsContainer)
        : base(scrollRect, elementsContainer)
    {
    }

    /// <summary>Raised every frame; the listener compares the current page itself.</summary>
    public delegate void OnSnappingEventHandler();

    public event OnSnappingEventHandler? UpdateLabel;

    /// <summary>Whether the arrow keys and the wheel may turn the pages now; the owner closes it while the focus is on controls that use the arrows.</summary>
    public Func<bool> KeysAllowed { get; set; } = static () => true;

    public override void AddElement(Node newElement) => AddElement(newElement, asFirst: false);

    /// <summary>Puts a page after the last one, or before the first without moving the current index.</summary>
    public void AddElement(Node newElement, bool asFirst)
    {
        newElement.SetParent(elementsContainer, keepWorldPlacement: true);
        var rect = newElement.Rect;
        if (elements.Count == 0)
        {
            rect.AnchoredPosition = Vector2.Zero;
            elements.Add(newElement);
        }
        else if (asFirst)
        {
            var first = elements[0].Rect;
            rect.AnchoredPosition = new Vector2(first.AnchoredPosition.X - (first.Size.X / 2 + spacing + rect.Size.X / 2), first.AnchoredPosition.Y);
            newElement.SiblingIndex = 0;
            elements.Insert(0, newElement);
        }
        else
        {
            var last = elements[^1].Rect;
            rect.AnchoredPosition = new Vector2(last.AnchoredPosition.X + (last.Size.X / 2 + spacing + rect.Size.X / 2), last.AnchoredPosition.Y);
            elements.Add(newElement);
        }

        pageIndicator?.SetNumberOfPages(elements.Count);
        updateScaleOfElement(elements.IndexOf(newElement));
    }

    /// <summary>Takes a page out; the others keep their places.</summary>
    public override void RemoveElement(int elementToRemoveId, bool destroyAfterRemove)
    {
        if (elementToRemoveId < 0 || elementToRemoveId >= elements.Count)
        {
            return;
        }

        var page = elements[elementToRemoveId];
        page.SetParent(null);
        elements.RemoveAt(elementToRemoveId);
        pageIndicator?.SetNumberOfPages(elements.Count);
        if (destroyAfterRemove)
        {
            page.Destroy();
        }
    }

    public void ResetState() => state = PickerState.Snapping;

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        dragStartElement = CurrentElementID;
        dragVelocity = 0;
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        if (elements.Count == 0)
        {
            return;
        }

        var scale = Node.LossyScale.X;
        var step = scale == 0 ? 0 : e.Delta.X / scale;
        var strip = elementsContainer.Rect;
        var position = strip.AnchoredPosition.X;
        if (position > CentringPosition(0).X || position < CentringPosition(elements.Count - 1).X)
        {
            step *= EdgeResistance;
        }

        strip.AnchoredPosition = new Vector2(position + step, strip.AnchoredPosition.Y);
        if (Stage.Time.UnscaledDelta is var dt and > 0)
        {
            dragVelocity += (step / dt - dragVelocity) * VelocitySmoothing;
        }
    }

    /// <summary>Lets go onto the page nearest the middle; a quick flick goes on to the neighbour even when it is still far off.</summary>
    public override void OnEndDrag(PointerEvent e)
    {
        if (elements.Count == 0)
        {
            state = PickerState.Snapping;
            return;
        }

        var target = GetClosestPage();
        if (target == dragStartElement && Math.Abs(dragVelocity) > MinInertiaSpeedToChangeElement)
        {
            target = Math.Clamp(dragStartElement + (dragVelocity < 0 ? 1 : -1), 0, elements.Count - 1);
        }

        setNewCurrentElement(target);
        state = PickerState.Snapping;
    }

    protected override void Update()
    {
        if (elements.Count > 0)
        {
            if (state == PickerState.Dragging)
            {
                updateCurrentPage();
                updateDragging();
            }
            else
            {
                makeScrollAndKeysChecks();
                makeSnappingStep();
            }

            UpdateAllScales();
        }

        UpdateLabel?.Invoke();
    }

    protected override void makeScrollAndKeysChecks()
    {
        if (KeysAllowed())
        {
            base.makeScrollAndKeysChecks();
        }
    }

    /// <summary>Glides towards the current page by a share of the way each frame and pins there once close; it never counts as resting.</summary>
    protected override void makeSnappingStep()
    {
        var strip = elementsContainer.Rect;
        var target = CentringPosition(CurrentElementID);
        if (Vector2.Distance(strip.AnchoredPosition, target) < 1)
        {
            strip.AnchoredPosition = target;
            state = PickerState.Snapping;
            return;
        }

        strip.AnchoredPosition = Vector2.Lerp(strip.AnchoredPosition, target, Math.Clamp(Stage.Time.Delta * SnappingSpeedFactor, 0, 1));
    }
}
