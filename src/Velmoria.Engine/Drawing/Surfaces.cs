using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <summary>Makes the surfaces the frame's kept and composed pictures are drawn into.</summary>
internal static class Surfaces
{
    /// <summary>A surface on the frame's GPU context, or on the CPU where the frame has none; null where the GPU cannot make one. Its texture stands outside the GPU cache's budget.</summary>
    public static SKSurface? For(GRRecordingContext? gpu, SKImageInfo info) =>
        gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info);
}
