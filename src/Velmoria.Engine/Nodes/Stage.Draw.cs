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
}
