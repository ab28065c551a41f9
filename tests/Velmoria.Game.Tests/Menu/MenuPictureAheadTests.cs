using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The menu's full-screen picture is drawn from the program's start at the window's size, as the very raster the menu then draws.</summary>
[Collection(ShellCollection.Name)]
public sealed class MenuPictureAheadTests
{
    private const string MenuPicture = "menu_picture";

    [Theory]
    [InlineData(1024, 768, HeadlessPlatform.StandardDpi)]
    [InlineData(1280, 720, HeadlessPlatform.StandardDpi)]
    [InlineData(1365, 768, HeadlessPlatform.StandardDpi)]
    [InlineData(1920, 1080, HeadlessPlatform.StandardDpi)]
    [InlineData(1920, 1080, 141)]
    [InlineData(2560, 1440, HeadlessPlatform.StandardDpi)]
    [InlineData(2000, 1125, 0)]
    [InlineData(768, 1024, HeadlessPlatform.StandardDpi)]
    public void The_picture_drawn_at_start_is_the_one_the_menu_draws_and_nothing_is_drawn_again(int width, int height, float dpi)
    {
        var drawnAhead = 0;
        using var shell = new MenuShell("Quivelle", screen: new StartScreen(width, height, dpi, host =>
        {
            // Finished and taken in before the menu exists: the menu then finds it or draws its own size beside it.
            var picture = SpritesManager.FindOptional(MenuPicture)!;
            host.Stage.Ui.Sprites!.Rasters.WaitForPending();
            drawnAhead = picture.CachedSizes;
        }));

        using var frame = shell.Host.Capture();
        Assert.Equal(1, drawnAhead);
        Assert.Equal(1, SpritesManager.FindOptional(MenuPicture)!.CachedSizes);
    }

    [Fact]
    public void A_window_resized_before_the_picture_is_ready_gets_it_drawn_at_the_new_size_and_never_shows_the_old_one()
    {
        var missedAfterUncover = new List<int>();
        using var shell = new MenuShell("Quivelle", screen: new StartScreen(1920, 1080, Started: host =>
        {
            host.Platform.ShowsFramesLive = true;
            host.Platform.PixelSize = (1280, 720);
            var loader = SceneLoader.Get(host.Stage);
            var rasters = host.Stage.Ui.Sprites!.Rasters;
            var frames = 0;
            while (loader.loaderCanvasGroup.BlocksInput || host.Stage.ActiveScene.Name != PlatformSceneManagerBase.MainMenuScene)
            {
                host.Step(draw: true);
                Assert.True(++frames < 2000, "the menu did not come out from under the loading screen");
            }

            // From the frame the loading screen starts to fade, the menu is drawn whole: no picture stands in for another.
            for (var i = 0; i < 30; i++)
            {
                host.Step(draw: true);
                if (rasters.LastFrameMissedAny)
                {
                    missedAfterUncover.Add(i);
                }
            }
        }));

        var sprite = SpritesManager.FindOptional(MenuPicture)!;
        Assert.Empty(missedAfterUncover);

        // The size drawn ahead for the first window, and the one the menu drew at the window's new size.
        Assert.Equal(2, sprite.CachedSizes);
        var (w, h) = MenuScenes.MenuPicturePixels(sprite.Size, 1280, 720, HeadlessPlatform.StandardDpi);
        Assert.NotNull(sprite.GetTrimmedImage(w, h, out _));
        Assert.Equal(2, sprite.CachedSizes);
    }
}
