using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;

namespace Velmoria.Game.Menu;

/// <summary>Tells the player, once a run, that the settings file cannot be written and changes will not outlast the program.</summary>
public static class SettingsNotKeptNotice
{
    // The data folder the player was told about: a program started on another folder tells again.
    private static string? toldFor;

    /// <summary>The notice's text when settings are not being kept and the player has not heard it yet; null otherwise.</summary>
    public static string? Pending =>
        SaveDataHandler.SettingsAreKept || toldFor == SaveDataHandler.DataFolder ? null : LanguageManager.GetLocalized(MenuTexts.SettingsNotKept);

    /// <summary>Shows the notice if it is pending, after <paramref name="before"/> when another notice shows at the same moment.</summary>
    public static void ShowIfPending(string? before = null)
    {
        var text = Pending;
        if (text is null && before is null)
            return;
        if (text is not null)
            toldFor = SaveDataHandler.DataFolder;
        PopUpWindowWithMessage.Instance.Show(before is null ? text! : text is null ? before : before + "\n\n" + text);
    }
}
