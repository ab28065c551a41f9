using System.Text;
using Velmoria.Engine.Hosting;

namespace Velmoria.Engine.Ui.Widgets;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,

    /// <summary>A name: letters, digits, spaces and a little punctuation.</summary>
    Name,

    /// <summary>Shown as dots; copying is refused.</summary>
    Password,

    IntegerNumber,
}

/// <summary>One or several lines of text the player types, with a placeholder, submit and end-of-edit events, and Tab to the next field.</summary>
/// <remarks>
/// Typed text never goes through markup. The clipboard goes through the platform. A validation
/// hook sees each character before it is inserted and may change it or refuse it with '\0'.
/// </remarks>
public sealed partial class InputField : Selectable, IPointerClickHandler
{
    private const char PasswordDot = '\u2022';
    private const float CaretBlinkSeconds = 0.5f;

    private readonly StringBuilder text = new();
    private double focusedAt;
    private long focusedFrame;
    private long endedFrame = -1;

    public Label? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; }

    public bool MultiLine { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Sees the text, the insertion index and the character; returns the character to insert, or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? ValidateInput { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>When editing ends, by Return, Tab, Escape or the field losing focus.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>When Return (or keypad Enter) is pressed in a one-line field.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Being edited: typing goes here. A field may stay selected after its edit ends, as after Return or Escape.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The whole text is selected: the next character typed or pasted replaces it, and Backspace or Delete clears it.</summary>
    public bool IsAllSelected { get; private set; }

    /// <summary>The band drawn behind selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.2f, 0.45f, 0.9f, 0.35f);

    /// <summary>The keys of this frame are the field's: it is being edited, or its edit ended on one of them.</summary>
    public bool TookKeysThisFrame => IsFocused || (Node?.Stage is { } stage && endedFrame == stage.Time.FrameCount);

    /// <summary>Where the caret stands, in characters from the start.</summary>
    public int CaretPosition { get; private set; }

    public string Text
    {
        get => text.ToString();
        set => SetText(value ?? string.Empty, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    public void SelectAll()
    {
        IsAllSelected = text.Length > 0;
        CaretPosition = text.Length;
        Show();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button != 0 || !IsInteractable)
        {
            return;
        }

        // A field given the selection while its window was still fading in never started editing; a click starts it.
        if (Stage.Ui.Pointer.Selected == Node && !IsFocused)
        {
            OnSelect();
        }
        else
        {
            Select();
            BeginEdit();
        }
    }

    public override void OnSelect()
    {
        base.OnSelect();
        BeginEdit();
    }

    /// <summary>Starts editing with the caret at the end; a selected field whose edit ended starts again.</summary>
    public void BeginEdit()
    {
        if (IsFocused || !IsInteractable || !IsSelected)
        {
            return;
        }

        IsFocused = true;
        focusedAt = Stage.Time.UnscaledTime;
        focusedFrame = Stage.Time.FrameCount;
        CaretPosition = text.Length;

        // Taking the focus selects what is there, so a default name is replaced by typing, not added to.
        IsAllSelected = text.Length > 0;
        Stage.Platform.StartTextInput();
        Show();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        EndEdit();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        // The key that moved the focus here, such as Tab, belongs to the field it came from.
        if (!IsFocused || focusedFrame == Stage.Time.FrameCount)
        {
            return;
        }

        var input = Stage.Input;
        if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }

        HandleKeys(input);
        Show();
    }

    private void SetText(string value, bool notify)
    {
        if (value == text.ToString())
        {
            return;
        }

        IsAllSelected = false;
        text.Clear().Append(CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value);
        CaretPosition = Math.Min(CaretPosition, text.Length);
        Show();
        if (notify)
        {
            Raise(OnValueChanged);
        }
    }

    private void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        IsAllSelected = false;
        endedFrame = Node.Stage?.Time.FrameCount ?? -1;
        Node.Stage?.Platform.StopTextInput();
        Show();
        Raise(OnEndEdit);
    }

    private void Raise(UiEvent<string> e)
    {
        e.OnFault ??= Node?.Stage is { } stage ? stage.ReportFault : null;
        e.Invoke(text.ToString());
    }

    /// <summary>Puts the text, or the placeholder, into the labels, with a blinking caret while focused.</summary>
    private void Show()
    {
        if (Node is null)
        {
            return;
        }

        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = text.Length == 0 && !IsFocused;
        }

        if (TextComponent is not { } label)
        {
            return;
        }

        label.Markup = false;
        var shown = ContentType == ContentType.Password ? new string(PasswordDot, text.Length) : text.ToString();
        var blinkOn = Node.Stage is { } stage && ((int)((stage.Time.UnscaledTime - focusedAt) / CaretBlinkSeconds) % 2) == 0;
        label.Text = shown;
        label.Highlighted = IsFocused && IsAllSelected;
        label.HighlightColor = SelectionColor;
        label.CaretIndex = IsFocused && blinkOn && !IsAllSelected ? Math.Min(CaretPosition, shown.Length) : null;
    }
}
