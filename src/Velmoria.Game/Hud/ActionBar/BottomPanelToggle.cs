using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>An on-off control of the action bar with a picture for each state; the bar offers no toggle at present.</summary>
public sealed class BottomPanelToggle : BottomPanelElement
{
    private readonly Toggle toggle;
    private readonly Image onIcon;
    private readonly Image offIcon;

    public BottomPanelToggle(Toggle toggle, Label label, Image onIcon, Image offIcon)
        : base(label)
    {
        this.toggle = toggle;
        this.onIcon = onIcon;
        this.offIcon = offIcon;
    }

    public override void SetIcon(string iconName)
    {
        var sprite = SpritesManager.GetSpriteFromUIAtlas(iconName);
        onIcon.Sprite = sprite;
        offIcon.Sprite = sprite;
        ImageProcessing.ChangeImageAlpha(offIcon, offAlpha);
    }

    /// <summary>Active: takes clicks, off, picture full; inactive: takes none, on, picture faded.</summary>
    public override void SetElementActive(bool active)
    {
        toggle.Interactable = active;
        toggle.IsOn = !active;
        ImageProcessing.ChangeImageAlpha(onIcon, active ? offAlpha : inactiveAlpha);
    }
}
