using Velmoria.Engine.Hosting;
using Velmoria.Engine.Input;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Controls;

/// <summary>The keyboard over a window whose controls stand in one row or column: the arrows and Tab step between them, Space presses the focused one, Return presses it or the window's main one.</summary>
public static class KeyboardRow
{
    /// <summary>What the keys of this frame asked of <paramref name="window"/>'s controls; nothing when no key of the row was pressed.</summary>
    /// <returns>Whether Return was pressed on a window with no control, such as "click to continue", which takes it as that click.</returns>
    public static bool Answer(Node window, InputState input, Selectable? main)
    {
        var step = stepAsked(input);
        var space = input.GetKeyDown(Key.Space);
        var enter = EnterPressed(input);
        if (step is null && !space && !enter)
        {
            // The window's controls are gathered only in the frame a key asks for them: this runs every frame a window stands.
            return false;
        }

        var controls = window.GetComponentsInChildren<Selectable>().Where(control => control.IsInteractable).ToList();
        var focused = window.Stage?.Ui.Pointer.Selected?.GetComponent<Selectable>() is { } selected ? controls.IndexOf(selected) : -1;
        if (step is { } by && controls.Count > 0)
        {
            controls[focused < 0 ? 0 : (focused + by + controls.Count) % controls.Count].Select();
            return false;
        }

        if (space)
        {
            if (focused >= 0)
            {
                press(controls[focused]);
            }

            return false;
        }

        if (!enter)
        {
            return false;
        }

        // Return presses the focused control, else the main one or the one control there is.
        if ((focused >= 0 && press(controls[focused])) || press(main ?? (controls is [var only] ? only : null)))
        {
            return false;
        }

        return controls.Count == 0;
    }

    /// <summary>Whether Return, on either part of the keyboard, went down this frame.</summary>
    public static bool EnterPressed(InputState input) => input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter);

    /// <summary>Up and Left step back, Down, Right and Tab forward.</summary>
    private static int? stepAsked(InputState input) =>
        input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) ? -1
        : input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Tab) ? 1
        : null;

    private static bool press(Selectable? control)
    {
        switch (control)
        {
            case Button { IsInteractable: true } button:
                button.Click();
                return true;
            case Toggle { IsInteractable: true } toggle:
                toggle.IsOn = !toggle.IsOn;
                return true;
            default:
                return false;
        }
    }
}
