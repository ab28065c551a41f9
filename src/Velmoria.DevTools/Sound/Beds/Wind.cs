/*
 * Renders stereo wind by passing each noise sample through a gliding band-pass and a fixed
 * low-pass, with separate filters per side and one slow drift shared by both.
 */
namespace Velmoria.DevTools.Sound.Beds;

/// <summary>Wind in gusts: noise through a band that rises and swells with its strength.</summary>
public static class Wind
{
    public static AudioBuffer Render(SoundRandom random, double seconds, double gustiness = 0.6)
    {
        var buffer = AudioBuffer.OfSeconds(seconds);
        var gust = new Drift(random.Fork(), seconds, 0.35);
        foreach (var side in new[] { buffer.Left, buffer.Right })
        {
            var local = new Drift(random.Fork(), seconds, 0.8);
            var band = new Biquad();
            var rumble = Biquad.LowPass(120);
            for (var i = 0; i < side.Length; i++)
            {
                // At the default gustiness of 0.6, drifts of 0 give a strength of 0.4 and drifts
                // of 1 give 1.
                var strength = (1 - gustiness) + gustiness * (0.7 * gust.At(i) + 0.3 * local.At(i));
                // Retuning costs trigonometry, so it runs on every 64th sample; i = 0 qualifies,
                // which gives the new band its coefficients before its first Process call.
                if (i % 64 == 0)
                {
                    band.SetBandPass(250 + 650 * strength, 1.1);
                }

                var noise = random.Signed();
                side[i] += (float)(strength * strength * band.Process(noise) + 0.6 * strength * rumble.Process(noise));
            }
        }

        return buffer;
    }
}
