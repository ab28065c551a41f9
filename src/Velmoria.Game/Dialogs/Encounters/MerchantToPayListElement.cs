using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>One merchant met on the place: their figure, their name and a tick for "pay this one".</summary>
public sealed class MerchantToPayListElement() : ToggleListRow(nameof(MerchantToPayListElement), "Avatar")
{
    public delegate void OnToggleStateChangedEventHandler(bool isOn, MerchantToPayListElement sender);

    /// <summary>Raised on every change of the tick, also one made by code.</summary>
    public event OnToggleStateChangedEventHandler? OnToggleStateChanged;

    public PlayerColor PlayerColor { get; private set; } = PlayerColor.NoColor;

    /// <summary>The row's gamepad node.</summary>
    public Toggle Selectable => Toggle;

    public string MerchantName => Caption.Text;

    public void Setup(PlayerColor color)
    {
        PlayerColor = color;
        Icon.ShowSprite(SpritesManager.GetPlayerMerchantSpriteFromPlayerColor(color));
        Caption.Text = GameplayHelper.GetNameForPlayerColor(color);
    }

    protected override void toggled(bool isOn) => OnToggleStateChanged?.Invoke(isOn, this);
}
