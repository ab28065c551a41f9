/*
 * Walks the main menu's secondary windows (credits, collection, newsletter, feedback, promotions
 * and the expansion's pop-up) on a headless shell and checks what they show and where Back and
 * Escape lead. xUnit builds a new instance per test, so the shell field boots a program up to its
 * main menu before a test body runs, and Dispose shuts it down. Tests click a control's centre
 * through the shell, which then steps half a second so the fade is over before the assertions.
 * Preferences, pop-up instances and saved files are static or on disk, so the class shares a
 * collection with other shell tests and does not run in parallel with them.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Menu.Promotion;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The main menu's lesser windows as a player reaches them: clicked by position, time stepped, with no maker's address set.</summary>
[Collection(ShellCollection.Name)]
public sealed class MoreWindowsTests : IDisposable
{
    /// <summary>
    /// Not readonly: two tests dispose this shell and put another in its place, and Dispose then
    /// closes whichever one the field holds.
    /// </summary>
    private MenuShell shell = new("Quivelle");

    /// <summary>
    /// Read through the field on each call, so after a test swaps the shell this leads to the new
    /// shell's navigator.
    /// </summary>
    private MainMenuNavigator Navigator => shell.Navigator;

    private MainMenu Main => shell.Main;

    [Fact]
    public void The_credits_wait_on_the_first_visit_only_and_back_reaches_the_main_menu_also_after_the_publishers()
    {
        // The visit below has to be the one that unlocks the achievement, so it must still be
        // locked here.
        Assert.False(GlobalPrefs.IsAchievementUnlocked(CreditsWindow.CreditsAchievementId));
        shell.Click(Main.creditsButton.Node);
        var credits = Navigator.Get<CreditsWindow>();
        Assert.Same(credits, Navigator.currentlyOpenedWindow);
        Assert.Equal(CreditsWindow.FirstVisitDelay, credits.autoScroll.DefaultDelay);
        Assert.True(GlobalPrefs.IsAchievementUnlocked(CreditsWindow.CreditsAchievementId));

        shell.Click(credits.publisherButton.Node);
        var publishers = Navigator.Get<PublishersWindow>();
        Assert.Same(publishers, Navigator.currentlyOpenedWindow);
        shell.Click(publishers.BackButton.Node);
        Assert.Same(credits, Navigator.currentlyOpenedWindow);
        // Coming back from the publishers counts as a later visit: the delay is now the ordinary
        // one, not the first visit's.
        Assert.Equal(CreditsWindow.ScrollDelay, credits.autoScroll.DefaultDelay);
        // After the detour the credits' own Back must still lead to the main menu and not bounce
        // to the publishers just left.
        shell.Click(credits.BackButton.Node);
        Assert.Same(Main, Navigator.currentlyOpenedWindow);
    }

    [Fact]
    public void The_expansion_s_new_game_sets_its_board_and_back_from_the_players_returns_to_the_collection()
    {
        // Starts from another board, so the CoffeeDLC value read further down can only come from
        // the click on the expansion's button.
        GlobalPrefs.BoardSetupPreferred = BoardSetupType.ShortPaths;
        shell.Click(Main.myCollectionButton.Node);
        var collection = Navigator.Get<MyCollectionWindow>();
        Assert.True(collection.playQuivelleButton.Node.ActiveInHierarchy);
        Assert.False(collection.newsletterButton.Node.ActiveInHierarchy);

        shell.Click(collection.playQuivelleButton.Node);
        shell.AnswerName("Ada");
        var players = Navigator.Get<PlayersListWindow>();
        Assert.Same(players, Navigator.currentlyOpenedWindow);
        Assert.Equal(BoardSetupType.CoffeeDLC, GlobalPrefs.BoardSetupPreferred);
        // The list was opened from the collection, so its Back goes there rather than to the main
        // menu.
        shell.Click(players.backButtonSelectable);
        Assert.Same(collection, Navigator.currentlyOpenedWindow);
        shell.Click(collection.BackButton.Node);
        Assert.Same(Main, Navigator.currentlyOpenedWindow);
    }

    [Fact]
    public void In_the_base_edition_the_collection_offers_the_newsletter_whose_back_and_escape_return_to_its_content()
    {
        // The old shell must close before the new one boots: its Dispose sets the static language
        // table to null, which would otherwise happen under the running shell.
        shell.Dispose();
        shell = new MenuShell("Basic");
        shell.Click(Main.myCollectionButton.Node);
        var collection = Navigator.Get<MyCollectionWindow>();
        Assert.False(collection.playQuivelleButton.Node.ActiveInHierarchy);
        shell.Click(collection.newsletterButton.Node);
        Assert.True(collection.newsletterWindow.IsShown);
        // The form opens inside the collection window, whose content is faded out rather than
        // closed; the navigator keeps the collection as its current window throughout.
        Assert.Equal(0, collection.maineContent.Alpha);

        shell.Click(collection.newsletterWindow.BackButton.Node);
        Assert.False(collection.newsletterWindow.IsShown);
        Assert.Same(collection, Navigator.currentlyOpenedWindow);

        // The first Escape leaves the address being typed, the second leaves the form.
        shell.Click(collection.newsletterButton.Node);
        shell.Host.ClickOn(collection.newsletterWindow.emailInputField.Node);
        shell.Host.PressKey(Key.Escape);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.True(collection.newsletterWindow.IsShown);
        shell.Host.PressKey(Key.Escape);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.False(collection.newsletterWindow.IsShown);
        // The second Escape is used up by the form; had it also reached the window, the main menu
        // would be current here.
        Assert.Same(collection, Navigator.currentlyOpenedWindow);
    }

    [Fact]
    public void With_no_address_a_report_fails_under_a_clear_message_and_the_text_typed_stays()
    {
        shell.Click(Main.feedbackButton.Node);
        var feedback = Navigator.Get<FeedbackWindow>();
        Assert.Same(feedback, Navigator.currentlyOpenedWindow);
        shell.Host.ClickOn(feedback.descriptionInputField.Node);
        shell.Host.Type("The dice froze");
        shell.Click(feedback.sendButton.Node);

        // The click has already stepped one fade; this second one leaves time for the loading
        // pop-up to give way to the message.
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.True(PopUpWindowWithMessage.Instance.IsVisbile);
        Assert.True(MenuShell.Shows(PopUpWindowWithMessage.Instance, MenuFrame.Text(MenuTexts.FailInternetConnection)));
        Assert.False(LoadingPopUpWindow.Instance.IsVisbile);
        // The description survives the failure, so the player can send it again without retyping.
        Assert.Equal("The dice froze", feedback.descriptionInputField.Text);
    }

    [Fact]
    public void A_crash_report_left_by_an_earlier_run_is_offered_with_the_next_report()
    {
        // Written before the feedback window is opened, so the report is already pending when the
        // window decides whether to offer it.
        CrashReportHelper_core.WriteReport(new InvalidOperationException("the table fell over"));
        Assert.Contains("the table fell over", CrashReportHelper_core.PendingReport(), StringComparison.Ordinal);
        shell.Click(Main.feedbackButton.Node);
        var feedback = Navigator.Get<FeedbackWindow>();
        Assert.True(feedback.sendCrashReportToggle.Node.ActiveInHierarchy);
        // The toggle starts switched on, so the crash report goes along unless the player turns it
        // off.
        Assert.True(feedback.sendCrashReportToggle.IsOn);
    }

    [Fact]
    public void The_other_games_show_the_kept_list_and_a_shorter_list_leaves_no_stale_entry()
    {
        shell.Click(Main.otherAppsButton.Node);
        var window = Navigator.Get<PromotionWindowNew>();
        Assert.Equal([CrosspromotionManager.CobblewickTitle, CrosspromotionManager.GlimmerholdTitle], window.Views.Select(view => view.GameTitle));
        Assert.All(window.Views, view => Assert.True(view.IsMainTextureLoaded));

        var shorter = new PromotionInfoList
        {
            PromotionsList = [new PromotionInfo { GameTitle = CrosspromotionManager.GlimmerholdTitle, MainImageURL = "img_Promo_Glimmerhold", CrossPromoType = CrossPromoType.New, PromoURL = "javascript:alert(1)" }],
        };
        // The file and the callback get the same list, so the stored copy and the one handed to
        // the window agree.
        SaveDataHandler.SaveStringToFile(shorter.ToJson(), GameDataManager.GetPathForFile(CrosspromotionManager.promotionInfoListJSONFileName));
        window.OnCrosspromotionInfoDownloaded(shorter);
        shell.Host.Step();
        var only = Assert.Single(window.Views);
        // Views is the window's own record; walking the node tree as well catches an element
        // dropped from that record but still on screen.
        Assert.Single(window.Node.SelfAndDescendants(), node => node.GetComponent<PromotionalListElement>() is not null);
        // The javascript address is not carried into the view, and the button that would open it
        // is turned off.
        Assert.Equal(string.Empty, only.PromoURL);
        Assert.False(only.openURLButton.Node.ActiveSelf);

        // The main menu takes the same list by its own callback; the entry's New type is what puts
        // the badge on the button.
        Main.OnCrossPromotionInfoDownloaded(shorter);
        Assert.Equal(MenuFrame.Text(PromotionInfo.NewKey), Main.OtherAppsBadgeText);
    }

    [Fact]
    public void The_carousel_stands_in_the_built_in_games_until_every_picture_loads_and_a_shorter_list_leaves_no_page_behind()
    {
        var cache = GameDataManager.GetPathForFile(CrosspromotionManager.promotionInfoListJSONFileName);
        var kept = CrosspromotionManager.GetDefaultPromotionInfo();
        // Adds a third game whose picture cannot be loaded, which keeps the carousel from ever
        // being complete.
        kept.PromotionsList.Add(new PromotionInfo { GameTitle = "Lanternfall", MainImageURL = "no_such_picture" });
        SaveDataHandler.SaveStringToFile(kept.ToJson(), cache);
        // The window is opened only after the file is written, since it takes its pages from
        // there.
        var window = Navigator.Get<PromotionWindow>();
        Navigator.SwitchFromMainMenuToWindow(window);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);

        Assert.Equal(3, window.Views.Count);
        // Three views exist, but the picker counts only the two whose pictures loaded: 2 built-in
        // + 1 broken gives 3 views and 2 pages.
        Assert.Equal(2, window.promotionsPicker.ElementsCount);
        // While a picture is missing, the carousel is fully transparent and the built-in one is
        // shown in its place.
        Assert.Equal((0f, 1f), (window.canvasGroup.Alpha, window.defaultPromotion.canvasGroup.Alpha));
        Assert.Equal(2, window.defaultPromotion.promotionsPicker.ElementsCount);

        // Keeps only the second built-in game, whose picture does load, so the two alphas must now
        // swap.
        var shorter = new PromotionInfoList { PromotionsList = [kept.PromotionsList[1]] };
        SaveDataHandler.SaveStringToFile(shorter.ToJson(), cache);
        window.OnCrosspromotionInfoDownloaded(shorter);
        shell.Host.Step();
        Assert.Single(window.Views);
        Assert.Equal(1, window.promotionsPicker.ElementsCount);
        Assert.Single(window.promotionsListContainerTransform.SelfAndDescendants(), node => node.GetComponent<PromotionalListElement>() is not null);
        Assert.Equal((1f, 0f), (window.canvasGroup.Alpha, window.defaultPromotion.canvasGroup.Alpha));
    }

    [Fact]
    public void The_expansion_pop_up_opens_its_sign_up_form_and_goes_back_to_the_promotion()
    {
        shell.Click(Main.promotionButton.Node);
        var promotion = PromotionDLCWindow.Instance;
        Assert.True(promotion.IsVisbile);
        Assert.False(promotion.IsShowingNewsletter);
        // Calls the handler directly instead of clicking, so the fade has to be stepped by hand.
        promotion.OnNewsletterButtonClicked();
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.True(promotion.IsShowingNewsletter);
        shell.Click(promotion.newsletterWindow.BackButton.Node);
        Assert.False(promotion.IsShowingNewsletter);
        // Back closes only the form; the pop-up that held it stays open.
        Assert.True(promotion.IsVisbile);
    }

    [Fact]
    public void The_first_start_after_an_update_presents_the_expansion_once_before_the_name_question()
    {
        shell.Dispose();
        using var data = new TempDataFolder();
        // The first run only prepares the folder: it marks the next start as the first after an
        // update, saves that to disk and quits before the second shell boots on the same folder.
        using (var first = new MenuShell("Quivelle", data.Path))
        {
            GlobalPrefs.Language = (int)Velmoria.Model.Vocabulary.Language.English;
            GlobalPrefs.FirstStartUpAfterUpdate = 1;
            SaveDataHandler.SavePlayerPrefs();
        }

        shell = new MenuShell("Quivelle", data.Path);
        Assert.True(PromotionDLCWindow.Instance.IsVisbile);
        // The name question must wait its turn and not open together with the promotion.
        Assert.False(InputPopUpWindow.Instance.IsVisbile);
        // Showing the promotion clears the mark, which is what limits it to one start.
        Assert.Equal(0, GlobalPrefs.FirstStartUpAfterUpdate);
    }

    public void Dispose() => shell.Dispose();
}
