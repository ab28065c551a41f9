/*
 * Shows a mosque's two piles of ability tiles, each under the icon of its good, all hung on one
 * node so that a view switch moves them together. BuildContent makes the nodes and empty piles,
 * and Setup then stores the model, picks the icons and fills the piles. Refresh brings the piles
 * in line with the stored model, while Reset builds them anew from it. The view switches slide the
 * shared node and lay the piles folded or unfolded.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A mosque: two piles of ability tiles on their goods, folded at a glance and fanned out in detail.</summary>
public sealed class MosquePlaceTileView : PlaceTileView
{
    private const float GoodHeight = 0.45f;
    private const float PileX = 0.62f;

    private static readonly Vector2 mainContentSimpleViewPosition = new(2.6f, 2.45f);
    private static readonly Vector2 mainContentDetailedViewPosition = new(1.6f, 2.2f);

    private PlaceTileMosque? mosque;

    public Node mainContent { get; private set; } = null!;

    public SpriteRenderer leftGoodIcon { get; private set; } = null!;

    public SpriteRenderer rightGoodIcon { get; private set; } = null!;

    /// <summary>The parents of the two piles.</summary>
    public Node leftContent { get; private set; } = null!;

    public Node rightContent { get; private set; } = null!;

    public AbilityPile leftAbilityPile { get; private set; } = null!;

    public AbilityPile rightAbilityPile { get; private set; } = null!;

    /// <summary>
    /// Set from the model's type even when the model is not a PlaceTileMosque, so the good icons
    /// can be chosen without mosque.
    /// </summary>
    public PlaceTileType mosqueType { get; private set; }

    public override void Setup(PlaceTile placeTileModel)
    {
        base.Setup(placeTileModel);
        mosqueType = placeTileModel.PlaceTileType;
        mosque = placeTileModel as PlaceTileMosque;
        // Both calls read what was just stored: SetGoodIcons needs mosqueType and BuildPiles needs
        // mosque, so neither can move above those assignments.
        SetGoodIcons();
        BuildPiles();
        Refresh(true);
    }

    public override void Refresh(bool animate)
    {
        if (mosque is not null)
        {
            // Index 0 is the left pile and 1 the right, as in BuildPiles; the two places must
            // agree or the piles would swap sides.
            leftAbilityPile.Sync(mosque.GetAbilityTiles(0));
            rightAbilityPile.Sync(mosque.GetAbilityTiles(1));
            StartRoutine(leftAbilityPile.ShowTopIconsOnly());
            StartRoutine(rightAbilityPile.ShowTopIconsOnly());
        }

        base.Refresh(false);
    }

    /// <summary>
    /// Works from the model and type kept by Setup and does not look the mosque up in the game
    /// again.
    /// </summary>
    public override void Reset()
    {
        BuildPiles();
        SetGoodIcons();
    }

    public override void SwitchToDetailedView()
    {
        TileWidgets.Move(mainContent, new Vector3(mainContentDetailedViewPosition, 0), QuickAnimationDuration, Ease.InOutQuint);
        leftAbilityPile?.Lay(unfolded: true);
        rightAbilityPile?.Lay(unfolded: true);
        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        TileWidgets.Move(mainContent, new Vector3(mainContentSimpleViewPosition, 0), QuickAnimationDuration, Ease.InOutQuint);
        leftAbilityPile?.Lay(unfolded: false);
        rightAbilityPile?.Lay(unfolded: false);
        base.SwitchToSimpleView();
    }

    /// <summary>Where a taken tile starts its flight: the left pile for blue and red, the right for green and yellow.</summary>
    public Vector3 GetMosqueIconGlobalScreenPositionForAbilityType(AbilityType type)
    {
        // Uses the pile's parent node, so the start point does not depend on which tiles remain. A
        // type outside the four takes the world origin, which is still converted through the
        // camera.
        var at = type switch
        {
            AbilityType.Blue or AbilityType.Red => leftContent.WorldPosition,
            AbilityType.Green or AbilityType.Yellow => rightContent.WorldPosition,
            _ => Vector3.Zero,
        };
        return Stage.World.Main is { } camera ? camera.WorldToScreenPoint(at) : Vector3.Zero;
    }

    protected override void BuildContent(Node scaledContent)
    {
        mainContent = TileWidgets.Block(scaledContent, "Piles", mainContentSimpleViewPosition);
        leftGoodIcon = TileWidgets.Icon(mainContent, "Left Good", null, GoodHeight, new Vector2(-PileX, 0.3f));
        rightGoodIcon = TileWidgets.Icon(mainContent, "Right Good", null, GoodHeight, new Vector2(PileX, 0.3f));
        // Each pile shares its icon's x and stands 0.4 lower: the left icon is at (-0.62, 0.3),
        // the left pile at (-0.62, -0.1).
        leftContent = TileWidgets.Block(mainContent, "Left Pile", new Vector2(-PileX, -0.1f));
        rightContent = TileWidgets.Block(mainContent, "Right Pile", new Vector2(PileX, -0.1f));
        leftAbilityPile = new AbilityPile(this, leftContent);
        rightAbilityPile = new AbilityPile(this, rightContent);
    }

    private void SetGoodIcons()
    {
        // The great mosque pairs ring and fruit, the small one fabric and herbs; for other types
        // both sides get fabric.
        var (left, right) = mosqueType == PlaceTileType.GreatMosque ? ("ic_ring_s", "ic_fruit_s") : mosqueType == PlaceTileType.SmallMosque ? ("ic_fabric_s", "ic_herbs_s") : ("ic_fabric_s", "ic_fabric_s");
        TileWidgets.SetPicture(leftGoodIcon, left, GoodHeight);
        TileWidgets.SetPicture(rightGoodIcon, right, GoodHeight);
    }

    private void BuildPiles()
    {
        if (mosque is null)
        {
            return;
        }

        leftAbilityPile.Build(mosque.GetAbilityTiles(0));
        rightAbilityPile.Build(mosque.GetAbilityTiles(1));
        // A rebuild can happen while the detailed view is open, with no view switch to follow, so
        // the new piles are unfolded here.
        if (DetailedView)
        {
            leftAbilityPile.Lay(unfolded: true);
            rightAbilityPile.Lay(unfolded: true);
        }
    }
}
