using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.DevTools.Trailer;

/// <summary>One move of the trailer's steps: where to, in the parent's space or the world's, how long, after what delay and how eased.</summary>
public sealed record MoveParameters(Vector3 position, bool islocal, float time, float delay, Ease easetype)
{
    public Tween Start(Node node) => (islocal ? node.MoveLocal(position, time) : node.MoveWorld(position, time)).SetDelay(delay).SetEase(easetype);
}
