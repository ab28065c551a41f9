using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>An earlier toggle row for one way of paying at the Roasting Plant; the dialog now shows three panels instead.</summary>
public sealed class ActionOnRoastinPlantListElement() : ToggleListRow(nameof(ActionOnRoastinPlantListElement), "Icon")
{
    public delegate void OnToggleStateChangedHandler(bool isOn, ActionOnRoastinPlantListElement element);

    public event OnToggleStateChangedHandler? OnToggleStateChanged;

    public WayOfPayment WayOfPayment { get; private set; } = WayOfPayment.Invalid;

    public string ActionName => Caption.Node.Name;

    /// <summary>Shows the way's caption; a way it does not know changes nothing.</summary>
    public void Setup(WayOfPayment way)
    {
        var key = way switch
        {
            WayOfPayment.PayWithCard => "Btn_PayWithCard",
            WayOfPayment.PayWithGood => "Btn_PayWithGood",
            WayOfPayment.PayWithLira => "Btn_PayWithLira",
            _ => null,
        };
        if (key is null)
        {
            return;
        }

        WayOfPayment = way;
        Icon.Sprite = SpritesManager.GetPlayerMerchantSpriteFromPlayerColor(PlayerColor.Green);
        Caption.Text = Model.Localization.LanguageManager.GetLocalized(key);
    }

    public void TurnOffToggle() => IsSelected = false;

    protected override void toggled(bool isOn) => OnToggleStateChanged?.Invoke(isOn, this);
}
