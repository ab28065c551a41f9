using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The main menu is built over several frames under the loading screen, its rubies lighting as it goes, and comes out whole with no frame lost before or after.</summary>
[Collection(ShellCollection.Name)]
public sealed class MenuBuiltInSlicesTests : IDisposable
{
    private readonly MenuShell shell = new("Quivelle");

    public void Dispose() => shell.Dispose();

    [Fact]
    public void A_menu_reload_builds_over_several_covered_frames_the_rubies_lighting_and_opens_a_working_menu_at_once()
    {
        var host = shell.Host;
        var loader = SceneLoader.Get(host.Stage);
        var before = shell.Navigator;
        loader.ReloadMainMenu(WindowToLoad.MainMenu);

        // The layer covers the screen already, as at launch. The old menu goes in the frame the new one's first slice
        // is built: the frame after the layer's, at whose end the load is asked for, with no frame lost between while the screen stands still.
        Assert.Equal(2, FramesUntil(() => host.Stage.Scenes.GetLoaded(PlatformSceneManagerBase.MainMenuScene) is null));

        // Frame by frame until the new menu lives: the layer covers every one of them, and the rubies light in steps.
        var building = 1;
        var lit = new List<int> { loader.loadingSceneView.CurrentFillAmount };
        while (host.Stage.Scenes.GetLoaded(PlatformSceneManagerBase.MainMenuScene) is null)
        {
            Assert.Equal(1, loader.loaderCanvasGroup.Alpha);
            host.StepFrames(1);
            building++;
            lit.Add(loader.loadingSceneView.CurrentFillAmount);
            Assert.True(building < 60, "the menu was not built within 60 frames");
        }

        Assert.InRange(building, 5, 20);
        Assert.Equal(lit.Order(), lit);
        Assert.True(lit.Distinct().Count() >= 4, $"the rubies lit only as {string.Join(", ", lit)}");

        // Once the menu is alive and whole, the layer starts to fade in the next frame but one.
        Assert.Equal(2, FramesUntil(() => loader.loaderCanvasGroup.Alpha < 1));
        shell.ArriveAtMainMenu();
        Assert.NotSame(before, shell.Navigator);
        Assert.True(shell.Navigator.IsMainMenuCurrentlyOpened());
        shell.PressNewGame();
    }

    private int FramesUntil(Func<bool> condition)
    {
        var frames = 0;
        while (!condition())
        {
            shell.Host.StepFrames(1);
            Assert.True(++frames < 60, "not within 60 frames");
        }

        return frames;
    }
}
