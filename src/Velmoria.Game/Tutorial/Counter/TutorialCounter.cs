/*
 * Builds and drives a small panel at the top edge that shows a stage number between two icon
 * buttons. Create makes the buttons and the label, hands them to the private constructor, attaches
 * the resulting component to the panel and leaves that panel inactive, so a caller has to activate
 * it. SetLabel then writes the stage text. OnStart turns the buttons' clicks into the two public
 * events, and what a click does to the tutorial is left to their subscribers.
 */
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tutorial.Counter;

/// <summary>The panel that slides in at the top of the board and tells which stage of a tutorial is on screen, with Back and Next.</summary>
public sealed class TutorialCounter : EdgePinedPanel
{
    public const string BackIcon = "arrow_left";
    public const string NextIcon = "arrow_right";

    public delegate void OnButtonClickedEventHandler();

    /// <summary>
    /// Private, so Create is the way to get a counter; the edge is set here, before the component
    /// is attached to its node.
    /// </summary>
    private TutorialCounter(ButtonWithGraphicsContent? nextButton, ButtonWithGraphicsContent? backButton, Label label)
    {
        this.nextButton = nextButton;
        this.backButton = backButton;
        this.label = label;
        pinedEdge = PinedEdge.Up;
    }

    public event OnButtonClickedEventHandler? OnNextButtonClicked;

    public event OnButtonClickedEventHandler? OnBackButtonClicked;

    public ButtonWithGraphicsContent? nextButton { get; }

    public ButtonWithGraphicsContent? backButton { get; }

    public Label label { get; }

    public ButtonWithGraphicsContent? NextButton => nextButton;

    public ButtonWithGraphicsContent? BackButton => backButton;

    /// <summary>The counter's panel: Back, the stage as "5/22", Next.</summary>
    public static TutorialCounter Create(Node parent)
    {
        // The default lookup is tried first, then the gameplay atlas; if neither has the sprite,
        // the button is built with a null icon.
        var back = UiTheme.IconButton("Back", SpritesManager.FindOptional(BackIcon) ?? SpritesManager.FindOptional(BackIcon, SpritesManager.GameplayAtlasName), out var backButton)
            .Sized(Spacing.IconButtonSize, Spacing.IconButtonSize);
        var next = UiTheme.IconButton("Next", SpritesManager.FindOptional(NextIcon) ?? SpritesManager.FindOptional(NextIcon, SpritesManager.GameplayAtlasName), out var nextButton, main: true)
            .Sized(Spacing.IconButtonSize, Spacing.IconButtonSize);
        // The two buttons have fixed sizes, so the flexible width gives the label the room left
        // between them.
        var number = UiTheme.Title("Stage", string.Empty, out var label).Sized(flexibleWidth: 1);
        var counter = new TutorialCounter(nextButton, backButton, label);
        var panel = UiTheme.Panel("Tutorial Counter")
            .Having(new Engine.Ui.Layout.HorizontalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.MiddleCenter })
            .Having(counter)
            .Pin(NodeLayout.TopLeft, new Vector2(TutorialLooks.CounterWidth, TutorialLooks.CounterHeight + Spacing.Small), new Vector2(Spacing.Small, -Spacing.Small))
            .With(back, number, next);
        parent.Add(panel);

        // Off until a tutorial stage shows it: an ordinary game never meets the counter.
        panel.SetActive(false);
        return counter;
    }

    /// <summary>
    /// Neither value is range-checked, and the invariant culture keeps the digits alike in every
    /// locale: SetLabel(5, 22) writes "5/22".
    /// </summary>
    public void SetLabel(int number, int max) =>
        label.Text = number.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        // The event is read at the moment of the click, so a handler subscribed after OnStart is
        // still called, and a click without subscribers does nothing.
        nextButton?.OnClick.AddListener(() => OnNextButtonClicked?.Invoke());
        backButton?.OnClick.AddListener(() => OnBackButtonClicked?.Invoke());
    }
}
