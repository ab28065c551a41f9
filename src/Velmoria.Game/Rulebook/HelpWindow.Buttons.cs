using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Rulebook;

/// <summary>The buttons beside the tabs: the two tutorials, and the feedback form where the game has one.</summary>
public sealed partial class HelpWindow
{
    /// <summary>Makes the feedback form the rulebook turns into, inside the window's panel; without it the feedback button is not shown.</summary>
    /// <remarks>The menu sets it, as the form belongs to the menu's windows; the rulebook, made later, builds its own form with it.</remarks>
    public static Func<Node, IRulebookFeedbackForm>? FeedbackForm { get; set; }

    public IRulebookFeedbackForm? feedbackWindow => parts.FeedbackWindow;

    public bool IsFeedbackShown { get; private set; }

    public void SwitchToFeedBackWindow()
    {
        if (parts.FeedbackWindow is not { } form)
        {
            return;
        }

        IsFeedbackShown = true;
        parts.Feedback?.Node.SetActive(false);
        parts.PlayTutorial.Node.SetActive(false);
        parts.Content.Alpha = 0;
        parts.Content.Interactable = false;
        parts.Content.BlocksInput = false;
        lastSelected = UiServices.Input.CurrentSelected;
        form.Show(SwitchToHelpWindow);
    }

    public void SwitchToHelpWindow()
    {
        parts.Feedback?.Node.SetActive(parts.FeedbackWindow is not null);
        setPlayTutorialButtonVisibility();
        if (IsFeedbackShown)
        {
            parts.FeedbackWindow?.Close();
        }

        IsFeedbackShown = false;
        parts.Content.Alpha = 1;
        parts.Content.Interactable = true;
        parts.Content.BlocksInput = true;
        if (lastSelected.IsAlive() && lastSelected.ActiveInHierarchy)
        {
            UiServices.Input.Enter(lastSelected);
        }
    }

    public void ShowFeedback()
    {
        SwitchToFeedBackWindow();
        showWindow();
    }

    public void OnFeedBackuttonClicked() => SwitchToFeedBackWindow();

    /// <summary>The rules close as the lesson starts, so that they do not stand over its first screen.</summary>
    public void OnPlayTutorialButtonClicked()
    {
        Close();
        SceneLoader.Get(Stage).LoadTutorialGame(null);
    }

    public void OnPlayCoffeeTutorialButtonClicked()
    {
        Close();
        SceneLoader.Get(Stage).LoadQuivelleTutorialGame(null);
    }

    /// <summary>The tutorial button shows everywhere but in a tutorial game; the Quivelle one only in the Quivelle edition.</summary>
    private void setPlayTutorialButtonVisibility()
    {
        var inTutorial = SceneLoader.IsInstanceActive() && SceneLoader.Get(Stage).IsInGameplayScene() && GameState.GameStateInstance is { TutorialGame: true };
        parts.PlayTutorial.Node.SetActive(!inTutorial);
        parts.PlayQuivelleTutorial?.Node.SetActive(!inTutorial && DLCDebugData.GetVersionOfTheGame() == VersionOfTheGame.Quivelle);
    }
}

/// <summary>The feedback form the rulebook can turn into; it calls back when the player goes back to the rules.</summary>
public interface IRulebookFeedbackForm
{
    void Show(Action backToRules);

    void Close();
}
