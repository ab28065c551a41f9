/*
 * Builds and runs the credits page. Build assembles the scrolling sections, the row of links and
 * the buttons, and fills the fields the other methods rely on, so a window has to come from there.
 * Each Activate restarts the roll and decides anew whether the publishers' section and button are
 * shown. The publishers' window opens by a click or by the right bumper, both through the same
 * button event.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Menu;

/// <summary>Who made the game, rolling slowly by itself, with the maker's pages and the way to the publishers.</summary>
public sealed class CreditsWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Credits";
    public const string CreditsAchievementId = "A_075";

    /// <summary>The first visit lets the title stand a while before the credits roll.</summary>
    public const float FirstVisitDelay = 4.3f;

    /// <summary>Share of the list rolled by per second.</summary>
    public const float RollSpeed = 0.03f;

    /// <summary>
    /// The order here is the order on screen. Each role key also names its section's node, and the
    /// publishers' entry has to stay, because Build finds publishersSection by it and Activate uses
    /// that field without a null check.
    /// </summary>
    private static readonly (string Role, string Names)[] Sections =
    [
        (MenuTexts.CreditsDesign, MenuTexts.CreditsDesignNames),
        (MenuTexts.CreditsArt, MenuTexts.CreditsArtNames),
        (MenuTexts.CreditsSound, MenuTexts.CreditsSoundNames),
        (MenuTexts.CreditsCode, MenuTexts.CreditsCodeNames),
        (MenuTexts.CreditsFonts, MenuTexts.CreditsFontsNames),
        (MenuTexts.CreditsPublishers, MenuTexts.CreditsPublishersNames),
        (MenuTexts.CreditsTesters, MenuTexts.CreditsTestersNames),
    ];

    private Node publishersSection = null!;

    public ScrollRectAutoScroll autoScroll { get; private set; } = null!;

    public ButtonWithGraphicsContent websiteButton { get; private set; } = null!;

    public ButtonWithGraphicsContent facebookButton { get; private set; } = null!;

    public ButtonWithGraphicsContent twitterButton { get; private set; } = null!;

    public ButtonWithGraphicsContent instagramButton { get; private set; } = null!;

    public ButtonWithGraphicsContent youtubeButton { get; private set; } = null!;

    public ButtonWithGraphicsContent publisherButton { get; private set; } = null!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    /// <summary>
    /// Set from outside after Build. While it is null the publishers' button and section stay
    /// hidden; as this is checked in Activate, a window assigned later shows its effect at the next
    /// opening.
    /// </summary>
    public MainMenuWindowTemplate? publisherWindow { get; set; }

    /// <summary>Unlocks and announces the credits' achievement.</summary>
    public Achievements.AchievementManager achievementManager { get; set; } = new();

    public static CreditsWindow Build(Node parent)
    {
        var window = new CreditsWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.CreditsTitle, out var content, out var buttons);
        node.AddComponent(window);
        var list = UiTheme.ScrollList("List", out _, out var rows);
        // The list takes the height left over by the rigid row of links below it.
        list.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1;
        var column = rows.GetComponent<VerticalLayout>()!;
        (column.Spacing, column.ControlChildWidth) = (Spacing.Small, true);
        foreach (var (role, names) in Sections)
        {
            var section = Section(role, names);
            rows.With(section);
            // Keeps this one section at hand, since setComercialStuffEnabled switches it together
            // with the button.
            if (role == MenuTexts.CreditsPublishers)
            {
                window.publishersSection = section;
            }
        }

        rows.With(UiTheme.Title("Thanks", MenuFrame.Text(MenuTexts.CreditsThanks), out _).Sized(height: Spacing.ButtonHeight).Rigid());
        var links = new Node("Links") { UiTheme.CentredRow(Spacing.Small) }.Sized(height: Spacing.ButtonHeight).Rigid();
        content.With(list, links);
        var maker = MakerSettings.Current;
        window.websiteButton = MenuLinks.AddLink(links, MenuTexts.Website, maker.WebsiteUrl);
        window.facebookButton = MenuLinks.AddLink(links, MenuTexts.Facebook, maker.FacebookUrl);
        window.twitterButton = MenuLinks.AddLink(links, MenuTexts.Twitter, maker.TwitterUrl);
        window.instagramButton = MenuLinks.AddLink(links, MenuTexts.Instagram, maker.InstagramUrl);
        window.youtubeButton = MenuLinks.AddLink(links, MenuTexts.Youtube, maker.YoutubeUrl);
        // The row stays active only if at least one link in it is active, so a maker without any
        // gets no empty row.
        links.SetActive(links.Children.Any(link => link.ActiveSelf));
        // At a share of 0.03 per second the whole list takes about 33 seconds to roll by, however
        // long it is.
        window.autoScroll = list.AddComponent(new ScrollRectAutoScroll { scrollSpeed = RollSpeed });
        window.backButton = MenuFrame.AddBack(buttons);
        window.publisherButton = MenuFrame.AddButton(buttons, MenuTexts.CreditsPublishers, main: true);
        // The focus starts on Back, which this window never hides, while the publishers' button
        // may be inactive.
        window.defaultSelectableComponent = window.backButton.Node;
        // Attached last, when the fields are filled and the content is complete.
        parent.With(node);
        return window;
    }

    /// <summary>
    /// Makes a heading over a block of names. Both heights are set here rather than taken from the
    /// text, and the fitter sizes the section to their sum, so a much longer list of names needs a
    /// larger height here.
    /// </summary>
    private static Node Section(string role, string names)
    {
        var heading = UiTheme.Title("Role", MenuFrame.Text(role), out var title).Sized(height: Spacing.FieldHeight).Rigid();
        title.FontSize = TypeScale.Heading;
        var body = UiTheme.Body("Names", MenuFrame.Text(names), out _).Sized(height: Spacing.ButtonHeight + Spacing.Small).Rigid();
        return new Node(role)
        {
            new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        }.With(heading, body);
    }

    /// <summary>Rolls after a longer pause on the first visit, which also earns the credits' achievement.</summary>
    public override void Activate()
    {
        base.Activate();
        // The achievement doubles as the mark of an earlier visit, so it has to be read before the
        // unlock call below; in the other order the first visit could get the short delay too.
        autoScroll.StartScroll(GlobalPrefs.IsAchievementUnlocked(CreditsAchievementId) ? ScrollDelay : FirstVisitDelay);
        achievementManager.UnlockCreditsAchievement();

        setComercialStuffEnabled();
    }

    /// <summary>
    /// The shorter pause before the roll, used once the achievement is unlocked.
    /// </summary>
    public const float ScrollDelay = 1;

    private void setComercialStuffEnabled()
    {
        // Both conditions are needed: the platform must allow cross-promotion, and there must be a
        // window to open. The button and the section share the result, so neither shows without
        // the other.
        var shown = PlatformHelper.CrossPromotionAllowed && publisherWindow is not null;
        publisherButton.Node.SetActive(shown);
        publishersSection.SetActive(shown);
    }

    protected override void OnStart()
    {
        base.OnStart();
        publisherButton.OnClick.AddListener(OnPublisherButtonClicked);
    }

    public void OnPublisherButtonClicked()
    {
        // The method is public and can be called while the button is hidden, so it checks the
        // window itself and does nothing without one.
        if (publisherWindow is not null)
        {
            switchToWindow(publisherWindow);
        }
    }

    /// <summary>Back from the credits always reaches the main menu, also after the publishers.</summary>
    public override void OnBackButtonClicked() => backToMainMenu();

    protected override void onInputManagerButtonClicked(InputManager.ButtonKey button)
    {
        base.onInputManagerButtonClicked(button);
        // The bumper works only while the button is shown, so it cannot get round the platform's
        // rule, and it raises the click event so that the button's listeners run as they do for a
        // click.
        if (button == InputManager.ButtonKey.RightBumper && publisherButton.Node.ActiveSelf)
        {
            publisherButton.OnClick.Invoke();
        }
    }
}
