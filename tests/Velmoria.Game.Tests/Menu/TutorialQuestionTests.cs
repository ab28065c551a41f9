/*
 * Boots the whole program at the main menu and checks that a tutorial question appears and that
 * its answer decides what comes next. One test presses New game with nothing saved and follows
 * both answers; the other takes the Quivelle edition's own offer. Both write preferences after the
 * shell has booted, then click through the menu so that the question comes up.
 */
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>New game asks a player who has never saved a game whether to play the tutorial first, and the answer is followed.</summary>
[Collection(ShellCollection.Name)]
public sealed class TutorialQuestionTests : IDisposable
{
    /// <summary>
    /// Passed to the shell, which therefore does not dispose it; the shell is gone by the end of
    /// the test method, before the folder is removed.
    /// </summary>
    private readonly TempDataFolder data = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_new_game_asks_for_the_tutorial_and_yes_starts_it_and_no_opens_the_seats(bool yes)
    {
        using var shell = new MenuShell(null, data.Path, new MenuScenes());
        GlobalPrefs.SetHumanPlayerPreferredData(new("Ada", PlayerColor.Green, PlayerType.Human));
        shell.Click(shell.Main.newGameButton.Node);

        var question = PopUpWindow.GetVisiblePopup();
        Assert.NotNull(question);
        Assert.True(MenuShell.Shows(question, LanguageManager.GetLocalized(MainMenu.wouldYouLikeToPlayTurorialKey)));
        shell.Click((yes ? question.Parts.ConfirmButton : question.Parts.CancelButton)!.Node);

        if (yes)
        {
            shell.ArriveAtGame();
            // The gameplay scene can be active before its game exists. The shell cleared the
            // current game at boot, so one left by an earlier test cannot satisfy this wait.
            shell.Host.StepUntil(() => GameState.GameStateInstance is { TutorialGame: true }, maxSeconds: 10);
            Assert.Equal(VersionOfTheGame.Basic, GameState.GameStateInstance!.WhatDLCUseInRandomBoard);
        }
        else
        {
            Assert.IsType<PlayersListWindow>(shell.Navigator.currentlyOpenedWindow);
        }
    }

    [Fact]
    public void The_Quivelle_edition_offers_its_tutorial_once_and_taking_it_starts_the_Quivelle_tutorial()
    {
        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());
        GlobalPrefs.Language = (int)Language.English;
        GlobalPrefs.FirstStartUpAfterUpdate = 0;
        GlobalPrefs.SetHumanPlayerPreferredData(new("Ada", PlayerColor.Green, PlayerType.Human));
        // The menu was already showing when the preferences were set. Going to the settings and
        // back shows it again, and that brings up the offer.
        shell.Click(shell.Main.SettingsButton.Node);
        shell.Click(shell.Navigator.Get<SettingsWindow>().BackButton.Node);

        var offer = PopUpWindow.GetVisiblePopup();
        Assert.NotNull(offer);
        Assert.True(MenuShell.Shows(offer, LanguageManager.GetLocalized(MainMenu.quivelleTutorialOfferKey)));
        shell.Click(offer.Parts.ConfirmButton!.Node);

        shell.ArriveAtGame();
        shell.Host.StepUntil(() => GameState.GameStateInstance is { TutorialGame: true }, maxSeconds: 10);
        Assert.Equal(VersionOfTheGame.Quivelle, GameState.GameStateInstance!.WhatDLCUseInRandomBoard);
        Assert.NotEqual(0, GlobalPrefs.IfQuivelleDLCTutorialPlayed);
    }

    public void Dispose() => data.Dispose();
}
