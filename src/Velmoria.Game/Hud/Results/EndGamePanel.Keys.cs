using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Hud.Results;

/// <summary>The keyboard on the results: the arrows and Tab step between the ways on, Space presses the focused one, Return presses it or plays again.</summary>
/// <remarks>Escape already leads to the board, as the pad's Back does; without these keys the results could be left only by mouse.</remarks>
public sealed partial class EndGamePanel
{
    private void answerKeys()
    {
        if (IsVisbile && !UiServices.Input.IsGamepadState && !PopUpWindow.AnyPopUpVisible() && !TextEntry.IsTyping(Stage)
            && roomInfoPanel is not { IsVisbile: true } && playAgainPanel is not { IsVisbile: true })
        {
            KeyboardRow.Answer(Root, Stage.Input, parts.PlayAgain.Button);
        }
    }
}
