using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Makes the mouse wheel scroll its view ten times faster, as desktop players expect.</summary>
/// <remarks>This build is the desktop one, so it always applies.</remarks>
public sealed class IncreaseScrollSensitivityOnWindows : Component
{
    public const float Factor = 10;

    protected override void OnStart()
    {
        if (Node.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.ScrollSensitivity *= Factor;
        }
    }
}
