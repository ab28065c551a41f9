/*
 * Shows or hides a button glyph according to the input state, the enable condition and, for some
 * icons, the selection of a linked control. Input state changes reach setVisibility through a
 * subscription held while the component is enabled; the control's enter and exit events are
 * followed from creation to destruction. Both routes end in show or hide, which record the wanted
 * state and set or fade the image's alpha.
 */
using System.Numerics;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>The picture of the pad button that works a control, shown while a pad is in use.</summary>
public sealed class GamepadControllIcon : Component
{
    /// <summary>When the glyph is visible.</summary>
    public enum ControllsIconEnableCondition
    {
        /// <summary>
        /// Despite the name, shown only in the Gamepad state, or in the Keyboard state when the
        /// input manager forces icons.
        /// </summary>
        AlwasEnabled = 0,
        /// <summary>
        /// Needs selectableComponent; without it the icon logs a warning and stays hidden.
        /// </summary>
        WhenComponentSelected = 1,
        AlwaysAlsoWhenTouch = 2,
    }

    public const float animationDuration = 0.3f;
    private const float ShoulderSize = 38;
    private const float StickPressSize = 35;
    private const float TriggerSize = 28;
    private const float ButtonSize = 30;

    /// <summary>
    /// Null until OnCreate, and afterwards too if the node has no Image; setIcon and changeAlpha
    /// then do nothing.
    /// </summary>
    private Image? image;
    /// <summary>
    /// Invalid means no button was set, so Button falls back to defaultButton; SetIcon(Invalid)
    /// returns to that default.
    /// </summary>
    private ButtonKey setButton = ButtonKey.Invalid;
    /// <summary>
    /// True while subscribed to the input manager, so that disabling and then destroying the
    /// component unsubscribes only once.
    /// </summary>
    private bool listening;

    /// <summary>The glyph picture of a button; the sprite catalogue fills it in.</summary>
    public static Func<ButtonKey, Sprite?> GlyphOf { get; set; } = static _ => null;

    public ButtonKey defaultButton { get; init; } = ButtonKey.Invalid;

    public ControllsIconEnableCondition enableCondition { get; init; }

    public SelectableComponent? selectableComponent { get; init; }

    public bool animate { get; init; } = true;

    public bool setSizeAutomaticly { get; init; } = true;

    /// <summary>
    /// The wanted state, not the drawn one: it changes at once, while the alpha may still be
    /// fading.
    /// </summary>
    public bool visible { get; private set; }

    public ButtonKey Button => setButton != ButtonKey.Invalid ? setButton : defaultButton;

    /// <summary>
    /// Side of the square glyph, so a trigger gets 28 by 28; keys not listed get ButtonSize.
    /// </summary>
    public static float SizeOf(ButtonKey button) => button switch
    {
        ButtonKey.RightBumper or ButtonKey.LeftBumper or ButtonKey.RightHorizontal => ShoulderSize,
        ButtonKey.LeftStickDown or ButtonKey.RightStickDown => StickPressSize,
        ButtonKey.RightTrigger or ButtonKey.LeftTrigger => TriggerSize,
        _ => ButtonSize,
    };

    /// <summary>
    /// May be called before OnCreate: the button is remembered, and OnCreate applies it once the
    /// image is found.
    /// </summary>
    public void SetIcon(ButtonKey button)
    {
        setButton = button;
        setIcon();
    }

    public void show(bool animating)
    {
        visible = true;
        changeAlpha(1, animating);
    }

    public void hide(bool animating)
    {
        visible = false;
        changeAlpha(0, animating);
    }

    protected override void OnCreate()
    {
        // Must come first, since both setIcon and the alpha change work on this field.
        image = Node.GetComponent<Image>();
        setIcon();
        if (selectableComponent is not null)
        {
            selectableComponent.OnSelectableComponentEntered += OnNodeEntered;
            selectableComponent.OnSelectableComponentExited += OnNodeExited;
        }

        setVisibility(CurrentState(), animating: false);
    }

