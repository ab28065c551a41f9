using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Board.Camera;

/// <summary>The board camera: drag with inertia, wheel and gamepad zoom, kept inside the board, with the scripted glides of the game.</summary>
/// <remarks>
/// Sizes are orthographic half-heights: 6 looks at one tile in detail, 9 to 23 over the board, more where a narrow window needs it for the whole board. The
/// camera node stands at z = -25.4; moves keep its z.
/// </remarks>
public sealed partial class CameraScroll : Component
{
    public const float gamepadDefaultZoomSpeed = 5;
    public const float modeThreshold = 7.5f;
    public const float detailedCameraSize = 6;
    public const float minCameraSize = 9;
    public const float maxCameraSize = 23;
    public const float defaultCameraSize = 20;
    public const float zoomTime = 1;
    public const float WheelStep = 0.5f;

    /// <summary>A drag this short at 96 dots per inch still counts as a tap.</summary>
    private const float DragThresholdPerDot = 0.1f;
    private const float MinDragThreshold = 3;
    private const float DefaultDragThresholdSquared = 36;
    private const float TinySquared = 1e-10f;

    public enum CameraMode
    {
        FREE = 0,
        DETAILED = 1,
    }

    public delegate void OnCameraResizeEventHandler(float cameraSize);

    public delegate void OnCameraPositionChangedEventHandler(Vector3 cameraPosition);

    public delegate void OnCameraPassedThresholdEventHandler();

    public delegate void OnClickDetectedEventHandler();

    /// <summary>Every size change, told to tile views on any stage with the camera that changed.</summary>
    public static event Action<CameraScroll, float>? Resized;

    public event OnCameraResizeEventHandler? OnCameraResize;

    public event OnCameraPositionChangedEventHandler? OnCameraPositionChanged;

    public event OnCameraPassedThresholdEventHandler? OnCameraPassedThreshold;

    public event OnClickDetectedEventHandler? OnRighMouseButtonClickDetected;

    /// <summary>When false, centring requests are ignored.</summary>
    public static bool CameraScrollIsOn { get; set; } = true;

    public Engine.Sprites.Camera Camera { get; private set; } = null!;

    public ICameraHost? Host { get; set; }

    public Board? Board { get; set; }

    public Vector2 BoardSize { get; set; } = new(75, 40);

    public Vector3 CameraTileOffset { get; set; } = new(-2, -0.75f, 0);

    public CameraState State { get; private set; } = CameraState.none;

    public CameraMode Mode { get; private set; } = CameraMode.FREE;

    public bool WasDragged { get; set; }

    public bool Disabled { get; set; }

    public float TargetZoom { get; set; } = 1;

    public float MoveSpeed { get; set; } = 200;

    public bool CenterToSelectedTileFlag { get; set; }

    public float CameraSize => Camera.OrthographicSize;

    /// <summary>The drag threshold in squared pixels, from the screen's dots per inch.</summary>
    public float SensitiveDragDetecionFactor { get; private set; } = DefaultDragThresholdSquared;

    public Vector2 ScreenWorldSize { get; private set; }

    public Vector2 ScreenWorldDeltaPosition { get; private set; }

    public RectF CameraCurrentBorderRect { get; private set; }

    public Vector3 Position => Node.WorldPosition;

    /// <summary>A camera node at z = -25.4 with its orthographic camera and this controller.</summary>
    public static CameraScroll Create(Node parent, ICameraHost? host)
    {
        var node = new Node("Board Camera", parent) { LocalPosition = new Vector3(0, 0, BoardGeometry.CameraZ) };
        var camera = node.AddComponent(new Engine.Sprites.Camera { OrthographicSize = defaultCameraSize, Background = Ui.Theme.Palette.Table });
        var scroll = node.AddComponent(new CameraScroll { Host = host });
        scroll.Camera = camera;
        return scroll;
    }

    /// <summary>The pointer is over the interface, or a touch began there.</summary>
    public static bool IsMouseOverGUI(Stage stage) => stage.Ui.Pointer.IsPointerOverUi;

