using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The hint line under the move dialog speaks of the place just chosen, not of the one chosen before it.</summary>
[Collection(UiStatics.Name)]
public sealed class MoveHintTests
{
    private static HintType LastHint => HintManager.Instance!.LastHint;

    [Fact]
    public void The_move_hint_follows_whether_the_merchant_still_has_an_assistant_to_leave()
    {
        using var screen = new ScreenGame(arrange: game =>
        {
            while (game.CurrentPlayer!.TakeAssistanFromMerchantStack() != PlayerColor.NoColor)
            {
            }
        });
        var target = screen.LegalTarget(t => t.Model!.PlaceTileType != PlaceTileType.Fountain);

        screen.Tap(target);
        Assert.Equal(HintType.TipMove_4, LastHint);

        screen.Click(screen.Bar.backButton.Node);
        screen.StepUntil(() => screen.Phase == GamePhase.MOVEMENT, "the choice of a place again");
        Assert.True(screen.Game.CurrentPlayer!.AddAssistantToMerchantStack(screen.Game.CurrentPlayer.PlayerColor));
        screen.Tap(target);
        Assert.Equal(HintType.TipMove_2, LastHint);
    }
}
