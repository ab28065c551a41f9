/*
 * Paints the self-test's window from back to front: the background with its click count, a disc
 * for each entry in marks, then the panel of readings. Draw derives one scale from the dpi and
 * applies it in two ways: the count and marks are placed in window pixels and multiply their own
 * sizes, while the panel is laid out in 96-dpi units on a scaled canvas. The helpers share the
 * fill and stroke paints, so each sets the colour it needs before drawing.
 */
using SkiaSharp;

namespace Velmoria.Desktop.HostCheck;

/// <summary>How the self-test looks: a wooden table, a parchment panel of readings, the marks of every click.</summary>
public sealed partial class HostCheckApp
{
    /// <summary>
    /// The dpi at which one layout unit is one pixel; at 144 dpi the scale is 1.5 and the panel's
    /// 820 units cover 1230 pixels.
    /// </summary>
    private const float BaseDpi = 96f;
    private const float PanelMargin = 24;
    private const float PanelWidth = 820;
    private const float LineHeight = 30;
    private const float TextSize = 20;
    private const float TitleSize = 30;
    private const float CountSize = 96;
    private const float MarkRadius = 22;
    private const float FrameWidth = 3;

    private static readonly SKColor Table = SKColor.Parse("#2A1B12");
    private static readonly SKColor Parchment = SKColor.Parse("#F3E4C2");
    private static readonly SKColor Brass = SKColor.Parse("#D4A23A");
    private static readonly SKColor Ink = SKColor.Parse("#3B2B1A");
    private static readonly SKColor Teal = SKColor.Parse("#17565B");
    private static readonly SKColor Terracotta = SKColor.Parse("#B5532F");
    private static readonly SKColor Ruby = SKColor.Parse("#C2183A");
    private static readonly SKColor Sand = SKColor.Parse("#D9B77E");

    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private SKTypeface body = SKTypeface.Default;
    private SKTypeface title = SKTypeface.Default;

    public void Draw(SKCanvas canvas)
    {
        var scale = (platform?.Dpi ?? BaseDpi) / BaseDpi;
        // Without a platform the size is 0 by 0, so the clear alone colours the background.
        var (width, height) = platform?.PixelSize ?? (0, 0);
        canvas.Clear(Table);
        DrawCount(canvas, width, height, scale);
        foreach (var mark in marks)
        {
            DrawMark(canvas, mark, scale);
        }

        // Saved and restored so that the panel's scale does not stay on the canvas for later
        // drawing.
        canvas.Save();
        canvas.Scale(scale);
        DrawPanel(canvas, width, height);
        canvas.Restore();
    }

    private void LoadFonts()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        // FromFile gives null for a font it cannot load: the body then falls back to the default
        // and the title to the body.
        body = SKTypeface.FromFile(Path.Combine(folder, "Lato-Regular.ttf")) ?? SKTypeface.Default;
        title = SKTypeface.FromFile(Path.Combine(folder, "Vollkorn-Bold.ttf")) ?? body;
    }

    // The whole table takes a new tint with every mark, so any click changes most of the picture.
    private void DrawCount(SKCanvas canvas, int width, int height, float scale)
    {
        // Each click turns the hue by 47 degrees, wrapped at 360: with hue at 0, click 7 gives 329
        // and click 8 gives 16.
        var tint = SKColor.FromHsv((hue + (Clicks * 47)) % 360, 45, 35);
        fill.Color = Clicks == 0 ? Table : tint;
        canvas.DrawRect(0, 0, width, height, fill);
        using var font = new SKFont(title, CountSize * scale);
        fill.Color = Sand;
        // DrawText takes the baseline as y, so a third of the text size is added to bring the
        // digits near the middle, 32 pixels at scale 1.
        canvas.DrawText(Clicks == 0 ? "Click anywhere" : $"{Clicks}", width / 2f, (height / 2f) + (CountSize * scale / 3), SKTextAlign.Center, font, fill);
    }

    private void DrawMark(SKCanvas canvas, Mark mark, float scale)
    {
        fill.Color = mark.Kind switch
        {
            MarkKind.Right => Terracotta,
            MarkKind.Middle => Teal,
            MarkKind.Touch => Ruby,
            MarkKind.Gamepad => Sand,
            _ => Brass,
        };
        stroke.Color = Ink;
        stroke.StrokeWidth = FrameWidth * scale;
        var radius = MarkRadius * scale;
        canvas.DrawCircle(mark.Position.X, mark.Position.Y, radius, fill);
        canvas.DrawCircle(mark.Position.X, mark.Position.Y, radius, stroke);
        using var font = new SKFont(body, TextSize * scale);
        fill.Color = Ink;
        canvas.DrawText($"{mark.Number}", mark.Position.X, mark.Position.Y + (TextSize * scale / 3), SKTextAlign.Center, font, fill);
    }

    private void DrawPanel(SKCanvas canvas, int width, int height)
    {
        string[] lines =
        [
            $"Drawing: {host.RendererName}",
            $"Sound: {(host.IsAudible ? "on" : "silent, no device")}",
            $"Window: {width} x {height} px, {platform?.Dpi ?? BaseDpi:0} dpi, {platform?.WindowMode}",
            $"Frame rate: {framesPerSecond:0} fps (vertical sync {platform?.VSyncCount}, cap {platform?.TargetFrameRate})",
            $"Keys: {lastKeys}",
            $"Typed: {typed}_",
            $"Gamepads: {pads}",
            $"Display modes: {displayModes}",
            "F11 full screen (Shift: exclusive), F8 60/30 fps, F9 a fault, Ctrl+C/V clipboard, Esc quits",
        ];
        // The height follows the number of lines: nine give 30 x 10.5 + 24 = 339 units, which
        // leaves 31 below the last baseline.
        var panel = SKRect.Create(PanelMargin, PanelMargin, PanelWidth, (LineHeight * (lines.Length + 1.5f)) + PanelMargin);
        fill.Color = Parchment;
        canvas.DrawRoundRect(panel, 8, 8, fill);
        stroke.Color = Brass;
        // Set again because DrawMark leaves the shared width multiplied by scale; here the canvas
        // does the scaling.
        stroke.StrokeWidth = FrameWidth;
        canvas.DrawRoundRect(panel, 8, 8, stroke);

        using var heading = new SKFont(title, TitleSize);
        using var text = new SKFont(body, TextSize);
        fill.Color = Ink;
        var x = panel.Left + PanelMargin;
        var y = panel.Top + LineHeight + 8;
        canvas.DrawText("Velmoria window check", x, y, SKTextAlign.Left, heading, fill);
        foreach (var line in lines)
        {
            // Moved on before drawing, so the first line lands at 92, one line height below the
            // heading at 62.
            y += LineHeight;
            canvas.DrawText(line, x, y, SKTextAlign.Left, text, fill);
        }
    }
}
