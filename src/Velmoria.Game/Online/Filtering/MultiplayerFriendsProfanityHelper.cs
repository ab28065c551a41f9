using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Online.Friends;
using Velmoria.Game.Shell.Platform;

namespace Velmoria.Game.Online.Filtering;

/// <summary>Puts the display names of a list of users through the word check, one name at a time, one list after another.</summary>
public sealed class MultiplayerFriendsProfanityHelper(Component requester)
{
    private readonly Queue<List<MultiplayerUserInfo>> usersQueue = new();
    private bool checkEnumeratorRunning;
    private bool userChecked;

    public delegate void OnProfanityCheckFinishedEventHandler(List<MultiplayerUserInfo> users);

    public event OnProfanityCheckFinishedEventHandler? OnProfanityCheckFinished;

    /// <summary>Writes how many names each list needed checked; off unless an owner turns it on.</summary>
    public bool Log { get; set; }

    /// <summary>Queues a copy of the list (the same user objects); the check starts at once when none runs.</summary>
    public void Check(List<MultiplayerUserInfo> users)
    {
        usersQueue.Enqueue([.. users]);
        checkNextUsersList();
    }

    private void checkNextUsersList()
    {
        if (checkEnumeratorRunning || usersQueue.Count == 0 || !requester.IsAlive())
        {
            return;
        }

        checkEnumeratorRunning = true;
        requester.StartRoutine(checkUsersProfanityWise(usersQueue.Dequeue()));
    }

    private IEnumerator checkUsersProfanityWise(List<MultiplayerUserInfo> users)
    {
        var count = 0;
        var platform = WordCheck.For(requester);
        for (var i = 0; i < users.Count; i++)
        {
            var user = users[i];
            if (user.ProfanityChecked || string.IsNullOrEmpty(user.DisplayName))
            {
                continue;
            }

            userChecked = false;
            platform.ReplaceProfanity(user.DisplayName, onNameResultRecived, requester, user);
            while (!userChecked)
            {
                yield return Wait.NextFrame;
            }

            user.ProfanityChecked = true;
            count++;
        }

        if (Log)
        {
            requester.Stage.Log.Info($"Checked {count} names");
        }

        OnProfanityCheckFinished?.Invoke(users);
        checkEnumeratorRunning = false;
        checkNextUsersList();
    }

    private void onNameResultRecived(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (operationSuccess && data is MultiplayerUserInfo user)
        {
            user.OriginalDisplayName = textToCheck;
            user.DisplayName = result;
        }

        userChecked = true;
    }
}
