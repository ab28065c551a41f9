/*
 * Covers the shared message window: its answers, its queue, keyboard and pad focus, sounds and the
 * life of its canvas. PopUpWindowWithMessage.Instance is a single reused window, so a test shows
 * it, waits about 0.6 s for it to open, acts on it and waits again for the hide to end. Answers
 * are gathered in lists so that a missing, wrong or repeated answer fails the same comparison.
 * Because the window, its canvas and UiServices are static, the class runs in the shared
 * collection.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The message pop-up as a player meets it: clicked by position, closed by Back or the veil, one answer per question.</summary>
[Collection(UiStatics.Name)]
public sealed class PopUpWindowTests
{
    [Fact]
    public void Confirm_answers_true_once_and_the_window_is_visible_from_the_first_frame_of_its_show_to_the_end_of_its_hide()
    {
        using var ui = new UiHost();
        var answers = new List<bool>();
        var closes = 0;
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Leave the game?", "Leave", answers.Add, onClose: _ => closes++);
        // No frame has run since Show, so the window must count as visible at once and not only
        // when its animation starts.
        Assert.True(PopUpWindow.AnyPopUpVisible());
        Assert.Same(popUp, PopUpWindow.GetVisiblePopup());

        ui.Seconds(0.6);
        ui.Click(Find(popUp, "Confirm"));
        ui.Seconds(0.2);
        // The answer has been clicked but the hide is still running 0.2 s later; code that waits
        // for the pop-ups to be gone must wait for its end.
        Assert.True(PopUpWindow.AnyPopUpVisible());
        ui.Seconds(0.6);
        Assert.False(PopUpWindow.AnyPopUpVisible());
        Assert.False(popUp.Node.ActiveSelf);
        Assert.Equal([true], answers);
        Assert.Equal(1, closes);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("Veil")]
    [InlineData("Cancel")]
    public void Back_the_veil_and_cancel_all_answer_false(string how)
    {
        using var ui = new UiHost();
        var answers = new List<bool>();
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Surrender?", null, answers.Add);
        ui.Seconds(0.6);
        switch (how)
        {
            case "Back":
                ui.Host.PressKey(Key.Escape);
                break;
            case "Veil":
                // The point is near the corner, outside the window, so the click lands on the
                // veil.
                ui.Host.Click(new(20, 20));
                break;
            default:
                ui.Click(Find(popUp, "Cancel"));
                break;
        }

        ui.Seconds(1);
        Assert.Equal([false], answers);
        Assert.False(popUp.IsVisbile);
    }

    /// <summary>
    /// Return alone answers true, so the focus starts on confirm. Left moves it to cancel, which
    /// stands on the left. Tab and then Right end on confirm again, and three Downs end on cancel.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Return }, true)]
    [InlineData(new[] { Key.KeypadEnter }, true)]
    [InlineData(new[] { Key.Left, Key.Return }, false)]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Space }, true)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Return }, false)]
    public void The_keyboard_steps_between_the_buttons_and_answers_with_Space_or_Return(Key[] keys, bool answer)
    {
        using var ui = new UiHost();
        var answers = new List<bool>();
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Close the game?", null, answers.Add);

        // The Return that opened the window does not answer it too.
        ui.Host.PressKey(Key.Return);
        // The Return above came in the same moment as Show. The wait gives a wrongly kept key
        // press time to answer before the list is checked.
        ui.Seconds(0.6);
        Assert.Empty(answers);

        foreach (var key in keys)
        {
            ui.Host.PressKey(key);
            // Each key gets its own 0.1 s, so that one step of the focus is done before the next
            // key arrives.
            ui.Seconds(0.1);
        }

        ui.Seconds(1);
        Assert.Equal([answer], answers);
        Assert.False(popUp.IsVisbile);
    }

    [Fact]
    public void A_notice_without_a_handler_has_only_its_confirm_and_no_title()
    {
        using var ui = new UiHost();
        var popUp = PopUpWindowWithMessage.Instance;
        // A cancel key is passed on purpose: without a handler there is nobody to tell the answer,
        // and the cancel button stays hidden all the same.
        popUp.Show("No moves to replay.", cancelKey: "Cancel");
        ui.Seconds(0.6);
        Assert.False(Find(popUp, "Cancel").ActiveSelf);
        Assert.True(Find(popUp, "Confirm").ActiveInHierarchy);
        Assert.False(popUp.Parts.TitleContainer!.ActiveSelf);
    }

    [Fact]
    public void A_second_message_waits_for_the_first_to_close_and_its_handler_answers_only_for_itself()
    {
        using var ui = new UiHost();
        var first = new List<bool>();
        var second = new List<bool>();
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("First", null, first.Add);
        ui.Seconds(0.6);
        popUp.Show("Second", null, second.Add);
        ui.Host.StepFrames(2);
        // Frames have run since the second Show and the first text must still stand. Trim keeps
        // the comparison free of white space around the label's text.
        Assert.Equal("First", popUp.Parts.MessageLabel!.Text.Trim());

        ui.Click(Find(popUp, "Confirm"));
        // This spans the hide of the first message and the opening of the second in the same
        // window, so the next click finds the second one ready.
        ui.Seconds(1.5);
        Assert.Equal([true], first);
        // The handlers are checked apart: the second must still be silent now, and the first must
        // not grow when the second is answered.
        Assert.Empty(second);
        Assert.True(popUp.IsVisbile);
        Assert.Equal("Second", popUp.Parts.MessageLabel!.Text.Trim());

        ui.Click(Find(popUp, "Cancel"));
        ui.Seconds(1);
        Assert.Equal([false], second);
        Assert.Equal([true], first);
    }

    [Theory]
    [InlineData(false, "Cancel", "Confirm")]
    [InlineData(true, "Confirm", "Cancel")]
    public void Switching_the_buttons_puts_cancel_right_of_confirm_and_the_focus_follows(bool switchButtons, string left, string right)
    {
        using var ui = new UiHost();
        var popUp = PopUpWindowWithMessage.Instance;
        // The empty handler is needed, since a message without one has no cancel button to place.
        popUp.Show("Play the tutorial?", null, _ => { }, cancelKey: "Cancel", okKey: "YesBtn", switchButtons: switchButtons);
        ui.Seconds(0.6);
        // The order of the children in the row is their order from left to right, so names alone
        // show the switch; hidden buttons are left out.
        var row = Find(popUp, PopUpFrame.ButtonsName).Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal([left, right], row);
        var leftButton = Find(popUp, left).GetComponent<Engine.Ui.Widgets.Button>()!;
        Assert.Same(Find(popUp, right), leftButton.Right?.Node);
        // The focus does not wrap: the left button has nothing to its left, whichever of the two
        // it is.
        Assert.Null(leftButton.Left);
    }

    [Fact]
    public void Closing_gives_the_focus_back_to_what_had_it_before()
    {
        using var ui = new UiHost();
        var outside = ui.Canvas.With(new Node("Outside") { new Engine.Ui.Widgets.Button() }).FindChild("Outside")!;
        // The focus has to be set before Show, because that is what the window should return to
        // after closing.
        UiServices.Input.Enter(outside);
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Saved.");
        ui.Seconds(0.6);
        Assert.NotSame(outside, UiServices.Input.CurrentSelected);
        popUp.Close();
        ui.Seconds(1);
        Assert.Same(outside, UiServices.Input.CurrentSelected);
    }

    [Fact]
    public void A_silenced_show_plays_nothing_but_its_hide_still_sounds()
    {
        using var ui = new UiHost();
        var sounds = new Sounds();
        UiServices.Sounds = sounds;
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.SilenceOnce();
        popUp.Show("Quiet");
        ui.Seconds(0.6);
        popUp.Close();
        ui.Seconds(1);
        popUp.Show("Loud");
        // The list starts with the hide, so SilenceOnce held for a single show and did not touch
        // the hide or the next show. The last show is heard without a frame in between.
        Assert.Equal([UiSound.PopUpHide, UiSound.PopUpShow], sounds.Played);
    }

    [Fact]
    public void A_focus_set_aside_for_after_the_pop_up_falls_back_to_the_default_when_it_has_gone_away()
    {
        using var ui = new UiHost();
        var pad = new PadInput();
        UiServices.Input = pad;
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Saved.");
        ui.Seconds(0.6);
        var later = new Node("Later") { new Engine.Ui.Widgets.Button() };
        ui.Canvas.Add(later);
        // This replaces the focus the window would go back to. The node is then switched off, so
        // on closing it can no longer take the focus.
        PopUpWindow.GetVisiblePopup()!.SetPreviousSelectable(later);
        later.SetActive(false);
        popUp.Close();
        ui.Seconds(1);
        // PadInput answers a request for the default by clearing its selection, so null means that
        // the fallback was asked for and the inactive node was not entered.
        Assert.Null(pad.CurrentSelected);
    }

    [Fact]
    public void A_pop_up_opened_while_nothing_had_the_focus_does_not_keep_it_on_its_hidden_buttons_when_it_closes()
    {
        using var ui = new UiHost();
        var pad = new PadInput();
        UiServices.Input = pad;
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Saved.");
        ui.Seconds(0.6);
        // Makes sure the focus really moved into the window; without this, the null at the end
        // could mean it had never been set.
        Assert.True(pad.CurrentSelected?.IsDescendantOf(popUp.Node), "the pad answers the pop-up");
        popUp.Close();
        ui.Seconds(1);
        // There was no earlier focus to return to, so it must be cleared and not left on a button
        // that is now hidden.
        Assert.Null(pad.CurrentSelected);
    }

    [Fact]
    public void Deleting_the_shared_canvas_takes_its_pop_ups_and_the_next_use_makes_both_afresh()
    {
        using var ui = new UiHost();
        var first = PopUpWindowWithMessage.Instance;
        var canvas = CanvasPopUps.Instance;
        Assert.Contains(canvas!.Node, ui.Stage.Persistent.Roots);
        CanvasPopUps.Delete();
        // The canvas and its windows are gone only once a frame has run after Delete.
        ui.Host.StepFrames(1);
        // This has to be asked before Instance is read again, because reading Instance makes a new
        // window.
        Assert.False(PopUpWindowWithMessage.IsAnyInstanceLive());
        var second = PopUpWindowWithMessage.Instance;
        Assert.NotSame(first, second);
        Assert.NotSame(canvas, CanvasPopUps.Instance);
        Assert.True(second.Node.IsDescendantOf(CanvasPopUps.Instance!.Node));
    }

    private sealed class Sounds : IUiSounds
    {
        /// <summary>
        /// Kept in the order of play, so a test can compare the sequence as well as the count.
        /// </summary>
        public List<UiSound> Played { get; } = [];

        public void Play(UiSound sound) => Played.Add(sound);
    }

    /// <summary>
    /// Searches below the window's own node, so a name such as Confirm cannot match a button
    /// elsewhere on the stage.
    /// </summary>
    private static Node Find(PopUpWindow popUp, string name) => popUp.Node.FindInTree(name)!;
}
