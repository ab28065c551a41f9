/*
 * Shows one stage table in a TutorialWindow. Show only stores the table and starts the window; the
 * window's show routine later raises OnWindowChanged, and that handler calls Setup to fill the
 * header, pictures, paragraphs and bottom line. Setup also records the stage number and tutorial
 * version, from which refreshGlyph works out the gamepad button, both then and whenever the input
 * changes. The component must be enabled before a stage is shown, since OnEnable makes the
 * subscription that leads to Setup.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>The window of a tutorial stage: its number in Roman numerals, numbered pictures, paragraphs and what to do next.</summary>
/// <remarks>The content is filled when the window reports <see cref="TutorialWindow.OnWindowChanged"/>, while it is still invisible.</remarks>
public sealed class DetailedTutorialWindow : Component
{
    public const string ParagraphsKey = "ParagraphsKey";
    public const string NumberKey = "NumberKey";
    public const string NumberedIconsKey = "NumberedIconsKey";
    /// <summary>
    /// The value is spelled differently from the constant's name, so tables should be written and
    /// read through the constant.
    /// </summary>
    public const string ParagraphsIconsKey = "ParagraphIconsKey";
    public const string ParagraphTextKey = "ParagraphTextKey";
    public const string BottomMessageKey = "BottomMessageKey";

    public DetailedTutorialWindow(TutorialWindow window, Node paragraphsContainer, TutorialWindowNumberedIcons numberedIcons, Label header, GamepadControllIcon? gamepadControllIcon)
    {
        this.window = window;
        this.paragraphsContainer = paragraphsContainer;
        this.numberedIcons = numberedIcons;
        this.header = header;
        this.gamepadControllIcon = gamepadControllIcon;
    }

    public TutorialWindow window { get; }

    public TutorialWindow Window => window;

    public Node paragraphsContainer { get; }

    public TutorialWindowNumberedIcons numberedIcons { get; }

    public Label header { get; }

    public GamepadControllIcon? gamepadControllIcon { get; }

    public List<TutorialWindowParagraph> paragraphs { get; } = [];

    public IReadOnlyDictionary<string, object>? windowParameters { get; private set; }

    /// <summary>
    /// Counts within its own tutorial, as shown in the header, and not across both. It keeps its
    /// last value when a table has no number.
    /// </summary>
    public int currentTutorialNumber { get; private set; }

    /// <summary>
    /// Stays as it was when a table lacks TutorialManager.VersionOfTutorialKey.
    /// DetailedTuotrialMessages does not write that entry, so whoever shows a Quivelle stage has to
    /// add it, or the glyph is looked up for the wrong stage.
    /// </summary>
    public VersionOfTheGame versionOfTutorial { get; private set; } = VersionOfTheGame.Basic;

    public void Show(Vector2 anchoredPosition, int windowNumber, IReadOnlyDictionary<string, object> windowParameters, IReadOnlyDictionary<string, object>? positionParameters)
    {
        // Kept for onWindowChanged, which fires some frames later. Filling the window here would
        // change the text of a previous stage while it is still fading out.
        this.windowParameters = windowParameters;
        window.Show(anchoredPosition, windowNumber, positionParameters);
        LayoutRebuilder.Rebuild(window.MainWindowTransform);
    }

    public void Hide() => window.Close();

    /// <summary>
    /// An entry that is missing or of another type falls back instead of throwing: no paragraphs,
    /// no pictures, number 0 for the header. The type tests are exact, so paragraphs must come as a
    /// List of Dictionary&lt;string, object&gt; and not as some other sequence.
    /// </summary>
    public void Setup(IReadOnlyDictionary<string, object> windowParameters)
    {
        var paragraphTables = windowParameters.TryGetValue(ParagraphsKey, out var p) && p is List<Dictionary<string, object>> list ? list : [];
        var number = 0;
        if (windowParameters.TryGetValue(NumberKey, out var n) && n is int shown)
        {
            number = shown;
            currentTutorialNumber = shown;
        }

        var numbered = windowParameters.TryGetValue(NumberedIconsKey, out var i) && i is List<string> names ? names : [];
        var bottom = windowParameters.TryGetValue(BottomMessageKey, out var b) && b is string line ? line : "null";
        if (windowParameters.TryGetValue(TutorialManager.VersionOfTutorialKey, out var v) && v is VersionOfTheGame version)
        {
            versionOfTutorial = version;
        }

        numberedIcons.Setup(numbered);
        setParagraphs(paragraphTables);
        header.Text = GlobalConsts.ConvertToRomanNumeral(number);
        if (window.BottomLabel is { } label)
        {
            label.Text = bottom;
        }

        refreshGlyph();
        // The new content changes the panel's size, and the show routine goes on to place the
        // window by it.
        LayoutRebuilder.Rebuild(window.MainWindowTransform);
    }

    /// <summary>The gamepad button a stage asks for, by the stage's number in the one numbering of both tutorials.</summary>
    public static InputManager.ButtonKey? GlyphFor(int absoluteStage) => absoluteStage switch
    {
        6 or 7 or 13 or 14 or 15 or 43 or 46 or 47 or 48 or 51 or 52 or 53 or 56 or 60 or 62 or 65 or 70 or 74 or 77 or 78 or 79 => null,
        8 => InputManager.ButtonKey.Settings2,
        12 or 76 => InputManager.ButtonKey.LEFT,
        21 or 50 or 57 or 64 or 80 => InputManager.ButtonKey.RightBumper,
        59 => InputManager.ButtonKey.DOWN,
        _ => InputManager.ButtonKey.Confirm,
    };

    protected override void OnEnable()
    {
        window.OnWindowChanged += onWindowChanged;
        if (InputManager.Instance is { } input)
        {
            input.OnControllsStateChanged += onControllsStateChanged;
        }
    }

    protected override void OnDisable()
    {
        window.OnWindowChanged -= onWindowChanged;
        if (InputManager.IsInputManagerInstanceActive && InputManager.Instance is { } input)
        {
            input.OnControllsStateChanged -= onControllsStateChanged;
        }
    }

    private void onWindowChanged(TutorialWindow sender)
    {
        if (windowParameters is { } table)
        {
            Setup(table);
        }
    }

    /// <summary>
    /// The state is ignored because refreshGlyph asks InputManager itself. Only the glyph changes
    /// here; the bottom line keeps the wording its table was built with.
    /// </summary>
    private void onControllsStateChanged(InputManager.ControllsState state) => refreshGlyph();

    private void setParagraphs(List<Dictionary<string, object>> tables)
    {
        DebugLogger.Log("Add paragraph");
        // The old rows are found through this list and not through the container, so a row added
        // to the container elsewhere would stay on screen.
        foreach (var row in paragraphs)
        {
            row.Node.Destroy();
        }

        paragraphs.Clear();
        foreach (var table in tables)
        {
            var icons = table.TryGetValue(ParagraphsIconsKey, out var i) && i is List<string> names ? names : null;
            if (icons is not null)
            {
                DebugLogger.Log("Paragraph contains icons: " + icons.Count);
            }

            var text = table.TryGetValue(ParagraphTextKey, out var t) && t is string s ? s : string.Empty;
            var row = TutorialWindowParagraph.Create();
            paragraphsContainer.Add(row.Node);
            DebugLogger.Log("Setup paragraph");
            row.Setup(icons, text);
            // Text is centred only when it has no pictures beside it; an empty icon list counts as
            // none.
            row.SetContentCentered(icons is not { Count: > 0 });
            paragraphs.Add(row);
        }
    }

    private void refreshGlyph()
    {
        if (gamepadControllIcon is not { } glyph)
        {
            return;
        }

        // Turns the shown number back into the one numbering GlyphFor uses. With a Quivelle first
        // stage of 39, shown number 21 gives 21 + 39 - 1 = 59, the stage that asks for DOWN.
        var absolute = versionOfTutorial == VersionOfTheGame.Quivelle ? currentTutorialNumber + TutorialManager.QuivelleFirstStage - 1 : currentTutorialNumber;
        var key = GlyphFor(absolute);
        var padInUse = InputManager.Instance is { GetControllsState: InputManager.ControllsState.Gamepad };
        // Hidden when the stage has no button, when no gamepad is in use, or when there is no
        // InputManager. The icon below is set even while hidden, and a switch to the gamepad runs
        // this method again to reveal it.
        glyph.Node.SetActive(padInUse && key is not null);
        if (key is { } button)
        {
            glyph.SetIcon(button);
        }
    }
}
