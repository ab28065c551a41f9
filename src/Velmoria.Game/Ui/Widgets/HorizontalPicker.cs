/*
 * Runs a strip of pages as a small state machine. Drag events set the state, and Update acts on it
 * each frame: it tracks the nearest page while dragging or gliding, eases the strip to the current
 * page while snapping, and watches keys and wheel when not dragged. Page changes go through
 * setNewCurrentElement, which tells listeners and the page dots; only ClearElements resets the
 * index silently. Layout, centring and scaling all work from the pages' positions on the strip, so
 * pages must be placed before they are scaled or centred.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Seams;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>A horizontal carousel of pages: swiped with inertia, snapped to the nearest page, stepped by arrows and wheel; pages shrink away from the middle.</summary>
public partial class HorizontalPicker : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IHorizontalPicker
{
    /// <summary>
    /// Easing covers only a share of the gap each frame, so the strip is put exactly on target once
    /// it is nearer than this.
    /// </summary>
    private const float SnapDistance = 1;
    private const float WheelStep = 0.1f;
    private const float AdvanceShare = 0.8f;

    /// <summary>
    /// Kept in strip order: each page is placed from the one before it in this list.
    /// </summary>
    protected readonly List<Node> elements = [];
    /// <summary>
    /// Can point past the end after a removal, until the owner or the next nearest-page check
    /// corrects it.
    /// </summary>
    private int currentElementId;
    private PageIndicator? indicator;

    public HorizontalPicker(ScrollRect scrollRect, Node elementsContainer)
    {
        this.scrollRect = scrollRect;
        this.elementsContainer = elementsContainer;
    }

    /// <summary>Told the index of the new current page.</summary>

    public delegate void OnCurrentElementChangedHandler(int newCurrentElement);

    public event OnCurrentElementChangedHandler? OnCurrentElementChanged;

    public ScrollRect scrollRect { get; }

    public Node elementsContainer { get; }

    public float spacing { get; set; }

    /// <summary>The dots under the picker; a click on one brings its element to the middle.</summary>
    public PageIndicator? pageIndicator
    {
        get => indicator;
        set
        {
            // Without this a replaced indicator would go on switching pages. Assigning a new one
            // does not pass on the page count or current page; those follow with the next add,
            // removal or page change.
            indicator?.PageClicked -= showPage;
            indicator = value;
            indicator?.PageClicked += showPage;
        }
    }

    public float SnappingSpeedFactor { get; set; } = 5;

    public float OutOfBorderSnappingSpeedFactor { get; set; } = 10;

    public float MinInertiaSpeedToDrag { get; set; } = 800;

    /// <summary>
    /// Must stay below MinInertiaSpeedToDrag: a flick advances a page only at speeds between the
    /// two, and otherwise settles on the nearest page.
    /// </summary>
    public float MinInertiaSpeedToChangeElement { get; set; } = 700;

    public float minScaleOfElements { get; set; } = 0.85f;

    public float maxScaleDistanceFactor { get; set; } = 0.07f;

    public PickerState state { get; protected set; } = PickerState.Snaped;

    public int CurrentElementID => currentElementId;

    /// <summary>
    /// Throws when the index is out of range, as in an empty picker; the interface's version gives
    /// null there.
    /// </summary>
    public Node CurrentElement => elements[currentElementId];

    public int ElementsCount => elements.Count;

    int IHorizontalPicker.CurrentIndex => currentElementId;

    Node? IHorizontalPicker.CurrentElement => currentElementId < elements.Count ? elements[currentElementId] : null;

    public IReadOnlyList<Node> Elements => elements;

    public virtual void OnBeginDrag(PointerEvent e) => state = PickerState.Dragging;

    /// <summary>
    /// Set again on each move, so that an animated switch during the drag does not take the strip
    /// away from the pointer.
    /// </summary>
    public virtual void OnDrag(PointerEvent e) => state = PickerState.Dragging;

    public virtual void OnEndDrag(PointerEvent e) => state = PickerState.InertiaDragging;

    public virtual void AddElement(Node newElement)
    {
        newElement.SetParent(elementsContainer, keepWorldPlacement: true);
        elements.Add(newElement);
        // Reads the page's width and the previous page's position, so the new page needs its size
        // before it is added.
        PlaceAfterPrevious(elements.Count - 1);
        pageIndicator?.SetNumberOfPages(elements.Count);
        updateScaleOfElement(elements.Count - 1);
    }

    /// <summary>Removes a page by index; the current index is left for the owner to put right.</summary>
    public virtual void RemoveElement(int elementToRemoveId, bool destroyAfterRemove)
    {
        if (elementToRemoveId < 0 || elementToRemoveId >= elements.Count)
        {
            return;
        }

        var page = elements[elementToRemoveId];
        page.SetParent(null);
        elements.RemoveAt(elementToRemoveId);
        RearrangePositions();
        pageIndicator?.SetNumberOfPages(elements.Count);
        if (destroyAfterRemove)
        {
            page.Destroy();
        }
    }

    /// <summary>
    /// An unknown node has index -1, which the other overload ignores.
    /// </summary>
    public void RemoveElement(Node elementToRemove, bool destroyAfterRemove) => RemoveElement(elements.IndexOf(elementToRemove), destroyAfterRemove);

    public void ClearElements()
    {
        // Only forgets the pages: their nodes stay in the container, the dots keep their number
        // and no event is raised.
        elements.Clear();
        currentElementId = 0;
    }

    public void RearrangePositions()
    {
        for (var i = 0; i < elements.Count; i++)
        {
            PlaceAfterPrevious(i);
        }
    }

    public void RearrangePositionsOnSiblingBasis()
    {
        // The current index is kept as a number, so after sorting it may mean another page.
        elements.Sort((a, b) => a.SiblingIndex.CompareTo(b.SiblingIndex));
        RearrangePositions();
    }

    void IHorizontalPicker.SwitchToElement(int index, bool animate) => SwitchPickerToElement(index, animate);

    public void SwitchPickerToElement(int elementIndex, bool animated)
    {
        if (elementIndex < 0 || elementIndex >= elements.Count)
        {
            return;
        }

        setNewCurrentElement(elementIndex);
        if (animated)
        {
            state = PickerState.Snapping;
            return;
        }

        elementsContainer.Rect.AnchoredPosition = CentringPosition(elementIndex);
        // Needed here because Update does not rescale in the Snaped state.
        UpdateAllScales();
        updateCurrentPage();
    }

    public void SwitchPickerToElement(Node element, bool animated) => SwitchPickerToElement(elements.IndexOf(element), animated);

    private void showPage(int page) => SwitchPickerToElement(page, true);

    /// <summary>The page nearest the middle; the lower index wins a tie.</summary>
    public int GetClosestPage()
    {
        // An empty picker also gives 0, so callers must check the count before using the index.
        var best = 0;
        for (var i = 1; i < elements.Count; i++)
        {
            if (Distance(i) < Distance(best))
            {
                best = i;
            }
        }

        return best;
    }

    protected override void Update()
    {
        // The steps below index the list and clamp to Count - 1, and Math.Clamp throws when that
        // is -1.
        if (elements.Count == 0)
        {
            return;
        }

        switch (state)
        {
            case PickerState.Snaped:
                makeScrollAndKeysChecks();
                break;
            case PickerState.Snapping:
                // Input comes first, so a key press redirects the strip within the same frame.
                makeScrollAndKeysChecks();
                makeSnappingStep();
                UpdateAllScales();
                break;
            case PickerState.Dragging:
                updateCurrentPage();
                UpdateAllScales();
                updateDragging();
                break;
            case PickerState.InertiaDragging:
                // The inertia step picks a neighbour of the current page, so the nearest page has
                // to be known before it.
                updateCurrentPage();
                makeInertiaDraggingStep();
                UpdateAllScales();
                break;
        }
    }

    protected virtual void updateDragging()
    {
    }

    protected virtual void makeScrollAndKeysChecks()
    {
        var input = Stage.Input;
        var wheel = input.Wheel;
        // Left wins over everything else, and a wheel movement of 0.1 or less on both axes is
        // ignored. At most one page is stepped per frame.
        var target = input.GetKeyDown(Key.Left) || wheel.X > WheelStep || wheel.Y > WheelStep ? currentElementId - 1
            : input.GetKeyDown(Key.Right) || wheel.X < -WheelStep || wheel.Y < -WheelStep ? currentElementId + 1
            : currentElementId;
        target = Math.Clamp(target, 0, elements.Count - 1);
        if (target != currentElementId)
        {
            setNewCurrentElement(target);
            state = PickerState.Snapping;
        }
    }

    protected virtual void makeSnappingStep()
    {
        var strip = elementsContainer.Rect;
        var target = CentringPosition(currentElementId);
        if (Vector2.Distance(strip.AnchoredPosition, target) < SnapDistance)
        {
            strip.AnchoredPosition = target;
            state = PickerState.Snaped;
            return;
        }

        // At 0.02 s and factor 5 a tenth of the gap closes, so 200 units become 180. The clamp
        // stops a long frame from overshooting.
        strip.AnchoredPosition = Vector2.Lerp(strip.AnchoredPosition, target, Math.Clamp(Stage.Time.Delta * SnappingSpeedFactor, 0, 1));
    }

    protected virtual void updateCurrentPage() => setNewCurrentElement(GetClosestPage());

    /// <summary>A page within a sliver of the middle is full size; one more than a half-span away is at the minimum.</summary>
    protected virtual void updateScaleOfElement(int id)
    {
        var page = elements[id];
        var half = (page.Rect.Size.X + spacing) * 0.5f;
        // For a 280 wide page with spacing 20, half is 150 and the full-size zone 10.5. At
        // distance 75, t is 0.43 and the scale about 0.94; from 160.5 on it is 0.85.
        var t = half <= 0 ? 0 : Math.Clamp((Distance(id) - maxScaleDistanceFactor * half) / half, 0, 1);
        var s = 1 + (minScaleOfElements - 1) * t;
        page.LocalScale = new Vector3(s, s, s);
    }

    protected void setNewCurrentElement(int n)
    {
        // Update calls this every frame while dragging, so listeners hear only real changes. The
        // range is not checked here; callers pass a valid index.
        if (n == currentElementId)
        {
            return;
        }

        // Stored before the event, so that handlers reading CurrentElementID see the new page.
        currentElementId = n;
        OnCurrentElementChanged?.Invoke(n);
        if (pageIndicator is not null)
        {
            pageIndicator.ActivePageId = n;
        }
    }

    protected void UpdateAllScales()
    {
        for (var i = 0; i < elements.Count; i++)
        {
            updateScaleOfElement(i);
        }
    }

    private void PlaceAfterPrevious(int i)
    {
        var rect = elements[i].Rect;
        if (i == 0)
        {
            rect.AnchoredPosition = Vector2.Zero;
            return;
        }

        var previous = elements[i - 1].Rect;
        // Positions are page middles: after a 300 wide page at 0, with spacing 20, a 200 wide page
        // goes to 150 + 20 + 100 = 270.
        rect.AnchoredPosition = new Vector2(
            previous.AnchoredPosition.X + previous.Size.X / 2 + spacing + rect.Size.X / 2,
            previous.AnchoredPosition.Y);
    }

    /// <summary>
    /// A page at 270 is in the middle when the strip is at -270; the strip's height is kept.
    /// </summary>
    protected Vector2 CentringPosition(int i) => new(-elements[i].Rect.AnchoredPosition.X, elementsContainer.Rect.AnchoredPosition.Y);

    protected float Distance(int i) => Math.Abs(elementsContainer.Rect.AnchoredPosition.X + elements[i].Rect.AnchoredPosition.X);
}
