/*
 * Feeds RefusedPresses hand-made presses, each with a state before and after, and reads its Notes
 * on both sides of the RefusedPresses.Noted threshold.
 */
using Velmoria.DevTools.Autoplay;

namespace Velmoria.DevTools.Tests.Autoplay;

/// <summary>A press the game keeps refusing is named in the report once, and only when it changed nothing every time.</summary>
public sealed class RefusedPressesTests
{
    private const int State = 7;
    private const int Other = 8;

    [Fact]
    public void A_press_refused_again_and_again_in_one_state_is_named_once_and_a_press_that_led_on_is_not()
    {
        var refused = new RefusedPresses();
        // Starting at 1 makes one press fewer than Noted, so the list must still be empty
        // afterwards.
        for (var press = 1; press < RefusedPresses.Noted; press++)
        {
            refused.After("Leave", State, State, () => "screen");
            refused.After("Next", State, Other, () => "screen");
        }

        Assert.Empty(refused.Notes);

        refused.After("Leave", State, State, () => "the move dialog");
        // The press before this one reaches the threshold; this one goes past it and must not add
        // a second note.
        refused.After("Leave", State, State, () => "the move dialog");

        var note = Assert.Single(refused.Notes);
        Assert.Contains("Leave", note);
        Assert.Contains("the move dialog", note);
    }

    [Fact]
    public void A_new_turn_starts_the_count_again()
    {
        var refused = new RefusedPresses();
        for (var press = 1; press < RefusedPresses.Noted; press++)
        {
            refused.After("Leave", State, State, () => "screen");
        }

        refused.NewTurn();
        // Without the new turn this press would be number Noted and would leave a note.
        refused.After("Leave", State, State, () => "screen");

        Assert.Empty(refused.Notes);
    }
}
