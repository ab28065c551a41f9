using Velmoria.Game.Tutorial.Windows;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tutorial;

/// <summary>The one-time tips: shown once each, never in a tutorial, one at a time, the others queued for later.</summary>
public sealed partial class TutorialManager
{
    private readonly List<SimpleTutorialWindowType> queuedSimpleTutorialTypes = [];

    public IReadOnlyList<SimpleTutorialWindowType> QueuedSimpleTutorialTypes => queuedSimpleTutorialTypes;

    /// <summary>Shows a tip; false when it may not show now, or is queued behind the tip that is open.</summary>
    public bool ShowSimpleTutorialWindow(SimpleTutorialWindowType type)
    {
        if (GameState.GameStateInstance is not { } game || !simpleTutorialEnabled || game.TutorialGame || GlobalPrefs.WasTutorialMessageShowed((int)type))
        {
            return false;
        }

        if (simpleTutorialWindows.FirstOrDefault(w => w.Type == type) is not { } record)
        {
            return false;
        }

        if (isAnySimpleTutorialWindowVisible)
        {
            if (!queuedSimpleTutorialTypes.Contains(type))
            {
                queuedSimpleTutorialTypes.Add(type);
            }

            return false;
        }

        // The texts are read now, so a tip follows the language chosen since the screen was built.
        record.Window.headlineLabel!.Text = LanguageManager.GetLocalized(SimpleTutorialWindow.TitleKey(type));
        record.Window.messageLabel!.Text = LanguageManager.GetLocalized(SimpleTutorialWindow.TextKey(type));
        record.Window.Show();
        isAnySimpleTutorialWindowVisible = true;
        return true;
    }

    /// <summary>Shows the tip at the head of the queue; <see cref="SimpleTutorialWindowType.NO_TYPE"/> when none came up.</summary>
    public SimpleTutorialWindowType ShowFirstForcedTutotrialWindow()
    {
        if (queuedSimpleTutorialTypes.Count > 0 && ShowSimpleTutorialWindow(queuedSimpleTutorialTypes[0]))
        {
            var shown = queuedSimpleTutorialTypes[0];
            queuedSimpleTutorialTypes.RemoveAt(0);
            return shown;
        }

        return SimpleTutorialWindowType.NO_TYPE;
    }

    public void SetSimpleTutorialWindowAsSeen(SimpleTutorialWindowType type, bool seen)
    {
        if (seen)
        {
            GlobalPrefs.SetTutorialMessageAsShowed((int)type);
        }
        else
        {
            GlobalPrefs.SetTutorialMessageAsNotShowed((int)type);
        }
    }

    public bool IsAnySimpleTutorialWindowVisible() => simpleTutorialWindows.Any(w => w.IsVisible);

    public bool IsSelectableChildOfAnySimpleTutorialWindow(Shell.Input.SelectableComponent selectable) =>
        simpleTutorialWindows.Any(w => selectable.Node.IsSelfOrDescendantOf(w.Node));

    /// <summary>A click on an open tip closes it and marks it seen; a tip open when the program ends comes again.</summary>
    public void OnSimpleTutorialClicked(TutorialWindow sender)
    {
        isAnySimpleTutorialWindowVisible = false;
        sender.Close();
        if (simpleTutorialWindows.FirstOrDefault(w => w.Window == sender) is { } record)
        {
            GlobalPrefs.SetTutorialMessageAsShowed((int)record.Type);
            OnSimpleTutorialClosed?.Invoke(record);
        }
    }

    private static void setAllMessagesAsNotSeen()
    {
        foreach (var type in Enum.GetValues<SimpleTutorialWindowType>().Distinct())
        {
            GlobalPrefs.SetTutorialMessageAsNotShowed((int)type);
        }
    }
}
