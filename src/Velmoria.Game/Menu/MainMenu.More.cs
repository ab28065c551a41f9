/*
 * Adds the side columns, version line, update promotion and online-status handling to the main
 * menu. Build calls AddMoreButtons once the node is attached to its parent, and OnStart later
 * calls wireMoreButtons to attach the click handlers. Activate then calls refreshMoreButtons each
 * time it runs, which applies the sale badge and online state already known and subscribes to
 * later updates of both. OnDisable ends the version-check subscription, and the next Activate
 * renews it. The buttons and the badge label are null until AddMoreButtons has run, so nothing may
 * touch them earlier.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Menu.Promotion;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu;

/// <summary>The main menu's lesser ways: the collection, credits, other games and feedback on the left, the maker's pages and the version on the right.</summary>
public sealed partial class MainMenu
{
    public const float SideColumnWidth = 30 * Spacing.Step;
    /// <summary>
    /// Sets the height of both side columns and matches the seven buttons added on the left, so
    /// raise it when adding an eighth. The right column holds three links and shares the height;
    /// its lower alignment keeps them at the bottom.
    /// </summary>
    private const int SideButtons = 7;

    /// <summary>
    /// Child of the other-games button, so it disappears with that button.
    /// OnCrossPromotionInfoDownloaded sets its text and visibility.
    /// </summary>
    private Label otherAppsSaleBadge = null!;

    public ButtonWithGraphicsContent helpButton { get; private set; } = null!;

    public ButtonWithGraphicsContent achievementsButton { get; private set; } = null!;

    public ButtonWithGraphicsContent myCollectionButton { get; private set; } = null!;

    public ButtonWithGraphicsContent creditsButton { get; private set; } = null!;

    public ButtonWithGraphicsContent otherAppsButton { get; private set; } = null!;

    public ButtonWithGraphicsContent feedbackButton { get; private set; } = null!;

    /// <summary>Shows the expansion's promotion pop-up.</summary>
    public ButtonWithGraphicsContent promotionButton { get; private set; } = null!;

    public ButtonWithGraphicsContent discordButton { get; private set; } = null!;

    public ButtonWithGraphicsContent facebookButton { get; private set; } = null!;

    public ButtonWithGraphicsContent twitterButton { get; private set; } = null!;

    /// <summary>The sale or new-title label on the other-games button; empty when no entry announces one.</summary>
    public string OtherAppsBadgeText => otherAppsSaleBadge.Node.ActiveSelf ? otherAppsSaleBadge.Text : string.Empty;

    public Label versionLabel { get; private set; } = null!;

    private void AddMoreButtons(Node node)
    {
        var columnSize = new Vector2(SideColumnWidth, SideButtons * (Spacing.ButtonHeight + Spacing.Small));
        var left = SideColumn("More").Pin(NodeLayout.BottomLeft, columnSize, new Vector2(Spacing.XLarge, Spacing.XLarge));
        // Offsets count from the pinned corner, so the right column needs a negative x to move
        // inward from the screen edge.
        var right = SideColumn("Social").Pin(NodeLayout.BottomRight, columnSize, new Vector2(-Spacing.XLarge, Spacing.XLarge));
        var version = UiTheme.Caption("Version", GameVersionDisplayer.VersionText, out var versionText)
            .Pin(NodeLayout.BottomRight, new Vector2(SideColumnWidth, Spacing.Large), new Vector2(-Spacing.XLarge, Spacing.Small));
        versionText.Color = Palette.Parchment;
        versionText.Alignment = Engine.Text.TextAlignment.MiddleRight;
        version.AddComponent(new GameVersionDisplayer { versionLabel = versionText });
        versionLabel = versionText;
        node.With(left, right, version);
        helpButton = MenuFrame.AddButton(left, RulebookKey, main: false);
        achievementsButton = MenuFrame.AddButton(left, AchievementsKey, main: false);
        promotionButton = MenuFrame.AddButton(left, MenuTexts.CollectionQuivelle, main: false);
        myCollectionButton = MenuFrame.AddButton(left, MenuTexts.MenuCollection, main: false);
        creditsButton = MenuFrame.AddButton(left, MenuTexts.MenuCredits, main: false);
        otherAppsButton = MenuFrame.AddButton(left, MenuTexts.MenuOtherGames, main: false);
        // Visibility is decided here once. The button is built even where cross-promotion is not
        // allowed, so the badge and the click wiring can use it without a null check.
        otherAppsButton.Node.SetActive(PlatformHelper.CrossPromotionAllowed);
        otherAppsButton.Node.With(UiTheme.Caption("Badge", string.Empty, out otherAppsSaleBadge)
            .Pin(NodeLayout.TopRight, new Vector2(Spacing.ButtonMinWidth / 2, Spacing.Medium), new Vector2(Spacing.Small, Spacing.Small)));
        otherAppsSaleBadge.Color = Palette.Ruby;
        otherAppsSaleBadge.Bold = true;
        feedbackButton = MenuFrame.AddButton(left, MenuTexts.MenuFeedback, main: false);
        var maker = MakerSettings.Current;
        // These three get their address here, which is why wireMoreButtons adds no listener for
        // them.
        discordButton = MenuLinks.AddLink(right, MenuTexts.Discord, maker.DiscordUrl);
        facebookButton = MenuLinks.AddLink(right, MenuTexts.Facebook, maker.FacebookUrl);
        twitterButton = MenuLinks.AddLink(right, MenuTexts.Twitter, maker.TwitterUrl);
    }

    private static Node SideColumn(string name) => new(name)
    {
        new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.LowerCenter },
    };

    private void wireMoreButtons()
    {
        // Help and the promotion open through their own window instances; the other buttons wired
        // here go through the navigator.
        helpButton.OnClick.AddListener(() => Rulebook.HelpWindow.Instance.Show(Dialogs.Info.HelpManager.HelpHeader.INTRODUCTION));
        achievementsButton.OnClick.AddListener(OnAchievementsButtonClicked);
        myCollectionButton.OnClick.AddListener(OnMyCollectionButtonClicked);
        creditsButton.OnClick.AddListener(OnCreditsButtonClicked);
        otherAppsButton.OnClick.AddListener(OnOtherAppsButtonClicked);
        feedbackButton.OnClick.AddListener(() => mainMenuNavigator.SwitchToFeedback(null));
        promotionButton.OnClick.AddListener(OnPromotionButtonClicked);
    }

    public void OnPromotionButtonClicked() => PromotionDLCWindow.Instance.Show();

    /// <summary>The first start after an update presents the expansion once, before any other question.</summary>
    private bool showPromotionAfterUpdate()
    {
        // Without a chosen language the flag stays at 1, so the promotion is put off to a later
        // activation and not lost.
        if (Velmoria.Model.Settings.GlobalPrefs.FirstStartUpAfterUpdate != 1 || !Velmoria.Model.Settings.GlobalPrefs.IsAnyLanguageSet)
        {
            return false;
        }

        PromotionDLCWindow.Instance.Show();
        // Clearing the flag makes the next activation return false. Activate skips the new
        // player's name question when this method returns true, so that question waits until then.
        Velmoria.Model.Settings.GlobalPrefs.FirstStartUpAfterUpdate = 0;
        return true;
    }

    /// <summary>
    /// This and the three properties below ask the navigator at each click, so the windows need not
    /// exist when the menu is built.
    /// </summary>
    private MainMenuWindowTemplate achievementsWindow => mainMenuNavigator.Get<Achievements.AchievementsWindow>();

    private MainMenuWindowTemplate myCollectionWindow => mainMenuNavigator.Get<MyCollectionWindow>();

    private MainMenuWindowTemplate creditsWindow => mainMenuNavigator.Get<CreditsWindow>();

    /// <summary>The maker's other games.</summary>
    private MainMenuWindowTemplate promotionWindow => mainMenuNavigator.Get<PromotionWindowNew>();

    public void OnAchievementsButtonClicked() => mainMenuNavigator.SwitchFromMainMenuToWindow(achievementsWindow);

    public void OnMyCollectionButtonClicked() => mainMenuNavigator.SwitchFromMainMenuToWindow(myCollectionWindow);

    public void OnCreditsButtonClicked() => mainMenuNavigator.SwitchFromMainMenuToWindow(creditsWindow);

    public void OnOtherAppsButtonClicked() => mainMenuNavigator.SwitchFromMainMenuToWindow(promotionWindow);

    private void refreshMoreButtons()
    {
        listenToVersionCheck();
        // Applies the list already held, so the badge is set without waiting for a download.
        OnCrossPromotionInfoDownloaded(CrosspromotionManager.GetCurrentPromotionInfo());
        if (CrosspromotionManager.Instance is { } manager)
        {
            // Activate can run many times. Removing the handler first keeps it subscribed once,
            // and removing one that is not there does nothing.
            manager.OnCrosspromotionInfoDownloaded -= OnCrossPromotionInfoDownloaded;
            manager.OnCrosspromotionInfoDownloaded += OnCrossPromotionInfoDownloaded;
        }
    }

    /// <summary>A sale or a new title on the list labels the other-games button with the highest such announcement.</summary>
    public void OnCrossPromotionInfoDownloaded(PromotionInfoList list)
    {
        // Regular and Soon entries announce nothing and are dropped. An empty list, or one with
        // only those two types, falls back to Regular, which hides the badge below. If several
        // types remain, Max picks by the numeric order of CrossPromoType, so reordering that enum
        // changes which label wins.
        var announced = list.PromotionsList.Select(entry => entry.CrossPromoType)
            .Where(type => type is not (CrossPromoType.Regular or CrossPromoType.Soon)).DefaultIfEmpty(CrossPromoType.Regular).Max();
        otherAppsSaleBadge.Node.SetActive(announced != CrossPromoType.Regular);
        otherAppsSaleBadge.Text = announced == CrossPromoType.Regular ? string.Empty : MenuFrame.Text(PromotionInfo.GetLocalizationKeyForCrossPromoType(announced));
    }

    /// <summary>The state of online play the version check gave last.</summary>
    public OnlineMultiplayerState onlineMultiplayerState { get; private set; }

    /// <summary>The attention badge on the online button, shown while online play has a problem.</summary>
    public CanvasGroup? onlineGameButtonBagdeCanvasGroup { get; set; }

    /// <summary>
    /// The manager last subscribed to, kept so that stopListeningToVersionCheck detaches from that
    /// same object.
    /// </summary>
    private GameVersionManager? versionsHeard;

    /// <summary>One handler hears the version check: it sets the online button and then its badge, so each runs once a reply.</summary>
    private void listenToVersionCheck()
    {
        if (GameVersionManager.Instance is not { } versions)
        {
            return;
        }

        versionsHeard = versions;
        versions.OnVersionDataCheckedWithServer -= onVersionDataCheckedWithServer;
        versions.OnVersionDataCheckedWithServer += onVersionDataCheckedWithServer;
        // Takes over the present state, since a check that finished before this subscription
        // raises no event here.
        onlineMultiplayerState = versions.OnlineMultiplayerState;
        UpdateGameVersionRelatedControls();
    }

    private void stopListeningToVersionCheck()
    {
        if (GameVersionManager.IsInstanceActive() && versionsHeard.IsAlive())
        {
            versionsHeard!.OnVersionDataCheckedWithServer -= onVersionDataCheckedWithServer;
        }
    }

    /// <summary>The online-problem badge beside the online button; the online windows attach it.</summary>
    public OnlineUi.OnlineMultiplayerIssueBadge? onlineMultiplayerIssueBadge { get; set; }

    public void UpdateGameVersionRelatedControls()
    {
        // With no version manager the button stays enabled. This governs only whether it can be
        // pressed; Activate decides whether it is shown.
        onlineGameButton.Interactable = GameVersionManager.Instance?.IsOnlinePlayAvailable ?? true;
        onlineMultiplayerIssueBadge?.RefreshBadgeForCurrentOnlimeMultiplayerState();
    }

    private void onVersionDataCheckedWithServer()
    {
        UpdateGameVersionRelatedControls();
        // A missing manager counts as Unkown, which is not Available, so the attention badge
        // shows. The state must be stored before updateBadgeIconVisibleState, which reads it.
        onlineMultiplayerState = GameVersionManager.Instance?.OnlineMultiplayerState ?? OnlineMultiplayerState.Unkown;
        onlineMultiplayerIssueBadge?.RefreshBadgeForCurrentOnlimeMultiplayerState();
        updateBadgeIconVisibleState();
    }

    private void updateBadgeIconVisibleState()
    {
        if (onlineGameButtonBagdeCanvasGroup is not null)
        {
            // Only Available gives alpha 0; every other state gives 1. The node itself stays
            // active either way.
            onlineGameButtonBagdeCanvasGroup.Alpha = onlineMultiplayerState == OnlineMultiplayerState.Available ? 0 : 1;
        }
    }
}
