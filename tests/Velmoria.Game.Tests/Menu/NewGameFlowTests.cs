/*
 * Plays the start of a new game on a headless host: the name question, the players list with its
 * seats, colours and levels, and the keyboard and pad focus in the menu windows. The constructor
 * builds the menu scenes directly on a stage, without booting the whole shell, and steps two
 * frames so the menu is up before a test acts. Tests then click node centres or press keys and
 * step time past the fades before asserting. Seats and preferences pass through the static
 * GlobalPrefs and NewGameData.Instance, so each test installs its own NewGameData, and the class
 * belongs to the shell collection, which does not run in parallel.
 */
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The players list and the keys of the menu windows, clicked on the headless host.</summary>
[Collection(ShellCollection.Name)]
public sealed class NewGameFlowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder and the fresh NewGameData
    /// are in place when the host builds the menu.
    /// </summary>
    private readonly TempDataFolder folder = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Puts a new object behind NewGameData.Instance, so flags set by one test do not reach the
    /// next; disposing it ends the substitution.
    /// </summary>
    private readonly IDisposable data = NewGameData.UseInstance(new NewGameData());
    /// <summary>
    /// Assigned by the stage callback given to the host, so it can be used once the constructor has
    /// finished.
    /// </summary>
    private MainMenuNavigator navigator = null!;

    public NewGameFlowTests()
    {
        host = new HeadlessHost(new StageApp(stage => navigator = new MenuScenes(() => false).Build(stage, () => false, () => { }), new Log()), 1365, 768);
        // xUnit does not dispose an instance whose constructor throws, so the first frames run
        // through a helper that is also given this fixture to clean up.
        FixtureSetUp.OrDispose(this, () => host.StepFrames(2));
    }

    private PlayersListWindow List => navigator.Get<PlayersListWindow>();

    [Fact]
    public void A_first_new_game_drops_online_and_rolled_flags_asks_the_name_and_escape_closes_the_question_before_it_leaves_the_list()
    {
        // Both flags are raised first, because a fresh object that already had them off would
        // prove nothing about the new game clearing them.
        var menu = navigator.mainMenu;
        (NewGameData.Instance.MultiplayerGame, NewGameData.Instance.CofeeDLCRandomised) = (true, true);
        Click(menu.newGameButton.Node);
        // The tutorial question stands between the New Game button and the list, so it has to be
        // answered before the list can be checked.
        MenuShell.DeclineTutorialQuestion(host);
        Assert.Same(List, navigator.currentlyOpenedWindow);
        Assert.False(NewGameData.Instance.MultiplayerGame || NewGameData.Instance.CofeeDLCRandomised);
        Assert.Equal(3, List.Rows.Count);
        Assert.Equal((PlayerType.Human, PlayerColor.Green), (List.Rows[0].PlayerType, List.Rows[0].PlayerColor));
        Assert.All(List.Rows.Skip(1), row => Assert.Equal(PlayerType.AIEasy, row.PlayerType));
        Assert.True(InputPopUpWindow.Instance.IsVisbile);

        // Escape closes one layer at a time: here the question, further down the name being
        // edited, and last the list itself.
        host.PressKey(Key.Escape);
        host.StepSeconds(MenuShell.FadeSeconds);
        Assert.False(InputPopUpWindow.Instance.IsVisbile);
        Assert.Same(List, navigator.currentlyOpenedWindow);

        host.ClickOn(List.Rows[0].playerNameInput.Node);
        host.PressKey(Key.Escape);
        host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Same(List, navigator.currentlyOpenedWindow);
        host.PressKey(Key.Escape);
        host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Same(menu, navigator.currentlyOpenedWindow);
    }

    [Fact]
    public void The_name_question_takes_the_keys_at_once_so_a_name_typed_without_a_click_names_the_seat()
    {
        Click(navigator.mainMenu.newGameButton.Node);
        MenuShell.DeclineTutorialQuestion(host);
        // The question fades in, so the test waits until it is visible and then one more fade
        // before typing. Nothing is clicked in between: the letters arrive only if the question
        // took the focus by itself.
        host.StepUntil(() => InputPopUpWindow.Instance.IsVisbile, maxSeconds: 2);
        host.StepSeconds(MenuShell.FadeSeconds);
        host.Type("Ania");
        host.PressKey(Key.Return);
        host.StepSeconds(MenuShell.FadeSeconds);

        Assert.False(InputPopUpWindow.Instance.IsVisbile);
        Assert.Equal("Ania", List.Rows[0].PlayerName);
    }

    // A name kept its trailing space ("Ada 's turn") and stopped at 20 letters without a word.
    [Fact]
    public void A_name_being_typed_shows_how_much_of_its_limit_is_used_and_loses_the_spaces_around_it()
    {
        OpenListWithoutQuestion();
        var row = List.Rows[0];
        host.ClickOn(row.playerNameInput.Node);
        // Moves the caret behind the present name, so the typed text is appended to it.
        host.PressKey(Key.End);
        host.Type(" Lee ");
        host.StepFrames(1);
        Assert.True(row.NameLimit.Node.ActiveInHierarchy);
        // Compared with the field's own text at this moment rather than a fixed number, so the
        // count must follow what is really typed, spaces included.
        Assert.Equal($"{row.playerNameInput.Text.Length}/{PlayerListElement.MaxNameLength}", row.NameLimit.Text);

        host.PressKey(Key.Return);
        host.StepSeconds(0.2);
        // The count is shown only during the edit and goes away when Return ends it.
        Assert.False(row.NameLimit.Node.ActiveInHierarchy);
        Assert.EndsWith("Lee", row.PlayerName);
        // The trimmed name is also written back into the field, so the seat and what the player
        // sees agree.
        Assert.Equal(row.PlayerName, row.playerNameInput.Text);
    }

    // The first name question took 26 letters and a trailing space without a word; the seat kept the first 20 and the preference all of it.
    [Fact]
    public void The_name_question_counts_its_letters_stops_at_the_seats_limit_and_trims_the_answer()
    {
        Click(navigator.mainMenu.newGameButton.Node);
        MenuShell.DeclineTutorialQuestion(host);
        var question = InputPopUpWindow.Instance;
        host.StepUntil(() => question.IsVisbile, maxSeconds: 2);
        host.StepSeconds(MenuShell.FadeSeconds);
        // The pop-up's description label serves as the letter counter here and starts at zero
        // used.
        var description = question.Node.FindInTree("Description")!.GetComponent<Engine.Ui.Label>()!;
        Assert.True(description.Node.ActiveInHierarchy);
        Assert.Equal($"0/{PlayerListElement.MaxNameLength}", description.Text);

        // Twenty letters end in a space; what follows finds no room.
        host.Type("Aleksandra Wisniews kaLong");
        host.StepFrames(1);
        Assert.Equal($"{PlayerListElement.MaxNameLength}/{PlayerListElement.MaxNameLength}", description.Text);
        host.PressKey(Key.Return);
        host.StepSeconds(MenuShell.FadeSeconds);

        // Of the 26 characters typed the first 20 fit, "Aleksandra Wisniews" and a space; trimming
        // then drops the space and leaves 19.
        Assert.Equal("Aleksandra Wisniews", List.Rows[0].PlayerName);
        // The preference must hold the same shortened name as the seat, or the next game would
        // open with a different one.
        Assert.Equal("Aleksandra Wisniews", GlobalPrefs.GetHumanPlayerPreferredData().PlayerName);
    }

    [Fact]
    public void An_empty_name_names_the_seat_player()
    {
        Click(navigator.mainMenu.newGameButton.Node);
        MenuShell.DeclineTutorialQuestion(host);
        // Confirms without typing, so the seat falls back to the localized word for a player.
        Click(InputPopUpWindow.Instance.Parts.ConfirmButton!.Node);

        Assert.Equal(MenuFrame.Text(MenuTexts.Player), List.Rows[0].PlayerName);
    }

    [Fact]
    public void Seats_stay_within_five_keep_their_own_colours_and_only_a_list_with_a_person_goes_on()
    {
        OpenListWithoutQuestion();
        // Ends only when the add button really adds seats, up to the limit, at which point the
        // button turns itself off.
        while (List.Rows.Count < PlayersListWindow.MaxPlayers)
        {
            Click(List.addPlayerButton.Node);
        }

        Assert.False(List.addPlayerButton.Interactable);
        Assert.Equal(PlayersListWindow.MaxPlayers, List.getCurrentPlayerDataList().Select(seat => seat.PlayerColor).Distinct().Count());
        var human = List.Rows[0];
        var (colour, name) = (human.PlayerColor, human.PlayerName);
        // With the table full, a click on the person's character changes neither colour nor name.
        Click(human.playerCharacterButton.Node);
        Assert.Equal((colour, name), (human.PlayerColor, human.PlayerName));

        // Once the fifth seat is gone, a computer's character click moves it to another colour,
        // and its name changes too, because computer names are looked up by colour.
        Click(List.Rows[4].removePlayerButton.Node);
        var computer = List.Rows[3];
        var before = computer.PlayerColor;
        Click(computer.playerCharacterButton.Node);
        Assert.NotEqual(before, computer.PlayerColor);
        Assert.Equal(Model.Vocabulary.GlobalConsts.GetDefaultAIPlayerName(computer.PlayerColor), computer.PlayerName);

        // The types go round in a circle: one step down from Human lands on AIHard, and one step
        // up from there, below, is Human again.
        Click(human.playerTypeDecreaseButton.Node);
        Assert.Equal(PlayerType.AIHard, human.PlayerType);
        Assert.False(List.NextButton.Interactable);
        Assert.Equal((int)PlayerType.AIHard, GlobalPrefs.GetLastSetPlayerType());
        // Return must not get past the disabled Next button, so the list stays open.
        host.PressKey(Key.Return);
        host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Same(List, navigator.currentlyOpenedWindow);
        Click(human.playerTypeIncreaseButton.Node);
        Assert.True(List.NextButton.Interactable);

        while (List.Rows.Count > 0)
        {
            // Rows is read anew each time and the last seat removed, so the index stays valid as
            // the list shrinks to nothing; an empty list has no person either and cannot go on.
            Click(List.Rows[^1].removePlayerButton.Node);
        }

        Assert.False(List.NextButton.Interactable);
    }

    [Fact]
    public void A_list_left_without_a_person_is_replaced_by_the_preferred_seats_on_return()
    {
        // The seats come from this stored list: the helper below stores Ada as green, yet her seat
        // is expected back in blue at the end.
        GlobalPrefs.SetPlayersPreferredData([new("Ada", PlayerColor.Blue, PlayerType.Human), new("Bo", PlayerColor.Red, PlayerType.AIHard)]);
        OpenListWithoutQuestion();
        Assert.Equal(["Ada", "Bo"], List.Rows.Select(row => row.PlayerName));
        // One step up from Human makes the only person a computer, leaving a list that could not
        // start a game.
        Click(List.Rows[0].playerTypeIncreaseButton.Node);
        host.PressKey(Key.Escape);
        host.StepSeconds(MenuShell.FadeSeconds);

        Click(navigator.mainMenu.newGameButton.Node);

        MenuShell.DeclineTutorialQuestion(host);
        // The edited seats are dropped and the stored ones return, with Ada a person again.
        Assert.Equal([(PlayerType.Human, PlayerColor.Blue), (PlayerType.AIHard, PlayerColor.Red)], List.Rows.Select(row => (row.PlayerType, row.PlayerColor)));
    }

    [Fact]
    public void Random_players_deal_two_to_five_seats_with_the_person_first_and_remember_the_last_level()
    {
        OpenListWithoutQuestion();
        // A deal is random, so it is repeated eight times and only what must hold for any deal is
        // checked.
        for (var deal = 0; deal < 8; deal++)
        {
            Click(List.randomButton.Node);
            Assert.InRange(List.Rows.Count, PlayersListWindow.MinPlayers, PlayersListWindow.MaxPlayers);
            Assert.Equal(PlayerType.Human, List.Rows[0].PlayerType);
            // The range check relies on the computer levels lying next to each other in
            // PlayerType, from AIEasy to AIHard.
            Assert.All(List.Rows.Skip(1), row => Assert.InRange(row.PlayerType, PlayerType.AIEasy, PlayerType.AIHard));
            // A deal has at least two seats, so the last one is a computer, and its level is the
            // one remembered.
            Assert.Equal((int)List.Rows[^1].PlayerType, GlobalPrefs.GetLastSetPlayerType());
            Assert.Equal(List.Rows.Count, List.Rows.Select(row => row.PlayerColor).Distinct().Count());
        }
    }

    [Fact]
    public void Arrows_and_the_pad_walk_the_focus_press_the_focused_control_and_a_window_reopens_on_the_control_it_left()
    {
        var menu = navigator.mainMenu;
        Assert.Same(menu.newGameButton.Node, host.Stage.Ui.Pointer.Selected);

        // Three steps down pass the settings button and end on the language one; one step up then
        // returns to settings, so both directions are tried before Return presses the button.
        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        Assert.Same(menu.LanguageButton.Node, host.Stage.Ui.Pointer.Selected);
        host.PressKey(Key.Up);
        host.PressKey(Key.Return);
        host.StepSeconds(MenuShell.FadeSeconds);
        var settings = navigator.Get<SettingsWindow>();
        Assert.Same(settings, navigator.currentlyOpenedWindow);

        PadPress(GamepadButton.DpadDown);
        PadPress(GamepadButton.DpadDown);
        Assert.Same(settings.force60FPSToggle.Node, host.Stage.Ui.Pointer.Selected);
        var before = settings.force60FPSToggle.IsOn;
        PadPress(GamepadButton.South);
        Assert.NotEqual(before, settings.force60FPSToggle.IsOn);

        // East acts as Back on the pad. The focus must return to the settings button that opened
        // the window, not to New Game, where the menu first puts it.
        PadPress(GamepadButton.East);
        host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Same(menu, navigator.currentlyOpenedWindow);
        Assert.Same(menu.SettingsButton.Node, host.Stage.Ui.Pointer.Selected);
    }

    [Fact]
    public void A_name_field_is_reached_by_arrows_tab_and_click_and_keeps_its_keys_until_its_edit_ends()
    {
        // A player who has given a name is not asked for one again.
        GlobalPrefs.SetHumanPlayerPreferredData(new PlayerData("Ada", PlayerColor.Green, PlayerType.Human));
        Click(navigator.mainMenu.newGameButton.Node);
        MenuShell.DeclineTutorialQuestion(host);
        var list = navigator.Get<PlayersListWindow>();
        var (first, second) = (list.Rows[0].playerNameInput, list.Rows[1].playerNameInput);
        // A known short text makes the edit below easy to follow: "Ad" becomes "Axd" and then "Ax
        // d".
        first.Text = "Ad";

        // The arrows walk the seat's card to its name.
        foreach (var key in (Key[])[Key.Right, Key.Up, Key.Up])
        {
            // Stops pressing once the name has the focus, since a further arrow could end the edit
            // and carry the focus away.
            if (!first.IsFocused)
            {
                host.PressKey(key);
            }
        }

        Assert.True(first.IsFocused, $"the focus is on {host.Stage.Ui.Pointer.Selected?.Name} under {host.Stage.Ui.Pointer.Selected?.Parent?.Name}");
        // Arriving by arrows selects the whole name, so End is needed first or the typed letter
        // would replace it.
        Assert.True(first.IsAllSelected);
        host.PressKey(Key.End);
        // While the name is edited, Left moves the caret and Space types a space; neither moves
        // the focus or presses a control.
        host.PressKey(Key.Left);
        host.Type("x");
        host.PressKey(Key.Space);
        Assert.Equal("Ax", first.Text[..2]);
        Assert.Same(first.Node, host.Stage.Ui.Pointer.Selected);

        host.PressKey(Key.Tab);
        Assert.True(second.IsFocused);
        host.PressKey(Key.Escape);
        host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Same(list, navigator.currentlyOpenedWindow);
        // Being selected and being edited are separate states: Escape ends the edit but leaves the
        // field selected, and the window stays open.
        Assert.Same(second.Node, host.Stage.Ui.Pointer.Selected);
        Assert.False(second.IsFocused);

        Click(first.Node);
        Assert.True(first.IsFocused);
        // Return here only finishes the name and does not also press Next.
        host.PressKey(Key.Return);
        host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Same(list, navigator.currentlyOpenedWindow);
        Assert.False(first.IsFocused);
        // On a field that is selected but not being edited, Space starts the edit again.
        host.PressKey(Key.Space);
        Assert.True(first.IsFocused);
        // Unlike Left, Down leaves a one-line field: it ends the edit and moves the focus on.
        host.PressKey(Key.Down);
        Assert.False(first.IsFocused);
        Assert.NotSame(first.Node, host.Stage.Ui.Pointer.Selected);

        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Same(navigator.mainMenu, navigator.currentlyOpenedWindow);
    }

    public void Dispose()
    {
        // The host closes first, while the NewGameData and the folder it was running on still
        // exist.
        host.Dispose();
        data.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Opens the list with a name already stored, which keeps the name question away. The check at
    /// the end makes a test stop here if the question does appear, rather than at a later click
    /// that lands on the pop-up.
    /// </summary>
    private void OpenListWithoutQuestion()
    {
        GlobalPrefs.SetHumanPlayerPreferredData(new("Ada", PlayerColor.Green, PlayerType.Human));
        Click(navigator.mainMenu.newGameButton.Node);
        MenuShell.DeclineTutorialQuestion(host);
        Assert.False(InputPopUpWindow.Instance.IsVisbile);
    }

    /// <summary>
    /// Connects the first pad before pressing; repeating that for later presses changes nothing,
    /// and tests that use no pad never have one connected.
    /// </summary>
    private void PadPress(GamepadButton button)
    {
        host.Input.Gamepads[0].Connected = true;
        host.PressPadButton(button);
    }

    /// <summary>
    /// Clicks by position, so the node must be on screen and uncovered; stepping a whole fade
    /// afterwards lets a window switch finish before the next click or assertion.
    /// </summary>
    private void Click(Node node)
    {
        host.Click(UiHost.CenterOf(node));
        host.StepSeconds(MenuShell.FadeSeconds);
    }
}
