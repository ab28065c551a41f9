using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui;
using Velmoria.Model.Game;

namespace Velmoria.Game.Controller.Screen;

/// <summary>Assembles the game scene: the screen's frame, the bar, column and hint line in their slots, and the dialogs.</summary>
public static class GameplayScreen
{
    public static GameScreen Build(Stage stage)
    {
        UiRoot.Install(stage, Ui.Seams.UiServices.Input, Ui.Seams.UiServices.Sounds);
        var screen = GameScreen.Create(stage);
        DialogServices.Background = screen.Background;
        InterimActionBar.Create(screen.Bar);
        InterimPlayerColumn.Create(screen.Column).Refresh(false);
        var hints = InterimHintLine.Create(screen.Bar);
        DialogServices.Hints = hints;
        if (GameState.GameStateInstance is { } game)
        {
            screen.Board.CreateBoard(game);
            BoardScene.FrameWholeBoard(screen.Board);
        }

        return screen;
    }
}
