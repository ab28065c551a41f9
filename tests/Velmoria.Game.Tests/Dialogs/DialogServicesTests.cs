using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The services a game screen lends the dialogs go back when the screen goes, so no dialog reaches into a screen that is gone.</summary>
[Collection(UiStatics.Name)]
public sealed class DialogServicesTests
{
    [Fact]
    public void Closing_the_game_screen_takes_back_its_hint_line_and_place_picture()
    {
        using var screen = new ScreenGame();
        Assert.IsType<HintManager>(DialogServices.Hints);
        Assert.Same(screen.Screen.Background, DialogServices.Background);

        foreach (var node in screen.Host.Stage.ActiveScene.Roots.ToArray())
        {
            node.Destroy();
        }

        screen.Host.StepFrames(1);
        Assert.IsNotType<HintManager>(DialogServices.Hints);
        Assert.Null(DialogServices.Background);
    }
}
