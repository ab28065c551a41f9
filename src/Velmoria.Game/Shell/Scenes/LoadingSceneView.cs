using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The row of rubies on the loading screen that light up with the load's progress.</summary>
public sealed class LoadingSceneView : Component
{
    public const float DimAlpha = 0.5f;
    public const float LitAlpha = 1f;
    public const float FadeSeconds = 0.1f;

    private readonly List<Image> rubiesList = [];
    private int currentFillAmount;

    /// <summary>Makes one ruby image; set by whoever builds the row.</summary>
    public Func<Node, Image>? RubyTemplate { get; init; }

    public Node? rubiesContainer { get; init; }

    public IReadOnlyList<Image> Rubies => rubiesList;

    public int CurrentFillAmount => currentFillAmount;

    /// <summary>Lights the first share of the rubies; the same count again starts nothing.</summary>
    public void FillProgressBar(float fillValue)
    {
        var lit = (int)(rubiesList.Count * fillValue);
        if (lit == currentFillAmount)
        {
            return;
        }

        for (var i = 0; i < rubiesList.Count; i++)
        {
            rubiesList[i].FadeTo(Stage, i < lit ? LitAlpha : DimAlpha, FadeSeconds).SetEase(Ease.Linear);
        }

        currentFillAmount = lit;
    }

    public void ClearRubies()
    {
        foreach (var ruby in rubiesList)
        {
            Stage.Tweens.StopAllOf(ruby);
            ruby.Alpha = DimAlpha;
        }

        currentFillAmount = 0;
    }

    public void addRuby()
    {
        if (RubyTemplate is null || rubiesContainer is null)
        {
            return;
        }

        var ruby = RubyTemplate(rubiesContainer);
        ruby.Node.SetActive(true);
        ruby.Alpha = DimAlpha;
        rubiesList.Add(ruby);
    }

    /// <summary>Adds rubies one a second, to see the row grow.</summary>
    public IEnumerator testRubies(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            addRuby();
            yield return Wait.Seconds(1);
        }
    }
}
