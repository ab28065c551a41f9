/*
 * Exercises BlackMarketOverlay against a logged game, where a visit's state is whatever the log
 * says. The dialog's events are written as words into `raised` and its refusals into `hints`;
 * nothing carries a press out, so a test records the throw or the take itself and calls Show again
 * to have the dialog read it. The hint receiver is a static service, set in the constructor and
 * reset in Dispose so that it does not leak into the next test.
 */
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Dice;

/// <summary>The Black Market: choosing and taking a good, the jewellery row a throw reaches, the second chance in either order, and the tap guard.</summary>
[Collection(UiStatics.Name)]
public sealed class BlackMarketOverlayTests : IDisposable
{
    private readonly LoggedGame game = LoggedGame.Use();
    private readonly UiHost ui = new();
    private readonly BlackMarketOverlay dialog = new();
    private readonly List<ActionStatus> hints = [];
    private readonly List<string> raised = [];

    public BlackMarketOverlayTests()
    {
        // Has to be in place before a press is refused, as the dialog reaches its hints through
        // this static and is not handed them.
        DialogServices.Hints = new ListHints(hints);
        ui.Canvas.Add(dialog.Root);
        dialog.OnTakeClicked += good => raised.Add($"take {good}");
        dialog.OnRollButtonClicked += () => raised.Add("roll");
        dialog.OnRethrowClicked += () => raised.Add("rethrow");
    }

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(11, 0)]
    [InlineData(10, 1)]
    [InlineData(9, 1)]
    [InlineData(8, 2)]
    [InlineData(7, 2)]
    [InlineData(6, 3)]
    [InlineData(2, 3)]
    public void A_sum_lights_its_row_and_the_jewellery_flies_from_that_row(int sum, int row)
    {
        // Splits the sum into two dice by whole-number division: 11 becomes 5 and 6, 12 becomes 6
        // and 6, and 2 becomes 1 and 1, so both stay within 1 to 6.
        game.Throw(Roll(), sum / 2, sum - (sum / 2), goods: [0, 0, 0, 0]);
        Open();

        // Compares the whole list of lit rows, so a second lit row fails as well as a missing one.
        // 12 and 11 light row 0, 10 and 9 row 1, 8 and 7 row 2, and 6 and 2 row 3.
        Assert.Equal([row], Enumerable.Range(0, 4).Where(Lit));
        Assert.Equal(dialog.Root.FindInTree($"Row{row}")!.FindInTree("Prize")!.WorldPosition, dialog.GetRingGlobalPostion(sum));
        Assert.Equal($"= {sum}", dialog.Root.FindInTree("Sum")!.FindInTree("Text")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_last_good_switched_on_is_taken_and_the_take_then_locks_for_the_visit()
    {
        // A green good already at its maximum cannot be chosen, so its toggle is locked. With no
        // good chosen yet, the button carries the three-colour icon.
        game.Player.Wheelbarrow.MaxGood(GoodType.Green);
        Open();
        Assert.False(Toggle(GoodType.Green).Interactable);
        Assert.Equal("Tricolor_2", Icon());

        dialog.Selector.SelectGood(GoodType.Red);
        // Choosing Yellow replaces Red rather than adding to it, and the button's icon follows the
        // choice.
        dialog.Selector.SelectGood(GoodType.Yellow);
        Assert.Equal(GoodType.Yellow, dialog.GoodToTake);
        Assert.Equal("ic_goods_yellow", Icon());
        ui.Click(dialog.TakeButton.Node);

        // The click only raised the event. This record is what marks the good as taken, and the
        // next Show reads it and locks both the button and the selector.
        game.Log(new PlaceTileActionPlayerAction(game.CurrentPlayerId, PlaceTileType.BlackMarket) { ChoosenGoodOnBlackMarket = GoodType.Yellow });
        dialog.Show(null);
        ui.Seconds(0.6);
        Assert.Equal(["take Yellow"], raised);
        Assert.False(dialog.TakeButton.IsInteractible || dialog.Selector.Interactible);
    }

    [Fact]
    public void Take_with_nothing_chosen_explains_and_raises_nothing()
    {
        Open();
        ui.Click(dialog.TakeButton.Node);

        Assert.Equal([ActionStatus.NoGoodsDataProvided], hints);
        Assert.Empty(raised);
    }

    [Fact]
    public void With_a_missed_throw_and_the_red_tile_the_take_asks_first_and_cancel_raises_nothing()
    {
        game.Player.AddAbilityTile(AbilityType.Red);
        // A throw of 2 and 3 makes 5. Together with the red ability tile it brings up both reroll
        // buttons, so taking the good now would give up a chance still open.
        game.Throw(Roll(), 2, 3, goods: [0, 0, 0, 0]);
        Open();
        Assert.True(dialog.RerollBothButton.IsActive && dialog.RerollToFourButton.IsActive);
        dialog.Selector.SelectGood(GoodType.Red);

        ui.Click(dialog.TakeButton.Node);
        Assert.True(PopUpWindow.AnyPopUpVisible());
        // Lets the question finish opening before Cancel is pressed, and the wait after the press
        // gives a late take event time to appear.
        ui.Seconds(0.6);
        ui.Click(PopUpWindowWithMessage.Instance.Node.FindInTree("Cancel")!);
        ui.Seconds(0.6);

        Assert.Empty(raised);
    }

    /// <summary>
    /// The two rows log the same throw of 1 and 2 and the same red good, in opposite order. Throw
    /// then take hides the second chance; take then throw keeps it. The roll button is gone in
    /// both, since the dice have been thrown.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_second_chance_goes_once_the_good_is_taken_after_the_throw_but_stays_when_the_take_came_first(bool throwFirst, bool offered)
    {
        game.Player.AddAbilityTile(AbilityType.Red);
        Open();
        if (throwFirst)
        {
            ui.Click(dialog.RollButton.Node);
            game.Throw(Roll(), 1, 2, goods: [0, 0, 0, 0]);
            game.Log(Take(GoodType.Red));
        }
        else
        {
            game.Log(Take(GoodType.Red));
            ui.Click(dialog.RollButton.Node);
            game.Throw(Roll(), 1, 2, goods: [0, 0, 0, 0]);
        }

        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Equal(offered, dialog.RerollBothButton.IsActive);
        Assert.False(dialog.RollButton.IsActive);
    }

    [Fact]
    public void A_second_tap_in_the_same_frame_is_dropped_and_one_after_two_frames_counts()
    {
        game.Player.AddAbilityTile(AbilityType.Red);
        game.Throw(Roll(), 1, 2, goods: [0, 0, 0, 0]);
        Open();

        ui.Click(dialog.RerollBothButton.Node);
        // Invokes the handler directly, so no frame is stepped on the way and the press falls to
        // the guard. Three presses in all therefore leave two entries.
        dialog.RerollBothButton.Button.OnClick.Invoke();
        ui.Host.StepFrames(3);
        dialog.RerollBothButton.Button.OnClick.Invoke();

        Assert.Equal(["rethrow", "rethrow"], raised);
    }

    /// <summary>
    /// A throw and a take are separate records of one visit, each with only its own field set,
    /// which is what lets a test log them in either order.
    /// </summary>
    private PlaceTileActionPlayerAction Roll() => new(game.CurrentPlayerId, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true };

    private PlaceTileActionPlayerAction Take(GoodType good) => new(game.CurrentPlayerId, PlaceTileType.BlackMarket) { ChoosenGoodOnBlackMarket = good };

    private void Open()
    {
        dialog.Show(null);
        ui.Seconds(0.6);
    }

    /// <summary>
    /// The highlight is judged by its alpha, so an unlit row is expected to keep its node and only
    /// turn fully transparent.
    /// </summary>
    private bool Lit(int row) => dialog.Root.FindInTree($"Row{row}")!.FindInTree("Highlight")!.GetComponent<Image>()!.Color.A > 0;

    private Engine.Ui.Widgets.Toggle Toggle(GoodType good) => dialog.Root.FindInTree($"{good}Toggle")!.GetComponent<Engine.Ui.Widgets.Toggle>()!;

    /// <summary>
    /// The sprite's name stands for the picture shown; null means that the image has no sprite.
    /// </summary>
    private string? Icon() => dialog.TakeButton.Node.FindChild("Icon")!.GetComponent<Image>()!.Sprite?.Name;

    private sealed class ListHints(List<ActionStatus> shown) : IDialogHints
    {
        /// <summary>
        /// Only records the status, so no hint or pop-up opens over the dialog during a test.
        /// </summary>
        public void ShowHintOrPopUp(ActionStatus status) => shown.Add(status);
    }
}
