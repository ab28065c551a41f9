using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Puts its scroll view back to the top whenever it is shown.</summary>
public class ScrollRectSnapOnEnable : Component
{
    protected ScrollRect? scrollRect => Node.GetComponent<ScrollRect>();

    protected override void OnEnable()
    {
        if (scrollRect is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1;
        }
    }
}
