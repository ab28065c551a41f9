using Velmoria.DevTools.Shots;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Lint;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Localization;

namespace Velmoria.DevTools.Tests.Shots;

/// <summary>Every scene of the shots, in the languages asked for, at the screens the game is designed for.</summary>
/// <remarks>
/// A language takes about half a minute a screen, so an ordinary run checks a few whose texts run longest or need the
/// CJK font; <see cref="LanguagesVariable"/> set to "all", or to a comma list, checks every language or those.
/// The scenes hold process-wide state (the language, the game's services), so the cases run one after another; to run
/// them side by side, several test processes each take one share of the cases through <see cref="ShareVariable"/>.
/// </remarks>
public sealed class ShotLayoutTests
{
    public const string LanguagesVariable = "VELMORIA_LAYOUT_LANGUAGES";
    public const string AllLanguages = "all";

    /// <summary>"K/N": this process checks the K-th of N equal shares of each series of cases (every N-th, from the K-th on); unset, all of them.</summary>
    public const string ShareVariable = "VELMORIA_LAYOUT_SHARE";

    private static readonly (int Width, int Height)[] Screens = [(1024, 768), (1365, 768), (1920, 1080)];

    /// <summary>The short series: the two languages the screens were drawn in, the long German and Russian texts, and Japanese for the CJK font.</summary>
    private static readonly string[] ShortSeries = ["English", "Polish", "German", "Russian", "Japanese"];

    /// <summary>Scenes left out, each with the reason.</summary>
    private static readonly Dictionary<string, string> Excluded = new(StringComparer.Ordinal)
    {
        ["widget-gallery"] = "a gallery of every widget state side by side, sized for the picture rather than for a screen",
        ["theme_gallery"] = "a gallery of the theme's swatches and type steps, not a screen of the game",
        ["online_roominfo_pad"] = "the room's details of online_roominfo with a guest who never plays: the game may stop at the guest's turn, the bar slid away under the screen",
    };

    public static TheoryData<string, int, int> Cases() => InShare(CheckedLanguages(), Screens);

    /// <summary>Every language at every screen, or this process's share of them.</summary>
    private static TheoryData<string, int, int> InShare(IEnumerable<string> languages, (int Width, int Height)[] screens)
    {
        var cases = new TheoryData<string, int, int>();
        var (share, shares) = Share();
        var index = 0;
        foreach (var language in languages)
        {
            foreach (var (width, height) in screens)
            {
                if (index++ % shares == share - 1)
                {
                    cases.Add(language, width, height);
                }
            }
        }

        return cases;
    }

    /// <summary>The share of the cases this process checks, 1-based, and the number of shares; a value that is not "K/N" with 1 &lt;= K &lt;= N fails.</summary>
    private static (int Share, int Shares) Share()
    {
        var asked = Environment.GetEnvironmentVariable(ShareVariable)?.Trim();
        if (string.IsNullOrEmpty(asked))
        {
            return (1, 1);
        }

        var parts = asked.Split('/');
        // A share that names no case would check nothing and pass.
        return parts.Length == 2 && int.TryParse(parts[0], out var share) && int.TryParse(parts[1], out var shares) && share >= 1 && share <= shares
            ? (share, shares)
            : throw new InvalidOperationException($"{ShareVariable}={asked} is not a share K/N with 1 <= K <= N");
    }

    [Fact]
    public void The_table_offers_English_and_Polish_at_least() =>
        Assert.Superset(new HashSet<string>(["English", "Polish"]), ShotTexts.Languages.ToHashSet());

