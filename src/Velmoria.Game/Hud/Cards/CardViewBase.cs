using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The states every card on screen shares: selected, disabled, marked as gained, hidden, and its shadow and info symbol.</summary>
/// <remarks>
/// States are independent: a card can be disabled, selected and marked at once. A disabled card
/// still reports its clicks; whoever listens decides what a click on it means.
/// </remarks>
public abstract class CardViewBase : Component
{
    public const float disabledAlpha = 0.6f;
    public const float SelectedScale = 1.2f;
    public const float ShadowAlpha = 0.7f;

    /// <summary>A small card in a hand: the size new slots grow to and discarded slots shrink from.</summary>
    public static readonly Vector2 defaultLayoutMinSize = new(190, 124.95f);

    /// <summary>The card of the card dialogs.</summary>
    public static readonly Vector2 bigCardSize = new(660, 423.65f);

    private readonly CardParts parts;
    private bool isActive = true;
    private bool isSelected;
    private bool isMarkedAsGained;

    private protected CardViewBase(CardParts parts)
    {
        this.parts = parts;
        SelectionImage = parts.Selection;
        parts.Button.OnClick.AddListener(OnButtonClicked);
    }

    /// <summary>Whether selecting also grows the card; the piles place their cards themselves.</summary>
    public bool animateSelection { get; set; } = true;

    /// <summary>The rules text block of a big card; none on small cards.</summary>
    public InfoLabel? InfoLabel { get; set; }

    public SelectableComponent Selectable => parts.Selectable;

    public Image? SelectionImage { get; set; }

    public CanvasGroup CanvasGroup => Node.GetOrAddComponent<CanvasGroup>();

    public Image IconImage => parts.Icon;

    /// <summary>The layout size the hand gives this card; slots open and close by tweening it.</summary>
    public LayoutElement LayoutElement => parts.Layout;

    public Engine.Ui.Widgets.Button Button => parts.Button;

    /// <summary>The width the hand's row gives this card; 0 while its slot is closed.</summary>
    public float SlotWidth => parts.Layout.MinWidth;

    /// <summary>Sets the width the hand's row gives this card at once.</summary>
    public void SetSlotWidth(float width)
    {
        parts.Layout.MinWidth = width;
        parts.Layout.PreferredWidth = width;
    }

    /// <summary>Opens or closes the card's slot in its row over <paramref name="seconds"/>.</summary>
    public Tween SlotWidthTo(float width, float seconds) =>
        Stage.Tweens.Run(parts.Layout, TweenKind.Width, seconds, () =>
        {
            var from = Math.Max(0, parts.Layout.MinWidth);
            return t => SetSlotWidth(from + ((width - from) * t));
        });

    public bool IsShadowVisible
    {
        get => parts.Shadow.Alpha > 0;
        set => SetShadowAlpha(value ? ShadowAlpha : 0);
    }

    /// <summary>Not disabled; a disabled card lies under a grey shade.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            parts.Shade.Alpha = value ? 0 : disabledAlpha;
        }
    }

    public bool IsSelected
    {
        get => isSelected;
        set => setSelected(value);
    }

    public bool IsMarkedAsGained
    {
        get => isMarkedAsGained;
        set
        {
            isMarkedAsGained = value;
            if (canFadeMark())
            {
                StartRoutine(TweenUI.FadeImageToAlpha(parts.Mark, value ? 1 : 0, DialogLooks.FadeSeconds));
            }
        }
    }

    public Image MarkImage => parts.Mark;

    public void SetShadowAlpha(float alpha) => parts.Shadow.Alpha = alpha;

    /// <summary>Frames the card without growing it or selecting it; piles frame their top card so.</summary>
    public void SetBorderVisible(bool visible)
    {
        if (SelectionImage is { } border)
        {
            border.Alpha = visible ? 1 : 0;
        }
    }

    /// <summary>Shows the whole card.</summary>
    public void Activate() => CanvasGroup.Alpha = 1;

    /// <summary>Hides the whole card and forgets its selection and gained mark, as a slot that is still opening.</summary>
    public void Desactivate()
    {
        setSelected(false);
        isMarkedAsGained = false;
        CanvasGroup.Alpha = 0;
    }

    public void SetVisibilityOfInfoIcon(bool visible, bool animating)
    {
        var alpha = visible ? 1 : 0;
        if (animating && Node.ActiveInHierarchy)
        {
            StartRoutine(TweenUI.FadeImageToAlpha(parts.InfoIcon, alpha, DialogLooks.FadeSeconds));
        }
        else
        {
            parts.InfoIcon.Alpha = alpha;
        }
    }

    public float InfoIconAlpha => parts.InfoIcon.Alpha;

    public void SetIconsContainerScale(Vector3 scale) => parts.IconsContainer.LocalScale = scale;

    public Vector3 GetIconsContainerScale() => parts.IconsContainer.LocalScale;

    public Vector3 GetScaleToFitSize(Vector2 targetSize)
    {
        var size = Node.Rect.Size;
        return new Vector3(targetSize.X / size.X, targetSize.Y / size.Y, 1);
    }

    /// <summary>Raises the card's click event, as a press of its button does.</summary>
    public void OnButtonClicked()
    {
        Tapped?.Invoke(this);
        raiseButtonClicked();
    }

    /// <summary>Raises the discard event; the big card's info label calls it.</summary>
    public abstract void OnDiscardButtonClicked();

    /// <summary>Resizes the card to the big card of the dialogs and hangs the rules text block under its picture.</summary>
    private protected InfoLabel makeBig(float iconsScale, bool infoVisible, Model.Vocabulary.BonusCardType bonus, Model.Vocabulary.GuildCardType guild)
    {
        Node.Rect.SizeDelta = bigCardSize;
        LayoutElement.IgnoreLayout = true;
        SetIconsContainerScale(new Vector3(iconsScale, iconsScale, iconsScale));

        // Laid out at the big card's size over the scale, the symbols' group still covers the card once scaled,
        // so what it anchors in fractions of the card stays in its corner.
        var icons = parts.IconsContainer.Rect;
        icons.AnchorMin = icons.AnchorMax = new Vector2(0.5f, 0.5f);
        icons.AnchoredPosition = Vector2.Zero;
        icons.SizeDelta = bigCardSize / iconsScale;
        var label = InfoLabel.Create(parts.Icon.Node);
        label.Setup(bonus, guild);
        label.OnDiscardClicked += OnDiscardButtonClicked;
        InfoLabel = label;
        if (!infoVisible)
        {
            label.IsActive = false;
        }

        return label;
    }

    private protected CardParts Parts => parts;

    /// <summary>The click as the rows hear it, whatever the card's kind; the kind's own event follows it.</summary>
    internal event Action<CardViewBase>? Tapped;

    private protected abstract void raiseButtonClicked();

    /// <summary>Deselects and clears the gained flag without fading the mark, as a new type shown does.</summary>
    private protected void resetStates()
    {
        setSelected(false);
        isMarkedAsGained = false;
    }

    private protected virtual bool canFadeMark() => Node.ActiveInHierarchy;

    private void setSelected(bool selected)
    {
        isSelected = selected;
        if (SelectionImage is not { } border)
        {
            return;
        }

        border.Alpha = selected ? 1 : 0;
        if (!animateSelection)
        {
            return;
        }

        var target = selected ? SelectedScale : 1;
        var scale = new Vector3(target, target, target);
        if (Node.Stage is null)
        {
            Node.LocalScale = scale;
        }
        else
        {
            Node.ScaleTo(scale, DialogLooks.FadeSeconds);
        }
    }
}
