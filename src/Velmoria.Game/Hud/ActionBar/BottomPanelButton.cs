using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>A button of the action bar with up to three pictures, one per look: the usual one, the confirming one and the skipping one.</summary>
public sealed class BottomPanelButton : BottomPanelElement
{
    public const float disabledAlpha = 0.7f;
    private const float FadeSeconds = 0.4f;

    private readonly Button button;
    private readonly Image defaultIcon;
    private readonly Image? okIcon;
    private readonly Image? skipIcon;

    public BottomPanelButton(Button button, Label label, Image defaultIcon, Image? okIcon = null, Image? skipIcon = null)
        : base(label)
    {
        this.button = button;
        this.defaultIcon = defaultIcon;
        this.okIcon = okIcon;
        this.skipIcon = skipIcon;
    }

    /// <summary>The looks of the Next and Back buttons.</summary>
    public enum IconState
    {
        OK = 0,
        DEFAULT = 1,
        DISABLED = 2,
        MOVE_ONLY = 3,
        NEXT = 4,
        SKIP = 5,
    }

    public IconState State { get; private set; } = IconState.DEFAULT;

    public override void SetIcon(string iconName) => defaultIcon.Sprite = SpritesManager.GetSpriteFromUIAtlas(iconName);

    public override void SetElementActive(bool active)
    {
        ImageProcessing.ChangeImageAlpha(defaultIcon, inactiveAlpha);
        ImageProcessing.ChangeImageAlpha(okIcon, inactiveAlpha);
        button.Interactable = active;
    }

    /// <summary>Switches to the look of <paramref name="state"/>; the same state again changes nothing unless forced.</summary>
    public void SetState(IconState state, bool forceStateChange)
    {
        if (state == State && !forceStateChange)
        {
            return;
        }

        State = state;
        switch (state)
        {
            case IconState.OK or IconState.DISABLED:
                show(okIcon);
                break;
            case IconState.DEFAULT:
                show(defaultIcon);
                break;
            case IconState.MOVE_ONLY:
                ImageProcessing.ChangeImageAlpha(okIcon, 0);
                ImageProcessing.ChangeImageAlpha(defaultIcon, 0);
                fade(skipIcon, 1);
                button.TargetGraphic = skipIcon ?? defaultIcon;
                break;
            case IconState.NEXT:
                fade(okIcon, 0);
                fade(defaultIcon, 1);
                fade(skipIcon, 0);
                button.TargetGraphic = defaultIcon;
                SetKey("Next");
                break;
        }
    }

    // The shown picture takes over at once; only the skipping picture fades, as it comes from a different look.
    private void show(Image? shown)
    {
        var target = shown ?? defaultIcon;
        ImageProcessing.ChangeImageAlpha(okIcon, target == okIcon ? 1 : 0);
        ImageProcessing.ChangeImageAlpha(defaultIcon, target == defaultIcon ? 1 : 0);
        fade(skipIcon, 0);
        button.TargetGraphic = target;
    }

    private void fade(Image? image, float alpha)
    {
        if (image is null || !Node.ActiveInHierarchy)
        {
            ImageProcessing.ChangeImageAlpha(image, alpha);
            return;
        }

        StopRoutines(image.Node.Name);
        StartRoutine(TweenUI.FadeImageToAlpha(image, alpha, FadeSeconds, Ease.InOutCubic), image.Node.Name);
    }
}
