using Velmoria.DevTools.Tutorial;

namespace Velmoria.DevTools.Tests.Tutorial;

/// <summary>Both tutorials walked by a player's clicks at the sizes players have: every stage shows its window on the screen and clear of its cut-outs, each cut-out on what it asks to be pressed.</summary>
public sealed class TutorialWalkTests
{
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1920, 1080)]
    public void Every_stage_stands_clear_of_its_cut_outs_and_spotlights_what_it_asks_for(bool quivelle, int width, int height)
    {
        using var run = new TutorialRun(TutorialWay.Clicks, seed: 1, width, height) { CheckLayout = true, Quivelle = quivelle };

        var outcome = run.Play();

        Assert.True(!outcome.Hang && outcome.Exception is null, outcome.Evidence ?? outcome.Exception);
        Assert.Equal(outcome.Stages, outcome.Reached);
        Assert.True(run.LayoutFaults.Count == 0, string.Join(Environment.NewLine, run.LayoutFaults));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Going_back_from_every_stage_and_continuing_at_every_stage_both_reach_their_ends(bool quivelle)
    {
        foreach (var way in (TutorialWay[])[TutorialWay.Back, TutorialWay.Resume])
        {
            using var run = new TutorialRun(way, seed: 2) { Quivelle = quivelle };

            var outcome = run.Play();

            Assert.True(!outcome.Hang && outcome.Exception is null && outcome.StuckAt is null, $"{way}: {outcome.Evidence ?? outcome.Exception}");
            Assert.Equal(outcome.Stages, outcome.Reached);
        }
    }
}
