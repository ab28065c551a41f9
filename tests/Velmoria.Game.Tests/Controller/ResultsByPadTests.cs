using Velmoria.Engine.Nodes;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The results of a game played with the pad keep the pad's focus, so their ways on can always be reached.</summary>
[Collection(UiStatics.Name)]
public sealed class ResultsByPadTests : IDisposable
{
    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    // A seeded pad game ended with the focus on a place of the board under the results, from where the stick reaches only other places.
    [Fact]
    public void The_results_take_the_focus_back_from_a_place_of_the_board_under_them()
    {
        TurnFlowTests.GiveUpAndCloseTheNotice(screen);
        var results = screen.Controller.Views.EndGamePanel!;
        screen.StepUntil(() => results.IsVisbile, "the results");
        PadDuel.WakePad(screen);
        screen.Host.StepSeconds(1);
        Assert.True(IsOn(results.Root), $"the results open without the focus, which is on {UiServices.Input.CurrentSelected?.Name ?? "nothing"}");

        // As a dialog closing after the results would give back the place it had taken the focus from.
        var place = screen.Screen.Board.AllTiles().First(t => t.Selectable is not null).Selectable!.Node;
        UiServices.Input.Enter(place);
        Assert.Same(place, UiServices.Input.CurrentSelected);
        screen.Host.StepFrames(2);

        Assert.True(IsOn(results.Root), $"the focus stays on {UiServices.Input.CurrentSelected?.Name ?? "nothing"} under the results");
    }

    private static bool IsOn(Node root) => UiServices.Input.CurrentSelected is { } focused && (focused == root || focused.IsDescendantOf(root));
}
