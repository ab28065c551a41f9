/*
 * Turns a frame's typed text and key presses into changes of the field's text, caret and
 * whole-text selection. While the field is being edited, Update first passes typed text to Insert,
 * then calls HandleKeys, which works through shortcuts, deletion, caret keys and the keys that end
 * or leave the edit, in that order. Typing, pasting and a new line all go through Insert and
 * Accept, so they share one set of checks. The caret must stay between 0 and the text's length,
 * since it is used directly as an index into the text.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Input;

namespace Velmoria.Engine.Ui.Widgets;

public sealed partial class InputField
{
    private void HandleKeys(InputState input)
    {
        if (input.Control)
        {
            HandleShortcuts(input);
        }

        // Tested before the single-character cases: selecting all puts the caret at the end, where
        // Backspace would otherwise take only the last character and Delete nothing.
        if ((input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Delete)) && IsAllSelected)
        {
            ClearSelection();
            Raise(OnValueChanged);
        }
        else if (input.GetKeyDown(Key.Backspace) && CaretPosition > 0)
        {
            text.Remove(CaretPosition - 1, 1);
            CaretPosition--;
            Raise(OnValueChanged);
        }

        else if (input.GetKeyDown(Key.Delete) && CaretPosition < text.Length)
        {
            text.Remove(CaretPosition, 1);
            Raise(OnValueChanged);
        }

        MoveCaret(input);
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter))
        {
            Return(input);
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            EndEdit();
        }
        else if (input.GetKeyDown(Key.Tab) && TabTarget() is { } next)
        {
            // The edit is not ended here; OnDeselect ends it when this field loses the selection.
            next.Select();
        }
    }

    /// <summary>Tab goes to the field named next, else to the right neighbour, else to the one below; with none, editing goes on.</summary>
    private Selectable? TabTarget() =>
        new[] { Next, Right, Down }.FirstOrDefault(candidate => candidate is { IsInteractable: true });

    private void Return(InputState input)
    {
        if (MultiLine && !input.Control)
        {
            Insert("\n");
            return;
        }

        // Raised before the edit ends, so submit listeners run ahead of the end-of-edit ones.
        Raise(OnSubmit);
        EndEdit();
    }

    private void MoveCaret(InputState input)
    {
        // A caret key ends the selection where it points: Left and Home at the start, Right and End at the end.
        if (IsAllSelected && (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Home) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.End)))
        {
            IsAllSelected = false;
            CaretPosition = input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Home) ? 0 : text.Length;
            return;
        }

        if (input.GetKeyDown(Key.Left))
        {
            CaretPosition = Math.Max(0, CaretPosition - 1);
        }

        if (input.GetKeyDown(Key.Right))
        {
            CaretPosition = Math.Min(text.Length, CaretPosition + 1);
        }

        if (input.GetKeyDown(Key.Home))
        {
            CaretPosition = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            CaretPosition = text.Length;
        }
    }

    private void HandleShortcuts(InputState input)
    {
        var platform = Stage.Platform;
        if (input.GetKeyDown(Key.A))
        {
            SelectAll();
        }

        // Copy and cut take the whole text, whether or not it is selected.
        if (input.GetKeyDown(Key.C) && ContentType != ContentType.Password)
        {
            platform.SetClipboardText(text.ToString());
        }

        if (input.GetKeyDown(Key.X) && ContentType != ContentType.Password)
        {
            platform.SetClipboardText(text.ToString());
            SetText(string.Empty, notify: true);
            CaretPosition = 0;
        }

        if (input.GetKeyDown(Key.V))
        {
            Insert(platform.GetClipboardText());
        }
    }

    /// <summary>Inserts typed or pasted text at the caret, character by character through the checks.</summary>
    private void Insert(string typed)
    {
        // Listeners hear once per call, not once per character. Clearing the selection counts as a
        // change even if every new character is then refused.
        var changed = false;
        if (IsAllSelected && typed.Length > 0)
        {
            ClearSelection();
            changed = true;
        }

        foreach (var raw in typed)
        {
            // Checked for each character, after any selection is cleared: with a limit of 5,
            // pasting "defg" after "abc" leaves "abcde".
            if (CharacterLimit > 0 && text.Length >= CharacterLimit)
            {
                break;
            }

            var c = Accept(raw);
            if (c != '\0')
            {
                text.Insert(CaretPosition, c);
                CaretPosition++;
                changed = true;
            }
        }

        if (changed)
        {
            Raise(OnValueChanged);
        }
    }

    /// <summary>
    /// Raises no event itself; callers raise OnValueChanged once their whole change is made.
    /// </summary>
    private void ClearSelection()
    {
        text.Clear();
        CaretPosition = 0;
        IsAllSelected = false;
    }

    private char Accept(char c)
    {
        // Refusing '\r' makes a pasted "\r\n" a single line break in a multi-line field.
        if (c == '\r' || (c == '\n' && !MultiLine) || (char.IsControl(c) && c != '\n'))
        {
            return '\0';
        }

        var allowed = ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && CaretPosition == 0 && !text.ToString().Contains('-')),
            ContentType.Name => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.' or '\'',
            _ => true,
        };
        if (!allowed)
        {
            return '\0';
        }

        // The hook comes last, so it sees only characters that passed the checks above, and the
        // text it gets includes those already inserted from the same paste.
        return ValidateInput is { } hook ? hook(text.ToString(), CaretPosition, c) : c;
    }
}
