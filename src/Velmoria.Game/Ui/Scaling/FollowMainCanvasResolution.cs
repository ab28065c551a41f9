using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Scaling;

/// <summary>Keeps a second canvas, such as the pop-ups', at the main canvas's reference resolution.</summary>
public sealed class FollowMainCanvasResolution : Component
{
    protected override void Update()
    {
        if (Node.GetComponent<Canvas>() is { } canvas && canvas.ReferenceResolution != MainCanvasManager.CurrentReferenceResolution)
        {
            canvas.ReferenceResolution = MainCanvasManager.CurrentReferenceResolution;
        }
    }
}
