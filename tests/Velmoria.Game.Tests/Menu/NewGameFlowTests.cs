using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Tests.Menu;

[Collection(ShellCollection.Name)]
public sealed class NewGameFlowTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly HeadlessHost host;
    private readonly IDisposable data = NewGameData.UseInstance(new NewGameData());
    private MainMenuNavigator navigator = null!;

    public NewGameFlowTests()
    {
        host = new HeadlessHost(new StageApp(stage => navigator = new MenuScenes(() => false).Build(stage, () => false, () => { }), new Log()), 1365, 768);
        host.StepFrames(2);
    }

    [Fact]
    public void New_game_leads_to_the_seats_and_escape_goes_back_to_the_main_menu()
    {
        var menu = (MainMenu)navigator.MainMenu;
        Assert.False(menu.ContinueButton.Node.ActiveSelf);

        Click(menu.NewGameButton.Node);
        Assert.IsType<PlayersListWindow>(navigator.CurrentWindow);

        host.PressKey(Key.Escape);
        host.StepSeconds(0.5);
        Assert.Same(menu, navigator.CurrentWindow);
    }

    [Fact]
    public void The_way_into_the_seats_drops_the_online_rolled_board_and_tutorial_marks_of_an_earlier_visit()
    {
        var earlier = NewGameData.Instance;
        (earlier.MultiplayerGame, earlier.CofeeDLCRandomised, earlier.TutorialGame) = (true, true, true);

        Click(((MainMenu)navigator.MainMenu).NewGameButton.Node);

        Assert.IsType<PlayersListWindow>(navigator.CurrentWindow);
        Assert.Equal((false, false, false), (earlier.MultiplayerGame, earlier.CofeeDLCRandomised, earlier.TutorialGame));
    }

    [Theory]
    [InlineData(Model.Vocabulary.VersionOfTheGame.Basic, false)]
    [InlineData(Model.Vocabulary.VersionOfTheGame.Quivelle, true)]
    public void The_boards_offered_follow_the_configured_edition_not_the_last_game(Model.Vocabulary.VersionOfTheGame edition, bool quivelleOffered)
    {
        using var configured = Model.Configuration.DLCDebugData.Use(new Model.Configuration.DLCDebugData(edition, false, false));
        using var lastGame = Model.Game.GameState.UseCurrent(Model.Game.GameState.CreateDetached(new NewGameData
        {
            BoardSetup = Model.Vocabulary.BoardSetupType.CoffeeDLC,
            PlayersData = [new PlayerData("Ada", Model.Vocabulary.PlayerColor.Red, Model.Vocabulary.PlayerType.Human), new PlayerData("Bot", Model.Vocabulary.PlayerColor.Blue, Model.Vocabulary.PlayerType.AIEasy)],
        }));

        MainMenuNavigator menu = null!;
        using var another = new HeadlessHost(new StageApp(stage => menu = new MenuScenes(() => false).Build(stage, () => false, () => { }), new Log()), 1365, 768);
        another.StepFrames(2);
        another.Click(UiHost.CenterOf(((MainMenu)menu.MainMenu).NewGameButton.Node));
        another.StepSeconds(0.5);
        another.Click(UiHost.CenterOf(menu.Get<PlayersListWindow>().NextButton.Node));
        another.StepSeconds(0.5);

        var boards = Assert.IsType<GameModeWindow>(menu.CurrentWindow).Boards;
        Assert.Equal(quivelleOffered, boards.Any(entry => entry.Setup == Model.Vocabulary.BoardSetupType.CoffeeDLC));
    }

    [Fact]
    public void Seats_stay_between_two_and_five_and_never_share_a_colour()
    {
        Click(((MainMenu)navigator.MainMenu).NewGameButton.Node);
        var list = navigator.Get<PlayersListWindow>();

        for (var press = 0; press < 4; press++)
        {
            Click(list.AddPlayerButton.Node);
        }

        Assert.Equal(PlayersListWindow.MaxPlayers, list.Rows.Count);
        Click(list.Rows[0].ColourButton.Node);
        Assert.Equal(list.Rows.Count, list.Seats.Select(seat => seat.PlayerColor).Distinct().Count());

        for (var press = 0; press < 5; press++)
        {
            Click(list.Rows[0].RemoveButton.Node);
        }

        Assert.Equal(PlayersListWindow.MinPlayers, list.Rows.Count);
    }

    [Fact]
    public void Arrows_and_the_pad_walk_the_focus_and_press_the_focused_control()
    {
        var menu = (MainMenu)navigator.MainMenu;
        Assert.Same(menu.NewGameButton.Node, host.Stage.Ui.Pointer.Selected);

        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        Assert.Same(menu.LanguageButton.Node, host.Stage.Ui.Pointer.Selected);
        host.PressKey(Key.Up);
        host.PressKey(Key.Return);
        host.StepSeconds(0.5);
        var settings = navigator.Get<SettingsWindow>();
        Assert.Same(settings, navigator.CurrentWindow);

        PadPress(GamepadButton.DpadDown);
        PadPress(GamepadButton.DpadDown);
        Assert.Same(settings.force60FPSToggle.Node, host.Stage.Ui.Pointer.Selected);
        var before = settings.force60FPSToggle.IsOn;
        PadPress(GamepadButton.South);
        Assert.NotEqual(before, settings.force60FPSToggle.IsOn);

        PadPress(GamepadButton.East);
        host.StepSeconds(0.5);
        Assert.Same(menu, navigator.CurrentWindow);
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
        folder.Dispose();
    }

    private void PadPress(GamepadButton button)
    {
        var pad = host.Input.Gamepads[0];
        pad.Connected = true;
        pad.ButtonDown(button);
        host.Step();
        pad.ButtonUp(button);
        host.Step();
    }

    private void Click(Node node)
    {
        host.Click(UiHost.CenterOf(node));
        host.StepSeconds(0.5);
    }
}
