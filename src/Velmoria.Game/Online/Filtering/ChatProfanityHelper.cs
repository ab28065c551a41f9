using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online.Filtering;

/// <summary>Puts the sender name and text of each global chat message through the word check, one list after another.</summary>
/// <remarks>
/// A message is a table: "n" and "m" as typed, "nc" and "mc" as checked, and "p" once it has been through the check,
/// so a list handed in again passes over the messages already done.
/// </remarks>
public sealed class ChatProfanityHelper(Component requester)
{
    public const string NicknameKey = "n";
    public const string MessageKey = "m";
    public const string ProfanityCheckKey = "p";
    public const string NicknameCheckedKey = "nc";
    public const string MessageCheckedKey = "mc";

    private readonly Queue<List<Dictionary<string, TaggedValue>>> messagesQueue = new();
    private bool checkEnumeratorRunning;
    private bool nicknameChecked;
    private bool messageTextChecked;

    public delegate void OnProfanityCheckFinishedEventHandler(List<Dictionary<string, TaggedValue>> messages);

    public event OnProfanityCheckFinishedEventHandler? OnProfanityCheckFinished;

    /// <summary>Queues a copy of the list (the same tables); the check starts at once when none runs.</summary>
    public void Check(IEnumerable<Dictionary<string, TaggedValue>> messages)
    {
        messagesQueue.Enqueue([.. messages]);
        checkNextMessagesList();
    }

    private void checkNextMessagesList()
    {
        if (checkEnumeratorRunning || messagesQueue.Count == 0 || !requester.IsAlive())
        {
            return;
        }

        checkEnumeratorRunning = true;
        requester.StartRoutine(checkMessagesProfanityWise(messagesQueue.Dequeue()));
    }

    private IEnumerator checkMessagesProfanityWise(List<Dictionary<string, TaggedValue>> messages)
    {
        var platform = WordCheck.For(requester);
        foreach (var message in messages)
        {
            if (message.GetValueOrDefault(ProfanityCheckKey) is { Kind: ValueKind.Bool, Flag: true })
            {
                continue;
            }

            var name = TextOf(message, NicknameKey);
            if (name.Length > 0)
            {
                nicknameChecked = false;
                platform.ReplaceProfanity(name, onNicknameReplacement, requester, message);
                while (!nicknameChecked)
                {
                    yield return Wait.NextFrame;
                }
            }

            var text = TextOf(message, MessageKey);
            if (text.Length > 0)
            {
                messageTextChecked = false;
                platform.ReplaceProfanity(text, onMessageTextReplacement, requester, message);
                while (!messageTextChecked)
                {
                    yield return Wait.NextFrame;
                }
            }

            message[ProfanityCheckKey] = TaggedValue.Of(true);
        }

        OnProfanityCheckFinished?.Invoke(messages);
        checkEnumeratorRunning = false;
        checkNextMessagesList();
    }

    private void onNicknameReplacement(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (operationSuccess && data is Dictionary<string, TaggedValue> message)
        {
            message[NicknameCheckedKey] = TaggedValue.Of(result);
        }

        nicknameChecked = true;
    }

    private void onMessageTextReplacement(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (operationSuccess && data is Dictionary<string, TaggedValue> message)
        {
            message[MessageCheckedKey] = TaggedValue.Of(result);
        }

        messageTextChecked = true;
    }

    private static string TextOf(Dictionary<string, TaggedValue> message, string key) =>
        message.GetValueOrDefault(key) is { Kind: ValueKind.String } value ? value.AsString : string.Empty;
}