    protected override void OnEnable()
    {
        var input = InputManager.Get(Stage);
        input.OnControllsStateChanged += OnStateChanged;
        listening = true;
        // Reads the state afresh, because changes made while the component was disabled were not
        // heard; no fade, so the icon is right from the start.
        setVisibility(input.GetControllsState, animating: false);
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        if (image is not null)
        {
            // Ends a running fade so that it does not go on writing to the image of a destroyed
            // component.
            Stage.Tweens.StopAllOf(image);
        }

        StopListening();
        if (selectableComponent is not null)
        {
            selectableComponent.OnSelectableComponentEntered -= OnNodeEntered;
            selectableComponent.OnSelectableComponentExited -= OnNodeExited;
        }
    }

    private void setIcon()
    {
        if (image is null)
        {
            return;
        }

        // Without a glyph for the button the earlier sprite stays, though the size below still
        // follows the new button.
        if (Button != ButtonKey.Invalid && GlyphOf(Button) is { } sprite)
        {
            image.Sprite = sprite;
        }

        image.PreserveAspect = true;
        if (setSizeAutomaticly)
        {
            Node.Rect.SizeDelta = new Vector2(SizeOf(Button));
        }
    }

    private void setVisibility(ControllsState state, bool animating)
    {
        // With no input manager, icons count as not forced.
        var iconsForced = InputManager.Instance?.GamepadIconsAlwaysVisible ?? false;
        switch (enableCondition)
        {
            case ControllsIconEnableCondition.AlwaysAlsoWhenTouch:
                show(false);
                break;
            case ControllsIconEnableCondition.AlwasEnabled:
                SetShown(state == ControllsState.Gamepad || (state == ControllsState.Keyboard && iconsForced), animating);
                break;
            // Has to stand before the unguarded case of the same value, which relies on the
            // component being set.
            case ControllsIconEnableCondition.WhenComponentSelected when selectableComponent is null:
                Stage.Log.Warning("selectableComponent chyba nie powinen być nullem");
                hide(animating);
                break;
            case ControllsIconEnableCondition.WhenComponentSelected:
                // The control may have been destroyed before this icon, so it is checked for life
                // before its Visible is read.
                SetShown(state == ControllsState.Gamepad && selectableComponent.IsAlive() && selectableComponent.Visible, animating);
                break;
        }
    }

    private void SetShown(bool shown, bool animating)
    {
        if (shown)
        {
            show(animating);
        }
        else
        {
            hide(animating);
        }
    }

    private void changeAlpha(float alpha, bool animating)
    {
        if (image is null)
        {
            return;
        }

        // A fade still running would fight the new alpha: a quick hide after a show could end up
        // visible.
        Stage.Tweens.StopAllOf(image);
        if (animating)
        {
            image.FadeTo(Stage, alpha, animationDuration);
        }
        else
        {
            image.Alpha = alpha;
        }
    }

    /// <summary>
    /// Without an input manager the state counts as Keyboard, so an AlwasEnabled icon begins
    /// hidden.
    /// </summary>
    private ControllsState CurrentState() => InputManager.Instance?.GetControllsState ?? ControllsState.Keyboard;

    private void OnStateChanged(ControllsState state) => setVisibility(state, animate);

    private void OnNodeEntered(SelectableComponent node)
    {
        // The events are subscribed whenever a control is linked, whatever the condition, so icons
        // of the other kinds have to be filtered out here.
        if (enableCondition == ControllsIconEnableCondition.WhenComponentSelected
            && (CurrentState() == ControllsState.Gamepad || (InputManager.Instance?.GamepadIconsAlwaysVisible ?? false)))
        {
            show(animate);
        }
    }

    private void OnNodeExited(SelectableComponent node)
    {
        if (enableCondition == ControllsIconEnableCondition.WhenComponentSelected)
        {
            hide(animate);
        }
    }

    private void StopListening()
    {
        // If the input manager is gone there is nothing to unsubscribe from, and only the flag is
        // cleared.
        if (listening && InputManager.Instance is { } input)
        {
            input.OnControllsStateChanged -= OnStateChanged;
        }

        listening = false;
    }
}
