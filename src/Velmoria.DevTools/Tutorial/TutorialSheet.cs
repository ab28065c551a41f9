using System.Globalization;
using SkiaSharp;

namespace Velmoria.DevTools.Tutorial;

/// <summary>Lays the pictures of a tutorial's stages side by side on one sheet, in stage order, each numbered, to look at every stage at once.</summary>
public static class TutorialSheet
{
    private const int Columns = 5;
    private const int ThumbWidth = 546;
    private const int Margin = 8;
    private const float NumberSize = 28;

    /// <summary>Writes the sheet of every "stageNN.png" in <paramref name="folder"/> to <paramref name="file"/>; the count of stages laid.</summary>
    public static int Compose(string folder, string file)
    {
        var pictures = Directory.GetFiles(folder, "stage*.png").Order(StringComparer.Ordinal).ToList();
        if (pictures.Count == 0)
        {
            return 0;
        }

        using var first = SKBitmap.Decode(pictures[0]);
        var thumbHeight = ThumbWidth * first.Height / first.Width;
        var rows = (pictures.Count + Columns - 1) / Columns;
        using var sheet = new SKBitmap((Columns * (ThumbWidth + Margin)) + Margin, (rows * (thumbHeight + Margin)) + Margin);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x2A, 0x1B, 0x12));
        using var font = new SKFont(SKTypeface.Default, NumberSize);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < pictures.Count; i++)
        {
            using var picture = SKBitmap.Decode(pictures[i]);
            var x = Margin + (i % Columns * (ThumbWidth + Margin));
            var y = Margin + (i / Columns * (thumbHeight + Margin));
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, new SKRect(x, y, x + ThumbWidth, y + thumbHeight), new SKSamplingOptions(SKFilterMode.Linear));
            var number = Path.GetFileNameWithoutExtension(pictures[i])["stage".Length..].TrimStart('0');
            canvas.DrawText(number.ToString(CultureInfo.InvariantCulture), x + Margin, y + thumbHeight - Margin, SKTextAlign.Left, font, ink);
        }

        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
        return pictures.Count;
    }
}
