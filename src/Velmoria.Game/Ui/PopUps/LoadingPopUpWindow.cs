/*
 * Shows a modal loading window whose row of rubies lights up from left to right, over and over.
 * Show rebuilds the row, opens the window and starts Cycle, which moves rubiesVisible on by one
 * each step and hands it to Light until the window is no longer visible. SetFillAmount lights the
 * row by a share instead, through the same Light. The window itself is a single shared instance
 * that GetOrCreate builds on first use.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>A loading indicator: a row of rubies that light one after another while the window is shown.</summary>
public sealed class LoadingPopUpWindow : PopUpKind<LoadingPopUpWindow>
{
    public const string TemplateName = "PopUp Window Loading";
    public const string RubySprite = "loading_ruby";
    public const float LitAlpha = 1;
    public const float DimAlpha = 0.5f;
    /// <summary>
    /// Both the wait between steps and the length of each fade, so a ruby finishes fading about
    /// when the next step begins.
    /// </summary>
    public const float StepSeconds = 0.4f;

    private readonly Node rubiesContainer;
    private readonly List<Image> rubies = [];

    private LoadingPopUpWindow(PopUpParts parts, Node container)
        : base(parts) => rubiesContainer = container;

    public static LoadingPopUpWindow Instance => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out _);
        var container = new Node("Rubies")
        {
            UiTheme.CentredRow(Spacing.XSmall),
        }.Sized(height: Spacing.LoadingRuby);
        window.With(PopUpFrame.TitleRow(out var title, out var titleContainer), container);
        // The nulls leave the window without cancel and confirm buttons, so the player has nothing
        // here to answer with.
        return (root, new LoadingPopUpWindow(new PopUpParts(window, title, titleContainer, null, null, null, background, null), container));
    });

    /// <summary>
    /// Read only when Show rebuilds the row, so a new value takes effect at the next Show; zero or
    /// less gives an empty row.
    /// </summary>
    public int rubiesCount { get; set; } = 7;

    /// <summary>Index of the last lit ruby in the running cycle.</summary>
    public int rubiesVisible { get; private set; }

    public IReadOnlyList<Image> Rubies => rubies;

    protected override Rank? QueryRank => Rank.Loading;

    public void Show()
    {
        Parts.TitleLabel!.Text = LanguageManager.GetLocalized(UiTexts.Loading);
        Node.SetActive(true);
        MakeRubies();
        rubiesVisible = 0;
        showWindow();
        ClearPreviousSelectable();
        // Started after showWindow, because the cycle ends at once if it finds the window not
        // visible.
        StartRoutine(Cycle());
    }

    /// <summary>Lights the rubies up to the share given, with fades; a running cycle overwrites it at its next step.</summary>
    public void SetFillAmount(float fillAmount)
    {
        if (rubies.Count == 0)
        {
            return;
        }

        // The result is an index, not a count: with 7 rubies, 0.5 gives 3 and lights four, 0 still
        // lights the first, and 1 would give 7, so it is capped at 6.
        var last = Math.Min((int)(Math.Clamp(fillAmount, 0, 1) * rubies.Count), rubies.Count - 1);
        Light(last, animated: true);
    }

    /// <summary>Background clicks do not close a loading indicator.</summary>
    protected override void OnBackgroundClicked(Node clicked)
    {
    }

    private void MakeRubies()
    {
        foreach (var ruby in rubies)
        {
            ruby.Node.Destroy();
        }

        rubies.Clear();
        var sprite = SpritesManager.GetSpriteFromUIAtlas(RubySprite);
        for (var i = 0; i < rubiesCount; i++)
        {
            var image = new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false };
            rubiesContainer.Add(new Node($"Ruby {i}") { image }.Sized(Spacing.LoadingRuby, Spacing.LoadingRuby));
            rubies.Add(image);
        }

        Light(0, animated: false);
    }

    private IEnumerator Cycle()
    {
        while (IsVisbile)
        {
            Light(rubiesVisible, animated: true);
            yield return Wait.Seconds(StepSeconds);
            // With 7 rubies the index runs 0 to 6 and returns to 0, which dims all but the first;
            // the Max keeps an empty row from dividing by zero.
            rubiesVisible = (rubiesVisible + 1) % Math.Max(1, rubies.Count);
        }

        rubiesVisible = 0;
        Light(0, animated: false);
    }

    private void Light(int last, bool animated)
    {
        // Every ruby is set each time, not just the one at last, so a lower index also dims those
        // beyond it.
        for (var i = 0; i < rubies.Count; i++)
        {
            var alpha = i <= last ? LitAlpha : DimAlpha;
            if (animated)
            {
                rubies[i].StartRoutine(TweenUI.FadeImageToAlpha(rubies[i], alpha, StepSeconds));
            }
            else
            {
                rubies[i].Color = rubies[i].Color.WithAlpha(alpha);
            }
        }
    }
}
