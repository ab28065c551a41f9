using SkiaSharp;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>While a place's dialog stands over its living picture, a frame is drawn only where the picture moved, and shows what a whole drawing would.</summary>
[Collection(Ui.UiStatics.Name)]
public sealed class PlacePictureRedrawTests
{
    private const int Frames = 24;

    // The motes and the flags take up a small part of the screen, the picture and the dialog stand still; the
    // squares they move through are joined into the window's few rectangles, which take in some pixels between.
    private const float MostShare = 0.4f;

    [Fact]
    public void A_frame_of_the_caravansary_s_picture_with_its_motes_is_drawn_only_where_they_moved_and_equals_a_whole_drawing()
    {
        using var table = new PlayTable();
        var picture = Assert.IsType<AnimatedPlacePicture>(DialogServices.Background);
        table.ArriveAt(PlaceTileType.Caravansary);
        table.Seconds(2);
        Assert.True(picture.Motes.Alpha > 0, "the caravansary's motes should have faded up");

        var stage = table.Host.Stage;
        var (width, height) = stage.Platform.PixelSize;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var back = SKSurface.Create(info);
        back.Canvas.Clear(SKColors.Black);
        stage.Draw(back.Canvas);
        var shares = new List<float>();
        for (var frame = 0; frame < Frames; frame++)
        {
            table.Host.Step();
            var saved = back.Canvas.Save();
            var damage = stage.DrawOverLast(back.Canvas);
            back.Canvas.RestoreToCount(saved);
            shares.Add(damage is null ? 1 : damage.Sum(r => (float)r.Width * r.Height) / (width * height));
        }

        // The first frame over one drawn whole knows nothing of it; after that only the moving parts are drawn.
        Assert.All(shares.Skip(1), share => Assert.InRange(share, 0, MostShare));
        Assert.Contains(shares.Skip(1), share => share > 0);

        using var whole = table.Host.Capture();
        using var shown = new SKBitmap(whole.Info);
        using (var image = back.Snapshot())
        {
            Assert.True(image.ReadPixels(shown.Info, shown.GetPixels(), shown.RowBytes, 0, 0));
        }

        Assert.True(whole.Bytes.AsSpan().SequenceEqual(shown.Bytes), "the picture drawn where it moved differs from the picture drawn whole");
    }
}
