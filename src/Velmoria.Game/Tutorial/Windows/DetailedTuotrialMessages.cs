/*
 * Turns Rows into the string-keyed tables that DetailedTutorialWindow.Setup reads. Each call to
 * GetDetailedTutorialWindows builds new tables and translates on the spot, so tables handed out
 * earlier keep their old language and input wording. The input side is held in currentSuffix,
 * which OnEnable sets and the InputManager event keeps up to date.
 */
using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>Builds the contents of every stage window of both tutorials, translated when asked, so a change of language or input shows at the next stage.</summary>
public sealed partial class DetailedTuotrialMessages : Component
{
    public const string defaultBottomMessageKey = "Click to continue";
    public const string gamepadSuffix = "_Nintendo";
    public const string clickIconToContinueKey = "ClickIconToContinue";

    public string currentSuffix { get; private set; } = string.Empty;

    /// <summary>The 83 window tables, index = stage - 1.</summary>
    public List<Dictionary<string, object>> GetDetailedTutorialWindows(IReadOnlyDictionary<string, object>? unused = null)
    {
        var windows = new List<Dictionary<string, object>>(Rows.Length);
        foreach (var row in Rows)
        {
            windows.Add(getWindowMessage([.. row.Paragraphs.Select(build)], row.Numbered is { Length: > 0 } n ? [.. n] : null, bottomLine(row.Bottom)));
        }

        for (var stage = 1; stage <= windows.Count; stage++)
        {
            // Numbering restarts at 1 for the second tutorial: with a first stage of 39, stage 39
            // shows 1 and stage 83 shows 45. DetailedTutorialWindow.refreshGlyph reverses this, so
            // change both together.
            windows[stage - 1][DetailedTutorialWindow.NumberKey] = stage < TutorialManager.QuivelleFirstStage ? stage : stage - (TutorialManager.QuivelleFirstStage - 1);
        }

        return windows;
    }

    public static Dictionary<string, object> getParagraph(string text, List<string>? icons)
    {
        var paragraph = new Dictionary<string, object> { [DetailedTutorialWindow.ParagraphTextKey] = text };
        if (icons is not null)
        {
            paragraph[DetailedTutorialWindow.ParagraphsIconsKey] = icons;
        }

        return paragraph;
    }

    /// <summary>
    /// Expects bottomMessage already translated; null or empty picks the default line for the
    /// current input. Without numbered icons the entry is left out, which Setup reads as an empty
    /// list.
    /// </summary>
    public Dictionary<string, object> getWindowMessage(List<Dictionary<string, object>> paragraphs, List<string>? numberedIcons, string? bottomMessage)
    {
        var window = new Dictionary<string, object>
        {
            [DetailedTutorialWindow.ParagraphsKey] = paragraphs,
            [DetailedTutorialWindow.BottomMessageKey] = string.IsNullOrEmpty(bottomMessage) ? LanguageManager.GetLocalized(defaultBottomMessageKey + currentSuffix) : bottomMessage,
        };
        if (numberedIcons is not null)
        {
            window[DetailedTutorialWindow.NumberedIconsKey] = numberedIcons;
        }

        return window;
    }

    protected override void OnEnable()
    {
        if (InputManager.Instance is { } input)
        {
            // The event reports only later changes, so the present state is applied by hand first.
            onControllsStateChanged(input.GetControllsState);
            input.OnControllsStateChanged += onControllsStateChanged;
        }
    }

    protected override void OnDisable()
    {
        if (InputManager.IsInputManagerInstanceActive && InputManager.Instance is { } input)
        {
            input.OnControllsStateChanged -= onControllsStateChanged;
        }
    }

    private void onControllsStateChanged(InputManager.ControllsState state) =>
        currentSuffix = state == InputManager.ControllsState.Gamepad ? gamepadSuffix : string.Empty;

    private static Dictionary<string, object> build(Paragraph paragraph)
    {
        // The line break is tested first because it must not reach the lookup. "-Tavern_Tiles"
        // becomes "- " and the translation of "Tavern_Tiles".
        var text = string.Concat(paragraph.Keys.Select(key => key switch
        {
            LineBreak => "\n",
            _ when key.StartsWith(Dash, StringComparison.Ordinal) => "- " + LanguageManager.GetLocalized(key[Dash.Length..]),
            _ => LanguageManager.GetLocalized(key),
        }));
        return getParagraph(text, paragraph.Icons is { } icons ? [.. icons] : null);
    }

    /// <summary>
    /// Null passes through so that getWindowMessage can choose the default. For BuyRubyKey the
    /// placeholder is filled with nothing and Trim removes a space left at either end.
    /// </summary>
    private string? bottomLine(string? key) => key switch
    {
        null => null,
        clickIconToContinueKey => LanguageManager.GetLocalized(clickIconToContinueKey + currentSuffix),
        BuyRubyKey => string.Format(CultureInfo.InvariantCulture, LanguageManager.GetLocalized(BuyRubyKey), string.Empty).Trim(),
        _ => LanguageManager.GetLocalized(key),
    };
}
