using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>A tutorial window that ends with two buttons: the offer after the first part of a tutorial and the final window.</summary>
public sealed class TutorialWindowWithButtons : TutorialWindow
{
    public delegate void OnTutorialWindowButtonClickedEventHandler();

    private TutorialWindowWithButtons(Node panel, Label message, ButtonWithGraphicsContent left, ButtonWithGraphicsContent right)
        : base(panel, panel, null, message, null)
    {
        leftButton = left;
        rightButton = right;
        scaleOnShowOrHide = true;
    }

    public event OnTutorialWindowButtonClickedEventHandler? OnLeftButtonClickedEvent;

    public event OnTutorialWindowButtonClickedEventHandler? OnRightButtonClickedEvent;

    public ButtonWithGraphicsContent? leftButton { get; }

    public ButtonWithGraphicsContent? rightButton { get; }

    /// <summary>A window of a message over a secondary and a main button.</summary>
    public static TutorialWindowWithButtons Create(Node parent, string name, string messageKey, string leftKey, string rightKey)
    {
        var panel = TutorialLooks.WindowPanel("Window", Spacing.DialogWidth);
        var body = UiTheme.Body("Message", LanguageManager.GetLocalized(messageKey), out var message);
        var left = UiTheme.SecondaryButton("Left", LanguageManager.GetLocalized(leftKey), out var leftButton, out _);
        var right = UiTheme.MainButton("Right", LanguageManager.GetLocalized(rightKey), out var rightButton, out _);
        panel.With(body, PopUpFrame.Buttons(left, right));
        var window = new TutorialWindowWithButtons(panel, message, leftButton, rightButton) { canvasGroup = new CanvasGroup() };
        var root = new Node(name) { window.canvasGroup, window }.Fill().With(panel);
        parent.Add(root);
        return window;
    }

    public void OnLeftButtonClicked() => OnLeftButtonClickedEvent?.Invoke();

    public void OnRightButtonClicked() => OnRightButtonClickedEvent?.Invoke();

    /// <summary>The window at a point of its rectangle: the centre of the screen's free area.</summary>
    public void ShowAt(Vector3 position, string? message) => Show(position, null, message, null);

    protected override void OnStart()
    {
        base.OnStart();
        leftButton?.OnClick.AddListener(OnLeftButtonClicked);
        rightButton?.OnClick.AddListener(OnRightButtonClicked);
    }
}
