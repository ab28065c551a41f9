/*
 * Builds one row of an achievement list and fills it with data. Create assembles the node tree and
 * passes its pieces to the private constructor, so an element has all its parts from the start.
 * Setup then stores the data and fills in the words, the unlock look and the progress bar.
 * RefreshIsUnlocked can also be called alone to switch the look, but it takes the icon from the
 * stored data, so Setup has to come first.
 */
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Achievements;

/// <summary>One achievement in the window's lists: its icon, title and description, the day it was unlocked, and its progress toward a goal.</summary>
/// <remarks>A locked achievement shows its own picture in greys on a deeper plate, its words in the softer ink that still reads well.</remarks>
public sealed class AchievementListElement : Component
{
    public const float Height = 13 * Spacing.Step;
    public const float IconSize = 11 * Spacing.Step;
    public const string UnlockedOnKey = "Achievements_UnlockedOn";

    private readonly Image achievementIcon;
    private readonly Label title;
    private readonly Label description;
    private readonly Label unlockDate;
    private readonly ThemedShape backgroundImage;
    private readonly AchievementProgressBar progressBar;

    private AchievementListElement(Image icon, Label title, Label description, Label unlockDate, ThemedShape background, AchievementProgressBar progressBar)
    {
        achievementIcon = icon;
        this.title = title;
        this.description = description;
        this.unlockDate = unlockDate;
        backgroundImage = background;
        this.progressBar = progressBar;
    }

    public ComplexAchievementData ComplexAchievementData { get; private set; }

    public bool ShowsUnlocked { get; private set; }

    /// <summary>
    /// Hiding the date leaves its old text in the label, so the node's own active flag decides
    /// whether there is a date to report.
    /// </summary>
    public string DateText => unlockDate.Node.ActiveSelf ? unlockDate.Text : string.Empty;

    public AchievementProgressBar ProgressBar => progressBar;

    public Image Icon => achievementIcon;

    public static AchievementListElement Create(string name)
    {
        // "Unlocked on" and the day stand on one line in every language.
        const float DateWidth = 32 * Spacing.Step;
        var background = new ThemedShape { Color = Palette.Parchment, Frame = Palette.Brass, FrameWidth = 2, Corner = Spacing.XSmall, Shadow = false };
        var title = UiTheme.BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft);
        title.Bold = true;
        var description = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.Ink, Engine.Text.TextAlignment.UpperLeft);
        var date = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.Teal, Engine.Text.TextAlignment.MiddleRight);
        var bar = AchievementProgressBar.Create();
        var words = new Node("Words") { new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true, Spacing = Spacing.Step / 2 } }.Fill();
        // The icon sits one small gap from the left edge and a second gap parts it from the words,
        // hence the icon size plus two gaps. The maximum offsets are negative because they pull
        // the right and top edges inward.
        words.Rect.OffsetMin = new Vector2(IconSize + 2 * Spacing.Small, Spacing.XSmall);
        words.Rect.OffsetMax = new Vector2(-Spacing.Small, -Spacing.XSmall);
        // The date and the bar have fixed widths; the title alone is flexible and takes what they
        // leave of the line.
        var top = new Node("Top") { new HorizontalLayout { ControlChildWidth = true, ControlChildHeight = true, Spacing = Spacing.Small } }.Sized(height: Spacing.Large)
            .With(new Node("Title") { title }.Sized(flexibleWidth: 1), new Node("Date") { date }.Sized(DateWidth, Spacing.Large), bar.Node.Sized(20 * Spacing.Step, Spacing.Large));
        words.With(top, new Node("Description") { description }.Sized(height: 6 * Spacing.Step));
        var icon = new Image { PreserveAspect = true, RaycastTarget = false };
        var entry = new AchievementListElement(icon, title, description, date, background, bar);
        // The root needs no variable, since callers reach it through the Node of the returned
        // element, which is added to it here.
        _ = new Node(name)
        {
            background,
            new Node("Icon") { icon }.Pin(NodeLayout.Left, Spacing.Square(IconSize), new Vector2(Spacing.Small, 0)),
            words,
            entry,
        }.Sized(height: Height);
        return entry;
    }

    public void Setup(ComplexAchievementData data)
    {
        // Stored before RefreshIsUnlocked is called, because that method reads the icon from it;
        // the other way round, a reused row would show the previous achievement's picture.
        ComplexAchievementData = data;
        title.Text = data.Title;
        description.Text = data.Description;
        RefreshIsUnlocked(data.Unlocked, data.UnlockDate);
        var goal = AchievementManager.GetMaxProgressValue(data.ID);
        // A goal of 1 or less has no steps in between to show, so the bar is hidden. Otherwise
        // progress is capped at the goal: 12 toward a goal of 10 shows as 10 of 10.
        progressBar.Node.SetActive(goal > 1);
        if (goal > 1)
        {
            progressBar.SetValue(Math.Min(AchievementManager.GetAchievementProgress(data.ID), goal), goal);
        }
    }

    /// <summary>
    /// The time matters only when unlocked is true. The stored data is not changed here, so after a
    /// call on its own ShowsUnlocked, not the data, tells what the row displays.
    /// </summary>
    public void RefreshIsUnlocked(bool unlocked, long time)
    {
        ShowsUnlocked = unlocked;
        // A locked achievement shows its own picture greyed, not the separate locked picture, so the two always match.
        achievementIcon.ShowSprite(ComplexAchievementData.IconSprite);
        achievementIcon.GrayStrength = unlocked ? 0 : 1;
        unlockDate.Node.SetActive(unlocked);
        if (unlocked)
        {
            // The localized text is a format string and needs a {0} where the day belongs; without
            // it the day is silently left out.
            unlockDate.Text = string.Format(CultureInfo.CurrentCulture, LanguageManager.GetLocalized(UnlockedOnKey), UnlockDay(time));
        }

        var ink = unlocked ? Palette.Ink : Palette.InkSoft;
        title.Color = ink;
        description.Color = ink;
        backgroundImage.Color = unlocked ? Palette.Parchment : Palette.ParchmentDeep;
    }

    /// <summary>The unlock day in the short date of the player's culture: now less the time since the stored unlock.</summary>
    public static string UnlockDay(long unlockMilliseconds)
    {
        // Both times are milliseconds on the same clock, so their difference can be taken from the
        // local time without knowing where that clock starts: an unlock stored 259,200,000 ms ago
        // gives the date three days back. A stored time ahead of the clock counts as zero elapsed
        // and gives today.
        var elapsed = TimeSpan.FromMilliseconds(Math.Max(0, StorageClock.NowMilliseconds - unlockMilliseconds));
        return (StorageClock.LocalNow - elapsed).ToString("d", CultureInfo.CurrentCulture);
    }
}
