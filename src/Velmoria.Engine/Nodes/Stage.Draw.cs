using SkiaSharp;

namespace Velmoria.Engine.Nodes;

public sealed partial class Stage
{
    /// <summary>Draws the world through its cameras, then the UI canvases in their order.</summary>
    public void Draw(SKCanvas canvas)
    {
        World.Draw(canvas);
        Ui.Draw(canvas);
    }

    /// <summary>Draws the current frame off screen at the platform's pixel size and writes it as a PNG file.</summary>
    /// <remarks>Drawing on the CPU, so it works the same under any host, with or without a window.</remarks>
    public void CapturePng(string path)
    {
        var (width, height) = Platform.PixelSize;
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);
        Draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
