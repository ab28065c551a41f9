/*
 * Opens the players list of the new game menu in a headless host, once in English and once in
 * Polish, and adds seats until the offered types have one each. It then gives the seats a
 * different type apiece, steps a frame and reads the labels back. The labels must share one text
 * size, and the laid-out text must stay within its label's width.
 */
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The seats' type names keep one size whichever type each seat shows, the longest name included.</summary>
[Collection(ShellCollection.Name)]
public sealed class SeatTypeLabelTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Polish")]
    public void Every_offered_type_is_named_at_the_same_size_and_fits_its_button(string language)
    {
        using var folder = new TempDataFolder();
        using var data = NewGameData.UseInstance(new NewGameData());
        using var texts = EnglishTexts.Use(language);
        MainMenuNavigator navigator = null!;
        using var host = new HeadlessHost(new StageApp(stage => navigator = new MenuScenes(() => false).Build(stage, () => false, () => { }), new Log()), 1365, 768);
        host.StepFrames(2);
        GlobalPrefs.SetHumanPlayerPreferredData(new("Ada", PlayerColor.Green, PlayerType.Human));
        host.Click(UiHost.CenterOf(navigator.mainMenu.newGameButton.Node));
        host.StepSeconds(MenuShell.FadeSeconds);
        MenuShell.DeclineTutorialQuestion(host);
        var list = navigator.Get<PlayersListWindow>();
        // Seats and types are paired by index below, so there must be at least as many rows as
        // types. The fade is waited out after each press before the next one.
        while (list.Rows.Count < PlayerListElement.OfferedTypes.Length)
        {
            host.Click(UiHost.CenterOf(list.addPlayerButton.Node));
            host.StepSeconds(MenuShell.FadeSeconds);
        }

        var labels = list.Rows.Take(PlayerListElement.OfferedTypes.Length).Select((row, i) => (Type: PlayerListElement.OfferedTypes[i], Row: row)).ToList();
        foreach (var (type, row) in labels)
        {
            row.PlayerType = type;
        }

        // The labels are read only after a frame has passed with the new types set.
        host.Step();

        var sizes = labels.Select(seat => (seat.Type, Size: seat.Row.playerTypeLabel.ShownSize)).ToList();
        // One distinct value means all sizes are exactly equal; on failure the message lists each
        // type with its size.
        Assert.True(sizes.Select(seat => seat.Size).Distinct().Count() == 1, string.Join(", ", sizes.Select(seat => $"{seat.Type} at {seat.Size}")));
        foreach (var (type, row) in labels)
        {
            var label = row.playerTypeLabel;
            // Half a unit is allowed for rounding: a label 100 wide accepts text of 100.5 but not
            // 100.6.
            Assert.True(label.CurrentLayout!.Width <= label.Rect.Size.X + 0.5f, $"{type}'s name runs out of its button");
        }
    }
}
