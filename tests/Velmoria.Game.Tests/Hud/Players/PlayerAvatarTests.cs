/*
 * Runs one avatar through its life: a colour with a face, an idle clip started by its own timer,
 * the same colour again, and a colour without a face. The random source is seeded, so the timing
 * and choice of clip repeat from run to run.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Players;

/// <summary>The animated face of a seat: which colours have one, and the idle clips it plays on its own.</summary>
[Collection(UiStatics.Name)]
public sealed class PlayerAvatarTests
{
    [Fact]
    public void A_face_fills_the_avatar_plays_its_own_idle_clips_and_goes_with_the_colour()
    {
        using var ui = new UiHost();
        var avatar = new PlayerAvatar { Random = new Random(1) };
        ui.Canvas.Add(new Node("Avatar") { avatar }.Centered(new Vector2(64, 64)));
        ui.Host.StepFrames(1);

        avatar.SetPlayerColor(PlayerColor.Blue);
        var face = avatar.Face!;
        // Half scale is what fits the face to the avatar's 64-unit square.
        Assert.Equal(0.5f, face.Node.LocalScale.X, 3);
        // Waiting slightly beyond the longest pause guarantees that an idle clip has been
        // triggered.
        ui.Seconds(PlayerAvatar.maxTimeBetweenInclusionAnimation + 0.1);
        Assert.StartsWith("player2_", face.LastTrigger);
        Assert.Contains(face.LastTrigger, face.Clips.Keys);

        // Setting the same colour keeps the existing face. Red has none, so the avatar falls back
        // to NoColor and the old face is destroyed.
        avatar.SetPlayerColor(PlayerColor.Blue);
        Assert.Same(face, avatar.Face);
        avatar.SetPlayerColor(PlayerColor.Red);
        Assert.Null(avatar.Face);
        Assert.Equal(PlayerColor.NoColor, avatar.PlayerColor);
        Assert.True(face.IsDestroyed);
    }
}
