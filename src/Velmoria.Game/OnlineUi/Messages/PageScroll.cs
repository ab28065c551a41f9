using Velmoria.Game.Shell.Input.Scrolling;
using Velmoria.Game.Ui.Panels;

namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>The right stick scrolls a page's list of the side panel only while that page is in view in the open panel.</summary>
/// <remarks>The stick also moves the board and the other page's list; a push meant for them must not scroll lines out of sight.</remarks>
internal static class PageScroll
{
    public static void Follow(SelectableScroll? scroll, DraggableContentPanel page, bool panelOut)
    {
        if (scroll is not null)
        {
            scroll.Active = panelOut && page.IsVisible;
        }
    }
}
