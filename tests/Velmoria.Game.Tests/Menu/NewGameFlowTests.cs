using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Tests.Menu;

[Collection(UiStatics.Name)]
public sealed class NewGameFlowTests : IDisposable
{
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

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    private void Click(Node node)
    {
        host.Click(UiHost.CenterOf(node));
        host.StepSeconds(0.5);
    }
}
