using System.Numerics;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Animation;

/// <summary>Where a layer stands: offset from its parent layer, turn in degrees, scale and opacity.</summary>
public readonly record struct Pose(Vector2 Position, float Rotation, Vector2 Scale, float Alpha)
{
    public static Pose Identity { get; } = new(Vector2.Zero, 0, Vector2.One, 1);
}

/// <summary>One sprite layer of a cut-out figure; layers draw in list order, each under its parent's placement.</summary>
/// <remarks><paramref name="Opaque"/> marks a drawing with no see-through pixel in its rectangle, such as a scene's backdrop.</remarks>
public sealed record CutoutLayer(string Name, Sprite? Sprite, Vector2 Size, Pose Setup, string? Parent = null, bool Opaque = false);

/// <summary>Values at times, read with linear interpolation and held before the first and after the last key.</summary>
public sealed class Keys<T>(Func<T, T, float, T> lerp)
    where T : struct
{
    private readonly List<(float Time, T Value)> keys = [];

    public int Count => keys.Count;

    public Keys<T> Add(float time, T value)
    {
        var index = keys.FindIndex(k => k.Time > time);
        keys.Insert(index < 0 ? keys.Count : index, (time, value));
        return this;
    }

    public T? At(float time)
    {
        if (keys.Count == 0)
        {
            return null;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                return lerp(v0, v1, t1 > t0 ? (time - t0) / (t1 - t0) : 1);
            }
        }

        return keys[^1].Value;
    }
}

/// <summary>The keyed channels of one layer in one clip; a channel without keys leaves the layer's value alone.</summary>
public sealed class LayerKeys
{
    public Keys<Vector2> Position { get; } = new(Vector2.Lerp);

    public Keys<float> Rotation { get; } = new(static (a, b, t) => a + (b - a) * t);

    public Keys<Vector2> Scale { get; } = new(Vector2.Lerp);

    public Keys<float> Alpha { get; } = new(static (a, b, t) => a + (b - a) * t);

    internal Pose Apply(Pose pose, float time) => new(
        Position.At(time) ?? pose.Position,
        Rotation.At(time) ?? pose.Rotation,
        Scale.At(time) ?? pose.Scale,
        Alpha.At(time) ?? pose.Alpha);
}

/// <summary>A named animation of some of a figure's layers.</summary>
public sealed class CutoutClip(string name, float duration)
{
    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public Dictionary<string, LayerKeys> Layers { get; } = new(StringComparer.Ordinal);

    /// <summary>The keys of a layer, created on first use.</summary>
    public LayerKeys For(string layer)
    {
        if (!Layers.TryGetValue(layer, out var keys))
        {
            keys = new LayerKeys();
            Layers[layer] = keys;
        }

        return keys;
    }
}

/// <summary>A cut-out figure: its layers in drawing order and its clips by number.</summary>
public sealed class CutoutData(string name, IReadOnlyList<CutoutLayer> layers, IReadOnlyList<CutoutClip> clips)
{
    public string Name { get; } = name;

    public IReadOnlyList<CutoutLayer> Layers { get; } = layers;

    public IReadOnlyList<CutoutClip> Clips { get; } = clips;
}

/// <summary>Cut-out figures by name, each made by a factory on first request; a name may be missing.</summary>
public sealed class CutoutLibrary
{
    private readonly Dictionary<string, Func<CutoutData>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CutoutData> made = new(StringComparer.Ordinal);

    public void Register(string name, Func<CutoutData> factory) => factories[name] = factory;

    public CutoutData? Get(string name)
    {
        if (made.TryGetValue(name, out var data))
        {
            return data;
        }

        if (!factories.TryGetValue(name, out var factory))
        {
            return null;
        }

        data = factory();
        made[name] = data;
        return data;
    }
}