    /// <summary>The languages the layout check runs in: the short series unless <see cref="LanguagesVariable"/> names others.</summary>
    public static IReadOnlyList<string> CheckedLanguages()
    {
        var asked = Environment.GetEnvironmentVariable(LanguagesVariable)?.Trim();
        if (string.IsNullOrEmpty(asked))
        {
            return ShortSeries;
        }

        return asked.Equals(AllLanguages, StringComparison.OrdinalIgnoreCase)
            ? ShotTexts.Languages
            : asked.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>A misspelt language would check nothing and pass, so every one asked for must be a column of the table.</summary>
    [Fact]
    public void Every_language_checked_is_in_the_table() =>
        Assert.Subset(ShotTexts.Languages.ToHashSet(), CheckedLanguages().ToHashSet());

    [Fact]
    public void Every_shot_is_listed_once() =>
        Assert.Empty(ShotRegistry.All.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key));

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_overflows_its_box_and_no_control_leaves_the_screen(string language, int width, int height)
    {
        var findings = new List<string>();
        var before = LanguageManager.Table;
        ShotTexts.Language = language;
        try
        {
            foreach (var shot in ShotRegistry.All.Where(s => !Excluded.ContainsKey(s.Name) && !IsOnline(s)))
            {
                findings.AddRange(Check(shot, width, height).Select(f => $"{shot.Name}: {f}"));
            }
        }
        finally
        {
            ShotTexts.Language = ShotTexts.English;
            LanguageManager.Table = before;
        }

        Assert.True(findings.Count == 0, $"{findings.Count} layout faults in {language} at {width} x {height}:\n{string.Join('\n', findings)}");
    }

    /// <summary>The online windows sign in to a real server, so they are checked in the two languages they were drawn in rather than in all.</summary>
    private static readonly string[] OnlineLanguages = ["English", "Polish"];

    private static readonly (int Width, int Height)[] OnlineScreens = [(1365, 768), (1024, 768), (1280, 720), (1920, 1080)];

    public static TheoryData<string, int, int> OnlineCases() => InShare(OnlineLanguages, OnlineScreens);

    [Theory]
    [MemberData(nameof(OnlineCases))]
    public void No_online_window_overflows_or_leaves_the_screen(string language, int width, int height)
    {
        var findings = new List<string>();
        var before = LanguageManager.Table;
        ShotTexts.Language = language;
        try
        {
            foreach (var shot in ShotRegistry.All.Where(s => IsOnline(s) && !s.Name.EndsWith("_pl", StringComparison.Ordinal) && !Excluded.ContainsKey(s.Name)))
            {
                findings.AddRange(Check(shot, width, height).Select(f => $"{shot.Name}: {f}"));
            }
        }
        finally
        {
            ShotTexts.Language = ShotTexts.English;
            LanguageManager.Table = before;
        }

        Assert.True(findings.Count == 0, $"{findings.Count} layout faults in {language} at {width} x {height}:\n{string.Join('\n', findings)}");
    }

    private static bool IsOnline(IShot shot) => shot.Name.StartsWith("online_", StringComparison.Ordinal);

    /// <summary>At most this many frames, ten seconds of the game's time, for every slide to end.</summary>
    private const int MotionFrames = 600;

    /// <summary>
    /// What a fade or a pulse animates leaves every control where it is, so the board's highlights may pulse on; a tween of
    /// plain values is most often a colour or a count.
    /// </summary>
    private static readonly HashSet<TweenKind> InPlace = [TweenKind.Value, TweenKind.Alpha, TweenKind.Color, TweenKind.Tint, TweenKind.Volume, TweenKind.Filter];

    /// <summary>
    /// Steps until nothing slides or grows, so a control is measured where it comes to rest rather than mid-way:
    /// a turn that reaches the player a moment late slides the action bar in then. A scene still moving after that
    /// many frames never comes to rest and fails.
    /// </summary>
    private static void SettleMotion(HeadlessHost host)
    {
        for (var frame = 0; Moving(host).Any(); frame++)
        {
            if (frame >= MotionFrames)
            {
                var names = Moving(host).Select(t => $"{t.Name ?? t.Kind.ToString()} on {(t.Target as Component)?.Node?.Name ?? (t.Target as Node)?.Name ?? t.Target?.GetType().Name}");
                Assert.Fail($"still moving after {MotionFrames} frames: {string.Join(", ", names)}");
            }

            host.Step();
        }
    }

    private static IEnumerable<Tween> Moving(HeadlessHost host) => host.Stage.Tweens.Ending.Where(t => !InPlace.Contains(t.Kind));

    private static IReadOnlyList<LayoutFinding> Check(IShot shot, int width, int height)
    {
        try
        {
            using var host = new HeadlessHost(new StageApp(shot.Build, new Log()), width, height);
            shot.Play(host);
            SettleMotion(host);
            host.Stage.LayOut();
            return LayoutLint.Check(host.Stage);
        }
        finally
        {
            // A scene of the game screen installs its services; none may reach the next scene or test.
            DialogServices.Reset();
            GameFlow.Current = null;
        }
    }
}
