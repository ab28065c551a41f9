/*
 * Lets the player pick a seat colour, with the pick itself as the confirmation. Instance builds
 * the window on demand around a colour panel and a cancel button. Show sets up the panel and
 * passes on the handler before it opens the window; a pick then runs the confirm step, and
 * CurrentValue gives the colour held by the panel.
 */
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Offers the five seat colours; picking one confirms, and the answer carries the colour chosen.</summary>
public sealed class PopUpWindowPlayerColorSelection : AnswerPopUpKind<PopUpWindowPlayerColorSelection, PlayerColor>
{
    public const string TemplateName = "PopUp Window Player Color Selection";

    private readonly PlayerColorSelectionPanel playerColorSelectionPanel;

    private PopUpWindowPlayerColorSelection(PopUpParts parts, PlayerColorSelectionPanel panel)
        : base(parts) => playerColorSelectionPanel = panel;

    public static PopUpWindowPlayerColorSelection Instance => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out _);
        window.With(
            PopUpFrame.TitleRow(out var title, out var titleContainer),
            PlayerColorSelectionPanel.Build(out var panel),
            PopUpFrame.Buttons(UiTheme.SecondaryButton("Cancel", LanguageManager.GetLocalized(UiTexts.Cancel), out var cancel, out _)));
        title.Text = LanguageManager.GetLocalized(UiTexts.ChooseColor);
        return (root, new PopUpWindowPlayerColorSelection(new PopUpParts(window, title, titleContainer, null, cancel, null, background, null), panel));
    });

    public PlayerColorSelectionPanel Panel => playerColorSelectionPanel;

    protected override Rank? QueryRank => Rank.ColorSelection;

    /// <summary>
    /// Read from the panel when asked, so there is no second copy of the choice to keep in step.
    /// </summary>
    protected override PlayerColor CurrentValue => playerColorSelectionPanel.SelectedPlayerColor;

    /// <summary>Shows the colours; <paramref name="availableColors"/> has one flag each for red, green, blue, yellow and white.</summary>
    public void Show(List<bool> availableColors, OnCloseWindowWithConfirmOptionHandler? handler)
    {
        Node.SetActive(true);
        playerColorSelectionPanel.Setup(availableColors);
        Listen(handler);

        showWindow();
        playerColorSelectionPanel.SelectFirstColorButton();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Without this link a pick would not confirm, since the base attaches its confirm listener
        // to Parts.ConfirmButton, which is null here.
        playerColorSelectionPanel.OnPlayerColorSelected += _ => OnConfirmButtonClicked();
    }
}
