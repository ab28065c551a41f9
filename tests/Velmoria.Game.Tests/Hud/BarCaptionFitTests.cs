using Velmoria.Engine.Ui;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud;

/// <summary>Every caption the action bar shows stands inside its button on at most two lines, a step clear of its foot and sides, in each of the game's languages at the usual window sizes.</summary>
[Collection(UiStatics.Name)]
public sealed class BarCaptionFitTests
{
    // Every caption a bar button takes: the fixed buttons', Next's and Back's looks, the abilities' and every bonus card's.
    private static readonly string[] Captions =
    [
        "Back", "Replay", "Skip", "EndTurn", "MoveOnly", "Next", "Btn_Map", "Btn_Cards", "Btn_Exit", "Btn_SkipReplay",
        "Card_Move34", "Card_Move0", "Card_ReturnAssistant", "Buy_Good",
        .. BottomPanel.CardButtons.Values.Select(b => b.Key),
    ];

    // The Polish "skip the replay" wrapped onto the button's foot, and the longer card names ran to a third line
    // over the picture, though the captions were already at the smallest text size.
    public static TheoryData<string, int, int> Screens()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var language in CsvRows.Read(File.ReadAllText(TextTableFile.Path())).First().Cells.Skip(1))
        {
            foreach (var (width, height) in new[] { (1280, 720), (1365, 768), (1920, 1080) })
            {
                cases.Add(language, width, height);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_caption_stands_inside_its_button_clear_of_its_frame(string language, int width, int height)
    {
        using var screen = ScreenGame.AtFirstMove(BoardSetupType.ShortPaths, width, height);
        using var texts = EnglishTexts.Use(language);
        var skip = screen.Bar.Node.FindInTree("SkipReplay")!;
        skip.SetActive(true);
        var element = skip.GetComponent<BottomPanelButton>()!;
        var label = skip.GetComponentInChildren<Label>()!;
        var faults = new List<string>();
        foreach (var key in Captions.Distinct())
        {
            element.SetKey(key);
            screen.Host.StepFrames(1);
            if (Misfit(label, skip) is { } misfit)
            {
                faults.Add($"{key} \"{label.Text}\": {misfit}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What is wrong with the caption's place in its button, or nothing.</summary>
    private static string? Misfit(Label label, Engine.Nodes.Node button)
    {
        var layout = label.CurrentLayout!;
        var box = label.Rect.WorldRect;
        var frame = button.Rect.WorldRect;
        var scale = box.Height / label.Rect.Size.Y;
        var margin = Spacing.XSmall * scale;
        var textFoot = box.Y + (box.Height - layout.Height * scale) / 2;
        var widest = layout.Lines.Max(l => l.Width) * scale;
        return layout.Lines.Count > BarCaptionWidth.MaxLines ? $"{layout.Lines.Count} lines"
            : layout.Height * scale > box.Height + 0.5f ? $"{layout.Height * scale:0} high in a box {box.Height:0} high"
            : widest > box.Width + 0.5f ? $"a line {widest:0} wide in a box {box.Width:0} wide"
            : textFoot < frame.Y + margin - 0.5f ? $"its foot {textFoot - frame.Y:0.0} above the button's, under the margin of {margin:0.0}"
            : box.X < frame.X + margin - 0.5f || box.Right > frame.Right - margin + 0.5f ? $"its box {box.X - frame.X:0}..{frame.Right - box.Right:0} from the button's sides"
            : null;
    }
}
