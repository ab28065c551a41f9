using Velmoria.Game.Achievements;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Achievements;

/// <summary>The notice of unlocks on the game screen: each unlock is told once, the next waits for the one before.</summary>
[Collection(UiStatics.Name)]
public sealed class AchievementToastTests
{
    [Fact]
    public void Two_unlocks_are_told_one_after_the_other_and_the_notice_then_leaves()
    {
        using var ui = new UiHost();
        using var game = new ScriptedAchievementGame();
        game.Me.RubiesNumber = 1;
        game.MakeCurrent();
        var manager = new AchievementManager();
        var toast = AchievementToast.Mount(ui.Canvas, manager);
        ui.Seconds(0.1);

        manager.CheckMidGame();
        ui.Seconds(1);
        Assert.Equal("A_002", toast.Shown);
        ui.Seconds(AchievementToast.ShownSeconds + 0.5);
        Assert.Equal("A_040", toast.Shown);
        ui.Seconds(AchievementToast.ShownSeconds + 1);
        Assert.Null(toast.Shown);
    }
}
