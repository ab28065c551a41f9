using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;

namespace Velmoria.Game.Online.Filtering;

/// <summary>Puts the nick of the player to move and the room name of each listed game through the word check, one list after another.</summary>
/// <remarks>The list itself is queued, not a copy, so the owner gets back the very list it handed in.</remarks>
public sealed class RoomGameInfoProfanityHelper(Component requester)
{
    private readonly Queue<List<RoomGameInfo>> roomsQueue = new();
    private bool checkRunning;
    private bool usernameChecked;
    private bool roomNameChecked;

    public delegate void RoomGameInfoProfanityCheckFinishedEventHandler(List<RoomGameInfo> rooms);

    public event RoomGameInfoProfanityCheckFinishedEventHandler? OnRoomGameInfoCheckFinished;

    /// <summary>Queues the list; its check starts at once when none runs, so a list with nothing left to check is answered before this returns.</summary>
    public void Check(List<RoomGameInfo> rooms)
    {
        roomsQueue.Enqueue(rooms);
        checkNextRoomList();
    }

    private void checkNextRoomList()
    {
        if (checkRunning || roomsQueue.Count == 0 || !requester.IsAlive())
        {
            return;
        }

        checkRunning = true;
        requester.StartRoutine(proceedCheck(roomsQueue.Dequeue()));
    }

    private IEnumerator proceedCheck(List<RoomGameInfo> rooms)
    {
        var platform = WordCheck.For(requester);
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            if (!room.UserNameChecked && !string.IsNullOrEmpty(room.CurrentPlayerNick))
            {
                usernameChecked = false;
                platform.ReplaceProfanity(room.CurrentPlayerNick, onNickCheckFinished, requester, room);
                while (!usernameChecked)
                {
                    yield return Wait.NextFrame;
                }

                room.UserNameChecked = true;
            }

            if (!room.DisplayRoomNameChecked && !string.IsNullOrEmpty(room.DisplayRoomName))
            {
                roomNameChecked = false;
                platform.ReplaceProfanity(room.DisplayRoomName, onRoomNameCheckFinished, requester, room);
                while (!roomNameChecked)
                {
                    yield return Wait.NextFrame;
                }

                room.DisplayRoomNameChecked = true;
            }
        }

        OnRoomGameInfoCheckFinished?.Invoke(rooms);
        checkRunning = false;
        checkNextRoomList();
    }

    private void onNickCheckFinished(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (operationSuccess && data is RoomGameInfo room)
        {
            room.OriginalCurrentPlayerNick = textToCheck;
            room.CurrentPlayerNick = result;
        }

        usernameChecked = true;
    }

    private void onRoomNameCheckFinished(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (operationSuccess && data is RoomGameInfo room)
        {
            room.OriginalDisplayName = textToCheck;
            room.DisplayRoomName = result;
        }

        roomNameChecked = true;
    }
}
