/*
 * Turns a stage window's number and a dictionary of anchors into the panel's first position and
 * width. GetTutorialMessageCoordinates maps the number to one running numbering for both
 * tutorials, then PlacementSpace.At picks the rule for it. Each rule reads its anchor through P,
 * StackPoint, Tile, Midway or Element, which bring tiles and elements into the window's own
 * rectangle. A missing anchor comes back as null through all of them and ends as (0, 0).
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Tutorial.Windows;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial;

/// <summary>Where a stage window first stands and how wide it is, by the stage's number.</summary>
/// <remarks>The window then keeps itself on screen and clear of its cut-outs (<see cref="TutorialWindow.KeepClear"/>).</remarks>
public sealed partial class TutorialManager
{
    /// <summary>
    /// Entry 0 belongs to window 5 and the 14 entries reach window 18: window 6 gets 550, window 18
    /// gets 700, and windows 4 and 19 fall back to defaultWidth. Inserting an entry shifts the
    /// width of each window after it.
    /// </summary>
    private static readonly float[] widthsFromWindow5 = [420, 550, 450, 550, 550, 550, 550, 550, 450, 300, 300, 550, 550, 700];

    private const int FirstSizedWindow = 5;

    public static float GetTutorialWindowWidth(int windowNumber) =>
        windowNumber >= FirstSizedWindow && windowNumber < FirstSizedWindow + widthsFromWindow5.Length
            ? widthsFromWindow5[windowNumber - FirstSizedWindow]
            : TutorialWindow.defaultWidth;

    /// <summary>The panel's position in the window's full-screen rectangle, from the stage's own rule; (0, 0) when a key it needs is missing.</summary>
    public static Vector3 GetTutorialMessageCoordinates(int windowNumber, IReadOnlyDictionary<string, object>? parameters, DetailedTutorialWindow detailedTutorialWindow)
    {
        // Null gives the centre even for rules 14 and 15, which need no key.
        if (parameters is null)
        {
            return Vector3.Zero;
        }

        // Quivelle windows count from 1 again, so 38 is added to reach their rules: window 1 uses
        // rule 39. This depends on the dictionary holding the version under VersionOfTutorialKey;
        // without it the number is used unchanged.
        var number = parameters.TryGetValue(VersionOfTutorialKey, out var v) && v is VersionOfTheGame.Quivelle ? windowNumber + BaseLastStage : windowNumber;
        // The panel's size is read once, here, and the rules offset by it, so it has to be the
        // size the window will have when shown.
        var space = new PlacementSpace(detailedTutorialWindow.Window.Node, detailedTutorialWindow.Window.MainWindowTransform.Rect.Size, parameters);
        return (number is < 1 or > 81 ? null : space.At(number)) is { } at ? new Vector3(at, 0) : Vector3.Zero;
    }

    /// <summary>The points a placement rule is written in: tile points, element points and the given position, in the window's rectangle.</summary>
    private readonly record struct PlacementSpace(Node R, Vector2 Panel, IReadOnlyDictionary<string, object> Parameters)
    {
        private float W => Panel.X;

        private float H => Panel.Y;

        /// <summary>
        /// The result is meant for the panel's centre, so rules add or take half of W or H to put
        /// an edge at the anchor. Rule 27 with a tile's side at x = 100 and W = 550 gives 100 - 275
        /// - 15 = -190, which leaves a gap of 15. Rules 14 and 15 use only sizes: a 300 by 200
        /// panel in a 1920 by 1080 rectangle goes to (800, -420). The patterns fail on a null
        /// anchor, and the rule then returns null.
        /// </summary>
        public Vector2? At(int number) => number switch
        {
            1 or 2 or 9 or 10 or 11 or 12 or 19 or 20 or 21 or 23 or 24 or 30 or 34 or 50 => P(),
            3 or 5 or 42 or 43 or 51 or 65 or 81 => Tile(PlaceTileViewKey, 0.5f, 0.5f) is { } a ? new(a.X - (W / 2), a.Y - (H / 2)) : null,
            4 => StackPoint() is { } a ? new(a.X + (W / 2) + 50, a.Y) : null,
            6 => Tile(PlaceTileViewKey, -0.5f, 0) is { } a ? new(a.X - (W / 2) - 5, a.Y) : null,
            7 or 52 => Element() is (var e, var s) ? new(e.X - (s.X / 2) - (W / 2), e.Y) : null,
            8 => Element() is (var e, var s) ? new(e.X, e.Y - (s.Y / 2) - (H / 2) - 38) : null,
            13 => Element() is (var e, var s) ? new(e.X - (s.X / 2) - (W / 2), e.Y + s.Y + (H / 2) + 10) : null,
            14 or 15 => new((R.Rect.Size.X / 2) - (W / 2) - 10, (H / 2) - (R.Rect.Size.Y / 2) + 20),
            16 => (P(), Tile(PlaceTileViewKey, 0, 0.5f)) is ({ } p, { } a) ? new(p.X, a.Y + (H / 2) + 15) : null,
            17 => P() is { } p ? new(p.X - (W / 2) - 70, p.Y) : null,
            18 => P() is { } p ? new(p.X, p.Y + (H / 2) + 15) : null,
            22 or 38 or 39 or 40 or 41 or 57 or 58 or 59 or 64 or 80 => Vector2.Zero,
            25 => (Tile(PlaceTileViewKey, -0.5f, 0), Tile(PlaceTileViewKey2, 0, 0.5f)) is ({ } a, { } b) ? new(a.X - (W / 2) - 30, b.Y + (H / 2) + 30) : null,
            26 => Tile(PlaceTileViewKey, 0, 0.5f) is { } a ? new(a.X + 15, a.Y + (H / 2) + 15) : null,
            27 => Tile(PlaceTileViewKey, -0.5f, 0) is { } a ? new(a.X - (W / 2) - 15, a.Y) : null,
            28 => Tile(PlaceTileViewKey, -0.5f, 0) is { } a ? new(a.X - (W / 2) - 15, a.Y - (H / 2)) : null,
            29 => Tile(PlaceTileViewKey, -0.5f, -0.5f) is { } a ? new(a.X + (W / 2), a.Y - (H / 2) - 15) : null,
            31 => (Tile(PlaceTileViewKey2, -0.5f, 0), Tile(PlaceTileViewKey, 0, -0.5f)) is ({ } a, { } b) ? new(a.X - (W / 2) - 15, b.Y - (H / 2) - 15) : null,
            32 => Tile(PlaceTileViewKey, 0, 0.5f) is { } a ? new(a.X, a.Y + (H / 2) + 15) : null,
            33 => Midway() is { } a ? new(a.X, a.Y + (H / 2) + 15) : null,
            35 => Tile(PlaceTileViewKey, 0.5f, 0.5f) is { } a ? new(a.X - (W / 2), a.Y + (H / 2) + 15) : null,
            36 => Tile(PlaceTileViewKey, 0.5f, 0) is { } a ? new(a.X + (W / 2) + 15, a.Y) : null,
            37 => Tile(PlaceTileViewKey, 0, -0.5f) is { } a ? new(a.X + 10, a.Y - (H / 2) - 15) : null,
            44 or 66 or 67 or 68 or 69 or 70 => Element() is (var e, var s) ? new(e.X - (2 * s.X), e.Y) : null,
            45 => Element() is (var e, _) ? new(e.X + W, e.Y - (1.25f * H)) : null,
            46 or 47 or 49 => Element() is (var e, _) ? new(e.X + (2 * W), e.Y - (1.25f * H)) : null,
            48 => Element() is (var e, _) ? new(e.X + (0.25f * W), e.Y - (3.25f * H)) : null,
            53 or 54 or 55 or 56 or 60 => Element() is (var e, var s) ? new(e.X + (2 * s.X), e.Y - s.Y) : null,
            61 => Element() is (var e, var s) ? new(e.X, e.Y - (4 * s.Y)) : null,
            62 => Element() is (var e, _) ? new(e.X - W, e.Y - (3.5f * H)) : null,
            63 => Tile(PlaceTileViewKey, 0.5f, 0.5f) is { } a ? new(a.X, a.Y - (H / 2)) : null,
            71 or 72 or 73 or 74 => Element() is (var e, var s) ? new(e.X - (1.5f * s.X), e.Y) : null,
            75 or 76 or 78 => Element() is (var e, var s) ? new(e.X - (0.3f * W), e.Y - (2 * s.Y)) : null,
            77 => Element() is (var e, var s) ? new(e.X - (s.X / 2) - (0.8f * W), e.Y + s.Y + 10) : null,
            79 => Element() is (var e, var s) ? new(e.X, e.Y + (2 * s.Y)) : null,
            _ => null,
        };

        /// <summary>
        /// The given position is used as it is, so it must already be in the window's rectangle.
        /// </summary>
        private Vector2? P() => Parameters.TryGetValue(PositionKey, out var p) && p is Vector3 v ? new Vector2(v.X, v.Y) : null;

        /// <summary>
        /// Reads the same key as P but takes the value as a point of the game world and projects it
        /// through the main camera. Rule 4 therefore needs a world position where the P rules need
        /// a local one.
        /// </summary>
        private Vector2? StackPoint() =>
            Parameters.TryGetValue(PositionKey, out var p) && p is Vector3 v && R.Stage?.World.Main is { } camera ? ToR(camera.WorldToScreenPoint(v)) : null;

        /// <summary>
        /// fx and fy are shares of the tile's width and height, added to its position before
        /// projection: (-0.5, 0) moves half a width to the left. Null without the tile, the stage
        /// or a main camera.
        /// </summary>
        private Vector2? Tile(string key, float fx, float fy) =>
            Parameters.TryGetValue(key, out var t) && t is PlaceTileView tile && R.Stage?.World.Main is { } camera
                ? ToR(camera.WorldToScreenPoint(tile.Node.WorldPosition + new Vector3(fx * tile.Width(), fy * tile.Height(), 0)))
                : null;

        /// <summary>
        /// The mean of both tiles' positions, raised by half the first tile's height.
        /// </summary>
        private Vector2? Midway() =>
            Parameters.TryGetValue(PlaceTileViewKey, out var a) && a is PlaceTileView first
            && Parameters.TryGetValue(PlaceTileViewKey2, out var b) && b is PlaceTileView second && R.Stage?.World.Main is { } camera
                ? ToR(camera.WorldToScreenPoint(((first.Node.WorldPosition + second.Node.WorldPosition) / 2) + new Vector3(0, first.Height() / 2, 0)))
                : null;

        /// <summary>
        /// A node that is no longer alive counts as missing. Only the centre is converted to the
        /// window's rectangle; the size is the node's own.
        /// </summary>
        private (Vector2 Point, Vector2 Size)? Element() =>
            Parameters.TryGetValue(TransformKey, out var t) && t is Node node && node.IsAlive()
                ? (ToR(node.Rect.WorldRect.Center), node.Rect.Size)
                : null;

        /// <summary>
        /// Drops the depth and treats the screen point as a point of the interface's world space,
        /// as the other overload does.
        /// </summary>
        private Vector2 ToR(Vector3 screen) => R.WorldToLocal(new Vector2(screen.X, screen.Y));

        private Vector2 ToR(Vector2 world) => R.WorldToLocal(world);
    }
}
