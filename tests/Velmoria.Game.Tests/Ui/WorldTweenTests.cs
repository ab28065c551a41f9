/*
 * Runs colour tweens on world sprites and labels inside a live UiHost and checks the colour they
 * end on. A test puts its nodes on the stage, steps one frame, starts the TweenUI routines on a
 * sprite, and reads the colours only after enough frames have passed for the routines to finish.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Tests.Ui;

/// <summary>World sprites and texts: the latest colour asked for wins, and group fades keep each element's own colour.</summary>
public sealed class WorldTweenTests
{
    [Fact]
    public void Two_requests_in_one_frame_end_on_the_second_colour()
    {
        using var ui = new UiHost();
        var sprite = new SpriteRenderer();
        ui.Stage.Add(new Node("Piece") { sprite });
        ui.Host.StepFrames(1);
        var blue = new Color(0, 0, 1);
        sprite.StartRoutine(TweenUI.ChangeSpriteColorToColor(sprite, new Color(1, 0, 0), 0.3f, sprite));
        // No frame is stepped between the two starts, so both routines aim at one sprite in the
        // same frame; the second waited below outlasts both 0.3 second runs.
        sprite.StartRoutine(TweenUI.ChangeSpriteColorToColor(sprite, blue, 0.3f, sprite));
        ui.Seconds(1);
        Assert.Equal(blue, sprite.Color);
    }

    [Fact]
    public void A_group_fade_reaches_every_sprite_and_text_and_keeps_their_colours()
    {
        using var ui = new UiHost();
        var teal = new Color(0.1f, 0.3f, 0.4f);
        var sprite = new SpriteRenderer { Color = teal };
        var label = new WorldLabel { Color = Color.White, Text = "12" };
        var row = new Node("Row") { new Node("Coin") { sprite }, new Node("Count") { label } };
        ui.Stage.Add(row);
        ui.Host.StepFrames(1);
        var fade = sprite.StartRoutine(TweenUI.ChangeSpriteGroupAlpha(row, 0, 0.5f, sprite));
        ui.Host.StepUntil(() => fade.IsDone, 3);
        ui.Host.StepFrames(2);
        // Only the alpha drops to 0: the sprite keeps 0.1, 0.3, 0.4 and the label stays white.
        Assert.Equal(teal.WithAlpha(0), sprite.Color);
        Assert.Equal(Color.White.WithAlpha(0), label.Color);
    }
}
