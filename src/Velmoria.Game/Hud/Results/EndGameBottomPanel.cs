/*
 * Wires three ready-made buttons of a bar pinned to the bottom edge to the results panel it is
 * given. Back to game flips the results between closed and presented, with the state flag
 * remembering which comes next. Play again only raises an event for a subscriber to act on, and
 * main menu runs the supplied callback directly.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Panels;

namespace Velmoria.Game.Hud.Results;

/// <summary>An older bottom bar of the results: back to the board and again, play again, and the main menu; the one-button bar replaced it.</summary>
public sealed class EndGameBottomPanel : EdgePinedPanel
{
    public EndGameBottomPanel(EndGamePanel endGamePanel, Button backToGameButton, Button playAgainButton, Button mainMenuButton, Action loadMainMenu)
    {
        this.endGamePanel = endGamePanel;
        backToGameButton.OnClick.AddListener(toggleResults);
        // The lambda reads the event at click time, so a handler subscribed after construction is
        // still reached.
        playAgainButton.OnClick.AddListener(() => OnRestartGameButtonClickedEvent?.Invoke(this));
        mainMenuButton.OnClick.AddListener(loadMainMenu);
        pinedEdge = PinedEdge.Bottom;
    }

    public delegate void OnEndGameBottomPanelButtonClickedHandler(EndGameBottomPanel sender);

    public event OnEndGameBottomPanelButtonClickedHandler? OnRestartGameButtonClickedEvent;

    public EndGamePanel endGamePanel { get; }

    /// <summary>The results are hidden by this bar.</summary>
    public bool state { get; private set; }

    public override void Hide(bool animating = true)
    {
        base.Hide(animating);
        // Hiding the bar closes the results with it.
        endGamePanel.Close(false);
    }

    public void ShowGameResults()
    {
    }

    protected override void OnEnable() => endGamePanel.OnEndGamePanelClosed += onResultsClosed;

    protected override void OnDisable() => endGamePanel.OnEndGamePanelClosed -= onResultsClosed;

    private static void onResultsClosed(EndGamePanel sender)
    {
    }

    private void toggleResults()
    {
        // The flag starts false, so the first press closes the results and sets it; the second
        // presents them again and clears it.
        if (state)
        {
            // The zero is only a filler, because PresentEndGamePanel ignores the id and reads the
            // current game state.
            endGamePanel.PresentEndGamePanel(0);
            state = false;
            return;
        }

        endGamePanel.Close(false);
        state = true;
    }
}
