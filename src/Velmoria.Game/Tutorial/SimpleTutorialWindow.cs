using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Tutorial.Windows;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Tutorial;

/// <summary>One of the one-time tips of an ordinary game: the window and the kind of tip it explains.</summary>
public sealed class SimpleTutorialWindow : Component
{
    private SimpleTutorialWindow(TutorialWindow window, SimpleTutorialWindowType type)
    {
        this.window = window;
        this.type = type;
    }

    public TutorialWindow window { get; }

    public SimpleTutorialWindowType type { get; }

    public TutorialWindow Window => window;

    public SimpleTutorialWindowType Type => type;

    public bool IsVisible => window.IsVisible;

    /// <summary>The title key of a tip: "TutorialTip_" and the tip's name; its text adds "_Text".</summary>
    public static string TitleKey(SimpleTutorialWindowType type) => "TutorialTip_" + type;

    public static string TextKey(SimpleTutorialWindowType type) => TitleKey(type) + "_Text";

    /// <summary>A tip in the middle of the screen over a veil that takes the click that closes it.</summary>
    public static SimpleTutorialWindow Create(Node parent, SimpleTutorialWindowType type)
    {
        var panel = TutorialLooks.WindowPanel("Window", TutorialLooks.TipWindowWidth);
        var title = UiTheme.Title("Title", LanguageManager.GetLocalized(TitleKey(type)), out var headline).Sized(height: Spacing.XLarge);
        var body = UiTheme.Body("Message", LanguageManager.GetLocalized(TextKey(type)), out var message);
        var bottom = TutorialLooks.BottomLine(out var bottomLabel);
        panel.With(title, body, bottom);
        var veil = new UIOnClickEventDetector();
        var catcher = new UIOnClickEventDetector();
        panel.Add(catcher);
        var window = new TutorialWindow(panel, panel, headline, message, bottomLabel)
        {
            canvasGroup = new CanvasGroup(),
            backgroundClickDetector = veil,
            pointerEventCatcher = catcher,
        };
        var record = new SimpleTutorialWindow(window, type);
        var root = new Node("Tip " + type) { window.canvasGroup, window, record }.Fill()
            .With(new Node(PopUpFrame.BackgroundName) { new Image { Color = Palette.PopUpVeil }, veil }.Fill(), panel);
        parent.Add(root);
        return record;
    }
}
