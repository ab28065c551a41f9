using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Hud.Cards;

/// <summary>What the two piles share: the band's tree, the pile symbol beside it, the holders of the cards, and showing and hiding.</summary>
public sealed class CardPileBand
{
    public const string IconName = "PileIcon";

    /// <summary>A pile is as high as a card at the band's large end.</summary>
    public static readonly float Height = SmallCardView.defaultLayoutMinSize.Y * 1.3f;

    /// <summary>Holders overlap, so that the band fans out several cards rather than two or three side by side.</summary>
    public const float HolderSpacing = -14 * Spacing.Step;

    /// <summary>
    /// The scale of a card at the band's small end: the deepest cards still show their symbols there, where a tenth
    /// of a card was only a strip.
    /// </summary>
    public const float SmallEndScale = 0.5f;

    /// <summary>The width of the pile's symbol at the band's large end.</summary>
    public const float IconWidth = 10 * Spacing.Step;

    /// <summary>The room under the pile's symbol for the number of cards left.</summary>
    public const float CountHeight = Spacing.XLarge;

    private CardPileBand(Node root, Image pileIcon, CaravansaryScrollView scrollView)
    {
        Root = root;
        this.pileIcon = pileIcon;
        this.scrollView = scrollView;
        canvasGroup = root.GetComponent<CanvasGroup>()!;
    }

    public Node Root { get; }

    public Image pileIcon { get; }

    public CaravansaryScrollView scrollView { get; }

    public CanvasGroup canvasGroup { get; }

    public bool visible { get; private set; } = true;

    /// <summary>Builds the pile's tree with the scroll view made by <paramref name="makeView"/>.</summary>
    public static CardPileBand Build(string name, string iconSprite,
        Func<Node, Node, Node, Node, CaravansaryScrollView> makeView)
    {
        var container = new Node("Elements").Centered(new Vector2(0, SmallCardView.defaultLayoutMinSize.Y));
        var upper = new Node("UpperOrphanage").Centered(Vector2.Zero);
        var lower = new Node("LowerOrphanage").Centered(Vector2.Zero);
        var bounds = new Node("Bounds") { new Image { Color = Color.White.WithAlpha(0) } }.With(container, upper, lower);
        var view = makeView(bounds, container, upper, lower);
        bounds.Add(view);
        var mirror = new Node("Mirror") { bounds }.Fill();
        mirror.LocalScale = new Vector3(-1, 1, 1);
        var band = new Node("Band") { mirror }.Fill();
        band.Rect.OffsetMin = new Vector2(IconWidth + Spacing.Small, 0);
        view.InsetBounds();
        var root = new Node(name)
        {
            new CanvasGroup(),
            // The symbol keeps to the band's upper part: the foot is left to the count the dialogs write under it,
            // which the taller guild pile covered.
            UiTheme.Icon(IconName, SpritesManager.GetSpriteFromUIAtlas(iconSprite), out var icon)
                .Pin(NodeLayout.TopLeft, new Vector2(IconWidth, Height - CountHeight)),
            band,
        }.Sized(height: Height, flexibleWidth: 1);
        return new CardPileBand(root, icon, view);
    }

    /// <summary>A holder for one card, which takes the card's place in the band.</summary>
    public static Node Holder(CardViewBase card, float width)
    {
        var holder = new Node("Holder");
        holder.Rect.SizeDelta = new Vector2(width, SmallCardView.defaultLayoutMinSize.Y);
        card.Node.SetParent(holder);
        card.Node.Rect.AnchorMin = NodeLayout.Center;
        card.Node.Rect.AnchorMax = NodeLayout.Center;
        card.Node.Rect.AnchoredPosition = Vector2.Zero;
        return holder;
    }

    public void SetPileIcon(string iconSprite) => pileIcon.Sprite = SpritesManager.GetSpriteFromUIAtlas(iconSprite);

    public Vector3 GetPileIconGlobalScreenPosition() => pileIcon.Node.WorldPosition;

    public void Show(bool animating, Component owner)
    {
        canvasGroup.Interactable = true;
        canvasGroup.BlocksInput = true;
        if (!animating || !Root.ActiveInHierarchy)
        {
            canvasGroup.Alpha = 1;
            visible = true;
            return;
        }

        owner.StartRoutine(fade(1, true, owner));
    }

    public void Hide(bool animating, Component owner)
    {
        if (!Root.ActiveInHierarchy)
        {
            return;
        }

        canvasGroup.Interactable = false;
        canvasGroup.BlocksInput = false;
        if (!animating)
        {
            canvasGroup.Alpha = 0;
            visible = false;
            return;
        }

        owner.StartRoutine(fade(0, false, owner));
    }

    private System.Collections.IEnumerator fade(float alpha, bool shown, Component owner)
    {
        yield return TweenUI.FadeCanvasGroupToAlpha(canvasGroup, alpha, DialogLooks.FadeSeconds, owner);
        visible = shown;
    }
}
