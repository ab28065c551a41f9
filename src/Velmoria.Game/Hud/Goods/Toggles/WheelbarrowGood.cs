/*
 * Shows one place of a good as a toggle with two pictures, the good's icon and a disabled icon,
 * whose opacities tell its state. SetState fixes the look, clears the selection and decides
 * whether the toggle answers, while GoodType only swaps the icon. Value changes of the toggle
 * arrive in onChanged, which passes them on as OnToggleStateChanged unless a one-shot flag
 * swallows them. A caller that wants silence arms that flag just before the change and calls Reset
 * afterwards if the change may not have come.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods.Toggles;

/// <summary>One good as a toggle: held, a free place for it, or no place at all.</summary>
public sealed class WheelbarrowGood : Component
{
    public const float NotHeldAlpha = 0.5f;

    private readonly Image icon;
    private readonly Image disabledIcon;
    private bool selectibleWhenDisabled = true;
    private GoodType goodType = GoodType.NoType;

    private WheelbarrowGood(Toggle toggle, Image icon, Image disabledIcon)
    {
        Toggle = toggle;
        this.icon = icon;
        this.disabledIcon = disabledIcon;
        toggle.OnValueChanged.AddListener(onChanged);
    }

    public delegate void OnToggleStateChangedEventHandler(WheelbarrowGood toggle, bool isActivated);

    public event OnToggleStateChangedEventHandler? OnToggleStateChanged;

    public enum WheelbarrowGoodState
    {
        PLAYER_HAS = 0,
        PLAYER_HAS_NOT = 1,
        DISABLED = 2,
    }

    public Toggle Toggle { get; }

    public WheelbarrowGoodState State { get; private set; } = WheelbarrowGoodState.PLAYER_HAS;

    public GoodType GoodType
    {
        get => goodType;
        set
        {
            goodType = value;
            icon.Sprite = SpritesManager.GetGoodSprite(value);
        }
    }

    public bool IsSelected
    {
        get => Toggle.IsOn;
        set => Toggle.IsOn = value;
    }

    public bool IsInteractible
    {
        get => Toggle.Interactable;
        set => Toggle.Interactable = value;
    }

    /// <summary>Whether a place the player has no good for can still be chosen.</summary>
    public bool SelectibleWhenDisabled
    {
        get => selectibleWhenDisabled;
        set
        {
            // The value is stored whatever the state and read again by SetState; only a free place
            // has to react now. Switching it off there also clears the selection, or a place that
            // can no longer be clicked would stay chosen.
            selectibleWhenDisabled = value;
            if (State == WheelbarrowGoodState.PLAYER_HAS_NOT)
            {
                Toggle.Interactable = value;
                if (!value)
                {
                    Toggle.IsOn = false;
                }
            }
        }
    }

    private bool disableEventOnce { get; set; }

    public static WheelbarrowGood Create(string name = nameof(WheelbarrowGood))
    {
        var node = UiTheme.GoodToggle(name, null, out var toggle, out var icon);
        node.Add(UiTheme.Icon("Disabled", SpritesManager.GetEmptyGoodButton(), out var disabled).Fill());
        var good = new WheelbarrowGood(toggle, icon, disabled);
        node.Add(good);
        return good;
    }

    public void SetState(WheelbarrowGoodState state)
    {
        // State is set before the toggle is switched off, so a handler that runs on that change
        // already reads the new state.
        State = state;
        var (iconAlpha, disabledAlpha, interactable) = state switch
        {
            WheelbarrowGoodState.PLAYER_HAS => (1f, 0f, true),
            WheelbarrowGoodState.PLAYER_HAS_NOT => (NotHeldAlpha, 1f, selectibleWhenDisabled),
            _ => (0f, 1f, false),
        };
        icon.Color = Color.White.WithAlpha(iconAlpha);
        disabledIcon.Color = Color.White.WithAlpha(disabledAlpha);
        Toggle.IsOn = false;
        Toggle.Interactable = interactable;
    }

    /// <summary>The next change raises no event.</summary>
    public void DisableChangeEventOnce() => disableEventOnce = true;

    public void Reset() => disableEventOnce = false;

    private void onChanged(bool value)
    {
        if (disableEventOnce)
        {
            // The flag lasts for one change: it is cleared here, so the second change after arming
            // is reported again.
            disableEventOnce = false;
            return;
        }

        OnToggleStateChanged?.Invoke(this, value);
    }
}
