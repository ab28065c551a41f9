using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Asks for one line of text, such as a room's password; the answer comes with the text typed.</summary>
public sealed class InputPopUpWindow : AnswerPopUpKind<InputPopUpWindow, string>
{
    public const string TemplateName = "PopUp Window With Input Field";

    /// <summary>The most letters a player's name may have, here and in the players list alike.</summary>
    public const int NameLengthLimit = 20;

    private const string NamePlaceholder = "...";

    private readonly VuriInputField inputField;
    private readonly Label inputDescriptionText;

    // A name shows under its field how much of its limit it uses, so it never stops short without a word.
    private bool countsNameLetters;

    private InputPopUpWindow(PopUpParts parts, VuriInputField field, Label description)
        : base(parts) => (inputField, inputDescriptionText) = (field, description);

    public static InputPopUpWindow Instance => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out _);
        window.With(
            PopUpFrame.TitleRow(out var title, out var titleContainer),
            UiTheme.TextField("Field", string.Empty, out var textField),
            UiTheme.Caption("Description", string.Empty, out var description).Sized(height: Spacing.Large),
            PopUpFrame.Buttons(
                UiTheme.SecondaryButton("Cancel", LanguageManager.GetLocalized(UiTexts.Cancel), out var cancel, out _),
                UiTheme.MainButton("Confirm", LanguageManager.GetLocalized(UiTexts.Ok), out var confirm, out _)));
        var parts = new PopUpParts(window, title, titleContainer, null, cancel, confirm, background, null);
        return (root, new InputPopUpWindow(parts, textField.Node.GetComponent<VuriInputField>()!, description));
    });

    public VuriInputField InputField => inputField;

    protected override Rank? QueryRank => Rank.Input;

    /// <summary>What was typed; a name loses the spaces around it, which would stand in every "'s turn".</summary>
    protected override string CurrentValue => countsNameLetters ? inputField.text.Trim() : inputField.text;

    public void Show(ContentType contentType, string placeholderString, OnCloseWindowWithConfirmOptionHandler? handler = null, string? message = null)
    {
        Node.SetActive(true);
        var field = inputField.Field;
        field.Text = string.Empty;
        field.ContentType = contentType;
        countsNameLetters = false;
        field.CharacterLimit = 0;
        if (field.Placeholder?.Node.GetComponent<Label>() is { } placeholder)
        {
            placeholder.Text = placeholderString;
        }

        Listen(handler);

        Parts.TitleContainer!.SetActive(!string.IsNullOrEmpty(message));
        Parts.TitleLabel!.Text = string.IsNullOrEmpty(message) ? LanguageManager.GetLocalized(UiTexts.EnterPasswordToJoin) : message;
        inputDescriptionText.Node.SetActive(false);
        showWindow();
    }

    public void Show(ContentType contentType, string placeholderString, OnCloseWindowWithConfirmOptionHandler? handler, string? message, string? description)
    {
        Show(contentType, placeholderString, handler, message);
        if (!string.IsNullOrEmpty(description))
        {
            inputDescriptionText.Text = description;
            inputDescriptionText.Node.SetActive(true);
        }
    }

    /// <summary>Asks for a player's name: at most <see cref="NameLengthLimit"/> letters, counted under the field, and the answer trimmed.</summary>
    public void ShowForPlayerName(OnCloseWindowWithConfirmOptionHandler handler, string message)
    {
        Show(ContentType.Name, NamePlaceholder, handler, message);
        countsNameLetters = true;
        inputField.Field.CharacterLimit = NameLengthLimit;
        inputDescriptionText.Node.SetActive(true);
        showNameLetters();
    }

    protected override void OnStart()
    {
        base.OnStart();
        inputField.OnInputFieldSubmit += _ => OnConfirmButtonClicked();
    }

    protected override void Update()
    {
        base.Update();
        showNameLetters();
    }

    /// <summary>"12/20" under a name's field while it is typed.</summary>
    private void showNameLetters()
    {
        if (countsNameLetters)
        {
            inputDescriptionText.Text = $"{inputField.Field.Text.Length}/{NameLengthLimit}";
        }
    }

    /// <summary>The field takes the keys as soon as the window can take input, so the player just types.</summary>
    protected override void selectDefaultComponent() => StartRoutine(editOnceShown());

    private IEnumerator editOnceShown()
    {
        var field = inputField.Field;
        yield return Wait.EndOfFrame;
        yield return Wait.Until(() => !Node.ActiveInHierarchy || (IsVisbile && field.IsInteractable));
        if (Node.ActiveInHierarchy)
        {
            field.Select();
            field.BeginEdit();
        }
    }
}
