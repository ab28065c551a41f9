/*
 * Builds the achievements menu window, fills its three lists on the first opening and brings them
 * up to date on later ones. Build makes the tabs, panels and empty lists and returns the window;
 * Activate then either runs init or refreshAchievements, depending on loaded. An achievement has
 * two entries: a lasting one under ALL, and one that sits under UNLOCKED or LOCKED and changes
 * list when its state does. The tabs dictionary ties each type to its button, panel, container and
 * entry list, so an entry that moves has to change both container and list.
 */
using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Achievements;

/// <summary>The menu's achievements: all 75 in three tabs, all, unlocked and locked, with their icons, the day each was unlocked and the progress toward a goal.</summary>
/// <remarks>The lists are made once per menu; each later opening moves the achievements unlocked since into the unlocked list.</remarks>
public sealed class AchievementsWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Achievements";
    public const string TitleKey = "Achievements_Title";
    public const float WindowWidth = 120 * Spacing.Step;
    public const float WindowHeight = 86 * Spacing.Step;

    /// <summary>The three tabs of the window.</summary>
    public enum AchievementType
    {
        ALL = 0,
        UNLOCKED = 1,
        LOCKED = 2,
    }

    /// <summary>
    /// Build fills in all three keys; reading a tab, panel or list property before that throws
    /// KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<AchievementType, (AchievementsTabButton Tab, Node Panel, Node Container, List<AchievementListElement> List)> tabs = [];
    private Label count = null!;

    /// <summary>
    /// Private, so that a window comes only from Build, which sets the fields left null here.
    /// </summary>
    private AchievementsWindow()
    {
    }

    /// <summary>The lists are built.</summary>
    public bool Loaded => loaded;

    private bool loaded;

    /// <summary>Hides the lists until they are built.</summary>
    private Node cover = null!;

    public AchievementsTabButton allTabButton => tabs[AchievementType.ALL].Tab;

    public AchievementsTabButton unlockedTabButton => tabs[AchievementType.UNLOCKED].Tab;

    public AchievementsTabButton lockedTabButton => tabs[AchievementType.LOCKED].Tab;

    public Node allPanel => tabs[AchievementType.ALL].Panel;

    public Node unlockedPanel => tabs[AchievementType.UNLOCKED].Panel;

    public Node lockedPanel => tabs[AchievementType.LOCKED].Panel;

    public Node allAchievementsListContainer => tabs[AchievementType.ALL].Container;

    public Node unlockedAchievementsListContainer => tabs[AchievementType.UNLOCKED].Container;

    public Node lockedAchievementsListContainer => tabs[AchievementType.LOCKED].Container;

    /// <summary>
    /// Set only by switchTab, which init and the tab clicks call, so reopening the window keeps the
    /// tab last chosen.
    /// </summary>
    public AchievementType Shown { get; private set; }

    public IReadOnlyList<AchievementListElement> allAchievementsList => tabs[AchievementType.ALL].List;

    public IReadOnlyList<AchievementListElement> unlockedAchievementsList => tabs[AchievementType.UNLOCKED].List;

    public IReadOnlyList<AchievementListElement> lockedAchievementsList => tabs[AchievementType.LOCKED].List;

    public AchievementsTabButton TabButton(AchievementType type) => tabs[type].Tab;

    public string CountText => count.Text;

    public static AchievementsWindow Build(Node parent)
    {
        var window = new AchievementsWindow();
        var node = MenuFrame.Window(WindowName, TitleKey, out var content, out var buttons, WindowWidth, WindowHeight).Having(window);
        parent.Add(node);
        var tabRow = new Node("Tabs") { UiTheme.CentredRow(Spacing.Small) }.Sized(height: Spacing.ButtonHeight).Rigid();
        content.With(tabRow, UiTheme.Caption("Count", string.Empty, out window.count).Sized(height: Spacing.Large).Rigid());
        var pages = new Node("Lists").Sized(flexibleWidth: 1);
        window.cover = new Node("Cover") { new Image { Color = Palette.ParchmentDeep } }.Fill();
        // The tab row and the count line are rigid, so the pages take the height that is left
        // over.
        pages.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1;
        content.Add(pages);
        foreach (var (type, key) in (ReadOnlySpan<(AchievementType, string)>)[(AchievementType.ALL, "Achievements_All"), (AchievementType.UNLOCKED, "Achievements_Unlocked"), (AchievementType.LOCKED, "Achievements_Locked")])
        {
            var tab = AchievementsTabButton.Create(key, LanguageManager.GetLocalized(key));
            tabRow.Add(tab.Node);
            var list = UiTheme.ScrollList(type + " List", out _, out var container).Fill();
            container.Rect.SizeDelta = container.Rect.SizeDelta with { X = 0 };
            // The layout is adjusted only if the container has one: entries then follow the
            // container's width.
            if (container.GetComponent<VerticalLayout>() is { } layout)
            {
                layout.ControlChildWidth = true;
                layout.Spacing = Spacing.XSmall;
            }

            pages.Add(list);
            // The entry list starts empty; init fills it on the first Activate, not here.
            window.tabs[type] = (tab, list, container, []);
        }

        // Added after the three lists so that it lies over them; init switches it off once they
        // are filled.
        pages.Add(window.cover);
        window.backButton = MenuFrame.AddBack(buttons);
        window.defaultSelectableComponent = window.tabs[AchievementType.ALL].Tab.Node;
        return window;
    }

    public void OnAllTabButtonClicked() => switchTab(AchievementType.ALL);

    public void OnUnlockedTabButtonClicked() => switchTab(AchievementType.UNLOCKED);

    public void OnLockedTabButtonClicked() => switchTab(AchievementType.LOCKED);

    public override void Activate()
    {
        if (!loaded)
        {
            init();
        }
        else
        {
            refreshAchievements();
        }

        // Written on every opening, after the lists are brought up to date, as unlocked over
        // total, for example "12 / 75". The invariant culture keeps the digits the same in every
        // language.
        count.Text = AchievementManager.GetNumberOfUnlockedAchievements().ToString(CultureInfo.InvariantCulture) + " / " + AchievementManager.Count.ToString(CultureInfo.InvariantCulture);
        base.Activate();
    }

    /// <summary>
    /// Needs the tabs that Build puts in the dictionary, since each button is looked up there.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        allTabButton.Button.OnClick.AddListener(OnAllTabButtonClicked);
        unlockedTabButton.Button.OnClick.AddListener(OnUnlockedTabButtonClicked);
        lockedTabButton.Button.OnClick.AddListener(OnLockedTabButtonClicked);
    }

    /// <summary>
    /// Runs once, from the first Activate. One tab is chosen before the cover goes, so the three
    /// lists are not seen on top of each other, and loaded is set last, when the entries exist for
    /// a refresh to work on.
    /// </summary>
    private void init()
    {
        foreach (var type in (AchievementType[])[AchievementType.LOCKED, AchievementType.UNLOCKED, AchievementType.ALL])
        {
            fillAchievementsList(type);
        }

        switchTab(AchievementType.ALL);
        cover.SetActive(false);
        loaded = true;
    }

    private void fillAchievementsList(AchievementType type)
    {
        foreach (var id in AchievementManager.GetAllAchievementsIDs())
        {
            var data = AchievementManager.GetAchievementDataForAchievementID(id);
            // ALL takes everything; the other two compare two booleans. For LOCKED the left side
            // is false, so only data with Unlocked false matches; for UNLOCKED it is true, so only
            // unlocked data does.
            if (type == AchievementType.ALL || (type == AchievementType.UNLOCKED) == data.Unlocked)
            {
                addAchievementToList(type, data);
            }
        }
    }

    private void addAchievementToList(AchievementType type, ComplexAchievementData data)
    {
        var (_, _, container, list) = tabs[type];
        // Each call makes a new entry, because the one under ALL and the one under UNLOCKED or
        // LOCKED hang in different containers at the same time.
        var entry = achievementListElementPrefab(data.ID);
        container.Add(entry.Node);
        list.Add(entry);
        // Hands over the data whose ID refresh later reads back from the entry.
        entry.Setup(data);
    }

    /// <summary>One entry of the lists, as each tab makes its own.</summary>
    private static AchievementListElement achievementListElementPrefab(string name) => AchievementListElement.Create(name);

    private void switchTab(AchievementType type)
    {
        Shown = type;
        // Panel and button get the same flag, so one panel is active at a time; for a tab button,
        // enabled means it is the chosen one.
        foreach (var (tabType, (tab, panel, _, _)) in tabs)
        {
            panel.SetActive(tabType == type);
            tab.SetEnabled(tabType == type);
        }
    }

    /// <summary>Brings every entry up to date, and moves those unlocked or locked since into their list.</summary>
    private void refreshAchievements()
    {
        // Entries under ALL only change their look; they stay in this list whatever their state.
        foreach (var entry in Enumerable.Reverse(allAchievementsList))
        {
            refresh(entry);
        }

        move(AchievementType.LOCKED, AchievementType.UNLOCKED, unlocked: true);
        // Entries moved just above are visited again here, but they show as unlocked and so stay
        // where they are.
        move(AchievementType.UNLOCKED, AchievementType.LOCKED, unlocked: false);
    }

    private void move(AchievementType from, AchievementType to, bool unlocked)
    {
        var source = tabs[from].List;
        // Runs from the end because RemoveAt shifts later entries down; going forward would skip
        // the one after each removal. Moved entries are appended in that reverse order: if B and C
        // leave A, B, C, the target list gains C, then B.
        for (var i = source.Count - 1; i >= 0; i--)
        {
            var entry = source[i];
            // Must come before the test, which reads the state the entry shows and not the saved
            // one.
            refresh(entry);
            if (entry.ShowsUnlocked == unlocked)
            {
                source.RemoveAt(i);
                tabs[to].List.Add(entry);
                // Moves the node as well as the list item, so that what is displayed matches the
                // list.
                entry.Node.SetParent(tabs[to].Container);
            }
        }
    }

    private static void refresh(AchievementListElement entry)
    {
        var id = entry.ComplexAchievementData.ID;
        // Asks the manager afresh, since the entry's own data may date from an earlier opening.
        // The saved unlock time is read only for an unlocked achievement; a locked one gets the
        // fixed locked date.
        var unlocked = AchievementManager.IsAchievementUnlocked(id);
        entry.RefreshIsUnlocked(unlocked, unlocked ? GlobalPrefs.GetAchievementUnlockTime(id) : AchievementManager.LockedAchivementDate);
    }
}
