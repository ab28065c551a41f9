using System.Numerics;
using Velmoria.DevTools.Bench;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The presses and the typing, each made once the window shows it will take them, and typing read back from the field.</summary>
/// <remarks>
/// A busy machine draws a few frames a second, so a window's fade-in or a closing list's blocker outlasts any fixed wait:
/// a press made then lands on the blocker and is lost, and keys typed into a field that never took the focus go nowhere.
/// </remarks>
internal sealed partial class WindowSeat
{
    /// <summary>A press and a release of the left button at a screen point (y up), one frame each, then time to settle.</summary>
    private IEnumerable<bool> Click(Vector2 screenPoint, double settle = PressSettleSeconds)
    {
        WindowPointer.Press(input, stage, screenPoint);
        yield return true;
        WindowPointer.Release(input);
        yield return true;
        foreach (var step in Wait(settle))
        {
            yield return step;
        }
    }

    /// <summary>Presses a control once a press would reach it, where it stands then; one that is not on screen when its turn comes is a fault of the script.</summary>
    private IEnumerable<bool> Click(Node node, double settle = PressSettleSeconds) => Later(() => node.ActiveInHierarchy
        ? WaitFor(() => PressRefusal(node) is null, () => $"{node.Name} to take a press ({PressRefusal(node)})").Concat(Later(() => Click(node.Rect.WorldRect.Center, settle)))
        : throw new InvalidOperationException($"{name} wanted to press {node.Name}, which is not on screen"));

    /// <summary>Why a press at the control's centre would not reach it now, or null: something stands over it there, or it takes no input while it fades in or out.</summary>
    private string? PressRefusal(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return "not on screen";
        }

        if (node.GetComponent<Selectable>() is { IsInteractable: false })
        {
            return "not taking input";
        }

        var hit = stage.Ui.Pointer.Raycast(node.Rect.WorldRect.Center);
        return hit?.Node is { } top && (top == node || top.IsDescendantOf(node)) ? null : $"under {hit?.Node?.Name ?? "nothing"}";
    }

    /// <summary>Presses a text field and types into it, over what it held, as the keyboard would; the field must take the focus and then hold the text.</summary>
    private IEnumerable<bool> Type(Node field, string text)
    {
        var box = field.GetComponent<InputField>() ?? throw new InvalidOperationException($"{name} wanted to type into {field.Name}, which is no text field");
        var steps = Click(field, 0)
            .Concat(WaitFor(() => box.IsFocused, $"{field.Name} to take the keys"))
            .Concat(Keys(text))
            .Concat(WaitFor(() => box.Text == text, $"{field.Name} to hold the typed text"));
        foreach (var step in steps)
        {
            yield return step;
        }
    }

    private IEnumerable<bool> Keys(string text)
    {
        // Ctrl+A first, as a player replaces what a field holds, such as the room's default name.
        input.KeyDown(Key.LeftControl);
        input.KeyDown(Key.A);
        yield return true;
        input.KeyUp(Key.A);
        input.KeyUp(Key.LeftControl);
        yield return true;
        input.TypedText = text;
        yield return true;
    }
}
