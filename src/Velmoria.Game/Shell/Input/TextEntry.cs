using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Shell.Input;

/// <summary>Whether the player is typing into a text field, so that keys mean text rather than commands.</summary>
/// <remarks>The Return or Escape that ends an edit belongs to the field too, so it never also confirms or goes back.</remarks>
public static class TextEntry
{
    public static bool IsTyping(Stage stage) =>
        stage.Ui.Pointer.Selected?.GetComponent<InputField>() is { TookKeysThisFrame: true };
}
