/*
 * Drives the online room windows as a local player against a real server, from the lobby to a
 * started game in one test and from the new-room form to the waiting room in the other. In the
 * first test a scripted peer owns the room and prepares its properties before the local player
 * enters, so what the windows show depends on state set from the other side. Each step waits for
 * the window or list it needs, as server answers arrive later than the click that asked for them.
 */
using Velmoria.Game.OnlineUi;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The lobby, the new-room form and the waiting room on the real server, with a scripted second player.</summary>
[Collection(OnlineStatics.Name)]
public sealed class RoomWindowsTests
{
    [Fact]
    public async Task A_private_room_turns_a_wrong_password_away_takes_the_right_one_and_starts_once_both_hold_a_colour()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var lobby = menu.SignUp("alice");
        menu.PeerSignsUp("bruno");
        var roomId = menu.Peer.Backend.BackendID + "_1";
        Assert.True(menu.Peer.Client.CreateRoom(new CreateRoomRequest(roomId, 2, new Dictionary<string, TaggedValue>
        {
            [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of("bruno's Room"),
            [RoomKeys.RoomOptionsBoardSetupTypeKey] = TaggedValue.Of(0),
            [RoomKeys.RoomOptionsNeutralAssistantsKey] = TaggedValue.Of(true),
            [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsChangeSurrenderedToAI] = TaggedValue.Of(true),
            [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0),
        }, "oak")));
        menu.Until(() => menu.Peer.Client.CurrentRoom is not null, "the peer's room");
        // The owner's colour and readiness are set before anyone else enters. The colour entry
        // with index 2 is why button 2 cannot be pressed in the colour window later, and the ready
        // entry leaves only the joining player to wait for.
        Assert.True(menu.Peer.Client.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 2)] = TaggedValue.Of(1), [RoomKeys.Of(RoomKeys.PlayerReadyKey, 1)] = TaggedValue.Of(true) }));

        menu.Until(() => lobby.openRoomsPanel.rooms.Count == 1, "the open room listed");
        var row = lobby.openRoomsPanel.rooms[0];
        Assert.True(row.privateRoomIcon.Node.ActiveSelf);
        Assert.Equal("bruno's Room", row.headerLabel.Text);

        menu.Click(row.selectButton.Node);
        menu.Until(() => InputPopUpWindow.Instance.IsVisbile, "the password question");
        // The question is given its fade time before any typing, as being visible does not yet
        // mean it has finished opening.
        menu.Shell.Host.StepSeconds(MenuShell.FadeSeconds);
        menu.TypeInto(InputPopUpWindow.Instance.InputField.Node, "pine");
        menu.Shell.Host.PressKey(Engine.Hosting.Key.Return);
        Assert.True(OnlineMenu.Shows(menu.Message(), LanguageManager.GetLocalized(OnlineTexts.MessageFromServer)));
        Assert.True(OnlineMenu.Shows(menu.Message(), LanguageManager.GetLocalized(OnlineTexts.PasswordNotMatch)), "the refusal reads in the player's language, not as its key");
        menu.CloseMessage();
        // A refused password must leave the player outside: no current room, and still in the
        // lobby for a second try.
        Assert.Null(menu.Helper.CurrentRoom);

        menu.Until(() => lobby.openRoomsPanel.rooms.Count == 1, "the open room listed again");
        // The row is taken from the list again, because the one held from the first try may no
        // longer be the row on show.
        menu.Click(lobby.openRoomsPanel.rooms[0].selectButton.Node);
        menu.Until(() => InputPopUpWindow.Instance.IsVisbile, "the password question again");
        menu.Shell.Host.StepSeconds(MenuShell.FadeSeconds);
        menu.TypeInto(InputPopUpWindow.Instance.InputField.Node, "oak");
        menu.Shell.Host.PressKey(Engine.Hosting.Key.Return);
        var room = menu.At<MultiplayerRoomWindow>();
        Assert.Equal("bruno", room.roomOwnerDisplayNameLabel.Text);
        Assert.True(room.passwordIndicator.Node.ActiveSelf);
        // The right password only lets the player into the waiting room. No seat is taken yet, so
        // the join button shows and the play button does not.
        Assert.True(room.joinButton.Node.ActiveSelf);
        Assert.False(room.playButton.Node.ActiveSelf);
        // The owner is named in the label alone. The null-conditional lets seats without a player
        // pass the check.
        Assert.DoesNotContain(room.players, player => player.PlayerInfo?.Nickname == "bruno");

        menu.Click(room.joinButton.Node);
        menu.Until(() => PopUpWindowPlayerColorSelection.Instance.IsVisbile, "the colours to choose from");
        menu.Shell.Host.StepSeconds(0.5);
        var colours = PopUpWindowPlayerColorSelection.Instance.Panel.Buttons;
        Assert.False(colours[2].Interactable, "the owner's blue is not offered");
        menu.Click(colours[0].Node);

        // Nobody presses the play button: taking a free colour is the last step, and the scene
        // changes by itself.
        menu.Until(() => menu.Shell.Host.Stage.ActiveScene.Name == PlatformSceneManagerBase.GameplayScene, "the game, started once both are ready");
        Assert.True(menu.Helper.IsGameStarted());
    }

    [Fact]
    public async Task Creating_a_room_earns_the_online_game_achievement_once_the_player_is_in_it()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var lobby = menu.SignUp("alice");
        // The locked state is checked first, otherwise an achievement left over from elsewhere
        // would let the last assertion pass for nothing.
        Assert.False(GlobalPrefs.IsAchievementUnlocked("A_072"));

        menu.Click(lobby.createRoomButton.Node);
        var form = menu.At<MultiplayerNewRoomSettingsWindow>();
        Assert.False(GlobalPrefs.IsAchievementUnlocked("A_072"), "opening the form creates nothing yet");
        form.OnConfirmButtonClicked();

        // The returned window is not needed. The call is made to reach the waiting room before the
        // room and the achievement are read.
        menu.At<MultiplayerRoomWindow>();
        Assert.NotNull(menu.Helper.CurrentRoom);
        Assert.True(GlobalPrefs.IsAchievementUnlocked("A_072"));
    }
}
