/*
 * Checks when the stage may skip drawing the world behind the UI. A Cover value decides which
 * condition of a full cover, if any, is broken; three frames are drawn, and CountingRenderer tells
 * how often the world was painted, beside the stage's own count of hidden frames. Covers lists the
 * enum's values, so a value added there is run too and is expected not to hide the world.
 */
using System.Numerics;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Ui;

/// <summary>The world is left undrawn only while an opaque picture at full strength covers every pixel of the screen.</summary>
public sealed class WorldUnderCoverTests : IDisposable
{
    private const int Width = 200;
    private const int Height = 120;

    private static readonly Sprite Backdrop = new("Test", "backdrop", () =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\"><rect width=\"{Width}\" height=\"{Height}\" fill=\"#17565B\"/></svg>");

    private readonly UiFixture ui = new(Width, Height);
    private readonly CountingRenderer world;

    public WorldUnderCoverTests()
    {
        // The camera faces the 2 by 2 patch at the origin, so only the cover can keep it undrawn.
        ui.Stage.Add(new Node("camera") { new Camera { OrthographicSize = 3 } }).LocalPosition = new Vector3(0, 0, -25);
        world = ui.Stage.Add(new Node("board")).AddComponent(new CountingRenderer());
    }

    public enum Cover
    {
        WholeScreen,
        NotMarkedOpaque,
        FadingImage,
        FadingGroup,
        APixelShort,
        MaskedSmaller,
        Turned,
        KeepingItsAspect,
        CanvasOff,
    }

    public static TheoryData<Cover> Covers => [.. Enum.GetValues<Cover>()];

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_world_is_drawn_unless_an_opaque_picture_at_full_strength_covers_the_whole_screen(Cover cover)
    {
        var picture = Place(cover);
        for (var frame = 0; frame < 3; frame++)
        {
            ui.Host.Step(draw: true);

            // A picture that hid the world in one frame is checked afresh in the next, canvas and all.
            ui.Canvas.GetComponent<Canvas>()!.Enabled = cover != Cover.CanvasOff;
        }

        var hides = cover == Cover.WholeScreen;
        // Even under a full cover the first of the three frames draws the world; the other two
        // hide it.
        Assert.Equal(hides ? 1 : 3, world.Draws);
        Assert.Equal(hides ? 2 : 0, ui.Stage.World.FramesHidden);
        if (hides)
        {
            // From the very frame the picture starts to fade, the world shows through it again.
            picture.Alpha = 0.98f;
            ui.Host.Step(draw: true);
            Assert.Equal(2, world.Draws);
        }
    }

    /// <summary>
    /// Starts from a full cover and breaks one condition per case. CanvasOff is left to the test's
    /// loop, which turns the canvas off after the first frame.
    /// </summary>
    private Image Place(Cover cover)
    {
        var short_ = cover == Cover.APixelShort ? 1 : 0;
        var parent = ui.Add(UiFixture.Box("frame", 0, 0, Width, cover == Cover.MaskedSmaller ? Height - 10 : Height));
        if (cover == Cover.MaskedSmaller)
        {
            parent.AddComponent(new RectMask());
        }

        if (cover == Cover.FadingGroup)
        {
            parent.AddComponent(new CanvasGroup { Alpha = 0.99f });
        }

        // The extra 20 of height gives the box another shape than the picture, so KeepingItsAspect
        // cannot fill it.
        var node = UiFixture.Box("backdrop", 0, 0, Width - short_, Height + 20, parent);
        if (cover == Cover.Turned)
        {
            // Two degrees about the lower left corner lift the right end of the lower edge by
            // about 7 pixels.
            node.LocalRotation = 2;
        }

        var image = node.AddComponent(new Image
        {
            Sprite = Backdrop,
            Opaque = cover != Cover.NotMarkedOpaque,
            Alpha = cover == Cover.FadingImage ? 0.99f : 1,
            PreserveAspect = cover == Cover.KeepingItsAspect,
        });
        return image;
    }

    public void Dispose() => ui.Dispose();

    /// <summary>A patch of world that counts how often it is drawn.</summary>
    private sealed class CountingRenderer : WorldRenderer
    {
        public int Draws { get; private set; }

        public override RectF Bounds => new(-1, -1, 2, 2);

        public override void Draw(DrawContext context) => Draws++;
    }
}