    /// <summary>Whether a click on the map is no tap: over the interface, after a drag, or while the camera glides.</summary>
    public bool ShouldClickOnMapBeIgnored() =>
        IsMouseOverGUI(Stage) || (State == CameraState.draging && WasDragged) || State is not (CameraState.none or CameraState.draging);

    /// <summary>0 fully zoomed in, 1 at the usual ceiling; a narrow window's larger overview still reads 1.</summary>
    public float GetNormalizedCameraSize() => Math.Clamp((CameraSize - detailedCameraSize) / (maxCameraSize - detailedCameraSize), 0, 1);

    public RectF getCameraCurrentBorderRect() => CameraCurrentBorderRect;

    protected override void OnCreate()
    {
        var dpi = Stage.Platform.Dpi;
        if (dpi > 0)
        {
            var threshold = MathF.Max(dpi * DragThresholdPerDot, MinDragThreshold);
            SensitiveDragDetecionFactor = threshold * threshold;
        }
    }

    protected override void OnStart()
    {
        RecalculateScreenWorldSize();
        setCameraPosition(Snap(Node.WorldPosition));
    }

    /// <summary>Recomputes the world size of the free screen area, its offset from the viewport's centre, and the border rectangle.</summary>
    public void RecalculateScreenWorldSize()
    {
        var viewMin = Flat(Camera.ViewportToWorldPoint(Vector3.Zero));
        var viewMax = Flat(Camera.ViewportToWorldPoint(Vector3.One));
        var (min, max) = (viewMin, viewMax);
        if (Host is { } host)
        {
            var free = host.VisibleScreenSpace;
            min = Flat(Camera.ViewportToWorldPoint(new Vector3(free.X, free.Y, 0)));
            max = Flat(Camera.ViewportToWorldPoint(new Vector3(free.X + free.Width, free.Y + free.Height, 0)));
        }

        ScreenWorldSize = max - min;
        ScreenWorldDeltaPosition = -((max - viewMax) + (min - viewMin)) / 2;
        var n = GetNormalizedCameraSize();
        var a = Vector2.Max(BoardSize - ScreenWorldSize, Vector2.Zero);
        var start = ScreenWorldDeltaPosition - (a / 2);

        // Fully zoomed in the range is a tenth narrower on its right, so a detailed tile keeps room for its dialog.
        CameraCurrentBorderRect = new RectF(start.X, start.Y, (0.9f + (0.1f * n)) * a.X, a.Y);
    }

    /// <summary>Clamps a camera centre into the border rectangle; an axis the view already covers stays centred.</summary>
    public Vector3 Snap(Vector3 position)
    {
        var rect = CameraCurrentBorderRect;
        var x = ScreenWorldSize.X >= BoardSize.X ? ScreenWorldDeltaPosition.X : Math.Clamp(position.X, rect.X, rect.X + rect.Width);
        var y = ScreenWorldSize.Y >= BoardSize.Y ? ScreenWorldDeltaPosition.Y : Math.Clamp(position.Y, rect.Y, rect.Y + rect.Height);
        return new Vector3(x, y, position.Z);
    }

    public void setCameraPosition(Vector3 position)
    {
        Node.WorldPosition = position;
        OnCameraPositionChanged?.Invoke(position);
    }

    /// <summary>Sets the size within the mode's range and tells the tiles.</summary>
    public void setCameraSize(float size, bool ignoreBounds)
    {
        var min = Mode == CameraMode.DETAILED ? detailedCameraSize : minCameraSize;
        Camera.OrthographicSize = Math.Clamp(size, min, LargestSize);
        if (!ignoreBounds)
        {
            RecalculateScreenWorldSize();
            setCameraPosition(Snap(Node.WorldPosition));
        }

        OnCameraResize?.Invoke(Camera.OrthographicSize);
        Resized?.Invoke(this, Camera.OrthographicSize);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void SetMode(CameraMode mode) => Mode = mode;

    private bool GesturesAllowed => Host is { IsFreeGame: true, IsAnyPopUpActive: false } && !Disabled;
}
