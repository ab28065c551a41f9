namespace Velmoria.DevTools.Sound;

/// <summary>Turns a rendering longer than one loop period into a seamless loop of exactly that period.</summary>
public static class LoopFold
{
    /// <summary>For scheduled notes and their reverb: what rings past the end is added onto the start, as it would sound when the loop repeats.</summary>
    public static AudioBuffer WrapTails(AudioBuffer rendered, int period)
    {
        var loop = rendered.Take(period);
        for (var i = period; i < rendered.Length; i++)
        {
            loop.Left[i % period] += rendered.Left[i];
            loop.Right[i % period] += rendered.Right[i];
        }

        return loop;
    }

    /// <summary>For running noise beds: the rendering's overhang is cross-faded, at equal power, over the loop's start.</summary>
    public static AudioBuffer Crossfade(AudioBuffer rendered, int period)
    {
        var fade = rendered.Length - period;
        if (fade <= 0 || fade > period)
        {
            throw new ArgumentException("a loop bed must be rendered longer than its period, by at most one period");
        }

        var loop = rendered.Take(period);
        for (var i = 0; i < fade; i++)
        {
            var x = (i + 0.5) / fade;
            var fadingIn = (float)Math.Sin(x * Math.PI / 2);
            var fadingOut = (float)Math.Cos(x * Math.PI / 2);
            loop.Left[i] = rendered.Left[i] * fadingIn + rendered.Left[period + i] * fadingOut;
            loop.Right[i] = rendered.Right[i] * fadingIn + rendered.Right[period + i] * fadingOut;
        }

        return loop;
    }
}
