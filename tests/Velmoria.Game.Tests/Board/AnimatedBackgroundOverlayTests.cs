/*
 * Runs the overlay on a headless UI host, moving time forward by seconds or frames and reading the
 * state, tracks and alpha of its planes after each step. Overlays come from one helper, which
 * hooks two counters to the completion events, so a test can tell a finished show or close from
 * one merely begun. The library of animations is a shared static: one test swaps it, and disposal
 * puts back the one captured at construction. xUnit makes a new instance for every test, so the
 * counters start at zero.
 */
using System.Numerics;
using Velmoria.Engine.Animation;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Board.Backgrounds;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>The overlay behind a place dialog: one intro per place, the loop after it, the fade-out that forgets, and the motes.</summary>
[Collection(UiStatics.Name)]
public sealed class AnimatedBackgroundOverlayTests : IDisposable
{
    private readonly UiHost ui = new();
    /// <summary>
    /// Captured while the test instance is constructed, before a test body can swap the static, so
    /// disposal has the right library to restore.
    /// </summary>
    private readonly CutoutLibrary original = BackgroundAnimations.Library;
    private int shown;
    private int closed;

    public void Dispose()
    {
        BackgroundAnimations.Library = original;
        ui.Dispose();
    }

    [Fact]
    public void A_show_plays_the_intro_once_then_loops_and_a_close_fades_out_and_forgets_the_place()
    {
        var overlay = Overlay();
        overlay.Show(PlaceTileType.Fountain);
        ui.Seconds(0.5);
        overlay.Show(PlaceTileType.Fountain);
        var plane = overlay.Planes[0];
        Assert.Equal(AnimatedBackgroundPlane.State.SHOWING, plane.CurrentState);
        // A restart by the second show would put this track back near zero; after half a second of
        // fading it has to be past 0.3.
        Assert.True(plane.animation.GetTrackTime(AnimatedBackgroundPlane.FADE_TRACK_ID) > 0.3f, "the second show restarted the intro");

        ui.Seconds(1);
        Assert.Equal(1, shown);
        Assert.All(overlay.Planes, p => Assert.Equal(AnimatedBackgroundPlane.State.VISIBLE, p.CurrentState));
        Assert.Equal("loop", plane.animation.Current(AnimatedBackgroundPlane.LOOP_TRACK_ID)?.Name);
        Assert.Equal(1, plane.planeLayout.Alpha, 2);

        overlay.Close();
        Assert.Equal(PlaceTileType.NoType, overlay.CurrentPlaceTileType);
        ui.Seconds(0.8);
        Assert.Equal(1, closed);
        Assert.False(overlay.Node.ActiveSelf);
        Assert.All(overlay.Planes, p => Assert.Null(p.animation.Data));
    }

    [Fact]
    public void A_place_with_a_single_clip_and_no_second_plane_loops_its_intro_and_still_completes()
    {
        var single = new CutoutClip("only", 0.5f);
        single.For("layer").Rotation.Add(0, 0).Add(0.5f, 10);
        var library = new CutoutLibrary();
        // Only plane 1 gets a resource. The second plane therefore finds no data for this place
        // and its node must stay inactive.
        library.Register(BackgroundAnimations.ResourcePath(PlaceTileType.TeaHouse, 1), () => new CutoutData("one", [new CutoutLayer("layer", null, Vector2.One, Pose.Identity)], [single]));
        BackgroundAnimations.Library = library;
        var overlay = Overlay();

        overlay.Show(PlaceTileType.TeaHouse);
        Assert.False(overlay.Planes[1].Node.ActiveSelf);
        ui.Seconds(1.25);
        Assert.Equal(1, shown);
        var player = overlay.Planes[0].animation;
        Assert.Null(player.Current(AnimatedBackgroundPlane.LOOP_TRACK_ID));
        // The 1.25 seconds cover two and a half lengths of the 0.5 second clip, so a time still
        // within 0 to 0.5 shows the intro wrapping round on the fade track.
        Assert.InRange(player.GetTrackTime(AnimatedBackgroundPlane.FADE_TRACK_ID), 0, 0.5f);

        overlay.Close();
        ui.Seconds(0.8);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_close_on_an_overlay_never_shown_only_forgets_the_place()
    {
        var overlay = Overlay();
        overlay.Close();
        ui.Seconds(1);
        Assert.Equal(0, closed);
        Assert.False(overlay.Node.ActiveSelf);
    }

    [Fact]
    public void Motes_rise_to_the_places_brightness_step_by_step_and_a_close_midway_fades_them_from_the_top()
    {
        var emitter = new Node("motes", ui.Canvas).AddComponent(new ParticleEmitter());
        var overlay = Overlay(emitter);

        overlay.Show(PlaceTileType.Fountain);
        Assert.Equal(-461, emitter.Node.LocalPosition.Y);
        ui.Host.StepFrames(10);
        Assert.InRange(overlay.ParticleAlpha, 0.08f, 0.12f);
        overlay.Close();
        ui.Host.StepFrames(1);
        // The alpha was about 0.1 when the close came, yet one frame later it is above 0.2: the
        // fade-out starts from the top brightness, not from the level reached so far.
        Assert.InRange(overlay.ParticleAlpha, 0.2f, 0.225f);
        ui.Host.StepFrames(30);
        Assert.Equal(0, overlay.ParticleAlpha);
        Assert.Equal(0, emitter.Color.A);

        ui.Seconds(1);
        overlay.Show(PlaceTileType.SmallMarket);
        ui.Host.StepFrames(40);
        Assert.Equal(0.3f, overlay.ParticleAlpha, 3);
        Assert.Equal(-337.04f, emitter.Node.LocalPosition.Y, 2);

        overlay.Show(PlaceTileType.TeaHouse);
        Assert.False(emitter.Node.ActiveSelf);
    }

    [Fact]
    public void Preloading_fills_one_entry_per_base_place_and_a_show_then_uses_it()
    {
        var overlay = Overlay();
        overlay.PreloadBasePlaces();
        Assert.Equal(16, overlay.BackgroundData.Count);
        Assert.All(overlay.BackgroundData, e => Assert.Equal(2, e.Count));

        overlay.Show(PlaceTileType.BlackMarket);
        // Entry 7 belongs to this place, and Get counts planes from zero, so Get(1) goes with
        // Planes[1]. Comparing references proves the show used the preloaded object instead of
        // loading an equal one.
        Assert.Same(overlay.BackgroundData[7].Get(1), overlay.Planes[1].animation.Data);
    }

    private AnimatedBackgroundOverlay Overlay(ParticleEmitter? emitter = null)
    {
        var overlay = AnimatedBackgroundOverlay.Create(ui.Canvas, emitter);
        overlay.OnShowComplete += () => shown++;
        overlay.OnCloseComplete += () => closed++;
        // One frame passes before the overlay is handed out, so the tests begin with an overlay
        // that has already been through an update.
        ui.Host.StepFrames(1);
        return overlay;
    }
}
