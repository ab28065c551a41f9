/*
 * Fills a scrolling list with one row per promoted game and keeps it in step with the promotion
 * manager. Activate subscribes through the follower and rebuilds from the current list; a download
 * event rebuilds the same way. Rebuild matches rows to entries by title, so a game that stays
 * listed keeps its row, then puts the rows in order and scrolls to the top.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu.Promotion;

/// <summary>The maker's other games as a scrolling list, rebuilt whenever it opens and whenever a newer list arrives.</summary>
public sealed class PromotionWindowNew : MainMenuWindowTemplate
{
    public const string WindowName = "Other Games";

    private readonly List<PromotionalListElement> promotionViews = [];
    private Node promotionsListContainerTransform = null!;
    private ScrollRect scroll = null!;
    private readonly PromotionListFollower follower;

    public IReadOnlyList<PromotionalListElement> Views => promotionViews;

    public ButtonWithGraphicsContent BackButton => backButton!;

    private PromotionWindowNew() => follower = new PromotionListFollower(OnCrosspromotionInfoDownloaded);

    public static PromotionWindowNew Build(Node parent)
    {
        var window = new PromotionWindowNew();
        var node = MenuFrame.Window(WindowName, MenuTexts.OtherGamesTitle, out var content, out var buttons, MenuFrame.PanelWidth + 2 * Spacing.XLarge);
        node.AddComponent(window);
        var list = UiTheme.ScrollList("List", out var scroll, out var rows);
        list.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1;
        rows.GetComponent<VerticalLayout>()!.Spacing = Spacing.Small;
        rows.GetComponent<VerticalLayout>()!.ControlChildWidth = true;
        content.With(list);
        (window.promotionsListContainerTransform, window.scroll) = (rows, scroll);
        window.backButton = MenuFrame.AddBack(buttons);
        window.defaultSelectableComponent = window.backButton.Node;
        parent.With(node);
        return window;
    }

    public bool AllLoaded() => promotionViews.TrueForAll(view => view.IsMainTextureLoaded);

    public override void Activate()
    {
        base.Activate();
        follower.Follow();

        Rebuild(CrosspromotionManager.GetCurrentPromotionInfo());
    }

    /// <summary>
    /// The argument is ignored in favour of the manager's current list, so opening and downloading
    /// build from the same source.
    /// </summary>
    public void OnCrosspromotionInfoDownloaded(PromotionInfoList list) => Rebuild(CrosspromotionManager.GetCurrentPromotionInfo());

    protected override void OnDestroy() => follower.Stop();

    /// <summary>Reuses the view of each title still listed, makes views for new ones, and removes the views of titles no longer listed.</summary>
    private void Rebuild(PromotionInfoList list)
    {
        // A copy, because promotionViews is cleared and refilled while the old rows are still
        // being searched.
        var old = promotionViews.ToList();
        promotionViews.Clear();
        foreach (var info in list.PromotionsList)
        {
            // The Contains check lets a row serve one entry only: two entries titled alike, with
            // one old row, give that row to the first and a new one to the second. The search must
            // come before Setup, which overwrites the label GameTitle reads.
            var view = old.Find(existing => existing.GameTitle == info.GameTitle && !promotionViews.Contains(existing))
                ?? PromotionalListElement.Build(promotionsListContainerTransform);
            view.Setup(info);
            promotionViews.Add(view);
        }

        foreach (var stale in old.Except(promotionViews))
        {
            stale.Node.Destroy();
        }

        // Reused rows still stand in their old places, so the order is set afresh: rows A and B
        // with a list of B, C, A end as B at 0, C at 1 and A at 2.
        for (var index = 0; index < promotionViews.Count; index++)
        {
            promotionViews[index].Node.SiblingIndex = index;
        }

        StartRoutine(scrollToTop());
    }

    private IEnumerator scrollToTop()
    {
        scroll.VerticalNormalizedPosition = 1;
        yield return Wait.EndOfFrame;
        // Set a second time after the frame has ended, since the changed rows may have moved the
        // scroll from the top in the meantime.
        scroll.VerticalNormalizedPosition = 1;
    }
}
