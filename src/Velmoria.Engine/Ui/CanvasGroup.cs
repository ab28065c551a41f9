using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Engine.Ui;

/// <summary>Fades a subtree and decides whether it takes input; groups multiply down the tree unless one ignores its parents.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1;

    /// <summary>Whether controls below react; off makes them look and act disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below catch the pointer at all; off lets clicks fall through.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Starts afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>
    /// Whether, while partly faded, the subtree is laid as one picture at the group's strength, as a window
    /// fades: what overlaps inside it does not show through itself, and the picture, drawn once, serves every
    /// frame of the fade in which nothing in it changes. Groups below fade with it.
    /// </summary>
    public bool FadesWhole { get; set; }

    /// <summary>Whether the group, at no strength, is having the picture of its fade in readied; see <see cref="ReadyFadeIn"/>.</summary>
    public bool ReadiesFadeIn { get; private set; }

    /// <summary>Whether the picture asked for by <see cref="ReadyFadeIn"/> is drawn: the fade may begin, and its first frame is laid from it.</summary>
    public bool FadeInReady { get; private set; }

    /// <summary>
    /// Has a group that fades whole, standing at no strength, drawn into the picture its fade in will be laid from
    /// before the fade begins, in the frames it takes: the rasters it lacks are drawn on workers first, so no frame
    /// draws them and the whole group at once. Only a frame drawn live readies it; <see cref="FadeInReady"/> tells
    /// when it is, and the picture is kept until the group's strength rises, which ends the readying.
    /// </summary>
    public void ReadyFadeIn() => (ReadiesFadeIn, FadeInReady) = (true, false);

    /// <summary>Stops readying the picture, as when the fade begins without it or the group closes first.</summary>
    public void StopReadyingFadeIn() => (ReadiesFadeIn, FadeInReady) = (false, false);

    internal void FadeInReadied() => FadeInReady = true;

    /// <summary>
    /// Whether a group at or above the node fades whole just now. Its picture serves the fade only while nothing in it
    /// changes, and a state's colour gliding in over the fade's first frames, as the focus given to a dialog's first
    /// control, would have it drawn anew in each; barely seen through the fade, such a colour is taken at once.
    /// </summary>
    public static bool FadesWholeAbove(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, FadesWhole: true, Alpha: < 1 })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The combined alpha, interactable and blocking flags of the groups above and at a node.</summary>
    public static (float Alpha, bool Interactable, bool BlocksInput) Resolve(Node node)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksInput;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return (alpha, interactable, blocks);
    }
}
