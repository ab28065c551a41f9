using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Shell.Input;

/// <summary>The text field under the name it has where it sits in the pad's focus graph; it ends edits exactly as the field does.</summary>
public sealed class SelectableInputField : VuriInputField;
