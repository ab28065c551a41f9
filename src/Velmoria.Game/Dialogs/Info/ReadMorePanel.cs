using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>A row of read-more links that shows at most four and offers the rest behind a "..." link.</summary>
public sealed class ReadMorePanel : Component
{
    public const int maxButtons = 4;
    private const int MaxLabelCharacters = 100;
    private const string MoreLinksText = "...";

    public ReadMorePanel(IReadOnlyList<HelpManager.HelpParagraph> parapgraphLinks, IReadOnlyList<HelpManager.HelpHeader> chapterLinks)
    {
        this.parapgraphLinks = parapgraphLinks;
        this.chapterLinks = chapterLinks;
        Root = new Node(nameof(ReadMorePanel)) { new HorizontalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } };
        Root.Add(this);
    }

    public Node Root { get; }

    public IReadOnlyList<HelpManager.HelpParagraph> parapgraphLinks { get; }

    public IReadOnlyList<HelpManager.HelpHeader> chapterLinks { get; }

    /// <summary>The links made, the "..." link last when there is one.</summary>
    public List<ReadMoreButton> buttons { get; } = [];

    /// <summary>Makes the links: paragraphs first, then chapters; long labels share 100 characters among the first four.</summary>
    protected override void OnStart()
    {
        foreach (var paragraph in parapgraphLinks)
        {
            newLink().Setup(paragraph);
        }

        foreach (var chapter in chapterLinks)
        {
            newLink().Setup(chapter);
        }

        var shortened = shortenLabels();
        if (buttons.Count > maxButtons || shortened)
        {
            addMoreLink();
        }
    }

    /// <summary>The lengths the first four labels are cut to so they share 100 characters, or null when they fit.</summary>
    public static int[]? TrimmedLengths(IReadOnlyList<int> lengths)
    {
        var shown = lengths.Take(maxButtons).ToArray();
        var total = shown.Sum();
        if (total <= MaxLabelCharacters)
        {
            return null;
        }

        var cut = (total - MaxLabelCharacters) / shown.Length;
        return [.. shown.Select(length => length - cut)];
    }

    private bool shortenLabels()
    {
        if (TrimmedLengths([.. buttons.Select(b => b.Length)]) is not { } lengths)
        {
            return false;
        }

        for (var i = 0; i < lengths.Length; i++)
        {
            buttons[i].Trim(lengths[i]);
        }

        return true;
    }

    private void addMoreLink()
    {
        foreach (var hidden in buttons.Skip(maxButtons))
        {
            hidden.Node.SetActive(false);
        }

        var more = newLink();
        more.SetText(MoreLinksText);
        more.Button.OnClick.RemoveAllListeners();
        more.Button.OnClick.AddListener(() => Rulebook.Window.ShowPopUpWindowWothChapterSelection(chapterLinks, parapgraphLinks));
    }

    private ReadMoreButton newLink()
    {
        var link = ReadMoreLink.Create($"Link{buttons.Count}");
        Root.Add(link.Node);
        buttons.Add(link);
        return link;
    }
}
