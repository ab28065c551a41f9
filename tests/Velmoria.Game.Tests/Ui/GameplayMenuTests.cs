/*
 * Opens the in-game menu with different game facts and checks which buttons it shows and what a
 * click sets off. Show decides the buttons' state from its arguments, from UiServices and from
 * which events have a listener, so services and listeners must be in place before it is called. A
 * click on a heard button closes the menu and then raises that button's event, except that in a
 * tutorial starting again goes to the scene loader. UiServices is static, and the shared
 * collection keeps these tests from running beside others that use it.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The in-game menu shows the actions the kind of game allows and turns each click into one event.</summary>
[Collection(UiStatics.Name)]
public sealed class GameplayMenuTests
{
    /// <summary>
    /// Plays both roles the menu asks for, game facts and scene loading, and records each load by
    /// name so that a test can see which tutorial was started.
    /// </summary>
    private sealed class Tutorial(bool quivelle) : IGameFacts, IUiScenes
    {
        public List<string> Loads { get; } = [];

        public bool IsTutorialGame => true;

        public bool IsQuivelleOnForThisPlay => quivelle;

        public void LoadTutorialGame() => Loads.Add("base");

        public void LoadQuivelleTutorialGame() => Loads.Add("quivelle");
    }

    [Fact]
    public void An_online_game_hides_start_again_shows_room_info_where_it_is_answered_and_offers_the_lobby()
    {
        using var ui = new UiHost();
        var menu = PopUpGameplayMenu.Create();
        menu.Show(multiplayerGame: true, replayAvailable: true, surrenderAvailable: true);
        Assert.False(menu.Buttons.roomInfoButton.Node.ActiveSelf, "a room details button nothing answers");
        // An empty handler is enough to count as an answer. The state is worked out inside Show,
        // so the menu has to be shown again before the button appears.
        menu.OnRoomInfoClicked += _ => { };
        menu.Show(multiplayerGame: true, replayAvailable: true, surrenderAvailable: true);
        Assert.False(menu.Buttons.startAgainButton.Node.ActiveSelf);
        Assert.True(menu.Buttons.roomInfoButton.Node.ActiveSelf);
        Assert.Equal("Lobby", menu.Buttons.mainMenuLabelLocalize.Text);
    }

    [Theory]
    [InlineData(false, "base")]
    [InlineData(true, "quivelle")]
    public void In_a_tutorial_surrender_is_hidden_replay_unusable_and_start_again_reloads_that_tutorial(bool quivelle, string load)
    {
        using var ui = new UiHost();
        var tutorial = new Tutorial(quivelle);
        (UiServices.Game, UiServices.Scenes) = (tutorial, tutorial);
        var menu = PopUpGameplayMenu.Create();
        var restarts = 0;
        // Counts the ordinary restart event, which must stay silent here: the tutorial is reloaded
        // through the scene loader, and raising both would start the game twice.
        menu.OnRestartGameClicked += _ => restarts++;
        menu.Show(multiplayerGame: false, replayAvailable: true, surrenderAvailable: true);
        Assert.False(menu.Buttons.surrenderButton.Node.ActiveSelf);
        Assert.False(menu.Buttons.replayButton.Interactable);
        // Leaves time for the menu to finish opening before it is clicked.
        ui.Seconds(0.6);
        ui.Click(menu.Buttons.startAgainButton.Node);
        Assert.Equal([load], tutorial.Loads);
        Assert.Equal(0, restarts);
    }

    [Fact]
    public void A_click_closes_the_menu_first_then_raises_its_event_and_an_unheard_button_leaves_it_open()
    {
        using var ui = new UiHost();
        var menu = PopUpGameplayMenu.Create();
        var heard = new List<string>();
        menu.OnMenuClosed += _ => heard.Add("closed");
        menu.OnSettingsClicked += _ => heard.Add("settings");
        menu.Show(false, true, true);
        ui.Seconds(0.6);
        // Nothing listens for help, so the click must neither close the menu nor add to the list.
        ui.Click(menu.Buttons.helpButton.Node);
        ui.Host.StepFrames(2);
        Assert.Empty(heard);
        Assert.True(menu.IsVisbile);

        ui.Click(menu.Buttons.settingsButton.Node);
        // The order matters to listeners: by the time the settings event arrives, the menu has
        // already been reported closed.
        Assert.Equal(["closed", "settings"], heard);
    }

    [Fact]
    public void Back_closes_the_menu_and_raises_closed_once()
    {
        using var ui = new UiHost();
        var menu = PopUpGameplayMenu.Create();
        var closed = 0;
        menu.OnMenuClosed += _ => closed++;
        menu.Show(false, true, true);
        ui.Seconds(0.6);
        ui.Host.PressKey(Key.Escape);
        // The full second covers the closing fade, so a second closed event raised at its end
        // would be counted.
        ui.Seconds(1);
        Assert.Equal(1, closed);
        Assert.False(menu.IsVisbile);
    }
}
