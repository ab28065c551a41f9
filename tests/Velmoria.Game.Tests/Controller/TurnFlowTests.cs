/*
 * Drives whole turns by taps, clicks and key presses on a ScreenGame, then checks the model, the
 * controller's state and the visible panels. The tests advance the screen themselves with
 * StepUntil, StepSeconds and StepFrames, so a check made too early sees a panel that has not
 * opened yet. The helpers at the end build on one another: LeaveAssistantAtAWarehouse makes the
 * move, SkipToEndOfTurn carries it to END_TURN, and PlayOneRound goes on until the first seat is
 * up again. GiveUpAndCloseTheNotice brings a game with a single human to its results. Menu,
 * pop-ups and hints are reached through static instances, and the shared xUnit collection keeps
 * its classes from running in parallel.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Whole turns on the real game screen: computer seats playing to the end, Back, replays, restart, and leaving and coming back mid-turn.</summary>
[Collection(UiStatics.Name)]
public sealed class TurnFlowTests
{
    private static readonly PlayerData human = new("Ada", PlayerColor.Red, PlayerType.Human);

    private static readonly PlayerData bot = new("Bot", PlayerColor.Blue, PlayerType.AIEasy);

    [Theory]
    [InlineData(BoardSetupType.ShortPaths)]
    [InlineData(BoardSetupType.CoffeeDLC)]
    public void Computer_seats_play_on_and_the_game_ends_when_the_last_human_gives_up(BoardSetupType board)
    {
        using var screen = new ScreenGame(board, human, bot, new PlayerData("Cog", PlayerColor.Green, PlayerType.AIEasy));
        // Keyed by ID, so that after the round each seat is compared with its own starting place.
        var starts = screen.Game.Players.ToDictionary(p => p.ID, p => p.MerchantStackCoordinates);
        PlayOneRound(screen);
        Assert.Equal(2, screen.Game.RoundNumber);
        // The flag has to follow the board in both cases of the theory: on for CoffeeDLC, off for
        // ShortPaths.
        Assert.Equal(board == BoardSetupType.CoffeeDLC, screen.Game.IsQuivelleOnForThisPlay);
        Assert.All(screen.Game.Players, p => Assert.NotEqual(starts[p.ID], p.MerchantStackCoordinates));

        GiveUpAndCloseTheNotice(screen);
        screen.Host.StepFrames(2);
        // Two computers are left, and they may finish the game within these frames; the hint is
        // checked only while they are still playing.
        if (!screen.Game.IsCurrentGameEnded)
        {
            // The hint line no longer tells the player who gave up what to do with a merchant.
            Assert.Contains(Game.Tutorial.Hints.HintManager.Instance!.LastHint, new[] { HintType.TipNotYourTurn_1, HintType.TipNotYourTurn_2 });
        }

        screen.StepUntil(() => screen.Game.IsCurrentGameEnded, "the end of the game");
        // The model's end flag can be set before the screen has caught up, so the computer's turn
        // and the results panel get two seconds to settle.
        screen.Host.StepSeconds(2);
        Assert.False(screen.Controller.ProceedingAIOrNotLocalPlayerTurn);
        Assert.True(screen.Game.Players.Single(p => p.PlayerType == PlayerType.Human).Surrendered);
        Assert.True(screen.Screen.Results.GetComponentInChildren<Game.Hud.Results.EndGamePanel>()?.IsVisbile, "the results are not shown");
    }

    // A person who gave up on their own turn, a computer next, left the places highlighted for the next person
    // standing on the board all through the computer's turn.
    [Fact]
    public void Giving_up_on_ones_own_turn_before_a_computers_leaves_no_places_highlighted_while_it_plays()
    {
        // Eve keeps a person in the game after Ada gives up, so play goes on with Bot instead of
        // ending at the results.
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot, new PlayerData("Eve", PlayerColor.Green, PlayerType.Human));
        Assert.Equal(PlayerType.Human, screen.Game.CurrentPlayer!.PlayerType);
        // Guards the final check: if no place were lit before the surrender, finding none lit
        // afterwards would prove nothing.
        Assert.Contains(screen.Screen.Board.AllTiles(), t => t.ViewState == Game.Board.Tiles.PlaceTileViewState.Selectable);

        GiveUpAndCloseTheNotice(screen);
        // Only a few frames, so that the look at the board falls inside Bot's turn; the check of
        // the name confirms that it did.
        screen.Host.StepFrames(3);

        Assert.Equal("Bot", screen.Game.CurrentPlayer!.Name);
        var lit = screen.Screen.Board.AllTiles().Where(t => t.ViewState is Game.Board.Tiles.PlaceTileViewState.Selectable or Game.Board.Tiles.PlaceTileViewState.Selected).ToList();
        Assert.True(lit.Count == 0, $"{lit.Count} places stand highlighted while the computer plays");
    }

    [Theory]
    [InlineData(BoardSetupType.ShortPaths)]
    [InlineData(BoardSetupType.CoffeeDLC)]
    public void Giving_up_with_the_move_dialog_open_ends_the_game_of_two_at_the_results(BoardSetupType board)
    {
        using var screen = new ScreenGame(board, human, bot);
        var target = screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse);
        // The tap alone opens the move dialog and settles nothing, which leaves it open for the
        // surrender that follows.
        screen.Tap(target);
        Assert.True(screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.IsVisbile);

        GiveUpAndCloseTheNotice(screen);

        // The pattern fails for a missing panel as well as for a hidden one, so stepping goes on
        // until the panel both exists and shows.
        screen.StepUntil(() => screen.Screen.Results.GetComponentInChildren<Game.Hud.Results.EndGamePanel>() is { IsVisbile: true }, "the results");
        Assert.True(screen.Game.IsCurrentGameEnded);
        Assert.False(screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.IsVisbile, "the move dialog stays over the results");
        // A place could also be marked after the results have opened, so the board is looked at a
        // second later.
        screen.Host.StepSeconds(1);
        AssertNoPlaceMarkedForAMove(screen);
    }

    // A game ended by its rubies left the places the next player could reach lit under the results.
    [Fact]
    public void A_game_ended_by_the_ruby_target_leaves_no_place_marked_for_a_move()
    {
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot);
        // Puts the player on the target directly instead of playing for rubies. The turn still has
        // to be finished and handed on with Next before the results are expected.
        screen.Game.CurrentPlayer!.RubiesNumber = screen.Game.RubiesNumberRequiredToEndGame;
        SkipToEndOfTurn(screen);
        screen.Click(screen.Bar.nextButton.Node);
        var results = screen.Controller.Views.EndGamePanel!;
        screen.StepUntil(() => results.IsVisbile, "the results");
        screen.Host.StepSeconds(1);
        AssertNoPlaceMarkedForAMove(screen);

        // Returning to the board is a second occasion on which places could light up, so the same
        // check is made again there.
        screen.Click(results.backToGameButton.Node);
        screen.Host.StepSeconds(2);
        AssertNoPlaceMarkedForAMove(screen);
    }

    /// <summary>
    /// Stricter than a search for selectable places: every state other than Normal counts. The
    /// message names each state once, so two Selectable places and one Selected read as 3 places
    /// with "Selectable, Selected".
    /// </summary>
    private static void AssertNoPlaceMarkedForAMove(ScreenGame screen)
    {
        var marked = screen.Screen.Board.AllTiles().Where(t => t.ViewState != Game.Board.Tiles.PlaceTileViewState.Normal).ToList();
        Assert.True(marked.Count == 0, $"{marked.Count} places stay lit or darkened for a move after the game ended: {string.Join(", ", marked.Select(t => t.ViewState).Distinct())}");
    }

    [Fact]
    public void The_results_of_five_seats_stand_clear_of_the_bar_and_their_play_again_button_takes_the_click()
    {
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot, new PlayerData("Cog", PlayerColor.Green, PlayerType.AIEasy),
            new PlayerData("Dot", PlayerColor.Yellow, PlayerType.AIEasy), new PlayerData("Elm", PlayerColor.White, PlayerType.AIEasy));
        GiveUpAndCloseTheNotice(screen);
        var results = screen.Controller.Views.EndGamePanel!;
        screen.StepUntil(() => results.IsVisbile, "the results");
        screen.Host.StepSeconds(1);

        // The button is judged by its effect: if the click did not get through, the end flag would
        // stay set and the wait below would fail.
        screen.Click(results.playAgainButton.Node);

        screen.StepUntil(() => !screen.Game.IsCurrentGameEnded, "the game started again");
    }

    [Fact]
    public void Looking_at_the_final_board_says_the_game_is_over_and_offers_a_button_that_brings_the_results_back()
    {
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot);
        GiveUpAndCloseTheNotice(screen);
        var results = screen.Controller.Views.EndGamePanel!;
        screen.StepUntil(() => results.IsVisbile, "the results");
        screen.Host.StepSeconds(1);

        screen.Click(results.backToGameButton.Node);
        Assert.False(results.IsVisbile);
        var seeResults = results.seeResultsPanel!;
        // The results must be gone straight after the click, while the panel that leads back to
        // them gets a second before it is checked.
        screen.Host.StepSeconds(1);
        Assert.True(seeResults.IsVisbile);
        Assert.Equal(HintType.GameIsFinished, Game.Tutorial.Hints.HintManager.Instance!.LastHint);

        screen.Click(seeResults.seeResultsButton.Node);
        screen.StepUntil(() => results.IsVisbile, "the results again");
        // The two panels take turns: whenever one of them shows, the other has to be hidden.
        Assert.False(seeResults.IsVisbile);
    }

    [Fact]
    public void The_keyboard_leaves_the_results_for_the_board_brings_them_back_steps_between_their_ways_on_and_plays_again()
    {
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot);
        GiveUpAndCloseTheNotice(screen);
        var results = screen.Controller.Views.EndGamePanel!;
        screen.StepUntil(() => results.IsVisbile, "the results");
        screen.Host.StepSeconds(1);

        screen.Host.PressKey(Key.Escape);
        screen.Host.StepSeconds(1);
        Assert.True(results.seeResultsPanel!.IsVisbile, "Escape does not lead to the board");
        screen.Host.PressKey(Key.Return);
        screen.StepUntil(() => results.IsVisbile, "the results again after Return on the board");
        screen.Host.StepSeconds(1);

        var focused = new List<string>();
        // Three presses of Tab must reach three different nodes, all inside the results. Names
        // such as A, B, A give only two distinct entries and fail below. With nothing selected the
        // null-conditional call yields null, which is not true, so that fails as well.
        for (var step = 0; step < 3; step++)
        {
            screen.Host.PressKey(Key.Tab);
            focused.Add(screen.Host.Stage.Ui.Pointer.Selected?.Name ?? "nothing");
            Assert.True(screen.Host.Stage.Ui.Pointer.Selected?.IsDescendantOf(results.Root) == true, $"Tab took the focus off the results, to {focused[^1]}");
        }

        Assert.True(focused.Distinct().Count() == 3, $"Tab stepped through {string.Join(", ", focused)}");
        // The focus may stand on any of the three stops, so Left is pressed until Play again has
        // it: no press if it is there already, three at most. The check after the loop catches a
        // focus that never arrived.
        for (var step = 0; step < focused.Count && screen.Host.Stage.Ui.Pointer.Selected != results.playAgainButton.Node; step++)
        {
            screen.Host.PressKey(Key.Left);
        }

        Assert.Same(results.playAgainButton.Node, screen.Host.Stage.Ui.Pointer.Selected);

        screen.Host.PressKey(Key.Space);
        screen.StepUntil(() => !screen.Game.IsCurrentGameEnded, "the game started again by Space on Play again");
    }

    [Fact]
    public void A_replay_of_the_last_turns_of_an_ended_game_takes_the_back_to_the_results_button_away_until_the_results_come_back()
    {
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot);
        GiveUpAndCloseTheNotice(screen);
        var results = screen.Controller.Views.EndGamePanel!;
        screen.StepUntil(() => results.IsVisbile, "the results");
        screen.Host.StepSeconds(1);
        screen.Click(results.backToGameButton.Node);
        var seeResults = results.seeResultsPanel!;
        screen.Host.StepSeconds(1);

        // The replay is started from the final board, the one moment of this test when the button
        // to the results is on show and could be left standing.
        ChooseInMenu(screen, menu => menu.Buttons.replayButton);
        Assert.False(seeResults.IsVisbile, "the button to the results stands over the replay");

        // The replay shows the giving up again and waits for its notice to be closed.
        var notice = Game.Ui.PopUps.PopUpWindowPlayerSurrender.Instance!;
        screen.StepUntil(() => notice.IsVisbile, "the notice of the given-up seat again");
        screen.Host.StepSeconds(1);
        screen.Click(notice.Node.FindInTree("Confirm")!);
        // Both halves are needed, since the replay's flag may drop before the results are up
        // again.
        screen.StepUntil(() => !screen.Controller.ProceedingReplay && results.IsVisbile, "the results after the replay");
        Assert.False(seeResults.IsVisbile);
    }

    [Fact]
    public void Continuing_a_game_that_had_ended_shows_the_whole_final_board_behind_the_results()
    {
        GameState saved;
        // The first screen is disposed at the end of this block, before the second one opens; only
        // the saved state passes from one to the other.
        using (var first = new ScreenGame(BoardSetupType.ShortPaths, human, bot))
        {
            GiveUpAndCloseTheNotice(first);
            first.StepUntil(() => first.Controller.Views.EndGamePanel!.IsVisbile, "the results");
            saved = GameDataManager.GetIfAutosaveGameDataExists(false, false)!;
            // The two states are compared by their formatted strings, which sets the content of
            // the whole game side by side and not the object references.
            Assert.Equal(GameDataManager.SaveGameToFormatedString(first.Game), GameDataManager.SaveGameToFormatedString(saved));
        }

        Assert.True(saved.IsCurrentGameEnded);
        using var again = new ScreenGame(() => saved);
        var results = again.Controller.Views.EndGamePanel!;
        again.StepUntil(() => results.IsVisbile, "the results of the continued game");
        again.Host.StepSeconds(1);
        again.Click(results.backToGameButton.Node);
        again.Host.StepSeconds(2);
        AssertNoPlaceMarkedForAMove(again);

        // Every corner of the board stands in the part of the screen the column and the bar leave free.
        var scroll = again.Screen.Board.CameraScroll!;
        var free = scroll.Host!.VisibleScreenSpace;
        // The corners are taken as half the size to each side of the world's origin: a board of 10
        // by 6 gives (±5, ±3).
        var half = again.Screen.Board.GetSize() / 2;
        foreach (var (x, y) in new[] { (-half.X, -half.Y), (half.X, -half.Y), (-half.X, half.Y), (half.X, half.Y) })
        {
            // The camera turns the world point into viewport coordinates, the same ones the free
            // rectangle is compared in. With X 0.2 and Width 0.7, for instance, a corner passes
            // from 0.2 to 0.9.
            var corner = scroll.Camera.WorldToViewportPoint(new System.Numerics.Vector3(x, y, 0));
            Assert.InRange(corner.X, free.X, free.X + free.Width);
            Assert.InRange(corner.Y, free.Y, free.Y + free.Height);
        }
    }

    [Fact]
    public void Escape_at_the_results_goes_back_to_the_board_without_opening_the_menu_over_them()
    {
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot);
        GiveUpAndCloseTheNotice(screen);
        screen.StepUntil(() => screen.Screen.Results.GetComponentInChildren<Game.Hud.Results.EndGamePanel>() is { IsVisbile: true }, "the results");
        var results = screen.Screen.Results.GetComponentInChildren<Game.Hud.Results.EndGamePanel>()!;
        screen.Host.StepSeconds(1);

        screen.PressEscape();
        screen.Host.StepSeconds(1);

        Assert.False(results.IsVisbile);
        // A menu that has no instance counts as closed here, the same as one that is hidden.
        Assert.False(Game.Ui.PopUps.PopUpGameplayMenu.Instance?.IsVisbile ?? false);
        Assert.True(screen.Game.IsCurrentGameEnded);
    }

    [Fact]
    public void Back_takes_the_move_and_the_assistant_back_and_the_turn_waits_for_a_move_again()
    {
        using var screen = new ScreenGame();
        var player = screen.Game.CurrentPlayer!;
        // Noted before the move, because the player object itself changes; after the last Back
        // both values have to be restored.
        var (start, assistants) = (player.MerchantStackCoordinates, player.AssistantsInMerchantStackCount);
        LeaveAssistantAtAWarehouse(screen);
        Assert.NotEqual(start, player.MerchantStackCoordinates);

        // The first press shows the warehouse again or takes its skip back; pressing on reaches the move itself.
        screen.StepUntil(() =>
        {
            if (screen.Game.LastMove is not null)
            {
                screen.Click(screen.Bar.backButton.Node);
            }

            return screen.Game.LastMove is null;
        }, "every move of the turn taken back");

        Assert.Equal(start, player.MerchantStackCoordinates);
        Assert.Equal(assistants, player.AssistantsInMerchantStackCount);
        screen.StepUntil(() => screen.Phase == GamePhase.MOVEMENT, "the move phase again");
    }

    [Theory]
    [InlineData(BoardSetupType.ShortPaths, false)]
    [InlineData(BoardSetupType.ShortPaths, true)]
    [InlineData(BoardSetupType.CoffeeDLC, false)]
    [InlineData(BoardSetupType.CoffeeDLC, true)]
    public void A_replay_watched_or_skipped_ends_in_the_game_as_it_was_played(BoardSetupType board, bool skip)
    {
        using var screen = new ScreenGame(board, human, bot);
        PlayOneRound(screen);
        // The snapshot is a string, so it stays as it is while the replay works on the live game.
        var played = GameDataManager.SaveGameToFormatedString(screen.Game);

        // PlayOneRound stops before the human has moved again, so Back has no move to take back
        // and starts the replay instead.
        screen.Click(screen.Bar.backButton.Node);
        Assert.True(screen.Controller.ProceedingReplay);
        if (skip)
        {
            screen.Click(screen.Bar.skipReplayButton.Node);
        }

        // Waiting for both flags keeps the comparison from being made while a computer's turn is
        // still being played out.
        screen.StepUntil(() => !screen.Controller.ProceedingReplay && !screen.Controller.ProceedingAIOrNotLocalPlayerTurn, "the end of the replay");
        Assert.Equal(played, GameDataManager.SaveGameToFormatedString(screen.Game));
        Assert.Equal(GamePhase.MOVEMENT, screen.Phase);
    }

    [Fact]
    public void The_open_menu_offers_replay_only_once_the_computers_turn_has_ended()
    {
        using var screen = new ScreenGame();
        SkipToEndOfTurn(screen);
        screen.Click(screen.Bar.nextButton.Node);
        screen.StepUntil(() => screen.Controller.ProceedingAIOrNotLocalPlayerTurn, "the computer's turn");

        screen.Click(screen.Screen.MenuButton);
        var menu = Game.Ui.PopUps.PopUpGameplayMenu.Instance!;
        screen.StepUntil(() => menu.IsVisbile, "the in-game menu");
        Assert.False(menu.Buttons.replayButton.Interactable);

        // The menu is left open throughout, so the same button has to change from disabled to
        // enabled without being opened anew.
        screen.StepUntil(() => screen.Game.CurrentPlayer!.PlayerType == PlayerType.Human && screen.Controller.CurrentPlayerActivity == InGameActionType.CHOOSING_TILE_TO_MOVE_TO,
            "the human's next turn");
        screen.Host.StepSeconds(1);
        Assert.True(menu.IsVisbile);
        Assert.True(menu.Buttons.replayButton.Interactable);
    }

    [Fact]
    public void Start_again_during_the_computers_turn_plays_nothing_of_the_old_game_into_the_new_one()
    {
        using var screen = new ScreenGame();
        SkipToEndOfTurn(screen);
        screen.Click(screen.Bar.nextButton.Node);
        screen.StepUntil(() => screen.Controller.ProceedingAIOrNotLocalPlayerTurn, "the computer's turn");

        // The restart is called on the controller at once, while the computer's turn is known to
        // be running; going through the menu would let time pass in between.
        screen.Controller.restartGame();

        // The new seat order may let the computer open; either way the human's first turn comes in round 1, untouched.
        screen.StepUntil(() => screen.Game.CurrentPlayer!.PlayerType == PlayerType.Human && screen.Controller.CurrentPlayerActivity == InGameActionType.CHOOSING_TILE_TO_MOVE_TO,
            "the human's first turn of the new game");
        // Gives anything still pending from the old computer turn three seconds to act. A stray
        // move would then show in LastMove, the round, the phase or the current player.
        screen.Host.StepSeconds(3);
        Assert.Equal(1, screen.Game.RoundNumber);
        Assert.Equal(PlayerType.Human, screen.Game.CurrentPlayer!.PlayerType);
        Assert.Null(screen.Game.LastMove);
        Assert.False(screen.Controller.ProceedingAIOrNotLocalPlayerTurn);
        Assert.Equal(GamePhase.MOVEMENT, screen.Phase);
    }

    [Fact]
    public void Start_again_during_a_replay_takes_the_replays_banner_down()
    {
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot);
        PlayOneRound(screen);
        screen.Click(screen.Bar.backButton.Node);
        Assert.True(screen.Controller.ProceedingReplay);
        // The banner is fetched and seen to be up before the restart, so its absence afterwards
        // means that it was taken down.
        var banner = screen.Controller.Views.ReplayBanner!;
        Assert.True(banner.IsVisbile);

        screen.Controller.restartGame();
        screen.Host.StepSeconds(2);

        Assert.False(screen.Controller.ProceedingReplay);
        Assert.Equal(1, screen.Game.RoundNumber);
        Assert.False(banner.IsVisbile, "the replay's banner stands over the new game");
    }

    [Fact]
    public void A_computer_that_opens_the_restarted_game_is_named_by_the_hint_instead_of_a_move_prompt()
    {
        const int restarts = 12;
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, human, bot);
        // A restart may change who opens, so the test restarts until a computer does and stops
        // there. If both seats were equally likely, the human would open twelve times running in 1
        // of 4096 cases; the check after the loop would then fail.
        for (var i = 0; i < restarts && screen.Game.CurrentPlayer!.PlayerType == PlayerType.Human; i++)
        {
            screen.Controller.restartGame();
            screen.Host.StepFrames(1);
        }

        Assert.Equal(PlayerType.AIEasy, screen.Game.CurrentPlayer!.PlayerType);
        Assert.Contains(Game.Tutorial.Hints.HintManager.Instance!.LastHint, new[] { HintType.TipNotYourTurn_1, HintType.TipNotYourTurn_2 });
    }

    [Fact]
    public void Leaving_mid_turn_saves_the_game_and_continuing_resumes_it_at_the_same_move()
    {
        GameState saved;
        string before;
        using (var first = new ScreenGame())
        {
            LeaveAssistantAtAWarehouse(first);
            // Taken after the move and before the menu is opened, so it describes the very state
            // that leaving has to preserve.
            before = GameDataManager.SaveGameToFormatedString(first.Game);
            ChooseInMenu(first, menu => menu.Buttons.backToMainMenuButton);
            saved = GameDataManager.GetIfAutosaveGameDataExists(false, false)!;
        }

        Assert.NotNull(saved);
        using var again = new ScreenGame(() => saved);
        // The continued game may first replay what was played, so the wait needs the replay to be
        // over and the phase to be TILE_ACTION, where LeaveAssistantAtAWarehouse left the first
        // screen.
        again.StepUntil(() => !again.Controller.ProceedingReplay && again.Phase == GamePhase.TILE_ACTION, "the turn resumed at its place");
        Assert.Equal(before, GameDataManager.SaveGameToFormatedString(again.Game));
    }

    /// <summary>
    /// Needs a turn that waits for a move. The tap opens the move dialog, its leave button carries
    /// the move out with an assistant left behind, and the method returns once the phase is
    /// TILE_ACTION.
    /// </summary>
    private static void LeaveAssistantAtAWarehouse(ScreenGame screen)
    {
        var target = screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse);
        screen.Tap(target);
        screen.Click(screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");
    }

    /// <summary>
    /// The button comes as a function because it is looked up on the menu's instance, which is read
    /// only after the menu has been clicked open. TurnHintTests uses this helper too.
    /// </summary>
    internal static void ChooseInMenu(ScreenGame screen, Func<Game.Ui.PopUps.PopUpGameplayMenu, Engine.Ui.Widgets.Button> button)
    {
        screen.Click(screen.Screen.MenuButton);
        var menu = Game.Ui.PopUps.PopUpGameplayMenu.Instance!;
        screen.StepUntil(() => menu.IsVisbile, "the in-game menu");

        // The menu takes clicks once it has faded in.
        screen.Host.StepSeconds(1);
        screen.Click(button(menu).Node);
    }

    /// <summary>Gives the seat up through the game's menu and closes the notice; the computers wait until the player has seen it.</summary>
    internal static void GiveUpAndCloseTheNotice(ScreenGame screen)
    {
        ChooseInMenu(screen, menu => menu.Buttons.surrenderButton);
        // Two windows follow each other, and both have a node called Confirm. Each is searched for
        // within its own window's tree, so the question is answered first and the notice closed
        // second.
        ConfirmPopUp(screen);
        var notice = Game.Ui.PopUps.PopUpWindowPlayerSurrender.Instance!;
        screen.StepUntil(() => notice.IsVisbile, "the notice of the given-up seat");
        screen.Host.StepSeconds(1);
        screen.Click(notice.Node.FindInTree("Confirm")!);
    }

    /// <summary>
    /// Works on the one shared message pop-up and agrees to whatever it asks, so the caller must
    /// just have done the step that raises the question.
    /// </summary>
    private static void ConfirmPopUp(ScreenGame screen)
    {
        var popUp = Game.Ui.PopUps.PopUpWindowWithMessage.Instance;
        screen.StepUntil(() => popUp.IsVisbile, "the confirmation");
        screen.Host.StepSeconds(1);
        screen.Click(popUp.Node.FindInTree("Confirm")!);
    }

    /// <summary>
    /// Next during the place's action first asks for confirmation, and agreeing leads only to
    /// END_TURN. The seat stays current until the caller presses Next once more.
    /// </summary>
    internal static void SkipToEndOfTurn(ScreenGame screen)
    {
        LeaveAssistantAtAWarehouse(screen);
        screen.Click(screen.Bar.nextButton.Node);
        ConfirmPopUp(screen);
        screen.StepUntil(() => screen.Phase == GamePhase.END_TURN, "the end of the turn");
    }

    /// <summary>
    /// Plays the current seat's turn and returns when that seat may move again, with the other
    /// seats played by computers in between.
    /// </summary>
    private static void PlayOneRound(ScreenGame screen)
    {
        var first = screen.Game.CurrentPlayer!.ID;
        SkipToEndOfTurn(screen);
        screen.Click(screen.Bar.nextButton.Node);
        // The ID alone would not do, since the same seat can still be current right after the
        // click; the activity shows that a new move is awaited. The last part holds for a turn
        // pop-up that is hidden and for one that does not exist.
        screen.StepUntil(() => screen.Game.CurrentPlayer!.ID == first && screen.Controller.CurrentPlayerActivity == InGameActionType.CHOOSING_TILE_TO_MOVE_TO
            && Game.Ui.PopUps.PopUpWindowPlayerTurn.Instance is not { IsVisbile: true }, "the human's next turn");
        screen.Host.StepFrames(2);
    }
}
