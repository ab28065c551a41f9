using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Tests.Online;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The host's seats by the pad on the real server: the delete buttons in a chain down to the invite button, or to Play once the room is full, and a press that deletes a seat.</summary>
[Collection(OnlineStatics.Name)]
public sealed class WaitingRoomPadTests
{
    [Fact]
    public async Task The_pad_walks_the_computers_delete_buttons_down_to_invite_or_play_and_back_up_and_a_press_deletes_that_seat()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var lobby = menu.SignUp("alice");
        menu.Click(lobby.CreateRoomConfirmButton.Node);
        var form = menu.At<MultiplayerNewRoomSettingsWindow>();
        form.maxPlayersNumberDropdown.Value = 2;
        form.OnConfirmButtonClicked();
        var room = menu.At<MultiplayerRoomWindow>();
        Seat(menu, room, PlayerType.AIEasy, PlayerType.AIMedium);

        // With a seat free, the chain ends at the invite button.
        var deletes = Deletes(room);
        Walk(menu, deletes, room.inviteOrAddAIButton.Node);

        // The room full, the invite button goes and the chain ends at Play, the room's default control.
        Seat(menu, room, PlayerType.AIHard);
        Assert.False(room.inviteOrAddAIButton.Node.ActiveInHierarchy);
        deletes = Deletes(room);
        Walk(menu, deletes, room.playButton.Node);

        // A press on the middle seat's delete button takes that computer out of the room.
        var middle = room.players[1].PlayerInfo!.ActorID;
        menu.Shell.Host.Stage.Ui.Pointer.Select(deletes[1]);
        menu.Shell.PadPress(GamepadButton.South);
        menu.Until(() => room.players.Count == 2, "the seat deleted");
        Assert.DoesNotContain(menu.Helper.GetMultiplayerPlayersInfoList(), player => player.ActorID == middle);
        Assert.Equal([PlayerType.AIEasy, PlayerType.AIHard], room.players.Select(row => row.PlayerInfo!.PlayerType));
    }

    /// <summary>From the first delete button down the chain to <paramref name="end"/>, and up again to the first.</summary>
    private static void Walk(OnlineMenu menu, List<Node> deletes, Node end)
    {
        menu.Shell.Host.Stage.Ui.Pointer.Select(deletes[0]);
        foreach (var next in deletes.Skip(1).Append(end))
        {
            menu.Push(GamepadButton.DpadDown);
            Assert.Same(next, menu.Focused);
        }

        foreach (var previous in Enumerable.Reverse(deletes))
        {
            menu.Push(GamepadButton.DpadUp);
            Assert.Same(previous, menu.Focused);
        }
    }

    private static List<Node> Deletes(MultiplayerRoomWindow room) => [.. room.players.Select(row => row.deleteButtonSelectable.Node)];

    private static void Seat(OnlineMenu menu, MultiplayerRoomWindow room, params PlayerType[] computers)
    {
        var seats = room.players.Count + computers.Length;
        foreach (var computer in computers)
        {
            var before = menu.Helper.GetMultiplayerPlayersInfoList().Count;
            room.AddAi(computer);
            menu.Until(() => menu.Helper.GetMultiplayerPlayersInfoList().Count == before + 1, $"the {computer} seated");
        }

        menu.Until(() => room.players.Count == seats && room.players.All(row => row.deleteButton.Node.ActiveInHierarchy), "the seats' rows");
        menu.Shell.Host.StepFrames(2);
    }
}
