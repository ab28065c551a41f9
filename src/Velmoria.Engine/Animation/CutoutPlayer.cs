using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Animation;

/// <summary>Plays a cut-out figure in the user interface: two tracks of clips over a tree of sprite layers.</summary>
/// <remarks>
/// Each frame the layers start from their set-up pose; track 0 applies its clip, then track 1
/// overrides the layers it keys. A clip played once holds its last pose. The whole figure draws
/// under the node's alpha and scale.
/// </remarks>
public sealed class CutoutPlayer : Component
{
    public const int TrackCount = 2;

    private readonly Track[] tracks = [new(), new()];
    private readonly Dictionary<string, Node> layerNodes = new(StringComparer.Ordinal);
    private CutoutData? data;

    public CutoutData? Data
    {
        get => data;
        set
        {
            data = value;
            if (IsCreated)
            {
                Build();
            }
        }
    }

    /// <summary>Factor on the clock; 0 stands still like <see cref="Frozen"/>.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Stops the clock; the pose stays as it is.</summary>
    public bool Frozen { get; set; }

    public void Play(int track, int clip, bool loop)
    {
        if (data is null || clip < 0 || clip >= data.Clips.Count)
        {
            return;
        }

        tracks[track] = new Track { Clip = data.Clips[clip], Loop = loop };
        ApplyPose();
    }

    public void Clear(int track)
    {
        tracks[track] = new Track();
        ApplyPose();
    }

    public float Duration(int clip) => data is not null && clip >= 0 && clip < data.Clips.Count ? data.Clips[clip].Duration : 0;

    public CutoutClip? Current(int track) => tracks[track].Clip;

    public float GetTrackTime(int track) => tracks[track].Time;

    public void SetTrackTime(int track, float time)
    {
        tracks[track].Time = time;
        ApplyPose();
    }

    /// <summary>Puts every layer in its set-up pose and clears both tracks.</summary>
    public void SetToSetupPose()
    {
        Clear(0);
        Clear(1);
    }

    /// <summary>Moves the clock by <paramref name="seconds"/> (0 just re-applies the pose).</summary>
    public void Advance(float seconds)
    {
        foreach (var track in tracks)
        {
            if (track.Clip is { } clip)
            {
                track.Time += seconds;
                if (track.Loop && clip.Duration > 0)
                {
                    track.Time %= clip.Duration;
                }
                else
                {
                    track.Time = Math.Min(track.Time, clip.Duration);
                }
            }
        }

        ApplyPose();
    }

    /// <summary>
    /// Has each layer's raster drawn on a worker ahead of the figure's showing, at the size the layer takes posed as
    /// <paramref name="clip"/> begins on the first track; the pose the figure stands in is kept.
    /// </summary>
    public void DrawAhead(int clip)
    {
        if (data is null)
        {
            return;
        }

        // A player never shown has built no layers yet: they are laid out for the asking and taken down again.
        var laidOutHere = !IsCreated;
        if (laidOutHere)
        {
            Build();
        }

        var standing = (tracks[0], tracks[1]);
        (tracks[0], tracks[1]) = (new Track { Clip = clip >= 0 && clip < data.Clips.Count ? data.Clips[clip] : null }, new Track());
        ApplyPose();
        foreach (var node in layerNodes.Values)
        {
            node.GetComponent<Image>()?.DrawAhead();
        }

        (tracks[0], tracks[1]) = standing;
        if (laidOutHere)
        {
            TakeDown();
        }
        else
        {
            ApplyPose();
        }
    }

    /// <summary>The node a layer draws in, for tests and for attaching effects.</summary>
    public Node? LayerNode(string layer) => layerNodes.GetValueOrDefault(layer);

    protected internal override void OnCreate() => Build();

    protected override void OnCloned(Component original, CloneMap map)
    {
        // Tracks are mutable; the copy plays on its own.
        for (var i = 0; i < TrackCount; i++)
        {
            tracks[i] = new Track { Clip = tracks[i].Clip, Loop = tracks[i].Loop, Time = tracks[i].Time };
        }
    }

    protected internal override void Update()
    {
        if (!Frozen && TimeScale != 0)
        {
            Advance(Stage.Time.Delta * TimeScale);
        }
    }

    private void Build()
    {
        TakeDown();
        if (data is null)
        {
            return;
        }

        foreach (var layer in data.Layers)
        {
            var parent = layer.Parent is { } p && layerNodes.TryGetValue(p, out var pn) ? pn : Node;
            // A layer without a drawing only carries its children. The parts scale as the figure plays, so each
            // takes its sizes from the ladder from its first frame, not first at an exact size it soon leaves.
            var node = new Node(layer.Name, parent) { new Image { Sprite = layer.Sprite, RaycastTarget = false, Enabled = layer.Sprite is not null, ChangesSize = true, Opaque = layer.Opaque } };
            node.Rect.SizeDelta = layer.Size;
            layerNodes[layer.Name] = node;
        }

        ApplyPose();
    }

    private void TakeDown()
    {
        foreach (var node in layerNodes.Values)
        {
            node.Destroy();
        }

        layerNodes.Clear();
    }

    private void ApplyPose()
    {
        if (data is null)
        {
            return;
        }

        foreach (var layer in data.Layers)
        {
            var pose = layer.Setup;
            foreach (var track in tracks)
            {
                if (track.Clip is { } clip && clip.Layers.TryGetValue(layer.Name, out var keys))
                {
                    pose = keys.Apply(pose, track.Time);
                }
            }

            // A layer whose node went with its scene has nothing left to pose.
            if (layerNodes.TryGetValue(layer.Name, out var node) && !node.IsDestroyed && node.GetComponent<Image>() is { } image)
            {
                node.Rect.AnchoredPosition = pose.Position;
                node.LocalRotation = pose.Rotation;
                node.LocalScale = new Vector3(pose.Scale, 1);
                image.Alpha = pose.Alpha;
            }
        }
    }

    private sealed class Track
    {
        public CutoutClip? Clip { get; init; }

        public bool Loop { get; init; }

        public float Time { get; set; }
    }
}
