/*
 * Exercises the engine's 2D world through a headless 800 by 600 stage: camera conversions, draw
 * order, pointer picking, particles and sprite drawing. The constructor puts one orthographic
 * camera over (10, 5) and names the sorting layers, and the tests place their nodes against that
 * view. Tests drive the host by stepping frames, moving or clicking the pointer or capturing a
 * bitmap, then read the stage's state, the pixels or a journal. Picker writes the pointer calls it
 * receives into such a journal, so both their number and their order can be asserted.
 */
using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tests.Ui;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Sprites;

public sealed class WorldTests : IDisposable
{
    private const float BoardCameraZ = -25.4f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so nodes, hover state and layers set
    /// up in one test do not reach another.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.ForStage(width: 800, height: 600);
    private readonly Camera camera;

    /// <summary>
    /// With size 3 the view is 6 units high, so 600 pixels give 100 per unit and the camera sees x
    /// from 6 to 14 and y from 2 to 8. Moving the camera or resizing the host shifts the pixel
    /// positions written into the tests below.
    /// </summary>
    public WorldTests()
    {
        var node = host.Stage.Add(new Node("Main Camera"));
        node.LocalPosition = new Vector3(10, 5, BoardCameraZ);
        camera = node.AddComponent(new Camera { OrthographicSize = 3 });
        // List order is draw order: what is on Pieces comes after what is on Board, whatever its
        // order number.
        host.Stage.World.SortingLayers.AddRange(["Board", "Pieces"]);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Screen_viewport_and_world_points_convert_both_ways_with_y_up_from_the_lower_left()
    {
        Assert.Equal(100, camera.PixelsPerUnit);
        Assert.Same(camera, host.Stage.World.Main);
        Assert.Equal(new Vector3(400, 300, 25.4f), camera.WorldToScreenPoint(new Vector3(10, 5, 0)));
        Assert.Equal(new Vector3(0, 0, 25.4f), camera.WorldToScreenPoint(new Vector3(6, 2, 0)));
        // The top right corner lies 4 units right of and 3 above the camera. It is compared with a
        // tolerance because the way back goes through float arithmetic.
        Assert.Equal(new Vector3(14, 8, 0), camera.ViewportToWorldPoint(new Vector3(1, 1, 25.4f)), new Near());
        Assert.Equal(new Vector3(0.5f, 0.5f, 25.4f), camera.WorldToViewportPoint(new Vector3(10, 5, 0)));
    }

    [Fact]
    public void Renderers_sort_by_layer_then_order_with_groups_as_units_and_nearer_z_on_top()
    {
        var board = Renderer("board", "Board", 0);
        var pieceLow = Renderer("low", "Pieces", 0);
        var pieceHigh = Renderer("high", "Pieces", 5);
        var group = host.Stage.Add(new Node("stack") { new SortingGroup { SortingLayer = "Pieces", OrderInLayer = 1 } });
        // Its own layer and order of 100 count only inside the group. Against the others it stands
        // at the group's Pieces and 1, so it falls between the nodes at 0 and the one at 5.
        var inner = Renderer("inner", "Default", 100, group);
        var nearer = Renderer("nearer", "Pieces", 0);
        nearer.Node.LocalPosition = new Vector3(0, 0, -1);

        var order = host.Stage.World.DrawOrder.Select(r => r.Node.Name).ToList();
        Assert.Equal(["board", "low", "nearer", "inner", "high"], order);
    }

    [Fact]
    public void Picking_sends_down_up_and_leave_to_the_world_node_under_the_pointer_but_not_through_the_ui()
    {
        var journal = new List<string>();
        var tile = host.Stage.Add(new Node("tile") { new PickArea { Size = new Vector2(2, 2) }, new Picker(journal) });
        tile.LocalPosition = new Vector3(10, 5, 0);
        host.Step();

        host.Click(new Vector2(400, 300));
        // This pixel is near x 6.1 in the world, outside the tile's 9 to 11, which brings the
        // exit.
        host.MovePointer(new Vector2(10, 10));
        Assert.Equal(["enter", "down 0", "up 0", "exit"], journal);

        var canvas = host.Stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(800, 600) } });
        UiFixture.Box("panel", 300, 200, 200, 200, canvas).AddComponent(new Image());
        host.Click(new Vector2(400, 300));
        // The panel now covers the same pixel, so the second click adds nothing to the four
        // entries.
        Assert.Equal(4, journal.Count);
        Assert.True(host.Stage.Ui.Pointer.IsPointerOverUi);
    }

    [Fact]
    public void A_held_hover_stays_on_its_node_while_presses_go_on_and_moves_to_the_node_under_the_pointer_once_let_go()
    {
        var (first, second) = (new List<string>(), new List<string>());
        var left = host.Stage.Add(new Node("left") { new PickArea { Size = new Vector2(2, 2) }, new Picker(first) });
        var right = host.Stage.Add(new Node("right") { new PickArea { Size = new Vector2(2, 2) }, new Picker(second) });
        (left.LocalPosition, right.LocalPosition) = (new Vector3(9, 5, 0), new Vector3(11, 5, 0));
        // At 100 pixels per unit, x 300 is world 9 on the left node, 500 is 11 on the right one
        // and 700 is 13, beyond both.
        host.MovePointer(new Vector2(300, 300));
        Assert.Same(left, host.Stage.World.Hovered);

        host.Stage.World.HoverHeld = true;
        host.MovePointer(new Vector2(500, 300));
        host.Click(new Vector2(500, 300));
        host.MovePointer(new Vector2(700, 300));
        host.MovePointer(new Vector2(500, 300));
        Assert.Same(left, host.Stage.World.Hovered);
        Assert.Equal(["enter"], first);
        Assert.Equal(["down 0", "up 0"], second);

        host.Stage.World.HoverHeld = false;
        // The pointer does not move after the release, so the step alone has to bring the exit and
        // the enter.
        host.Step();
        Assert.Same(right, host.Stage.World.Hovered);
        Assert.Equal(["enter", "exit"], first);
        Assert.Equal(["down 0", "up 0", "enter"], second);
    }

    [Fact]
    public void A_burst_of_particles_moves_and_dies_after_its_lifetime()
    {
        var emitter = host.Stage.Add(new Node("dust")).AddComponent(new ParticleEmitter { Lifetime = 0.5f, Gravity = new Vector2(0, -9) });
        emitter.Seed(7);
        emitter.Burst(12);
        // The counts rely on steps of about a sixtieth of a second: 10 frames stay within the half
        // second lifetime, and 35 in all pass it.
        host.StepFrames(10);
        Assert.Equal(12, emitter.Count);
        host.StepFrames(25);
        Assert.Equal(0, emitter.Count);

        emitter.Rate = 60;
        host.StepFrames(30);
        // Half a second at 60 per second gives about 30 particles, with room for rounding at
        // either end.
        Assert.InRange(emitter.Count, 25, 31);
    }

    [Fact]
    public void A_sprite_is_drawn_where_the_camera_sees_it()
    {
        var root = Directory.CreateTempSubdirectory("art").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Gameplay"));
            File.WriteAllText(Path.Combine(root, "Gameplay", "Dot.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"#00FF00\"/></svg>");
            using var catalogue = new SpriteCatalogue(root);
            host.Stage.Ui.Sprites = catalogue;
            var node = host.Stage.Add(new Node("dot") { new SpriteRenderer { Sprite = catalogue.Get("Gameplay", "Dot"), Size = new Vector2(1, 1) } });
            node.LocalPosition = new Vector3(7, 3, 0);
            host.Step();

            using var frame = host.Capture();
            // The dot's centre at (7, 3) is 100 pixels from the left and from the bottom. Bitmap
            // rows count downwards, hence the subtraction. The square reaches from 50 to 150, so x
            // 200 shows background.
            Assert.Equal(SKColors.Lime, frame.GetPixel(100, 600 - 100));
            Assert.Equal(SKColors.Black, frame.GetPixel(200, 600 - 100));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private SpriteRenderer Renderer(string name, string layer, int order, Node? parent = null)
    {
        var node = new Node(name) { new SpriteRenderer { SortingLayer = layer, OrderInLayer = order, Size = Vector2.One } };
        if (parent is null)
        {
            host.Stage.Add(node);
        }
        else
        {
            node.SetParent(parent);
        }

        // Set after the node is attached, so for a child these are offsets from its parent. Z is
        // kept as it was.
        node.LocalPosition = node.LocalPosition with { X = 10, Y = 5 };
        return node.GetComponent<SpriteRenderer>()!;
    }

    private sealed class Picker(List<string> journal) : Component, IWorldPointerHandler
    {
        public void OnWorldPointerDown(int button, Vector2 world) => journal.Add($"down {button}");

        public void OnWorldPointerUp(int button, Vector2 world) => journal.Add($"up {button}");

        public void OnWorldPointerEnter() => journal.Add("enter");

        public void OnWorldPointerExit() => journal.Add("exit");
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Values that compare equal must share a hash, and a tolerance leaves no finer hash that
        /// would hold to that, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
