using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Offers the five seat colours; picking one confirms, and the answer carries the colour chosen.</summary>
public sealed class PopUpWindowPlayerColorSelection : PopUpKind<PopUpWindowPlayerColorSelection>
{
    public const string TemplateName = "PopUp Window Player Color Selection";

    private readonly PlayerColorSelectionPanel playerColorSelectionPanel;

    private PopUpWindowPlayerColorSelection(PopUpParts parts, PlayerColorSelectionPanel panel)
        : base(parts) => playerColorSelectionPanel = panel;

    /// <summary>Told once whether the player confirmed, and the colour chosen.</summary>

    public new delegate void OnCloseWindowWithConfirmOptionHandler(bool userConfirmedAction, PlayerColor selectedColor);

    public new event OnCloseWindowWithConfirmOptionHandler? OnCloseWindowWithConfirmOption;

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

    /// <summary>Shows the colours; <paramref name="availableColors"/> has one flag each for red, green, blue, yellow and white.</summary>
    public void Show(List<bool> availableColors, OnCloseWindowWithConfirmOptionHandler? handler)
    {
        Node.SetActive(true);
        playerColorSelectionPanel.Setup(availableColors);
        if (handler is not null)
        {
            OnCloseWindowWithConfirmOption += handler;
        }

        showWindow();
        playerColorSelectionPanel.SelectFirstColorButton();
    }

    public override void Close()
    {
        if (IsVisbile)
        {
            OnCloseWindowWithConfirmOption = null;
        }

        base.Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        playerColorSelectionPanel.OnPlayerColorSelected += _ => OnConfirmButtonClicked();
    }

    protected override void OnConfirmButtonClicked() => Answer(true);

    protected override void OnCancelButtonClicked() => Answer(false);

    private void Answer(bool confirmed)
    {
        OnCloseWindowWithConfirmOption?.Invoke(confirmed, playerColorSelectionPanel.SelectedPlayerColor);
        Close();
    }
}
