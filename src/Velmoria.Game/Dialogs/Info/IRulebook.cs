namespace Velmoria.Game.Dialogs.Info;

/// <summary>Opens the rulebook at a chapter or a paragraph; the read-more links of the game screen go through it.</summary>
public interface IRulebook
{
    void Show(HelpManager.HelpParagraph paragraph, bool animating);

    void Show(HelpManager.HelpHeader header);

    /// <summary>Offers a choice among several chapters and paragraphs.</summary>
    void ShowPopUpWindowWothChapterSelection(IReadOnlyList<HelpManager.HelpHeader> chapters, IReadOnlyList<HelpManager.HelpParagraph> paragraphs);
}

/// <summary>Where the read-more links find the rulebook; until the game has one, a link does nothing.</summary>
public static class Rulebook
{
    private static readonly Closed None = new();

    public static IRulebook Window { get; set; } = None;

    public static void Reset() => Window = None;

    private sealed class Closed : IRulebook
    {
        public void Show(HelpManager.HelpParagraph paragraph, bool animating)
        {
        }

        public void Show(HelpManager.HelpHeader header)
        {
        }

        public void ShowPopUpWindowWothChapterSelection(IReadOnlyList<HelpManager.HelpHeader> chapters, IReadOnlyList<HelpManager.HelpParagraph> paragraphs)
        {
        }
    }
}
