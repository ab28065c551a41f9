/*
 * Moves a source's high-pass cutoff to filterCutoffFrequency when a place type comes into focus
 * and to 0 when focus ends. Both entry points run the same Fade routine, which holds a direction
 * flag for the length of the fade, so a repeated request in that direction starts no second
 * routine.
 */
using System.Collections;
using Velmoria.Engine.Audio;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Audio;

/// <summary>Fades a source's high-pass filter in while a place is in focus and out after; nothing starts it yet.</summary>
public sealed class FilterFader : Component
{
    private bool fadingIn;
    private bool fadingOut;

    public AudioSource? highPassFilter { get; set; }

    public float fadeDuration { get; set; } = 3.0f;

    public float filterCutoffFrequency { get; set; } = 800;

    public PlaceTileType currentPlaceTileType { get; private set; } = PlaceTileType.NoType;

    public void StartFadeIn(PlaceTileType type)
    {
        if (type == currentPlaceTileType)
        {
            return;
        }

        // The type is recorded even when no fade starts; a change of place during a fade-in needs
        // no new one, since the target cutoff doesn't depend on the type.
        currentPlaceTileType = type;
        if (!fadingIn && highPassFilter is not null)
        {
            StartRoutine(Fade(filterCutoffFrequency, () => fadingIn = false, () => fadingIn = true));
        }
    }

    public void StartFadeOut()
    {
        if (currentPlaceTileType == PlaceTileType.NoType || fadingOut || highPassFilter is null)
        {
            return;
        }

        currentPlaceTileType = PlaceTileType.NoType;
        StartRoutine(Fade(0, () => fadingOut = false, () => fadingOut = true));
    }

    /// <summary>
    /// The flag changes come in as callbacks because an iterator method cannot take ref parameters.
    /// </summary>
    private IEnumerator Fade(float target, Action done, Action begin)
    {
        begin();
        highPassFilter!.FadeHighPassCutoff(target, fadeDuration);
        yield return Wait.Seconds(fadeDuration);
        done();
    }
}
