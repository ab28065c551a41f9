using Velmoria.DevTools.Shots;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.OnlineUi.RoomInfo;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.DevTools.Tests.Shots;

/// <summary>The room's details of a room of five, opened over its game on the real server, keep clear of the hint line, the bar and the side panel's tabs at every screen the game is made for.</summary>
public sealed class RoomInfoFitTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void The_details_of_five_players_stand_above_the_hint_line_and_left_of_the_tabs(int width, int height)
    {
        var shot = ShotRegistry.All.Single(s => s.Name == "online_roominfo_pad");
        try
        {
            using var host = new HeadlessHost(new StageApp(shot.Build, new Log()), width, height);
            shot.Play(host);
            host.Stage.LayOut();
            var window = Shown(host, nameof(RoomInfoPanel)).FindChild("Window")!;
            var panel = Shown(host, nameof(RoomInfoPanel)).GetComponent<RoomInfoPanel>()!;
            Assert.Equal(5, panel.playersList.Count);
            NamesFitTheirLines(panel, $"{width} x {height}");
            foreach (var name in new[] { "HintPanelContainer", "Action Bar", "Tabs" })
            {
                var other = Shown(host, name).Rect.WorldRect;
                Assert.False(window.Rect.WorldRect.Overlaps(other), $"at {width} x {height} the details {window.Rect.WorldRect} reach over the {name} {other}");
            }
        }
        finally
        {
            // The shot's game screen installs its services; none may reach the next case.
            DialogServices.Reset();
            GameFlow.Current = null;
        }
    }

    private const string LongComputerName = "Grand Lantern-Maker Aurel";

    /// <summary>The guest's name, as long as the server takes and too wide for a row with a button, before its number.</summary>
    private const string WideGuestName = "WOOL-MERCHANT WILHELM ";

    /// <summary>
    /// The computer's long name shows whole, as no button shares its row; the guest's ends with an ellipsis after as much of
    /// it as fits. Each stays within its line at the label's smallest size.
    /// </summary>
    private static void NamesFitTheirLines(RoomInfoPanel panel, string screen)
    {
        var labels = panel.playersList.Select(row => row.nameLabel).ToList();
        var computer = labels.Single(label => label.Text.StartsWith(LongComputerName[..5], StringComparison.Ordinal));
        var guest = labels.Single(label => label.Text.StartsWith(WideGuestName[..4], StringComparison.Ordinal));
        Assert.Equal(LongComputerName, computer.Text);
        Assert.True(guest.Text.EndsWith('…') && WideGuestName.StartsWith(guest.Text[..^1], StringComparison.Ordinal), $"at {screen} the guest's name shows as \"{guest.Text}\"");
        foreach (var label in new[] { computer, guest })
        {
            Assert.True(label.PreferredWidth * label.MinSize / label.FontSize <= label.Node.Rect.Size.X + 0.5f, $"at {screen} \"{label.Text}\" runs past its line of {label.Node.Rect.Size.X}");
        }
    }

    private static Node Shown(HeadlessHost host, string name) =>
        host.Stage.Ui.Canvases.Where(c => c.IsActiveAndEnabled).SelectMany(c => c.Node.SelfAndDescendants()).FirstOrDefault(n => n.Name == name && n.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"no {name} shows");
}
