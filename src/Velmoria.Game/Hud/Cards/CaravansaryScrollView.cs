using System.Collections;
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Seams;

namespace Velmoria.Game.Hud.Cards;

/// <summary>Places the cards of a pile in a narrow band like a fanned deck seen in perspective, piling up those scrolled past either end.</summary>
/// <remarks>
/// Cards grow from <see cref="minScale"/> at the band's low-x end to <see cref="maxScale"/> at its high-x end. A card
/// whose holder scrolls past an end joins the thin stack there and leaves it when scrolled back. The scroll view
/// draws every card mirrored and its own node is mirrored back, so the cards read the right way round with the
/// large end, where the top card lies, on the left of the screen.
/// </remarks>
public partial class CaravansaryScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICardStrip
{
    /// <summary>Half the width of a small card: half a card at the scale of either end stays in view.</summary>
    public static readonly float HalfCard = CardViewBase.defaultLayoutMinSize.X / 2;

    private const float StackDistanceFloor = 0.5f;
    private const float StackShrink = -20;
    private const float ScrollSeconds = 0.4f;
    private const float Deceleration = 0.135f;
    private const float RestingSpeed = 1;
    private const float WheelStep = 40;

    private Vector2 velocity;
    private bool dragging;

    // The band's width at the last placement: a band filled before its first layout placed its cards in a band of no width.
    private float placedWidth;

    public CaravansaryScrollView(Node bounds, Node elementsContainer, Node upperOrphanage, Node lowerOrphanage)
    {
        this.bounds = bounds;
        this.elementsContainer = elementsContainer;
        this.upperOrphanage = upperOrphanage;
        this.lowerOrphanage = lowerOrphanage;
        upperOrphangeCardOffset = cardOffset;
        lowerOrphangeCardOffset = cardOffset;
    }

    public Node bounds { get; }

    public Node elementsContainer { get; }

    /// <summary>The stack at the low-x end: the small cards, the deepest of the pile.</summary>
    public Node upperOrphanage { get; }

    /// <summary>The stack at the high-x end: the large cards, the top card in front.</summary>
    public Node lowerOrphanage { get; }

    public float spacing { get; init; } = Ui.Theme.Spacing.XSmall;

    public float minScale { get; init; } = 0.1f;

    public float maxScale { get; init; } = 1.3f;

    public float cardOffset { get; init; } = 10;

    public float upperOrphangeCardOffset { get; private set; }

    public float lowerOrphangeCardOffset { get; private set; }

    /// <summary>The holders, in pile order.</summary>
    public List<Node> elements { get; } = [];

    /// <summary>The cards; entry i sits in holder i when it is in neither stack.</summary>
    public List<Node> children { get; } = [];

    /// <summary>The model's cards of the pile, top card first, as numbers; the low-x stack is kept in this order.</summary>
    public Func<IReadOnlyList<int>?>? ModelOrder { get; set; }

    /// <summary>The card type a card object shows, as a number.</summary>
    public Func<Node, int>? TypeOfCard { get; set; }

    private float W => bounds.Rect.Size.X;

    private float cw => elementsContainer.Rect.Size.X;

    private float containerX
    {
        get => elementsContainer.Rect.AnchoredPosition.X;
        set => elementsContainer.Rect.AnchoredPosition = new Vector2(value, elementsContainer.Rect.AnchoredPosition.Y);
    }

    /// <summary>The band's own inset from its parent: half a card at each end's scale.</summary>
    public void InsetBounds()
    {
        bounds.Rect.Stretch();
        bounds.Rect.OffsetMin = new Vector2(HalfCard * minScale, 0);
        bounds.Rect.OffsetMax = new Vector2(-HalfCard * maxScale, 0);
    }

