using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>Sets the transparency of a background's floating motes, keeping their colour.</summary>
public sealed class ParticleFader : Component
{
    public const string tintColor = "_TintColor";

    public ParticleEmitter? particleSystem { get; set; }

    public void SetAlpha(float alpha)
    {
        if (particleSystem is { IsDestroyed: false } emitter)
        {
            emitter.Color = emitter.Color.WithAlpha(alpha);
        }
    }
}
