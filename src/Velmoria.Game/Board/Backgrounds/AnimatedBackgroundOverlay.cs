using System.Numerics;
using Velmoria.Engine.Animation;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>A place's picture come alive behind its dialog: two animated planes and, at some places, floating motes.</summary>
/// <remarks>
/// A place's data is loaded on its first show and taken off the planes once the overlay has faded
/// out completely, so only the place in view holds any; one prepared for is laid on them only while
/// its pictures are asked for ahead.
/// </remarks>
public sealed partial class AnimatedBackgroundOverlay : Component
{
    public const int PlaneCount = 2;

    private readonly List<AnimatedBackgroundPlane> planes = [];
    private readonly List<PlaceTileBackgroundData> backgroundData = [];
    private PlaceTileType currentPlaceTileType = PlaceTileType.NoType;

    public delegate void AnimatedBackgroundEventHandler();

    public event AnimatedBackgroundEventHandler? OnShowComplete;

    public event AnimatedBackgroundEventHandler? OnCloseComplete;

    /// <summary>Added to both sides of the overlay's size, so the planes' edges never show.</summary>
    public float margin { get; set; } = 0.1f;

    /// <summary>Speed factor of the planes' intro.</summary>
    public float animationDuration { get; set; } = 1;

    /// <summary>Seconds a plane stands frozen on its first frame before the intro plays.</summary>
    public float animationDelay { get; set; }

    public float fadeDuration { get; set; } = 1;

    public IReadOnlyList<AnimatedBackgroundPlane> Planes => planes;

    public PlaceTileType CurrentPlaceTileType => currentPlaceTileType;

    public IReadOnlyList<PlaceTileBackgroundData> BackgroundData => backgroundData;

    /// <summary>Builds the overlay filling its parent, inactive until the first show.</summary>
    public static AnimatedBackgroundOverlay Create(Node parent, ParticleEmitter? particles = null)
    {
        var node = new Node("Animated Background", parent);
        node.Rect.Stretch();
        var overlay = node.AddComponent(new AnimatedBackgroundOverlay());
        for (var i = 1; i <= PlaneCount; i++)
        {
            overlay.planes.Add(AnimatedBackgroundPlane.Create(node, "Plane " + i));
        }

        overlay.AttachParticles(particles);
        overlay.Listen();
        node.SetActive(false);
        return overlay;
    }

    public void Show(PlaceTileType placeTileType)
    {
        Node.SetActive(true);
        // The size may have settled before anyone listened, so every show sizes the planes afresh.
        SizePlanes();
        foreach (var plane in planes)
        {
            plane.animationDurationFade = animationDuration;
            plane.fadeDuration = fadeDuration;
            plane.animationFadeDelay = animationDelay;
        }

        if (placeTileType == PlaceTileType.NoType || placeTileType == currentPlaceTileType)
        {
            return;
        }

        currentPlaceTileType = placeTileType;
        Init(placeTileType);
        foreach (var plane in planes)
        {
            plane.Show(true);
        }

        StartParticles(placeTileType);
    }

    /// <summary>
    /// Has the drawings of a place's planes read on workers, and, while the overlay is hidden, their pictures drawn there
    /// at the sizes they will show at, so that its first showing, likely soon, neither waits for them nor hands its
    /// full-screen scene to the GPU in a frame of its dialog's opening.
    /// </summary>
    public void Prepare(PlaceTileType placeTileType)
    {
        if (placeTileType == PlaceTileType.NoType || placeTileType == currentPlaceTileType)
        {
            return;
        }

        for (var plane = 1; plane <= PlaneCount; plane++)
        {
            foreach (var layer in BackgroundAnimations.Load(placeTileType, plane)?.Layers ?? [])
            {
                layer.Sprite?.ParseInBackground();
            }
        }

        // A place still fading out stands on the planes; it keeps them.
        if (!Node.ActiveSelf)
        {
            DrawAhead(placeTileType);
        }
    }

