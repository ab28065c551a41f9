namespace Velmoria.Engine.Text;

public sealed partial class TextShaper
{
    /// <summary>
    /// Makes a shaper over the fonts in <paramref name="fontsFolder"/> on a worker and lays <paramref name="samples"/> out
    /// there, so that the first frame to show text finds its typefaces open and their sizes measured.
    /// </summary>
    /// <remarks>
    /// Opening a typeface, making a font of a size and first measuring with it take tens of milliseconds, which the
    /// frame that first draws text would stand still for. The shaper is not shared while the worker uses it: it is
    /// handed over whole, through the task, to the frame loop that goes on with it.
    /// </remarks>
    public static Task<TextShaper> ReadyInBackground(string fontsFolder, IReadOnlyList<(string Text, TextSettings Settings)> samples) =>
        Task.Run(() =>
        {
            var shaper = new TextShaper(new FontLibrary(fontsFolder));
            foreach (var (text, settings) in samples)
            {
                _ = shaper.Layout(text, settings);
            }

            return shaper;
        });
}
