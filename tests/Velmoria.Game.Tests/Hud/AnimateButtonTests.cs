/*
 * Runs an AnimateButton in simulated time and watches the alpha, position and sprite of its ghost
 * icon. A test first prepares the button's look, then calls Attach, which puts the node on the
 * canvas and so starts the animation's clock. SecondsUntilShown steps the host until the ghost is
 * visible and returns absolute host time, so tests subtract the moment they noted after attaching
 * or re-enabling.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Hud.ActionBar.BottomPanelButton;

namespace Velmoria.Game.Tests.Hud;

/// <summary>The attention animation of a button: when its ghost icon shows, and which gates keep it still.</summary>
[Collection(UiStatics.Name)]
public sealed class AnimateButtonTests : IDisposable
{
    /// <summary>
    /// Alpha above which the ghost counts as shown, low enough to catch the start of its fade
    /// within the tests' 0.05 s tolerance.
    /// </summary>
    private const float Shown = 0.05f;

    private readonly UiHost ui = new();
    private readonly Button button = new();
    private readonly Image icon = new();
    private readonly Node node;

    /// <summary>
    /// The node stays off the canvas here, so a test can still add a BottomPanelButton before the
    /// clock starts.
    /// </summary>
    public AnimateButtonTests()
    {
        node = new Node("Button") { button, new Node("Icons") { new Node("Icon") { icon }.Sized(40, 40) } };
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_ghost_flies_out_three_and_a_half_seconds_after_enabling_and_then_every_four_seconds()
    {
        var attention = Attach(new AnimateButton(icon, button));
        var enabled = ui.Host.Elapsed;
        var start = Ghost(attention).Node.WorldPosition.X;
        Assert.InRange(SecondsUntilShown(attention) - enabled.TotalSeconds, 3.45, 3.55);
        ui.Seconds(0.2);
        Assert.True(Ghost(attention).Node.WorldPosition.X > start + 10, "the ghost flies to the right");
        // By now 0.6 s have passed since the ghost appeared, and it must have faded, or the next
        // wait would end at once. The second showing is then due at 3.5 + 4 = 7.5 s.
        ui.Seconds(0.4);
        Assert.Equal(0, Ghost(attention).Color.A, 2);
        Assert.InRange(SecondsUntilShown(attention) - enabled.TotalSeconds, 7.45, 7.55);
    }

    [Fact]
    public void A_button_shown_disabled_skips_its_cycles_until_it_is_shown_enabled_again()
    {
        var attention = Attach(new AnimateButton(icon, button));
        var enabled = ui.Host.Elapsed;
        attention.Interactible = false;
        // Runs past the try at 3.5 s, so that cycle is met while disabled; enabling at 3.7 s must
        // not make up for it.
        ui.Seconds(3.7);
        Assert.Equal(0, Ghost(attention).Color.A);
        attention.Interactible = true;

        // The skipped cycle lasts its full four seconds, so the next try comes at 7.5 s.
        Assert.InRange(SecondsUntilShown(attention) - enabled.TotalSeconds, 7.45, 7.55);
    }

    /// <summary>
    /// The button's own Interactable flag is off, but the NEXT look set before attaching still lets
    /// the ghost out on the first try.
    /// </summary>
    [Fact]
    public void On_the_bar_Next_beckons_even_when_not_interactable()
    {
        var element = Bar();
        button.Interactable = false;
        element.SetState(IconState.NEXT, true);
        var attention = Attach(new AnimateButton(icon, button, element));
        var enabled = ui.Host.Elapsed;
        Assert.InRange(SecondsUntilShown(attention) - enabled.TotalSeconds, 3.45, 3.55);
        Assert.Equal("ic_actionbar_16", Ghost(attention).Sprite?.Name);
    }

    [Fact]
    public void A_bar_button_reached_in_its_disabled_look_rests_until_it_is_enabled_again()
    {
        var element = Bar();
        element.SetState(IconState.DISABLED, true);
        var attention = Attach(new AnimateButton(icon, button, element) { hintManager = new AllDone() });
        ui.Seconds(3.7);
        Assert.Equal(0, Ghost(attention).Color.A);
        element.SetState(IconState.OK, true);
        // Time reaches about 11.7 s, past the tries that would fall at 7.5 and 11.5 s, so
        // returning to OK alone does not wake the animation.
        ui.Seconds(8);
        Assert.Equal(0, Ghost(attention).Color.A);

        // Switching the node off and on enables the component afresh, which ends the rest and
        // restarts the 3.5 s wait.
        node.SetActive(false);
        node.SetActive(true);
        var again = ui.Host.Elapsed;
        Assert.InRange(SecondsUntilShown(attention) - again.TotalSeconds, 3.45, 3.55);
        Assert.Equal("ic_actionbar_01", Ghost(attention).Sprite?.Name);
    }

    /// <summary>
    /// Shares the button and icon with the animation, so the look set here decides the sprite the
    /// ghost shows.
    /// </summary>
    private BottomPanelButton Bar()
    {
        var element = new BottomPanelButton(button, new Label(), icon);
        node.Add(element);
        return element;
    }

    /// <summary>
    /// The component joins the node before the node joins the canvas, and one frame runs before
    /// Ghost reads iconInstance.
    /// </summary>
    private AnimateButton Attach(AnimateButton attention)
    {
        node.Add(attention);
        ui.Canvas.Add(node);
        ui.Host.StepFrames(1);
        return attention;
    }

    private static Image Ghost(AnimateButton attention) => attention.iconInstance!;

    /// <summary>
    /// Returns immediately if the ghost is already visible, so a caller must let it fade first.
    /// </summary>
    private double SecondsUntilShown(AnimateButton attention)
    {
        ui.Host.StepUntil(() => Ghost(attention).Color.A > Shown, maxSeconds: 10);
        return ui.Host.Elapsed.TotalSeconds;
    }

    /// <summary>A hint line that says the turn is done.</summary>
    private sealed class AllDone : IDialogHints
    {
        public HintType LastHint => HintType.AllDone;

        public void ShowHintOrPopUp(ActionStatus status)
        {
        }
    }
}
