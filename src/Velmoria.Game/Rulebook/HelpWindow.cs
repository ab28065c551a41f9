using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Rulebook;

/// <summary>The rulebook: the chapter tabs with their paragraph rows on one side, the open chapter's page on the other, its title above.</summary>
/// <remarks>One window lives on the shared pop-up canvas from its first use; the read-more links of the game reach it as the rulebook.</remarks>
public sealed partial class HelpWindow : PopUpKind<HelpWindow>, IRulebook
{
    private readonly RulebookParts parts;
    private readonly List<TabListElement> paragraphs = [];
    private bool disableMoveOnce;
    private bool disableScrollOnce;

    /// <summary>The control the pad's focus was on when the feedback form opened; it gets the focus back on the way back to the rules.</summary>
    private Node? lastSelected;

    private HelpWindow(PopUpParts popUp, RulebookParts parts)
        : base(popUp) => this.parts = parts;

    /// <summary>The live window, made from the edition's template on first use.</summary>
    /// <remarks>It stands first under the pop-up canvas, so every other pop-up is drawn over it.</remarks>
    public static HelpWindow Instance
    {
        get
        {
            var window = GetOrCreate(() => RulebookTemplate.Build(HelpManager.Instance.HelpWindowPrefab, (popUp, parts) => new HelpWindow(popUp, parts)));
            window.Node.SetAsFirstSibling();
            return window;
        }
    }

    /// <summary>The window when it exists; never makes one.</summary>
    public static HelpWindow? Shown => Live;

    public static new bool IsAnyInstanceLive() => Live is not null;

    /// <summary>Where the read-more links of the game find the rulebook, so they open this window.</summary>
    public static void ServeReadMoreLinks() => Dialogs.Info.Rulebook.Window = new Opener();

    public HelpWindowTab? currentTab { get; private set; }

    public TabListElement? currentParagraph { get; private set; }

    public IReadOnlyList<HelpWindowTab> tabs => parts.Tabs;

    public IReadOnlyList<HelpChapter> chapters => parts.Chapters;

    public PopUpWindowWithChapterSelection popUpWindowWithChapterSelection => parts.Chooser;

    public Label headerLabel => parts.Header;

    public Button playTutorialButton => parts.PlayTutorial;

    /// <summary>Turns the rulebook into its feedback form; hidden when the rulebook has none.</summary>
    public Button? feedBackButton => parts.Feedback;

    /// <summary>The rulebook's pages, faded out while the feedback form shows.</summary>
    public CanvasGroup helpContent => parts.Content;

    public Button? playCoffeeTutorialButton => parts.PlayQuivelleTutorial;

    public HelpDLCParagraph? guildCardCoffeeParagraph => parts.GuildCardSection;

    public HelpDLCParagraph? endOfGameCoffeeParagraph => parts.EndOfGameSection;

    protected override Rank? QueryRank => Rank.Help;

    public void Show(HelpManager.HelpHeader header)
    {
        showWindow();
        SwitchToHelpWindow();
        SwitchToChapter(header);
    }

    public void Show(HelpManager.HelpParagraph paragraph, bool animating)
    {
        showWindow();
        SwitchToHelpWindow();
        JumpToParagraph(paragraph, animating);
    }

    /// <summary>Jumps to a paragraph in the window as it is; nothing in the game calls it without showing the window first.</summary>
    public void SwitchToParagraph(HelpManager.HelpParagraph paragraph, bool animating) => JumpToParagraph(paragraph, animating);

    public void ShowPopUpWindowWothChapterSelection(IReadOnlyList<HelpManager.HelpHeader> chapters, IReadOnlyList<HelpManager.HelpParagraph> paragraphs)
    {
        if (!IsVisbile)
        {
            Show(HelpManager.HelpHeader.INTRODUCTION);
        }

        parts.Chooser.Show(chapters, paragraphs);
    }

    public void DisableScrollOnce() => disableScrollOnce = true;

    public void DisableMoveOnce() => disableMoveOnce = true;

    public static void Delete() => Live?.Node.Destroy();

