using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Hud.Results;

/// <summary>The results at the end of a game: rounds, the winner or a draw, a row per player by place, and the ways on.</summary>
/// <remarks>
/// The rows are rebuilt from the game at every presentation. Back to the board swaps the results
/// for a one-button bar while the final board is inspected.
/// </remarks>
public sealed partial class EndGamePanel : Overlay
{
    public const string endGameWindowTitleKey = "endGameWindowTitleKey";
    public const float minWidth = 500;
    public const float padding = 50;
    public const int surrenderedContainerId = 5;

    private readonly Parts parts;
    private bool listening;
    private Routine? resize;

    public EndGamePanel()
        : this(new UIOnClickEventDetector())
    {
    }

    private EndGamePanel(UIOnClickEventDetector backdrop)
        : base(buildTree(backdrop, out var parts), backdrop)
    {
        this.parts = parts;
        parts.BackToGame.Button.OnClick.AddListener(OnBackToGameButtonClicked);
        parts.PlayersList.Button.OnClick.AddListener(() => roomInfoPanel?.Show(null));
        parts.BackToMenu.Button.OnClick.AddListener(() => OnBackToMenuClicked?.Invoke(this));
        parts.PlayAgain.Button.OnClick.AddListener(OnPlayAgainAgainButtonClicked);
    }

    public delegate void OnEndGamePanelButtonClickedHandler(object sender);

    public delegate void OnEndGamePanelClosedHandler(EndGamePanel sender);

    public event OnEndGamePanelButtonClickedHandler? OnRestartGameClicked;

    public event OnEndGamePanelButtonClickedHandler? OnBackToMenuClicked;

    /// <summary>Kept for the older bottom bar, which listens to it; the results never raise it.</summary>
    public event OnEndGamePanelClosedHandler? OnEndGamePanelClosed { add { } remove { } }

    /// <summary>The bar shown while the board is inspected.</summary>
    public SeeResultsBottomPanel? seeResultsPanel { get; set; }

    /// <summary>The online room's players list, when the game is an online one.</summary>
    public Overlay? roomInfoPanel { get; set; }

    /// <summary>The online rematch lobby, when there is one.</summary>
    public Overlay? playAgainPanel { get; set; }

    /// <summary>The rows made last, in win order.</summary>
    public List<ScoringPlayerPanel> scoringElements { get; } = [];

    public Node scoringMain => parts.Frame;

    public Node playersContent => parts.Players;

    /// <summary>The winner, or that the game is drawn.</summary>
    public Label scoreLabel => parts.Score;

    public Label roundsLabel => parts.Rounds;

    public OverlayButton playAgainButton => parts.PlayAgain;

    public OverlayButton backToGameButton => parts.BackToGame;

    public OverlayButton backToMenuButton => parts.BackToMenu;

    /// <summary>Hidden: the results offer no chat of their own.</summary>
    public OverlayButton chatButton => parts.Chat;

    public OverlayButton playersListButton => parts.PlayersList;

    /// <summary>The row containers: places one to five, then the players who gave up.</summary>
    public Node GetPlaceContainer(int index) => parts.Places[index];

    /// <summary>Fills and shows the results; the id is not used.</summary>
    public void PresentEndGamePanel(int gameId)
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return;
        }

        parts.PlayAgain.SetActive(true);
        parts.PlayersList.SetActive(game.MultiplayerGame);
        parts.Rounds.Text = $"{LanguageManager.GetLocalized("Rounds")} {game.RoundNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        setScore(game);
        ShowSetResult(game);
        HandOverFocus(parts.PlayAgain.Node);
    }

    public void HideEndPanelGame() => Close(false);

    public override void Close(bool closeBackground)
    {
        base.Close(true);
        stopListening();
    }

    public override void ForceBackClick() => OnBackToGameButtonClicked();

    public override void SelectDefautlSelectable() => HandOverFocus(parts.PlayAgain.Node);

    /// <summary>Back to the board: the results close and the bar that brings them back slides in.</summary>
    public void OnBackToGameButtonClicked()
    {
        Close(false);
        seeResultsPanel?.Show();
    }

    /// <summary>Only an ended game is played again: at once offline, through the rematch lobby online.</summary>
    public void OnPlayAgainAgainButtonClicked()
    {
        if (GameState.GameStateInstance is not { IsCurrentGameEnded: true } game)
        {
            return;
        }

        if (!game.MultiplayerGame)
        {
            OnRestartGameClicked?.Invoke(this);
            return;
        }

        if (playAgainPanel is null)
        {
            Stage.Log.Warning("No rematch lobby on this screen");
            return;
        }

        Close(false);
        playAgainPanel.Show(null);
    }

    protected override void OnBackgroundClicked(Node clicked) => OnBackToGameButtonClicked();

    protected override void OnDisable()
    {
        base.OnDisable();
        stopListening();
    }

    private void setScore(GameState game)
    {
        var order = game.GetPlayersInWinOrder(out var places, true);
        parts.Score.Text = order.Count >= 2 && places[0] == places[1]
            ? LanguageManager.GetLocalized("Draw")
            : order.Count > 0 ? string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized("Won"), GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(order[0].ID))
            : string.Empty;
    }

    private void ShowSetResult(GameState game)
    {
        var order = game.GetPlayersInWinOrder(out var places, true);
        base.Show(null);
        showWindow(false, true);
        createScoringElementsIfNeeded(order, places);
        listen();
    }

    private void createScoringElementsIfNeeded(List<Model.Players.PlayerInfo> order, List<int> places)
    {
        foreach (var row in scoringElements)
        {
            row.Root.Destroy();
        }

        scoringElements.Clear();
        var highest = places.DefaultIfEmpty(0).Max();
        for (var i = 0; i < order.Count; i++)
        {
            var row = new ScoringPlayerPanel();
            var surrendered = places[i] < 1;
            row.Setup(order[i], surrendered ? highest + 1 : places[i], surrendered);
            parts.Places[surrendered ? surrenderedContainerId : places[i] - 1].Add(row.Root);
            parts.Places[surrendered ? surrenderedContainerId : places[i] - 1].SetActive(true);
            scoringElements.Add(row);
        }

        foreach (var container in parts.Places)
        {
            container.SetActive(container.Children.Count > 0);
        }

        resize?.Stop();
        resize = StartRoutine(resizeFrame());
    }

    /// <summary>The frame is 500 wide, or as wide as the rows and a margin once they are laid out.</summary>
    private IEnumerator resizeFrame()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        parts.Frame.Rect.SizeDelta = parts.Frame.Rect.SizeDelta with { X = FrameWidth(parts.Players.Rect.Size.X) };
        resize = null;
    }

    public static float FrameWidth(float rowsWidth) => rowsWidth <= minWidth ? minWidth : rowsWidth + padding;

    // One subscription whatever the number of presentations, so one Back press is one step back.
    private void listen()
    {
        stopListening();
        UiServices.Input.ButtonClicked += onInputButton;
        listening = true;
    }

    private void stopListening()
    {
        if (listening)
        {
            UiServices.Input.ButtonClicked -= onInputButton;
            listening = false;
        }
    }

    private void onInputButton(int key)
    {
        if (key == (int)ButtonKey.Back && IsVisbile)
        {
            parts.BackToGame.Button.OnClick.Invoke();
        }
    }
}
