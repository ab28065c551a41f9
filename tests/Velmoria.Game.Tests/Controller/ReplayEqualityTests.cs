using Velmoria.DevTools.Autoplay;
using Velmoria.DevTools.WindowPlay;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>
/// A game whose person's turns are pressed through the real dialogs, as the autoplay robot presses
/// them, reaches byte for byte the same saved state (the clock stamp aside) after the menu's replay
/// watched to its end, after one skipped, and after continuing from the autosave with the opening
/// replay watched and skipped.
/// </summary>
[Collection(UiStatics.Name)]
public sealed class ReplayEqualityTests
{
    private const int PersonTurns = 4;
    private const double PressSettleSeconds = 0.4;
    private const int MostTurnPresses = 200;
    private const double HandOverSeconds = 2;
    private const int MostPopUps = 3;

    private static readonly PlayerData person = new("Ada", PlayerColor.Red, PlayerType.Human);

    private static readonly PlayerData computer = new("Bot", PlayerColor.Blue, PlayerType.AIEasy);

    [Theory]
    [InlineData(BoardSetupType.ShortPaths, 11)]
    [InlineData(BoardSetupType.CoffeeDLC, 12)]
    public void A_game_played_through_the_dialogs_is_the_same_after_its_full_and_its_skipped_replays(BoardSetupType board, int seed)
    {
        SavedGame played;
        using (var screen = new ScreenGame(board, person, computer))
        {
            var pressed = PlayPersonTurns(screen, new Random(seed));
            played = SavedGame.Of(screen.Game);
            Assert.True(ChoicesMadeInDialogs(screen.Game) > 0, "the person's turns made no choice in a dialog");

            foreach (var skip in (bool[])[false, true])
            {
                ReplayFromMenu(screen, skip);
                Assert.Equal(played.Save, SavedGame.Of(screen.Game).Save);
            }

            ChooseInMenu(screen, menu => menu.Buttons.backToMainMenuButton);
        }

        foreach (var skip in (bool[])[false, true])
        {
            using var again = new ScreenGame(() => GameDataManager.GetAutosaveGameData(false, false)!);
            again.StepUntil(() => again.Controller.ProceedingReplay, "the opening replay of the continued game");
            if (skip)
            {
                again.Click(again.Bar.skipReplayButton.Node);
            }

            again.StepUntil(() => !again.Controller.ProceedingReplay, "the end of the opening replay");
            Assert.Equal(played.Save, SavedGame.Of(again.Game).Save);
        }
    }

    /// <summary>Moves the person made in a dialog: everything but moving, leaving an assistant and skipping.</summary>
    private static int ChoicesMadeInDialogs(GameState game) =>
        game.GetGameHistory().SelectMany(turn => turn.Moves ?? [])
            .Count(move => move.Action is { PlayerId: var id, Skip: false, ActionType: not (PlayerActionType.MoveMerchantStack or PlayerActionType.LeaveAssistantOnTile or PlayerActionType.LeaveOrTakeAssistantOnTile) }
                && game.Players[id].PlayerType == PlayerType.Human);

    /// <summary>Presses what the screen offers on the person's turns, as the robot picks it, until the person's turn has come round again this many times.</summary>
    private static List<string> PlayPersonTurns(ScreenGame screen, Random choices)
    {
        var reader = new ScreenReader(screen.Host.Stage);
        var turnsBegun = new HashSet<int>();
        var presses = 0;
        var pressed = new List<string>();
        while (true)
        {
            screen.StepUntil(() => reader.RobotsTurn || reader.PopUpShown, $"the person's turn or a pop-up (phase {screen.Phase}, {screen.Controller.CurrentPlayerActivity}, player {screen.Game.CurrentPlayer?.PlayerType}, computer busy {screen.Controller.ProceedingAIOrNotLocalPlayerTurn}, replay {screen.Controller.ProceedingReplay}, ended {screen.Game.IsCurrentGameEnded}, dialogs {string.Join("/", reader.VisibleDialogs())}; pressed {string.Join(", ", pressed.TakeLast(12))})");
            if (AtStartOfPersonsTurn(screen, reader) && turnsBegun.Add(screen.Game.RoundNumber))
            {
                presses = 0;
                if (turnsBegun.Count > PersonTurns)
                {
                    return pressed;
                }
            }

            Assert.True(++presses < MostTurnPresses, $"a turn of the person never ended in {MostTurnPresses} presses");
            // The game menu would lead out of the game or give it up; the replays under test are started from it below.
            var targets = reader.Targets(monkey: false, impatient: false, presses, _ => false)
                .Where(target => !target.Node.IsDescendantOf(screen.Screen.MenuButton) && target.Node != screen.Screen.MenuButton).ToList();
            var target = targets.Count > 0 ? TargetPick.Weighted(targets, choices) : null;
            pressed.Add(target?.Describe() ?? "pop-up");
            screen.Host.Click(target?.Screen ?? reader.ShownPopUp!.Node.Rect.WorldRect.Center);
            screen.Host.StepSeconds(PressSettleSeconds);
        }
    }

    private static bool AtStartOfPersonsTurn(ScreenGame screen, ScreenReader reader) =>
        reader.RobotsTurn && !reader.PopUpShown && screen.Phase == GamePhase.MOVEMENT && screen.Game.GetCurrentTurnHistory()?.Moves is null or [];

    /// <summary>The game menu's replay, watched to its end or skipped.</summary>
    internal static void ReplayFromMenu(ScreenGame screen, bool skip)
    {
        ChooseInMenu(screen, menu => menu.Buttons.replayButton);
        screen.StepUntil(() => screen.Controller.ProceedingReplay, "the replay");
        if (skip)
        {
            screen.Click(screen.Bar.skipReplayButton.Node);
        }

        screen.StepUntil(() => !screen.Controller.ProceedingReplay && !screen.Controller.ProceedingAIOrNotLocalPlayerTurn, "the end of the replay");
    }

    private static void ChooseInMenu(ScreenGame screen, Func<PopUpGameplayMenu, Engine.Ui.Widgets.Button> button)
    {
        // The turn hand-over is over once the camera has come to the person's merchant and the turn's pop-up has been read;
        // until then the menu offers no replay.
        screen.Host.StepSeconds(HandOverSeconds);
        for (var attempt = 0; attempt < MostPopUps && new ScreenReader(screen.Host.Stage).ShownPopUp is { } popUp; attempt++)
        {
            screen.Click(popUp.Node);
        }

        screen.Click(screen.Screen.MenuButton);
        var menu = PopUpGameplayMenu.Instance!;
        screen.StepUntil(() => menu.IsVisbile, "the in-game menu");

        // The menu takes clicks once it has faded in.
        screen.Host.StepSeconds(1);
        screen.Click(button(menu).Node);
    }
}
