using Velmoria.Engine.Ui;

namespace Velmoria.Game.Hud.Players;

/// <summary>One good's slot in a wheelbarrow row: hidden with its row, dim while the good is not held there, bright when it is.</summary>
/// <remarks>The held state is kept even while the row is hidden or fading in, and shown as soon as the row is.</remarks>
public sealed class GoodTogglePlayersPanel : PlayerPanelToggle
{
    public const float offAlpha = 0.2f;

    private bool isVisible = true;

    public GoodTogglePlayersPanel(Image emptyImage, Image fullImage)
        : base(emptyImage, fullImage)
    {
    }

    public bool IsVisible
    {
        get => isVisible;
        set => SetVisible(value, false);
    }

    public override void SetOn(bool isOn, bool animate)
    {
        StoreOn(isOn);
        if (isVisible)
        {
            SlotFade.To(fullImage, shownAlpha, animate);
        }
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        this.isVisible = isVisible;
        SlotFade.To(fullImage, isVisible ? shownAlpha : 0, animate);
    }

    private float shownAlpha => IsOn ? 1 : offAlpha;
}