    /// <summary>
    /// Lays a place out on the hidden planes as a show would, has each plane's pictures drawn ahead from there, and takes the
    /// place off again: until it shows, it holds nothing but the rasters on their way.
    /// </summary>
    private void DrawAhead(PlaceTileType type)
    {
        SizePlanes();
        Init(type);
        foreach (var plane in planes)
        {
            plane.DrawAhead();
            plane.ClearSkeletonData();
        }
    }

    public void Close()
    {
        shownForParticles = currentPlaceTileType;
        currentPlaceTileType = PlaceTileType.NoType;
        if (!Node.ActiveSelf)
        {
            return;
        }

        foreach (var plane in planes)
        {
            plane.Hide(true);
        }

        if (particleFader is { Node.ActiveInHierarchy: true })
        {
            StartParticleFade(fadeIn: false);
        }
    }

    /// <summary>On platforms that want it, loads every base-game place's data once while a game starts.</summary>
    public void LoadAllBackgroundsIfNeeded()
    {
        if (!DesktopPlatform.ShouldBackgroundsBeLoadedAtSceneLaunch() || backgroundData.Count > 0)
        {
            return;
        }

        PreloadBasePlaces();
    }

    /// <summary>Loads the data of the base game's places, entry i for main id i + 1.</summary>
    public void PreloadBasePlaces()
    {
        for (var type = PlaceTileType.Wainwright; type <= BackgroundAnimations.LastBasePlace; type++)
        {
            var entry = new PlaceTileBackgroundData();
            for (var plane = 1; plane <= Math.Min(planes.Count, PlaneCount); plane++)
            {
                entry.Add(BackgroundAnimations.Load(type, plane));
            }

            var index = PlaceTile.GetMainIdFromPlaceTileType(type) - 1;
            if (index < backgroundData.Count)
            {
                backgroundData[index] = entry;
            }
            else
            {
                backgroundData.Add(entry);
            }
        }
    }

    protected override void OnDestroy() => Node.Rect.SizeChanged -= SizePlanes;

    private void Listen()
    {
        foreach (var plane in planes)
        {
            plane.OnShowComplete += PlaneShown;
            plane.OnHideComplete += PlaneHidden;
        }

        Node.Rect.SizeChanged += SizePlanes;
        SizePlanes();
    }

    private void Init(PlaceTileType type)
    {
        var index = PlaceTile.GetMainIdFromPlaceTileType(type) - 1;
        var preloaded = index >= 0 && index < backgroundData.Count ? backgroundData[index] : null;
        for (var i = 0; i < planes.Count; i++)
        {
            var data = preloaded is not null ? preloaded.Get(i) : BackgroundAnimations.Load(type, i + 1);
            Give(planes[i], data);
        }

        foreach (var plane in planes.Where(p => p.Node.ActiveSelf))
        {
            plane.animation.Clear(AnimatedBackgroundPlane.FADE_TRACK_ID);
            plane.animation.Clear(AnimatedBackgroundPlane.LOOP_TRACK_ID);
            plane.ResetPosition();
        }
    }

    /// <summary>A plane without data steps aside, and counts as shown or hidden so the overlay's own events still come.</summary>
    private static void Give(AnimatedBackgroundPlane plane, CutoutData? data)
    {
        plane.Node.SetActive(data is not null);
        if (data is not null)
        {
            plane.SetSkeletonDataAsset(data);
        }
    }

    private void PlaneShown(AnimatedBackgroundPlane plane)
    {
        if (planes.All(p => p.CurrentState == AnimatedBackgroundPlane.State.VISIBLE))
        {
            OnShowComplete?.Invoke();
        }
    }

    private void PlaneHidden(AnimatedBackgroundPlane plane)
    {
        if (!planes.All(p => p.CurrentState == AnimatedBackgroundPlane.State.NOT_VISIBLE))
        {
            return;
        }

        Node.SetActive(false);
        OnCloseComplete?.Invoke();
        currentPlaceTileType = PlaceTileType.NoType;
        foreach (var each in planes)
        {
            each.ClearSkeletonData();
        }
    }

    private void SizePlanes()
    {
        var size = Node.Rect.Size + new Vector2(2 * margin);
        foreach (var plane in planes)
        {
            plane.SetSize(size);
        }
    }
}
