using SkiaSharp;

namespace Velmoria.Desktop;

/// <summary>What the drawing library keeps in its caches at one moment: the GPU's resources by kind, and the glyphs and other pictures it keeps on the CPU.</summary>
/// <param name="GpuResources">The textures and buffers the GPU context keeps, in use or kept for reuse.</param>
/// <param name="GpuBytes">Their size.</param>
/// <param name="GpuPurgeableBytes">The part of it no picture holds, which is given back when unused long enough.</param>
/// <param name="GpuByKind">Their size by kind, such as the textures or buffers of images, scratch work and glyph atlases.</param>
/// <param name="GlyphBytes">The glyph images and outlines kept on the CPU.</param>
/// <param name="GlyphFonts">The fonts at a size those glyphs are kept for.</param>
/// <param name="CpuCacheBytes">The other pictures kept on the CPU, such as blurred shadows' masks.</param>
public sealed record DrawingCaches(int GpuResources, long GpuBytes, long GpuPurgeableBytes, IReadOnlyDictionary<string, long> GpuByKind, long GlyphBytes, int GlyphFonts, long CpuCacheBytes)
{
    /// <summary>The CPU's caches now, beside the GPU's figures given.</summary>
    public static DrawingCaches Read(int gpuResources = 0, long gpuBytes = 0, long gpuPurgeableBytes = 0, IReadOnlyDictionary<string, long>? gpuByKind = null) =>
        new(gpuResources, gpuBytes, gpuPurgeableBytes, gpuByKind ?? new Dictionary<string, long>(), SKGraphics.GetFontCacheUsed(), SKGraphics.GetFontCacheCountUsed(), SKGraphics.GetResourceCacheTotalBytesUsed());
}