    public void SwitchToChapter(HelpManager.HelpHeader chapterToSwitchTo)
    {
        parts.Chooser.Close();
        if (GetTabForHeader(chapterToSwitchTo) is not { } tab)
        {
            return;
        }

        tab.Select(true);
        UiServices.Input.Enter(tab.Selectable);
        if (chapterToSwitchTo == HelpManager.HelpHeader.INTRODUCTION)
        {
            parts.TabsContent.Rect.AnchoredPosition = parts.TabsContent.Rect.AnchoredPosition with { Y = 0 };
        }
    }

    /// <summary>Marks the row of the paragraph the reader has scrolled to, without moving the page.</summary>
    public void SelectParagraphInTabs(HelpManager.HelpParagraph helpParagraph)
    {
        if (GetTabListElementForParagraph(helpParagraph) is not { } row || row == currentParagraph)
        {
            return;
        }

        disableMoveOnce = true;
        row.IsOn = true;
        currentParagraph = row;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        parts.PlayTutorial.OnClick.AddListener(OnPlayTutorialButtonClicked);
        parts.PlayQuivelleTutorial?.OnClick.AddListener(OnPlayCoffeeTutorialButtonClicked);
        parts.Feedback?.OnClick.AddListener(OnFeedBackuttonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var tab in parts.Tabs)
        {
            tab.OnTabValueChanged += OnTabClicked;
        }

        fillParagraphs();
        setPlayTutorialButtonVisibility();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var tab in parts.Tabs)
        {
            tab.OnTabValueChanged -= OnTabClicked;
        }

        clearParagraphs();
    }

    protected override void OnInputButtonClicked(int buttonKey) => OnInputManagerButtonClicked((Shell.Input.InputManager.ButtonKey)buttonKey);

    /// <summary>The pad's buttons: Back closes the chooser, or else the rules; X turns to the feedback form; Y folds the Quivelle section of the guild-card or the end-of-game page.</summary>
    public void OnInputManagerButtonClicked(Shell.Input.InputManager.ButtonKey button)
    {
        if (!IsVisbile)
        {
            return;
        }

        if (parts.Chooser.IsOpen)
        {
            if (button == Shell.Input.InputManager.ButtonKey.Back)
            {
                parts.Chooser.Close();
            }

            return;
        }

        switch (button)
        {
            case Shell.Input.InputManager.ButtonKey.XButton:
                OnFeedBackuttonClicked();
                break;
            case Shell.Input.InputManager.ButtonKey.YButton when currentTab?.HelpHeader == HelpManager.HelpHeader.GUILD_CARDS && parts.GuildCardSection is { } guild:
                guild.Fold();
                break;
            case Shell.Input.InputManager.ButtonKey.YButton when currentTab?.HelpHeader == HelpManager.HelpHeader.END_OF_THE_GAME && parts.EndOfGameSection is { } end:
                end.Fold();
                break;
            case Shell.Input.InputManager.ButtonKey.Back:
                base.OnInputButtonClicked(IUiInput.BackKey);
                break;
        }
    }

    /// <summary>Escape closes the chooser first, then the rulebook.</summary>
    public override void Close()
    {
        if (parts.Chooser.IsOpen)
        {
            parts.Chooser.Close();
            return;
        }

        base.Close();
    }

    private HelpWindowTab? GetTabForHeader(HelpManager.HelpHeader header) => parts.Tabs.FirstOrDefault(tab => tab.HelpHeader == header);

    private HelpChapter? GetChapterForHeader(HelpManager.HelpHeader header) => parts.Chapters.FirstOrDefault(page => page.HelpHeader == header);

    private TabListElement? GetTabListElementForParagraph(HelpManager.HelpParagraph paragraph) => paragraphs.FirstOrDefault(row => row.HelpParagraph == paragraph);

    private void setHeader(HelpManager.HelpHeader header) => parts.Header.Text = LanguageManager.GetLocalized(HelpManager.Instance.GetKeyForHelpHeader(header));

    /// <summary>The read-more links' way into the window, made when a link is first followed.</summary>
    private sealed class Opener : IRulebook
    {
        public void Show(HelpManager.HelpParagraph paragraph, bool animating) => Instance.Show(paragraph, animating);

        public void Show(HelpManager.HelpHeader header) => Instance.Show(header);

        public void ShowPopUpWindowWothChapterSelection(IReadOnlyList<HelpManager.HelpHeader> chapters, IReadOnlyList<HelpManager.HelpParagraph> paragraphs) =>
            Instance.ShowPopUpWindowWothChapterSelection(chapters, paragraphs);
    }
}
