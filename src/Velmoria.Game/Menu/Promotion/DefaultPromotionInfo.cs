using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Menu.Promotion;

/// <summary>The carousel of the built-in games, shown in place of the real one until every picture of the real list has come.</summary>
public sealed class DefaultPromotionInfo : Component
{
    private readonly List<PromotionalListElement> promotionViews = [];

    public DefaultPromotionInfo(Node promotionsListContainerTransform, HorizontalPicker promotionsPicker, CanvasGroup canvasGroup)
    {
        this.promotionsListContainerTransform = promotionsListContainerTransform;
        this.promotionsPicker = promotionsPicker;
        this.canvasGroup = canvasGroup;
    }

    public Node promotionsListContainerTransform { get; }

    public HorizontalPicker promotionsPicker { get; }

    public CanvasGroup canvasGroup { get; }

    public IReadOnlyList<PromotionalListElement> Views => promotionViews;

    /// <summary>Shows the built-in entries; a view made now goes into the carousel at once.</summary>
    public void Setup()
    {
        var list = CrosspromotionManager.GetDefaultPromotionInfo().PromotionsList;
        for (var index = 0; index < list.Count; index++)
        {
            if (index == promotionViews.Count)
            {
                var view = PromotionCarousel.Page(promotionsListContainerTransform);
                promotionViews.Add(view);
                promotionsPicker.AddElement(view.Node);
            }

            promotionViews[index].Setup(list[index]);
        }
    }

    public void SetVisible(bool visible) => PromotionCarousel.SetVisible(canvasGroup, visible);
}
