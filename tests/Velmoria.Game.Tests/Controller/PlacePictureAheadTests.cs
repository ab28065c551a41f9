using Velmoria.Engine.Drawing;
using Velmoria.Game.Board.Backgrounds;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A place's living picture, prepared for while the move to it is offered, is drawn ahead at the very sizes its dialog then shows it at.</summary>
[Collection(Ui.UiStatics.Name)]
public sealed class PlacePictureAheadTests
{
    [Fact]
    public void The_pictures_drawn_ahead_are_those_the_place_shows_and_until_then_the_planes_hold_nothing()
    {
        using var table = new PlayTable();

        // The figures hold the sprites of the screen they were made for; made anew, they hold this one's.
        var original = BackgroundAnimations.Library;
        BackgroundAnimations.Library = null;
        try
        {
            ShowsWhatWasDrawnAhead(table);
        }
        finally
        {
            BackgroundAnimations.Library = original;
        }
    }

    private static void ShowsWhatWasDrawnAhead(PlayTable table)
    {
        var picture = Assert.IsType<AnimatedPlacePicture>(DialogServices.Background);
        var overlay = picture.Overlay;
        var rasters = table.Host.Stage.Ui.Sprites!.Rasters;
        var sprites = LayerSprites(PlaceTileType.Caravansary);
        Assert.Contains(sprites, s => s.Name == BackgroundFigures.PictureName(PlaceTile.GetMainIdFromPlaceTileType(PlaceTileType.Caravansary)));

        picture.Prepare(PlaceTileType.Caravansary);
        rasters.WaitForPending();
        Assert.All(sprites, s => Assert.Equal(1, s.CachedSizes));
        Assert.All(overlay.Planes, p => Assert.Null(p.animation.Data));
        Assert.False(overlay.Node.ActiveSelf);

        // The show's first frames, the planes in their intro, draw from the rasters drawn ahead and from no others.
        picture.Show(PlaceTileType.Caravansary);
        table.Host.StepFrames(3, draw: true);
        Assert.All(overlay.Planes, p => Assert.NotNull(p.animation.Data));
        Assert.All(sprites, s => Assert.Equal(1, s.CachedSizes));
    }

    private static List<Sprite> LayerSprites(PlaceTileType place) =>
    [
        .. Enumerable.Range(1, AnimatedBackgroundOverlay.PlaneCount)
            .SelectMany(plane => BackgroundAnimations.Load(place, plane)?.Layers ?? [])
            .Select(layer => layer.Sprite)
            .OfType<Sprite>(),
    ];
}
