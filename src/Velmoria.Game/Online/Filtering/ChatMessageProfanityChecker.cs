/*
 * Replaces the sender name and then the text of one chat message with the word check's results, in
 * a routine that waits frame by frame. Check starts the routine, which sends one text at a time
 * and waits on a flag; the matching callback writes the result into the message and raises that
 * flag. The flags belong to the instance, so an instance handles one message at a time.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Platform;

namespace Velmoria.Game.Online.Filtering;

/// <summary>Puts one chat message's sender and text through the word check, then marks it checked.</summary>
public sealed class ChatMessageProfanityChecker
{
    private bool nicknameChecked;
    private bool messageTextChecked;

    public delegate void ChatMessageProfanityCheckerEventHandler(ChatMessageInfo messageInfo, int actorNumber);

    public bool Running { get; private set; }

    /// <summary>Starts the check; while one runs, a second call does nothing and gets no answer.</summary>
    public void Check(ChatMessageInfo messageInfo, int actorNumber, Component requester, ChatMessageProfanityCheckerEventHandler? onCheckFinished)
    {
        if (Running || !requester.IsAlive())
        {
            return;
        }

        Running = true;
        requester.StartRoutine(proceedCheck(messageInfo, actorNumber, requester, onCheckFinished));
    }

    private IEnumerator proceedCheck(ChatMessageInfo message, int actorNumber, Component requester, ChatMessageProfanityCheckerEventHandler? onCheckFinished)
    {
        var platform = WordCheck.For(requester);
        // Lowered before the request goes out, so an answer that arrives before ReplaceProfanity
        // returns still ends the wait.
        nicknameChecked = false;
        platform.ReplaceProfanity(message.SenderName, onNicknameChecked, requester, message);
        while (!nicknameChecked)
        {
            yield return Wait.NextFrame;
        }

        messageTextChecked = false;
        platform.ReplaceProfanity(message.Message, onMessageTextChecked, requester, message);
        while (!messageTextChecked)
        {
            yield return Wait.NextFrame;
        }

        // Reached after failed checks too, so Checked means both texts were answered, not that
        // either was replaced.
        message.Checked = true;
        // Running drops only after this call, so a Check made on the same instance from inside the
        // handler is ignored.
        onCheckFinished?.Invoke(message, actorNumber);
        Running = false;
    }

    private void onNicknameChecked(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (operationSuccess && data is ChatMessageInfo message)
        {
            message.SenderName = result;
        }

        // Raised on failure as well; otherwise the routine would wait forever and Running would
        // stay true.
        nicknameChecked = true;
    }

    private void onMessageTextChecked(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (operationSuccess && data is ChatMessageInfo message)
        {
            message.Message = result;
        }

        messageTextChecked = true;
    }
}
