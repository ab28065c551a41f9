using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Hud.Players;

/// <summary>An on-off slot of a player panel: an empty look underneath and a filled look whose alpha shows the state.</summary>
public class PlayerPanelToggle : Component
{
    private bool isOn;

    public PlayerPanelToggle(Image emptyImage, Image fullImage) => (this.emptyImage, this.fullImage) = (emptyImage, fullImage);

    public bool IsOn
    {
        get => isOn;
        set => SetOn(value, true);
    }

    public Image emptyImage { get; }

    public Image fullImage { get; }

    /// <summary>Fills the slot (alpha 1) or empties it (alpha 0), over 0.9 s when animated; only a filled slot takes touches.</summary>
    public virtual void SetOn(bool isOn, bool animate)
    {
        this.isOn = isOn;
        fullImage.RaycastTarget = isOn;
        SlotFade.To(fullImage, isOn ? 1 : 0, animate);
    }

    /// <summary>Stores the state without touching the look, for slots that show it their own way.</summary>
    protected void StoreOn(bool value) => isOn = value;
}
