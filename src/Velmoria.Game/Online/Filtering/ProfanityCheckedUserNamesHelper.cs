using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Platform;

namespace Velmoria.Game.Online.Filtering;

/// <summary>The names other players chose, as the word check masked them: the last hundred, shared by every online list.</summary>
/// <remarks>A name whose check failed stays pending and is never sent again until it leaves the cache, so a failing check is not hammered.</remarks>
public sealed class ProfanityCheckedUserNamesHelper(Component requester)
{
    public const int maxDisplayNames = 100;

    private readonly List<DisplayName> displayNames = [];

    /// <summary>One name and its masked form; <see cref="Checked"/> once the check answered.</summary>
    public sealed class DisplayName
    {
        public DisplayName()
        {
        }

        public DisplayName(string original, string profanityChecked)
        {
            Original = original;
            ProfanityChecked = profanityChecked;
            Checked = true;
        }

        public string Original { get; set; } = string.Empty;

        public string ProfanityChecked { get; set; } = string.Empty;

        public bool Checked { get; set; }

        /// <summary>The word check answered, also when it failed.</summary>
        internal bool Answered { get; set; }
    }

    /// <summary>The masked form of a known, checked name; otherwise empty, queuing the name for a check when asked to.</summary>
    public string GetCheckedName(string original, bool addToCheckIfNotExists)
    {
        if (Find(original) is { } entry)
        {
            return entry.Checked ? entry.ProfanityChecked : string.Empty;
        }

        if (addToCheckIfNotExists)
        {
            AddToCheck(original);
        }

        return string.Empty;
    }

    public DisplayName AddToCheck(string original)
    {
        if (Find(original) is { } known)
        {
            return known;
        }

        var entry = new DisplayName { Original = original };
        displayNames.Add(entry);
        Platform().ReplaceProfanity(original, onDisplayNameReplaced, requester, entry);
        TrimOldest();
        return entry;
    }

    /// <summary>Stores a pair another helper has checked already; empty texts change nothing.</summary>
    public void AddCheckedDisplayName(string? original, string? profanityChecked)
    {
        if (string.IsNullOrEmpty(original) || string.IsNullOrEmpty(profanityChecked))
        {
            return;
        }

        if (Find(original) is { } entry)
        {
            entry.ProfanityChecked = profanityChecked;
            entry.Checked = true;
        }
        else
        {
            displayNames.Add(new DisplayName(original, profanityChecked));
        }

        TrimOldest();
    }

    /// <summary>A routine to wait on: it ends once the name has been checked, or once a failed check has answered, so a game start never waits for good.</summary>
    public IEnumerator AddAndWaitForCheck(string original)
    {
        var entry = AddToCheck(original);
        while (!entry.Checked && !entry.Answered)
        {
            yield return Wait.NextFrame;
        }
    }

    private DisplayName? Find(string original) => displayNames.FirstOrDefault(entry => string.Equals(entry.Original, original, StringComparison.Ordinal));

    private void TrimOldest()
    {
        if (displayNames.Count > maxDisplayNames)
        {
            displayNames.RemoveAt(0);
        }
    }

    private void onDisplayNameReplaced(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        if (data is not DisplayName entry)
        {
            return;
        }

        entry.Answered = true;
        if (operationSuccess)
        {
            entry.ProfanityChecked = result;
            entry.Checked = true;
        }
    }

    private PlatformHelperBase Platform() => WordCheck.For(requester);
}
