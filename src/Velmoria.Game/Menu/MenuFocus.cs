using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Input;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Menu;

/// <summary>Moves the focus between a window's controls by arrows, the pad's cross or stick, and presses the focused one.</summary>
/// <remarks>The next control is found on screen, so a window need not link its controls and rows may come and go; a list that links its rows is followed.</remarks>
public static class MenuFocus
{
    private const float SlideStep = 0.1f;

    /// <summary>The direction asked for this frame, by keyboard or any pad; null when none.</summary>
    public static MoveDirection? Asked(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || AnyPad(input, GamepadButton.DpadUp))
        {
            return MoveDirection.Up;
        }

        if (input.GetKeyDown(Key.Down) || AnyPad(input, GamepadButton.DpadDown))
        {
            return MoveDirection.Down;
        }

        if (input.GetKeyDown(Key.Left) || AnyPad(input, GamepadButton.DpadLeft))
        {
            return MoveDirection.Left;
        }

        return input.GetKeyDown(Key.Right) || AnyPad(input, GamepadButton.DpadRight) ? MoveDirection.Right : null;
    }

    public static bool AnyPad(InputState input, GamepadButton button)
    {
        for (var pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            if (input.Gamepad(pad) is { Connected: true } state && state.GetDown(button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the asked direction came from an arrow key that moves a text caret: Left or Right.</summary>
    public static bool IsCaretKey(InputState input, MoveDirection direction) =>
        (direction == MoveDirection.Left && input.GetKeyDown(Key.Left)) || (direction == MoveDirection.Right && input.GetKeyDown(Key.Right));

    /// <summary>
    /// Presses the focused control: a button clicks, a toggle flips, a text field starts editing again, a dropdown opens its
    /// list or shuts it, and a choice of an open list is taken, the focus going back to its dropdown; other controls take no press.
    /// </summary>
    public static void Press(Node? focused)
    {
        switch (focused?.GetComponent<Selectable>())
        {
            case InputField field:
                field.BeginEdit();
                break;
            case Button { IsInteractable: true } button:
                button.Click();
                break;
            case Dropdown { IsInteractable: true } dropdown:
                ChoiceListFocus.Toggle(dropdown);
                break;
            case Toggle { IsInteractable: true } toggle when ChoiceListFocus.ListOf(toggle.Node) is { } list:
                toggle.IsOn = !toggle.IsOn;
                ChoiceListFocus.Close(list);
                list.Select();
                break;
            case Toggle { IsInteractable: true } toggle when !(toggle.IsOn && toggle.Group is { AllowSwitchOff: false }):
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    /// <summary>Space on a dropdown takes its next choice, round to the first after the last, so the keyboard reaches every choice without the open list; the pad opens the list instead.</summary>
    public static void StepChoice(Dropdown dropdown)
    {
        if (dropdown.IsInteractable && dropdown.Options.Count > 1)
        {
            dropdown.Value = (dropdown.Value + 1) % dropdown.Options.Count;
        }
    }

    /// <summary>
    /// Moves a focused slider a tenth of its range when the push runs along it, as the pointer would drag it, and says
    /// whether it did; a push across it, or on any other control, is left to move the focus.
    /// </summary>
    public static bool Slide(Node? focused, MoveDirection direction)
    {
        if (SlideStepFor(focused, direction) is not { } step)
        {
            return false;
        }

        var slider = focused!.GetComponent<Slider>()!;
        slider.Normalized = Math.Clamp(slider.Normalized + step, 0, 1);
        return true;
    }

    /// <summary>Whether a push in <paramref name="direction"/> sets the focused slider instead of moving the focus.</summary>
    public static bool Slides(Node? focused, MoveDirection direction) => SlideStepFor(focused, direction) is not null;

    private static float? SlideStepFor(Node? focused, MoveDirection direction) =>
        focused?.GetComponent<Slider>() is not { IsInteractable: true } slider ? null
        : (slider.Vertical, direction) switch
        {
            (false, MoveDirection.Right) or (true, MoveDirection.Up) => SlideStep,
            (false, MoveDirection.Left) or (true, MoveDirection.Down) => -SlideStep,
            _ => null,
        };

    /// <summary>Focuses the nearest usable control of <paramref name="window"/> that lies in <paramref name="direction"/> from the focused one.</summary>
    public static void Move(Node window, Node? focused, MoveDirection direction) => Target(window, focused, direction)?.Select();

    /// <summary>The control a push in <paramref name="direction"/> focuses: the one the focused control links that way, else the nearest usable one that lies that way, the window's first when the focus is elsewhere, or null when none lies that way.</summary>
    public static Selectable? Target(Node window, Node? focused, MoveDirection direction)
    {
        // While a dropdown's list is open the focus keeps to its choices, which stand over the window's other controls.
        var controls = ChoiceListFocus.Scope(window, focused).GetComponentsInChildren<Selectable>().Where(control => control.IsInteractable).ToList();
        var from = focused?.GetComponent<Selectable>();
        if (from is null || !controls.Contains(from))
        {
            return controls.FirstOrDefault();
        }

        // A link a list set for its rows is followed while it leads to a usable control; elsewhere the nearest one counts.
        if (Linked(from, direction) is { } named && controls.Contains(named))
        {
            return named;
        }

        var origin = from.Node.Rect.WorldRect.Center;
        var axis = direction switch
        {
            // Screen space grows upwards.
            MoveDirection.Up => new Vector2(0, 1),
            MoveDirection.Down => new Vector2(0, -1),
            MoveDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        return controls
            .Where(control => control != from)
            .Select(control => (control, offset: control.Node.Rect.WorldRect.Center - origin))
            .Where(entry => Vector2.Dot(entry.offset, axis) > 1)
            .OrderBy(entry => Cost(entry.offset, axis))
            .Select(entry => entry.control)
            .FirstOrDefault();
    }

    private static Selectable? Linked(Selectable from, MoveDirection direction) => direction switch
    {
        MoveDirection.Up => from.Up,
        MoveDirection.Down => from.Down,
        MoveDirection.Left => from.Left,
        _ => from.Right,
    };

    /// <summary>Straight ahead is cheap, off to the side costs more, so a column is walked before a jump across.</summary>
    private static float Cost(Vector2 offset, Vector2 axis)
    {
        var along = Vector2.Dot(offset, axis);
        var across = MathF.Abs(Vector2.Dot(offset, new Vector2(axis.Y, axis.X)));
        return along + 2 * across;
    }
}
