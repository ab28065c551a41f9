using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Shell.Input;

/// <summary>Whether the player is typing into a text field, so that keys mean text rather than commands.</summary>
public static class TextEntry
{
    public static bool IsTyping(Stage stage) =>
        stage.Ui.Pointer.Selected?.GetComponent<InputField>() is { IsFocused: true };
}
