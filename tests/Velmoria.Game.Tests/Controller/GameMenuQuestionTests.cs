using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The game menu's questions carry the name of the button that asked them, as the other questions of the game do.</summary>
[Collection(UiStatics.Name)]
public sealed class GameMenuQuestionTests
{
    // Start Again asked "are you sure" under an empty title bar, so the question did not say what it was about.
    [Theory]
    [InlineData(UiTexts.StartAgain)]
    [InlineData(UiTexts.Surrender)]
    public void The_question_is_titled_with_the_menu_buttons_name(string button)
    {
        using var screen = new ScreenGame();
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == Game.Ui.Seams.GamePhase.MOVEMENT, "the first move");
        screen.StepUntil(() => PopUpWindowPlayerTurn.Instance is not { IsVisbile: true }, "the your-turn pop-up closing");
        screen.Click(screen.Controller.Views.MenuButton!.Node);
        var menu = PopUpGameplayMenu.Instance!.Buttons;
        screen.Click((button == UiTexts.StartAgain ? menu.startAgainButton : menu.surrenderButton).Node);

        var question = PopUpWindowWithMessage.Instance;
        Assert.True(question.IsVisbile);
        Assert.True(question.Parts.TitleContainer!.ActiveInHierarchy, "the question has no title");
        Assert.Equal(LanguageManager.GetLocalized(button), question.Parts.TitleLabel!.Text);
    }
}
