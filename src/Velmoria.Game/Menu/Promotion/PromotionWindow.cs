/*
 * Swaps between two carousels laid in the same pages node: a built-in one shown at once, and one
 * filled from the promotion list. Activate shows the built-in one and calls build, which gives
 * each entry a view; a download event calls build again. Views report through their event when
 * their picture comes or goes, and the handler moves them into or out of the picker. The view list
 * keeps those without a picture too, and showCarouselWhenAllLoaded makes the swap once no view
 * lacks one.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Menu.Promotion;

/// <summary>The maker's other games as a carousel swiped one game at a time; the built-in games stand in until every picture has loaded.</summary>
/// <remarks>An entry joins the carousel once its picture shows, and leaves it, kept, while it has none.</remarks>
public sealed class PromotionWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Other Games Carousel";

    /// <summary>
    /// After build, the view at index i shows entry i, whether or not it is in the picker, whose
    /// own order follows the arrival of the pictures.
    /// </summary>
    private readonly List<PromotionalListElement> promotionViews = [];
    /// <summary>
    /// Remembered so that reopening with the same manager adds no second handler, and so that
    /// OnDestroy knows where to take the handler off.
    /// </summary>
    private CrosspromotionManager? subscribed;

    /// <summary>True while the views are set up one by one: the first views loaded are not yet the whole list.</summary>
    private bool building;

    public Node promotionsListContainerTransform { get; private set; } = null!;

    public HorizontalPicker promotionsPicker { get; private set; } = null!;

    public CanvasGroup canvasGroup { get; private set; } = null!;

    public DefaultPromotionInfo defaultPromotion { get; private set; } = null!;

    public IReadOnlyList<PromotionalListElement> Views => promotionViews;

    public ButtonWithGraphicsContent BackButton => backButton!;

    public static PromotionWindow Build(Node parent)
    {
        var window = new PromotionWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.OtherGamesTitle, out var content, out var buttons, MenuFrame.PanelWidth + 2 * Spacing.XLarge);
        node.AddComponent(window);
        var placeholder = PromotionCarousel.Build("Built-in Games", out var defaultStrip, out var defaultPicker, out var defaultGroup);
        var carousel = PromotionCarousel.Build("Games", out var strip, out var picker, out var group);
        var pages = new Node("Pages").With(placeholder, carousel);
        pages.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1;
        content.With(pages);
        window.defaultPromotion = placeholder.AddComponent(new DefaultPromotionInfo(defaultStrip, defaultPicker, defaultGroup));
        (window.promotionsListContainerTransform, window.promotionsPicker, window.canvasGroup) = (strip, picker, group);
        window.backButton = MenuFrame.AddBack(buttons);
        window.defaultSelectableComponent = window.backButton.Node;
        parent.With(node);
        return window;
    }

    /// <summary>
    /// An empty list counts as loaded, since TrueForAll is true when there is nothing to check.
    /// </summary>
    public bool AllLoaded() => promotionViews.TrueForAll(view => view.IsMainTextureLoaded);

    public void SetVisible(bool visible) => PromotionCarousel.SetVisible(canvasGroup, visible);

    /// <summary>Opens on the stand-in, then builds the real carousel from the list kept last.</summary>
    public override void Activate()
    {
        base.Activate();
        if (CrosspromotionManager.Instance is { } manager && manager != subscribed)
        {
            manager.OnCrosspromotionInfoDownloaded += OnCrosspromotionInfoDownloaded;
            subscribed = manager;
        }

        // Both visibilities are set before build, because build may find the pictures loaded
        // already and swap to the real carousel at once; set afterwards, they would hide it again.
        SetVisible(false);
        defaultPromotion.SetVisible(true);
        build(CrosspromotionManager.GetCurrentPromotionInfo());
        defaultPromotion.Setup();
        promotionsListContainerTransform.Rect.AnchoredPosition = promotionsListContainerTransform.Rect.AnchoredPosition with { Y = 0 };
    }

    public void OnCrosspromotionInfoDownloaded(PromotionInfoList list) => build(CrosspromotionManager.GetCurrentPromotionInfo());

    protected override void OnDestroy()
    {
        if (subscribed.IsAlive())
        {
            subscribed!.OnCrosspromotionInfoDownloaded -= OnCrosspromotionInfoDownloaded;
        }
    }

    /// <summary>One view per entry, in order, reusing the views made before; a shorter list takes the views beyond it out of the carousel and out of the window.</summary>
    private void build(PromotionInfoList list)
    {
        var entries = list.PromotionsList;
        // With three entries and no views yet, Setup of the first can raise the event while the
        // list holds one view, and AllLoaded would then be true; the flag holds the swap back
        // until the loop is through.
        building = true;
        for (var index = 0; index < entries.Count; index++)
        {
            if (index == promotionViews.Count)
            {
                var view = PromotionCarousel.Page(promotionsListContainerTransform);
                promotionViews.Add(view);
                // Subscribed before Setup below, which can raise the event at once when the
                // picture is at hand; subscribed later, the view would miss its entry into the
                // picker.
                view.OnPromotionElementVisibleStateChanged += OnPromotionElementVisibleStateChanged;
                if (view.IsMainTextureLoaded)
                {
                    promotionsPicker.AddElement(view.Node);
                }
            }

            promotionViews[index].Setup(entries[index]);
        }

        building = false;
        // Runs from the end so that RemoveAt shifts no index still to come: with five views and
        // three entries it drops 4, then 3.
        for (var index = promotionViews.Count - 1; index >= entries.Count; index--)
        {
            var surplus = promotionViews[index];
            surplus.OnPromotionElementVisibleStateChanged -= OnPromotionElementVisibleStateChanged;
            promotionViews.RemoveAt(index);
            if (promotionsPicker.Elements.Contains(surplus.Node))
            {
                promotionsPicker.RemoveElement(surplus.Node, destroyAfterRemove: true);
            }
            else
            {
                surplus.Node.Destroy();
            }
        }

        promotionsPicker.RearrangePositions();
        if (promotionsPicker.ElementsCount > 0)
        {
            focusOn(promotionsPicker.CurrentElement);
        }

        // Needed even when no event came, as when reused views kept their pictures, and because
        // events raised during the loop could not make the swap.
        showCarouselWhenAllLoaded();
    }

    /// <summary>A view whose picture came joins the carousel after the last game; one that lost it leaves, kept for later.</summary>
    public void OnPromotionElementVisibleStateChanged(PromotionalListElement sender)
    {
        var inPicker = promotionsPicker.Elements.Contains(sender.Node);
        if (sender.IsMainTextureLoaded && !inPicker)
        {
            promotionsPicker.AddElement(sender.Node);
        }
        else if (!sender.IsMainTextureLoaded && inPicker)
        {
            promotionsPicker.RemoveElement(sender.Node, destroyAfterRemove: false);
            sender.Node.SetParent(promotionsListContainerTransform);
            promotionsPicker.RearrangePositions();
        }

        if (promotionsPicker.ElementsCount > 0 && LoadingPopUpWindow.Live is { IsVisbile: true } loading)
        {
            loading.Close();
        }

        showCarouselWhenAllLoaded();
    }

    private void showCarouselWhenAllLoaded()
    {
        if (!building && AllLoaded())
        {
            defaultPromotion.SetVisible(false);
            SetVisible(true);
        }
    }

    private static void focusOn(Node element)
    {
        // A view without a link has its button turned off, and focus must not land on it.
        if (element.GetComponentInChildren<Engine.Ui.Widgets.Button>() is { } link && link.Node.ActiveInHierarchy)
        {
            Ui.Seams.UiServices.Input.Enter(link.Node);
        }
    }
}
