using Velmoria.Engine.Ui;

namespace Velmoria.Game.Hud.Players;

/// <summary>One ability tile's slot on a player panel: faint until the player owns the tile, then bright.</summary>
public sealed class MosqueTogglePlayersPanel : PlayerPanelToggle
{
    public const float offAlpha = 0.35f;

    public MosqueTogglePlayersPanel(Image emptyImage, Image fullImage)
        : base(emptyImage, fullImage)
    {
    }

    /// <summary>Fades only while the slot is on screen; a hidden slot takes its look at once.</summary>
    public override void SetOn(bool isOn, bool animate)
    {
        StoreOn(isOn);
        SlotFade.To(fullImage, isOn ? 1 : offAlpha, animate && fullImage.Node.ActiveInHierarchy);
    }
}
