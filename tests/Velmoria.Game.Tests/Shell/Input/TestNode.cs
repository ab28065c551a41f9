/*
 * Stands in for a focusable control with plain flags: show and Hide only flip Visible, and
 * isActive needs both Usable and a node active in the hierarchy.
 */
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.Tests.Shell.Input;

/// <summary>A focus node whose usability the test sets, counting its confirms and shows.</summary>
internal sealed class TestNode : SelectableComponent
{
    private bool visible;

    public bool Usable { get; set; } = true;

    public int Confirms { get; private set; }

    public override bool Visible => visible;

    public override void show(bool animating) => visible = true;

    public override void Hide(bool animating) => visible = false;

    public override void onConfirmClicked()
    {
        if (!canClick)
        {
            return;
        }

        // Counted before onClick, so whatever that runs already sees the new number.
        Confirms++;
        onClick();
    }

    public override void cancelAllAnimations()
    {
    }

    public override bool isActive() => Usable && Node.ActiveInHierarchy;
}
