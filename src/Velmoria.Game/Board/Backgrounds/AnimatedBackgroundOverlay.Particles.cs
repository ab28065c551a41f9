/*
 * Runs the floating motes that go with a place's animated picture. Show calls StartParticles,
 * which places and restarts the emitter or switches it off, and Close starts the fade down. Both
 * fades are routines of one kind that step the brightness once a frame through SetParticleAlpha.
 * Without an emitter nothing here has any effect.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Shell;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>The motes of the places that have them: placed, started and faded up with the picture, and faded down on close.</summary>
public sealed partial class AnimatedBackgroundOverlay
{
    private const string ParticleFadeKind = "particle fade";
    private const float ParticleAlphaStep = 0.01f;

    private ParticleEmitter? particleSystem;
    private ParticleFader? particleFader;
    /// <summary>
    /// Close stores the place here before it resets the current one to NoType, so the fade-out can
    /// still look up its top brightness.
    /// </summary>
    private PlaceTileType shownForParticles = PlaceTileType.NoType;

    public ParticleEmitter? ParticleSystem => particleSystem;

    public ParticleFader? Fader => particleFader;

    /// <summary>The motes' current brightness, as last given to the fader.</summary>
    public float ParticleAlpha { get; private set; }

    private void AttachParticles(ParticleEmitter? particles)
    {
        particleSystem = particles;
        if (particles is not null)
        {
            particleFader = particles.Node.AddComponent(new ParticleFader { particleSystem = particles });
        }
    }

    private void StartParticles(PlaceTileType type)
    {
        if (particleSystem is null)
        {
            return;
        }

        if (!ParticlePlaces.HasParticles(type))
        {
            particleSystem.IsPlaying = false;
            // With the node inactive, Close finds the fader inactive too and starts no fade.
            particleSystem.Node.SetActive(false);
            return;
        }

        var at = particleSystem.Node.LocalPosition;
        particleSystem.Node.LocalPosition = at with { Y = ParticlePlaces.Height(type) };
        particleSystem.Node.SetActive(true);
        particleSystem.IsPlaying = false;
        // Drops motes left from the previous place, which would otherwise show at the new height.
        particleSystem.Clear();
        particleSystem.IsPlaying = true;
        if (particleFader is not null)
        {
            // Dark before the first motes are seen, so they don't flash at the last brightness.
            SetParticleAlpha(0);
            StartParticleFade(fadeIn: true);
        }
    }

    /// <summary>Only one fade runs at a time: a new one stops the one still running.</summary>
    private void StartParticleFade(bool fadeIn)
    {
        StopRoutines(ParticleFadeKind);
        StartRoutine(fadeIn ? FadeParticlesIn(currentPlaceTileType) : FadeParticlesOut(shownForParticles), ParticleFadeKind);
    }

    private IEnumerator FadeParticlesIn(PlaceTileType type)
    {
        var top = ParticlePlaces.TopAlpha(type);
        var alpha = 0f;
        while (alpha < top)
        {
            // The step is per frame, not per second: a top of 0.5 takes about 50 frames. Min makes
            // the last step land on the top exactly and ends the loop.
            alpha = MathF.Min(alpha + ParticleAlphaStep, top);
            SetParticleAlpha(alpha);
            yield return TestHelper_core.EndOfFrame;
        }
    }

    private IEnumerator FadeParticlesOut(PlaceTileType type)
    {
        var alpha = ParticlePlaces.TopAlpha(type);
        while (alpha > 0)
        {
            alpha = MathF.Max(alpha - ParticleAlphaStep, 0);
            SetParticleAlpha(alpha);
            yield return TestHelper_core.EndOfFrame;
        }
    }

    private void SetParticleAlpha(float alpha)
    {
        ParticleAlpha = alpha;
        particleFader?.SetAlpha(alpha);
    }
}
