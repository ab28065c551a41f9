/*
 * Runs a menu window that shows either its own content or a newsletter form in the same place.
 * Build makes the whole tree and fills the fields, OnStart connects the clicks, and Activate
 * returns to the main content on each opening. The two switch methods turn the buttons, the canvas
 * group and the form over together, and the key and focus handlers ask the form whether it is
 * shown. MenuScenes supplies playerListWindow and OpenRules after Build, so both can still be null
 * when a button handler runs.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Configuration;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu;

/// <summary>The editions the player has: the rules, and by edition a new game on the expansion's board or the store page and the newsletter.</summary>
public sealed class MyCollectionWindow : MainMenuWindowTemplate
{
    public const string WindowName = "My Collection";
    public const float PictureHeight = 30 * Spacing.Step;

    private Action? openRules;

    /// <summary>
    /// Covers the "Main" node only. The buttons lie outside it, so hiding this group leaves them to
    /// be switched one by one.
    /// </summary>
    public CanvasGroup maineContent { get; private set; } = null!;

    /// <summary>
    /// Built into the content beside "Main" and not inside it, so it stays visible when
    /// maineContent goes to alpha 0.
    /// </summary>
    public NewsletterWindow newsletterWindow { get; private set; } = null!;

    public ButtonWithGraphicsContent seeRulesButton { get; private set; } = null!;

    public ButtonWithGraphicsContent playQuivelleButton { get; private set; } = null!;

    public ButtonWithGraphicsContent steamButton { get; private set; } = null!;

    public ButtonWithGraphicsContent newsletterButton { get; private set; } = null!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    /// <summary>
    /// While this is null, the new-game button does nothing.
    /// </summary>
    public MainMenuWindowTemplate? playerListWindow { get; set; }

    /// <summary>Opens the rulebook at its introduction; until there is one, the rules button says it is not ready.</summary>
    public Action? OpenRules
    {
        get => openRules;
        set => openRules = value;
    }

    /// <summary>
    /// Read afresh at each use: the title and text keep the answer from Build, while the buttons
    /// ask again at every switch.
    /// </summary>
    private static bool IsQuivelleEdition => DLCDebugData.GetVersionOfTheGame() == VersionOfTheGame.Quivelle;

    /// <summary>
    /// The node joins its parent last, when the fields below are filled and the form exists.
    /// </summary>
    public static MyCollectionWindow Build(Node parent)
    {
        var window = new MyCollectionWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.CollectionTitle, out var content, out var buttons);
        node.AddComponent(window);
        var main = new Node("Main") { new CanvasGroup() }.Fill();
        content.With(main);
        var column = new Node("Column") { new Engine.Ui.Layout.VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true } }.Fill();
        main.With(column);
        column.With(
            UiTheme.Icon("Picture", SpritesManager.FindOptional("menu_picture"), out _).Sized(height: PictureHeight).Rigid(),
            UiTheme.Title("Edition", MenuFrame.Text(IsQuivelleEdition ? MenuTexts.CollectionQuivelle : MenuTexts.CollectionBaseGame), out _).Sized(height: MenuFrame.TitleHeight).Rigid(),
            UiTheme.Body("About", MenuFrame.Text(IsQuivelleEdition ? MenuTexts.CollectionQuivelleText : MenuTexts.CollectionBaseText), out _).Sized(height: 2 * Spacing.FieldHeight).Rigid());
        window.maineContent = main.GetComponent<CanvasGroup>()!;
        window.backButton = MenuFrame.AddBack(buttons);
        window.seeRulesButton = MenuFrame.AddButton(buttons, MenuTexts.CollectionRules, main: false);
        window.playQuivelleButton = MenuFrame.AddButton(buttons, MenuTexts.NewGame, main: true);
        window.steamButton = MenuFrame.AddButton(buttons, MenuTexts.CollectionStore, main: false);
        // Of this and the new-game button, only the one shown in the current edition has the main
        // style: the new-game button for Quivelle, the newsletter otherwise.
        window.newsletterButton = MenuFrame.AddButton(buttons, MenuTexts.CollectionNewsletter, main: !IsQuivelleEdition);
        // Both callbacks end in SwitchToMaineWindow, as ExitPopup only forwards to it, so either
        // way out of the form restores the buttons.
        window.newsletterWindow = NewsletterWindow.Build(content, window.SwitchToMaineWindow, window.ExitPopup);
        // The default has to be a button that is shown: the new-game button is inactive outside
        // the Quivelle edition, whereas the rules button is active in both.
        window.defaultSelectableComponent = IsQuivelleEdition ? window.playQuivelleButton.Node : window.seeRulesButton.Node;
        parent.With(node);
        return window;
    }

    public override void Activate()
    {
        base.Activate();
        // Puts away a form left open at the last visit.
        SwitchToMaineWindow();
    }

    /// <summary>The edition's own buttons and content; the form is put away.</summary>
    public void SwitchToMaineWindow()
    {
        playQuivelleButton.Node.SetActive(IsQuivelleEdition);
        // The store button needs both another edition and a store address that is set; with an
        // empty address it stays hidden.
        steamButton.Node.SetActive(!IsQuivelleEdition && MakerSettings.Current.SteamStoreUrl.Length > 0);
        newsletterButton.Node.SetActive(!IsQuivelleEdition);
        backButton!.Node.SetActive(true);
        seeRulesButton.Node.SetActive(true);
        newsletterWindow.Close();
        (maineContent.Alpha, maineContent.Interactable, maineContent.BlocksInput) = (1, true, true);
        // Selection comes last, once the default button is active again and the group takes input.
        selectDefaultSelectable();
    }

    /// <summary>The sign-up form takes the window's place, with its own back and send.</summary>
    public void SwitchToNewsletterWindow()
    {
        // All five buttons go, even back, because the form brings its own. A button added to this
        // window needs a line here and one in SwitchToMaineWindow.
        steamButton.Node.SetActive(false);
        newsletterButton.Node.SetActive(false);
        playQuivelleButton.Node.SetActive(false);
        seeRulesButton.Node.SetActive(false);
        backButton!.Node.SetActive(false);
        (maineContent.Alpha, maineContent.Interactable, maineContent.BlocksInput) = (0, false, false);
        newsletterWindow.Show();
    }

    public void OnNewsletterButtonClicked() => SwitchToNewsletterWindow();

    /// <summary>After a sign-up the collection shows its own content again.</summary>
    public void ExitPopup() => SwitchToMaineWindow();

    public void OnSeeRulesButtonClicked()
    {
        if (openRules is { } open)
        {
            open();
        }
        else
        {
            PopUpWindowWithMessage.Instance.Show(MenuFrame.Text(MenuTexts.NotYet), cancelKey: string.Empty, okKey: MenuTexts.Ok);
        }
    }

    /// <summary>The next game is set on the expansion's board, and back from the players list returns here.</summary>
    public void OnPlayQuivelleButtonClicked()
    {
        if (playerListWindow is null)
        {
            return;
        }

        // Set before the switch, so the preference is already in place when the players list
        // opens.
        GlobalPrefs.BoardSetupPreferred = BoardSetupType.CoffeeDLC;
        mainMenuNavigator.SwitchFromWindowToWindow(this, playerListWindow);
    }

    public void OnSteamButtonClicked() => WebOpener.OpenUrl(MakerSettings.Current.SteamStoreUrl);

    public override void OnBackButtonClicked()
    {
        // The return runs before the previous window is cleared, so it still has a window to go
        // back to.
        BackToPreviousWindow();
        SetPreviousWindow(null);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The navigator is passed on here and not in Build, because MenuScenes calls Build first
        // and adds the finished window to the navigator afterwards.
        newsletterWindow.Attach(mainMenuNavigator);
        seeRulesButton.OnClick.AddListener(OnSeeRulesButtonClicked);
        playQuivelleButton.OnClick.AddListener(OnPlayQuivelleButtonClicked);
        steamButton.OnClick.AddListener(OnSteamButtonClicked);
        newsletterButton.OnClick.AddListener(OnNewsletterButtonClicked);
    }

    /// <summary>While the form is shown its own keys act, not the collection's.</summary>
    protected override void HandleKeys()
    {
        if (!newsletterWindow.IsShown)
        {
            base.HandleKeys();
        }
    }

    /// <summary>
    /// Focus is held back under the same condition as the keys, so it does not walk this window's
    /// controls while the form is up.
    /// </summary>
    protected override void HandleFocus()
    {
        if (!newsletterWindow.IsShown)
        {
            base.HandleFocus();
        }
    }
}
