using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Rulebook;

/// <summary>The parts of the rulebook's tree the window drives, as its template makes them.</summary>
public sealed record RulebookParts(
    IReadOnlyList<HelpWindowTab> Tabs,
    IReadOnlyList<HelpChapter> Chapters,
    PopUpWindowWithChapterSelection Chooser,
    Label Header,
    Button PlayTutorial,
    Button? PlayQuivelleTutorial,
    Button? Feedback,
    Node TabsContent,
    CanvasGroup Content,
    HelpDLCParagraph? GuildCardSection,
    HelpDLCParagraph? EndOfGameSection,
    IRulebookFeedbackForm? FeedbackWindow);
