using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Hud.Results;

/// <summary>While the results are up, the pad's focus stays on them.</summary>
public sealed partial class EndGamePanel
{
    /// <summary>
    /// A control of the board or of a dialog that closed after the results opened may take the focus back;
    /// the board's places lead only to each other, so the pad could then never reach the ways on.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (IsVisbile && UiServices.Input.IsGamepadState && !PopUpWindow.AnyPopUpVisible() && !isFocusOnTheResults()
            && roomInfoPanel is not { IsVisbile: true } && playAgainPanel is not { IsVisbile: true })
        {
            SelectDefautlSelectable();
        }

        answerKeys();
    }

    private bool isFocusOnTheResults() =>
        UiServices.Input.CurrentSelected is { ActiveInHierarchy: true } focused && focused.IsSelfOrDescendantOf(Root);
}
