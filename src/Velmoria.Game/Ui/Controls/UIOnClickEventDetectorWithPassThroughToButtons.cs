using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Controls;

/// <summary>A click detector that lets clicks on chosen buttons underneath it through to them.</summary>
public sealed class UIOnClickEventDetectorWithPassThroughToButtons : UIOnClickEventDetector
{
    public List<Button> Buttons { get; set; } = [];

    protected override void OnFireEvent(PointerEvent? eventData)
    {
        if (eventData is not null
            && Buttons.FirstOrDefault(b => b.IsAlive() && b.Node.Rect.ContainsWorldPoint(eventData.Position)) is { } under)
        {
            under.Click();
            return;
        }

        RaiseClick();
    }
}
