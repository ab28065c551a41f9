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
        Assert.True(PopUpWindow.AnyPopUpVisible());
        Assert.Same(popUp, PopUpWindow.GetVisiblePopup());

        ui.Seconds(0.6);
        ui.Click(Find(popUp, "Confirm"));
        ui.Seconds(0.2);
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

    [Fact]
    public void A_notice_without_a_handler_has_only_its_confirm_and_no_title()
    {
        using var ui = new UiHost();
        var popUp = PopUpWindowWithMessage.Instance;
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
        Assert.Equal("First", popUp.Parts.Message!.Text.Trim());

        ui.Click(Find(popUp, "Confirm"));
        ui.Seconds(1.5);
        Assert.Equal([true], first);
        Assert.Empty(second);
        Assert.True(popUp.IsVisbile);
        Assert.Equal("Second", popUp.Parts.Message!.Text.Trim());

        ui.Click(Find(popUp, "Cancel"));
        ui.Seconds(1);
        Assert.Equal([false], second);
        Assert.Equal([true], first);
    }

    [Fact]
    public void Closing_gives_the_focus_back_to_what_had_it_before()
    {
        using var ui = new UiHost();
        var outside = ui.Canvas.With(new Node("Outside") { new Engine.Ui.Widgets.Button() }).FindChild("Outside")!;
        UiServices.Input.Enter(outside);
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Saved.");
        ui.Seconds(0.6);
        Assert.NotSame(outside, UiServices.Input.CurrentSelected);
        popUp.Close();
        ui.Seconds(1);
        Assert.Same(outside, UiServices.Input.CurrentSelected);
    }

    private static Node Find(PopUpWindow popUp, string name) => popUp.Node.FindInTree(name)!;
}
