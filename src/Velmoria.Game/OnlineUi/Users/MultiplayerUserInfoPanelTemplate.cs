using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi.Users;

/// <summary>The base of the small pop-overs beside the user column: they fade in and out and close on a tap outside their body.</summary>
public abstract class MultiplayerUserInfoPanelTemplate : Component
{
    private readonly CanvasGroup group = new() { Alpha = 0, BlocksInput = false, Interactable = false };
    private Tween? fade;

    /// <summary>Shown or showing; false from the first frame of a close.</summary>
    public bool IsVisbile { get; private set; }

    /// <summary>The whole area the pop-over covers: a see-through catcher of taps outside the body, and the body over it.</summary>
    protected static Node Area(string name, Node body, out UIOnClickEventDetector outside)
    {
        outside = new UIOnClickEventDetector();
        return new Node(name).Fill().With(new Node("Outside") { new Image { Color = Palette.Shade.WithAlpha(0) }, outside }.Fill(), body);
    }

    protected void Adopt(Node area, UIOnClickEventDetector outside)
    {
        area.Add(group);
        area.Add(this);
        outside.OnClick += _ => Close();
        area.SetActive(false);
    }

    protected void proceedShow()
    {
        Node.SetActive(true);
        IsVisbile = true;
        (group.BlocksInput, group.Interactable) = (true, true);
        fade?.Stop();
        fade = group.FadeTo(Stage, 1, UserListLooks.FadeSeconds);
    }

    public virtual void Close()
    {
        if (!IsVisbile)
        {
            return;
        }

        if (Node.ActiveInHierarchy)
        {
            proceedHide();
            return;
        }

        // Nothing of a panel out of the scene is seen, so it takes its hidden state at once.
        fade?.Stop();
        IsVisbile = false;
        (group.Alpha, group.BlocksInput, group.Interactable) = (0, false, false);
        Node.SetActive(false);
    }

    /// <summary>Takes no more taps from the first frame of the fade, so nothing is pressed on a panel going away.</summary>
    protected void proceedHide()
    {
        IsVisbile = false;
        (group.BlocksInput, group.Interactable) = (false, false);
        fade?.Stop();
        fade = group.FadeTo(Stage, 0, UserListLooks.FadeSeconds).OnComplete(() => Node.SetActive(false));
    }
}
