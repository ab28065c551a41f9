using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles;

/// <summary>Making the tile agree with its place in the model, and the shared helpers of the kinds' layouts.</summary>
public partial class PlaceTileView
{
    /// <summary>The short move of a layout switch.</summary>
    public const float ShortMoveDuration = 0.4f;

    // The goods' pictures on the tiles.
    public const string ringGoodSpriteName = "ic_ring_s";
    public const string fabricGoodSpriteName = "ic_fabric_s";
    public const string spiceGoodSpriteName = "ic_herbs_s";
    public const string fruitGoodSpriteName = "ic_fruit_s";

    private const string RefreshKind = "waitToRefresh";

    /// <summary>Re-applies the layout and rebuilds the lying assistants from the model; waits while a stack here still moves.</summary>
    public virtual void Refresh(bool animate)
    {
        if (detailedView)
        {
            SwitchToDetailedView();
        }
        else
        {
            SwitchToSimpleView();
        }

        if (merchantStacks.Exists(s => s.Animating))
        {
            StopRoutines(RefreshKind);
            StartRoutine(WaitToRefresh(), RefreshKind);
        }
        else if (Model is { } model)
        {
            var wanted = model.GetAssistantsOnTile();
            if (NeedsRebuild(wanted))
            {
                RemoveAllAssistants();
                tokenPlacementScript.FreeAllAssistantPositions();
                foreach (var color in wanted)
                {
                    AddAssistant(color);
                }
            }
        }

        if (Model is { } place)
        {
            SetCornerRubyVisibility(place.PlaceTileType, CornerRuby);
        }
    }

    /// <summary>A good's picture for a tile: the ring, fabric, herbs and fruit; none for any other good.</summary>
    public static string? GetGoodSpriteName(GoodType good) => good switch
    {
        GoodType.Blue => ringGoodSpriteName,
        GoodType.Red => fabricGoodSpriteName,
        GoodType.Green => spiceGoodSpriteName,
        GoodType.Yellow => fruitGoodSpriteName,
        _ => null,
    };

    /// <summary>The boldest picture of a good, for the tiny icons of an ability tile; empty for any other good.</summary>
    public static string GetGoodSpriteNameXS(GoodType good) => GetGoodSpriteName(good)?.Replace("_s", "_xs", StringComparison.Ordinal) ?? string.Empty;

    /// <summary>Moves a content block to a marker with the short profile; for the kinds' switches.</summary>
    protected static void MoveBlock(Engine.Nodes.Node? block, Engine.Nodes.Node? marker, float duration = ShortMoveDuration)
    {
        if (block is null || marker is null)
        {
            return;
        }

        block.StopTweens();
        block.MoveLocal(marker.LocalPosition, duration).SetEase(Ease.InOutQuad);
    }

    /// <summary>Marks a kind's layout animation as running for a while, so input waits for it.</summary>
    protected IEnumerator WaitForSimpleAnimation(float animationDiuration)
    {
        isAnimationGoing = true;
        yield return Wait.Seconds(animationDiuration);
        isAnimationGoing = false;
    }

    private bool NeedsRebuild(List<PlayerColor> wanted)
    {
        if (wanted.Count != assistants.Count)
        {
            return true;
        }

        foreach (var color in wanted)
        {
            if (color != PlayerColor.Neutral && !HasAssistantOfColor(color))
            {
                Stage.Log.Info($"Na kafelku {Model?.PlaceTileType} nie odnaleziono pomocnika o kolorze: {color}. Resetowanie widoku...");
                return true;
            }
        }

        return false;
    }

    private IEnumerator WaitToRefresh()
    {
        yield return Wait.Until(() => !merchantStacks.Exists(s => s.Animating));
        Refresh(true);
    }
}
