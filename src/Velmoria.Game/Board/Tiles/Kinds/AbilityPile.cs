using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Shell;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>One pile of ability tiles on a place: a view per tile left in the model, the model's top tile last and drawn on top.</summary>
public sealed class AbilityPile(Component owner, Node parent)
{
    public const float unfoldsSpacing = -0.28f;
    public const float RemoveFade = 0.9f;

    private const int OrdersPerTile = 3;
    private const int FirstOrder = 4;

    private readonly List<AbilityTileView> views = [];

    public Node Parent => parent;

    /// <summary>The views bottom first; the last is the model's top tile.</summary>
    public IReadOnlyList<AbilityTileView> Views => views;

    /// <summary>Builds the pile afresh from the model's list, whose first entry is the top tile.</summary>
    public void Build(List<AbilityTile> modelTiles)
    {
        foreach (var view in views)
        {
            view.Node.Destroy();
        }

        views.Clear();
        for (var i = modelTiles.Count - 1; i >= 0; i--)
        {
            AddAbility(modelTiles[i]);
        }
    }

    /// <summary>Takes tiles off the top or puts back the ones the model has regained.</summary>
    /// <remarks>
    /// The regained tiles are the model's first entries; they go on from the deepest one up, so that
    /// after an undo of several takes the model's top tile is again the pile's top view.
    /// </remarks>
    public void Sync(List<AbilityTile> modelTiles)
    {
        while (modelTiles.Count < views.Count)
        {
            RemoveLastAbility();
        }

        for (var index = modelTiles.Count - views.Count - 1; index >= 0; index--)
        {
            AddAbility(modelTiles[index]);
        }
    }

    /// <summary>Fades the top view out and destroys it; false when the pile is empty.</summary>
    public bool RemoveLastAbility()
    {
        if (views.Count == 0)
        {
            return false;
        }

        var last = views[^1];
        views.RemoveAt(views.Count - 1);
        owner.StartRoutine(FadeAndDestroy(last));
        return true;
    }

    /// <summary>Spreads the pile downwards so every requirement shows, or folds it onto one spot.</summary>
    public void Lay(bool unfolded)
    {
        for (var i = 0; i < views.Count; i++)
        {
            var to = unfolded ? new Vector3(0, unfoldsSpacing * i, 0) : Vector3.Zero;
            TileWidgets.Move(views[i].Node, to, PlaceTileView.QuickAnimationDuration, Ease.InOutQuint);
        }
    }

    /// <summary>Only the top tile shows its requirements, once the frame's changes have settled.</summary>
    public IEnumerator ShowTopIconsOnly()
    {
        yield return TestHelper_core.EndOfFrame;
        for (var i = 0; i < views.Count; i++)
        {
            views[i].SetIconsVisible(i == views.Count - 1);
        }
    }

    /// <summary>Puts a view of the tile on top of the pile.</summary>
    private void AddAbility(AbilityTile tile)
    {
        var view = AbilityTileView.CreateAbilityTile(parent, tile, FirstOrder + (views.Count * OrdersPerTile));
        views.Add(view);
    }

    private static IEnumerator FadeAndDestroy(AbilityTileView view)
    {
        TileWidgets.FadeGroup(view.Node, 0, RemoveFade, Ease.Linear);
        yield return Wait.Seconds(RemoveFade);
        view.Node.StopTweens();
        yield return TestHelper_core.EndOfFrame;
        view.Node.Destroy();
    }
}
