/*
 * Queues unlocked achievements and shows them one at a time in a single fading panel. Mount builds
 * the panel, invisible at first, and adds the component to the canvas; while enabled, it listens
 * to the manager's unlock event. OnUnlocked puts each achievement in the queue and starts showAll
 * only if it is not already running, and showAll empties the queue before it ends. The showing
 * flag is what keeps two routines from driving the same icon, title and fade group.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Achievements;

/// <summary>The notice that slides in at the top of the screen when an achievement is unlocked: its icon, the words and its title; several wait their turn.</summary>
public sealed class AchievementToast : Component
{
    public const string HeaderKey = "Achievements_NewUnlock";
    public const float Width = 60 * Spacing.Step;
    public const float Height = 12 * Spacing.Step;
    public const float ShownSeconds = 3.5f;
    private const float FadeSeconds = 0.4f;

    private readonly AchievementManager manager;
    /// <summary>
    /// First in, first out, so notices appear in the order of the unlocks.
    /// </summary>
    private readonly Queue<ComplexAchievementData> waiting = new();
    private readonly Image icon;
    private readonly Label title;
    private readonly CanvasGroup group;
    /// <summary>
    /// True from the start of showAll until its queue is empty.
    /// </summary>
    private bool showing;

    private AchievementToast(AchievementManager manager, Image icon, Label title, CanvasGroup group)
    {
        this.manager = manager;
        this.icon = icon;
        this.title = title;
        this.group = group;
    }

    /// <summary>The notice of <paramref name="manager"/>'s unlocks, at the top of <paramref name="canvas"/>, drawn over everything added before it.</summary>
    public static AchievementToast Mount(Node canvas, AchievementManager manager)
    {
        // Starts transparent and takes no input, so the notice does not block the controls beneath
        // it, even while shown.
        var group = new CanvasGroup { Alpha = 0, Interactable = false, BlocksInput = false };
        var root = UiTheme.Panel("Achievement Notice").Pin(NodeLayout.Top, new Vector2(Width, Height), new Vector2(0, -Spacing.Large));
        var words = new Node("Words")
        {
            new Engine.Ui.Layout.VerticalLayout { ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft },
        }.Fill();
        // The left inset equals the panel's height, leaving a square for the icon. The icon starts
        // at Small and is Height - 2 * Small wide, so it ends at Height - Small, one Small gap
        // before the words.
        words.Rect.OffsetMin = new Vector2(Height, Spacing.Small);
        words.Rect.OffsetMax = new Vector2(-Spacing.Medium, -Spacing.Small);
        words.With(
            UiTheme.Caption("Header", LanguageManager.GetLocalized(HeaderKey), out var header),
            UiTheme.Title("Title", string.Empty, out var title));
        header.Alignment = Engine.Text.TextAlignment.MiddleLeft;
        title.Alignment = Engine.Text.TextAlignment.MiddleLeft;
        title.FontSize = TypeScale.Heading;
        root.With(UiTheme.Icon("Icon", null, out var icon).Pin(NodeLayout.Left, Spacing.Square(Height - 2 * Spacing.Small), new Vector2(Spacing.Small, 0)), words);
        // The title and icon start empty; showAll fills them for each achievement.
        var toast = new AchievementToast(manager, icon, title, group);
        root.Add(group);
        root.Add(toast);
        canvas.Add(root);
        return toast;
    }

    /// <summary>The achievement shown now; null between notices.</summary>
    public string? Shown { get; private set; }

    /// <summary>
    /// Paired with the removal in OnDisable, so a disabled notice receives no unlocks and
    /// re-enabling does not subscribe it twice. Unlocks raised while it is disabled are not queued.
    /// </summary>
    protected override void OnEnable() => manager.OnAnchievementUnlocked += OnUnlocked;

    protected override void OnDisable() => manager.OnAnchievementUnlocked -= OnUnlocked;

    private void OnUnlocked(object sender, ComplexAchievementData achievement)
    {
        waiting.Enqueue(achievement);
        // One check can unlock several achievements in a row; the first starts the routine and the
        // rest only join the queue.
        if (!showing)
        {
            StartRoutine(showAll());
        }
    }

    private IEnumerator showAll()
    {
        showing = true;
        // The queue is read again after each notice, so unlocks that arrive meanwhile are shown by
        // this same run. Each takes about 0.4 + 3.5 + 0.4 = 4.3 seconds, so three take roughly 13.
        while (waiting.TryDequeue(out var next))
        {
            Shown = next.ID;
            // Icon and title change while the group is transparent, before the fade in, so the
            // swap is not seen.
            icon.ShowSprite(next.IconSprite);
            title.Text = next.Title;
            yield return TweenUI.FadeInCanvasGroup(group, FadeSeconds, this);
            yield return Wait.RealSeconds(ShownSeconds);
            yield return TweenUI.FadeOutCanvasGroup(group, FadeSeconds, this);
        }

        Shown = null;
        // Cleared only once the queue is empty, which lets the next unlock start a new run.
        showing = false;
    }
}
