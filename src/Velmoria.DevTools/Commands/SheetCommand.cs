/*
 * Lays out the SVG files below a folder as a grid of equal cells on one PNG, each with its file
 * name beneath. Run collects and sorts the files, sizes the surface from their number, and calls
 * DrawInto for each cell. DrawInto reports a drawing it cannot show by returning false, so the
 * sheet is still written and only the exit code tells of it.
 */
using SkiaSharp;
using Svg.Skia;

namespace Velmoria.DevTools.Commands;

/// <summary>Draws every SVG below a folder onto one labelled contact sheet, through the same renderer as the game.</summary>
public sealed class SheetCommand : IDevCommand
{
    private const int Gap = 16;
    private const int LabelHeight = 22;

    public string Name => "sheet";

    public string Summary => "contact sheet of the SVG drawings below a folder";

    public string Usage => "sheet --dir FOLDER --out FILE.png [--cell PIXELS] [--columns N] [--background #RRGGBB]";

    public int Run(CommandLine options)
    {
        var dir = options.Require("dir");
        var output = options.Require("out");
        var cell = options.GetInt("cell", 256);
        var columns = options.GetInt("columns", 6);
        var background = SKColor.Parse(options.Get("background") ?? "#2A1B12");

        // File systems list in no fixed order, so the ordinal sort is what gives a drawing the
        // same cell on each run.
        var files = Directory.EnumerateFiles(dir, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
        {
            Console.Error.WriteLine($"no SVG files below {dir}");
            return 1;
        }

        // Rounds up so that a part-filled last row gets its space: 13 files in 6 columns give (13
        // + 5) / 6 = 3 rows. With the default cell the sheet is then 6 * 272 + 16 = 1648 wide and
        // 3 * 294 + 16 = 898 high.
        var rows = (files.Count + columns - 1) / columns;
        var width = columns * (cell + Gap) + Gap;
        var height = rows * (cell + LabelHeight + Gap) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(background);
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };

        var failures = 0;
        for (var i = 0; i < files.Count; i++)
        {
            // The remainder picks the column and the quotient the row: file 7 in 6 columns lands
            // in column 1, row 1, at x = 288 and y = 310.
            var x = Gap + (i % columns) * (cell + Gap);
            var y = Gap + (i / columns) * (cell + LabelHeight + Gap);
            if (!DrawInto(canvas, files[i], new SKRect(x, y, x + cell, y + cell)))
            {
                // A failed drawing keeps its cell and still gets its label, so the gap on the
                // sheet names the file.
                failures++;
                Console.Error.WriteLine($"could not draw {files[i]}");
            }

            var label = Path.GetFileNameWithoutExtension(files[i]);
            canvas.DrawText(label, x, y + cell + LabelHeight - 6, SKTextAlign.Left, font, ink);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first because a bare file name has an empty folder part, which
        // CreateDirectory refuses.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        using (var stream = File.Create(output))
        {
            data.SaveTo(stream);
        }

        Console.WriteLine($"drawings={files.Count} failures={failures} out={output}");
        return failures == 0 ? 0 : 1;
    }

    private static bool DrawInto(SKCanvas canvas, string file, SKRect cell)
    {
        using var svg = new SKSvg();
        if (svg.Load(file) is not { } picture)
        {
            return false;
        }

        var bounds = picture.CullRect;
        // An empty picture would make the scale below divide by zero.
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return false;
        }

        // The smaller ratio fits both sides and keeps the shape: 512x256 in a 256 cell gives
        // min(0.5, 1) = 0.5, so 256x128.
        var scale = Math.Min(cell.Width / bounds.Width, cell.Height / bounds.Height);
        canvas.Save();
        // Points are scaled first and moved second, so the picture's centre is multiplied by the
        // scale here to land on the cell's centre. Save and Restore keep this from reaching the
        // next cell.
        canvas.Translate(cell.MidX - bounds.MidX * scale, cell.MidY - bounds.MidY * scale);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
        return true;
    }
}
