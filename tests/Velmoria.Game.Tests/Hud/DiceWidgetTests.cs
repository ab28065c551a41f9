/*
 * Drives the two-dice widget and the single die on a headless canvas, then reads sprite names and
 * alphas once the animations have had time to finish. Each die has a Face, which carries the
 * picture, and a Mark, the question mark; exactly one of them is opaque when the widget is at
 * rest. Time moves only through the UiHost, so a test controls how far a transition has come
 * before its next call.
 */
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Tests.Ui;

namespace Velmoria.Game.Tests.Hud;

/// <summary>The dice widgets: which faces and pip colours they show, and that quick calls end on the last one.</summary>
[Collection(UiStatics.Name)]
public sealed class DiceWidgetTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Index 0 or 1 gives that die red pips, and -1 gives them to both. The values -2 and 2 match
    /// neither die, so both stay plain. With [3, 5] and index 1, the first shows dice_dots3 and the
    /// second dice_red_dots5.
    /// </summary>
    [Theory]
    [InlineData(1, "dice_dots3", "dice_red_dots5")]
    [InlineData(0, "dice_red_dots3", "dice_dots5")]
    [InlineData(-1, "dice_red_dots3", "dice_red_dots5")]
    [InlineData(-2, "dice_dots3", "dice_dots5")]
    [InlineData(2, "dice_dots3", "dice_dots5")]
    public void A_pair_shows_both_faces_with_ruby_pips_on_the_changed_die(int index, string first, string second)
    {
        var dice = Mount();

        dice.SetResult([3, 5], index);
        ui.Seconds(0.6);

        Assert.Equal((first, second), (dice.First.Face.Sprite?.Name, dice.Second.Face.Sprite?.Name));
        Assert.All([dice.First, dice.Second], die => Assert.Equal((1f, 0f), (die.Face.Color.A, die.Mark.Color.A)));
    }

    [Fact]
    public void A_single_value_changes_nothing_and_a_reset_right_after_a_throw_ends_on_the_question_marks()
    {
        var dice = Mount();
        // One value is not a pair, so the call is ignored and the first face stays transparent
        // with no sprite.
        dice.SetResult([4], 0);
        ui.Seconds(0.6);
        Assert.Equal(0f, dice.First.Face.Color.A);
        Assert.Null(dice.First.Face.Sprite);

        dice.SetResult([6, 6], -2);
        // A single frame starts the throw's transition without finishing it, so the reset arrives
        // in the middle. The later call must win: a second on, the faces are clear and the marks
        // opaque.
        ui.Host.StepFrames(1);
        dice.SetDefaultState();
        ui.Seconds(1);

        Assert.All([dice.First, dice.Second], die => Assert.Equal((0f, 1f), (die.Face.Color.A, die.Mark.Color.A)));
    }

    [Fact]
    public void One_die_ignores_values_off_the_die_and_a_hidden_die_only_takes_the_picture()
    {
        var node = DieUI.Create("Die", out var die);
        ui.Canvas.Add(node);
        // Valid faces run from 1 to 6; 7 and 0 lie just outside on either side, and neither sets a
        // sprite.
        die.SetResult(7, false);
        die.SetResult(0, true);
        ui.Seconds(0.6);
        Assert.Null(die.Face.Face.Sprite);

        // While its node is inactive the die stores the new picture but starts no fade, so after
        // reactivation the sprite is dice_red_dots6 and the face is still transparent.
        node.SetActive(false);
        die.SetResult(6, true);
        node.SetActive(true);
        ui.Seconds(0.6);

        Assert.Equal("dice_red_dots6", die.Face.Face.Sprite?.Name);
        Assert.Equal(0f, die.Face.Face.Color.A);
    }

    /// <summary>
    /// Create returns the node and hands the widget out through the parameter, so the canvas gets
    /// the node while the test keeps the widget.
    /// </summary>
    private DiceUI Mount()
    {
        ui.Canvas.Add(DiceUI.Create("Dice", out var dice));
        return dice;
    }
}
