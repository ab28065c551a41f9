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

    [Fact]
    public void A_name_field_is_reached_by_arrows_tab_and_click_and_keeps_its_keys_until_its_edit_ends()
    {
        Click(((MainMenu)navigator.MainMenu).NewGameButton.Node);
        var list = navigator.Get<PlayersListWindow>();
        var (first, second) = (list.Rows[0].NameField, list.Rows[1].NameField);
        first.Text = "Ad";

        host.PressKey(Key.Right);
        Assert.True(first.IsFocused);
        Assert.True(first.IsAllSelected);
        host.PressKey(Key.End);
        host.PressKey(Key.Left);
        host.Type("x");
        host.PressKey(Key.Space);
        Assert.Equal("Ax", first.Text[..2]);
        Assert.Same(first.Node, host.Stage.Ui.Pointer.Selected);

        host.PressKey(Key.Tab);
        Assert.True(second.IsFocused);
        host.PressKey(Key.Escape);
        host.StepSeconds(0.5);
        Assert.Same(list, navigator.CurrentWindow);
        Assert.Same(second.Node, host.Stage.Ui.Pointer.Selected);
        Assert.False(second.IsFocused);

        Click(first.Node);
        Assert.True(first.IsFocused);
        host.PressKey(Key.Return);
        host.StepSeconds(0.5);
        Assert.Same(list, navigator.CurrentWindow);
        Assert.False(first.IsFocused);
        host.PressKey(Key.Space);
        Assert.True(first.IsFocused);
        host.PressKey(Key.Down);
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);

        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.StepSeconds(0.5);
        Assert.Same(navigator.MainMenu, navigator.CurrentWindow);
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