    public void AddElement(Node holder, bool flippedOrder)
    {
        holder.SetParent(elementsContainer, keepWorldPlacement: true);
        holder.LocalScale = Vector3.One;
        var card = holder.Children[0];
        card.LocalScale = Vector3.One;
        holder.Rect.AnchorMin = new Vector2(0, 0.5f);
        holder.Rect.AnchorMax = new Vector2(0, 0.5f);
        holder.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var width = holder.Rect.Size.X;
        if (elements.Count == 0)
        {
            holder.Rect.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            var previous = elements[^1];
            var x = previous.Rect.AnchoredPosition.X + (previous.Rect.Size.X / 2) + spacing + (width / 2);
            holder.Rect.AnchoredPosition = new Vector2(x, previous.Rect.AnchoredPosition.Y);
        }

        elements.Add(holder);
        children.Add(card);
        fitContainer();
        updateScaleOfElement(elements.Count - 1, flippedOrder);
    }

    public void RemoveElement(int id)
    {
        if (id < 0 || id >= elements.Count)
        {
            return;
        }

        children[id].Destroy();
        elements[id].Destroy();
        children.RemoveAt(id);
        elements.RemoveAt(id);
        fitContainer();
    }

    public void RemoveAll()
    {
        children.ForEach(c => c.Destroy());
        elements.ForEach(e => e.Destroy());
        children.Clear();
        elements.Clear();
        fitContainer();
    }

    /// <summary>The scale a card is drawn at: its holder's times its own, mirrored in x.</summary>
    public Vector3 GetScaleOfElement(int id) => id < 0 || id >= elements.Count ? Vector3.One : elements[id].LocalScale * children[id].LocalScale;

    /// <summary>One placement pass: every card to its zone, the low-x stack in model order, every stack position.</summary>
    public void UpdateCaravansaryScroll()
    {
        placeAll();
        RefreshCards();
        RefreshLocalPositions();
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Glides the band back to its start, the deepest card at the low-x end.</summary>
    public void ScrollToBeginning()
    {
        StopMovement();
        var target = (cw / 2) - (W / 2);
        Stage.Tweens.Value(containerX, target, ScrollSeconds, x =>
        {
            containerX = x;
            placeAll();
        }, this);
    }

    /// <summary>Centres the band on the top card, shown at its largest at the high-x end, once this frame's layout has run.</summary>
    public IEnumerator CenterScroll(int cardsInModelCount)
    {
        if (cardsInModelCount < 3)
        {
            yield break;
        }

        yield return Wait.EndOfFrame;
        containerX = (W / 2) - (cw / 2) + (HalfCard * maxScale);
        placeAll();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = e.Button == 0;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging)
        {
            return;
        }

        var moved = scroll(e.Delta.X);
        if (Stage.Time.UnscaledDelta is > 0 and var dt)
        {
            velocity = Vector2.Lerp(velocity, new Vector2(moved / dt, 0), 0.5f);
        }
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e) => scroll((e.Scroll.X != 0 ? e.Scroll.X : -e.Scroll.Y) * WheelStep);

    protected override void LateUpdate()
    {
        // The dialogs place the band every frame only while a game is current; the band places itself once it has its size.
        if (W > 0 && W != placedWidth)
        {
            UpdateCaravansaryScroll();
        }

        var dt = Stage.Time.UnscaledDelta;
        if (dragging || velocity == Vector2.Zero || dt <= 0)
        {
            return;
        }

        velocity *= MathF.Pow(Deceleration, dt);
        scroll(velocity.X * dt * bounds.LossyScale.X);
        if (MathF.Abs(velocity.X) < RestingSpeed)
        {
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the band by a screen distance and places the cards; returns the move in the band's units.</summary>
    private float scroll(float screenDelta)
    {
        var scale = bounds.LossyScale.X;
        var delta = scale == 0 ? 0 : screenDelta / scale;
        containerX += delta;
        UpdateCaravansaryScroll();
        return delta;
    }

    private void placeAll()
    {
        placedWidth = W;
        for (var id = elements.Count - 1; id >= 0; id--)
        {
            updateScaleOfElement(id, false);
        }
    }

    // The container spans from its low-x edge, where the first holder's centre lies, to the far edge of the last holder.
    private void fitContainer()
    {
        var width = elements.Count == 0 ? 0 : elements[^1].Rect.AnchoredPosition.X + (elements[^1].Rect.Size.X / 2);
        elementsContainer.Rect.SizeDelta = new Vector2(width, elementsContainer.Rect.SizeDelta.Y);
    }
}
