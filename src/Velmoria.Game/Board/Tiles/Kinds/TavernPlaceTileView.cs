/*
 * Shows a tavern's tip demand and its two stacks of ability tiles, in a compact layout and a
 * detailed one. Setup takes the model and builds the piles from it, while Refresh syncs those same
 * piles with the model and rewrites costs and demand. Both layouts share one moving node: the
 * simple one shows brackets, the detailed one the piles and their costs. Switching to detail takes
 * effect at once, but switching back hides the piles only after a timed wait, run by routines that
 * a later switch to detail must cancel.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>The Tavern: the goods its tip asks for, and two piles of ability tiles that fan out with their costs in detail.</summary>
public sealed class TavernPlaceTileView : PlaceTileView
{
    /// <summary>
    /// Seconds the folding piles stay visible after the switch to the simple view.
    /// </summary>
    public const float FoldWait = 0.5f;

    /// <summary>
    /// Shared by the three fold routines so that one StopRoutines call cancels them together; the
    /// icon routines started in Refresh don't carry it and keep running.
    /// </summary>
    private const string FoldKind = "tavern fold";
    private const float GoodHeight = 0.36f;
    private const float GoodStep = 0.36f;
    private const float BracketHeight = 0.55f;
    /// <summary>
    /// Brackets, piles and costs all stand at minus or plus this x, so each bracket lines up with
    /// the pile it replaces.
    /// </summary>
    private const float PileX = 0.55f;
    private const float TipFade = 0.5f;

    private static readonly Vector2 TipAt = new(-2.3f, 2.2f);
    private static readonly Vector2 TipPlate = new(1.35f, 0.55f);
    private static readonly Vector2 PilesSimple = new(2.4f, 2.5f);
    private static readonly Vector2 PilesDetailed = new(1.4f, 2.3f);

    private readonly List<SpriteRenderer> tipGoods = [];
    /// <summary>
    /// Null until Setup receives a tavern model; the costs are then blank and the demand counts as
    /// zeros.
    /// </summary>
    private PlaceTileTavern? tavern;
    /// <summary>
    /// Raised by MarkFolded and awaited by PutPilesAwayWhenFolded; both must be false when a fold
    /// starts, or its wait ends early.
    /// </summary>
    private bool leftFolded;
    private bool rightFolded;

    public Node Piles { get; private set; } = null!;

    /// <summary>
    /// Parent of both piles and both cost labels, so switching this one node hides or shows them
    /// together.
    /// </summary>
    public Node abiliityContent { get; private set; } = null!;

    public Node Brackets { get; private set; } = null!;

    /// <summary>The brackets that stand for the two piles at a glance.</summary>
    public SpriteRenderer bracket1 { get; private set; } = null!;

    public SpriteRenderer bracket2 { get; private set; } = null!;

    /// <summary>The parents of the two piles.</summary>
    public Node leftContent { get; private set; } = null!;

    public Node rightContent { get; private set; } = null!;

    public AbilityPile leftAbilityPile { get; private set; } = null!;

    public AbilityPile rightAbilityPile { get; private set; } = null!;

    public WorldLabel leftAbilityCost { get; private set; } = null!;

    public WorldLabel rightAbilityCost { get; private set; } = null!;

    public IReadOnlyList<SpriteRenderer> TipGoods => tipGoods;

    public override void Setup(PlaceTile placeTileModel)
    {
        base.Setup(placeTileModel);
        tavern = placeTileModel as PlaceTileTavern;
        ShowTipDemand();
        if (tavern is not null)
        {
            // Needs the piles that BuildContent creates, so that must have run by the time the
            // base setup returns.
            leftAbilityPile.Build(tavern.GetAbilityTiles(0));
            rightAbilityPile.Build(tavern.GetAbilityTiles(1));
            WriteCosts();
        }
    }

    public override void Refresh(bool animate)
    {
        if (tavern is not null)
        {
            leftAbilityPile.Sync(tavern.GetAbilityTiles(0));
            rightAbilityPile.Sync(tavern.GetAbilityTiles(1));
            WriteCosts();
            // Tiles under the top one are covered; their requirement rows would only peek out at the sides.
            StartRoutine(leftAbilityPile.ShowTopIconsOnly());
            StartRoutine(rightAbilityPile.ShowTopIconsOnly());
        }

        ShowTipDemand();
        base.Refresh(true);
    }

    public override void SwitchToDetailedView()
    {
        // A fold still waiting to put the piles away must not hide them now that they are wanted.
        StopRoutines(FoldKind);
        // A cancelled fold may already have raised a flag; left standing, it would make the next
        // fold hide the piles without waiting.
        leftFolded = rightFolded = false;
        TileWidgets.Move(Piles, new Vector3(PilesDetailed, 0), ShortMoveDuration, Ease.InOutQuad);
        Brackets.SetActive(false);
        abiliityContent.SetActive(true);
        leftAbilityPile.Lay(unfolded: true);
        rightAbilityPile.Lay(unfolded: true);
        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        TileWidgets.Move(Piles, new Vector3(PilesSimple, 0), ShortMoveDuration, Ease.InOutQuad);
        // The brackets appear right away, while the piles are still folding beneath the same node.
        Brackets.SetActive(true);
        leftAbilityPile.Lay(unfolded: false);
        rightAbilityPile.Lay(unfolded: false);
        // The delayed fold runs only on a created view that is active in the hierarchy; otherwise
        // the piles are hidden on the spot.
        if (IsCreated && Node.ActiveInHierarchy)
        {
            // Drops the timers of an earlier fold, which could otherwise cut this one short.
            StopRoutines(FoldKind);
            StartRoutine(MarkFolded(left: true), FoldKind);
            StartRoutine(MarkFolded(left: false), FoldKind);
            StartRoutine(PutPilesAwayWhenFolded(), FoldKind);
        }
        else
        {
            abiliityContent.SetActive(false);
        }

        base.SwitchToSimpleView();
    }

    /// <summary>Where a taken tile starts its flight: the right pile for free meetings, the left for extra movement.</summary>
    public Vector3 GetTavernIconGlobalScreenPositionForAbilityType(AbilityType type)
    {
        // Positions are read live, so the result follows the piles as they move between layouts.
        // Another ability type yields the world origin, which is still projected; without a main
        // camera the result is zero.
        var at = type switch
        {
            AbilityType.FreeMeetings => rightContent.WorldPosition,
            AbilityType.ExtraMovment => leftContent.WorldPosition,
            _ => Vector3.Zero,
        };
        return Stage.World.Main is { } camera ? camera.WorldToScreenPoint(at) : Vector3.Zero;
    }

    protected override void BuildContent(Node scaledContent)
    {
        var tip = TileWidgets.Block(scaledContent, "Tip Demand", TipAt);
        var plate = Pieces.PieceArt.SpriteSized(tip, "Plate", TileWidgets.Find("bg_button_liras"), TipPlate, BoardGeometry.TilesLayer, TileWidgets.IconOrder - 1);
        plate.Color = Ui.Theme.Palette.Parchment;
        for (var i = 0; i < 3; i++)
        {
            // Created without a picture, at x -0.36, 0 and 0.36; ShowTipDemand fills them in.
            tipGoods.Add(TileWidgets.Icon(tip, "Good " + (i + 1), null, GoodHeight, new Vector2((i - 1) * GoodStep, 0)));
        }

        Piles = TileWidgets.Block(scaledContent, "Piles", PilesSimple);
        Brackets = TileWidgets.Block(Piles, "Brackets", Vector2.Zero);
        bracket1 = TileWidgets.Icon(Brackets, "Bracket 1", AbilityTileView.TileSprite(AbilityType.ExtraMovment), BracketHeight, new Vector2(-PileX, 0));
        bracket2 = TileWidgets.Icon(Brackets, "Bracket 2", AbilityTileView.TileSprite(AbilityType.FreeMeetings), BracketHeight, new Vector2(PileX, 0));
        abiliityContent = TileWidgets.Block(Piles, "Ability Content", Vector2.Zero);
        leftContent = TileWidgets.Block(abiliityContent, "Left Pile", new Vector2(-PileX, 0));
        rightContent = TileWidgets.Block(abiliityContent, "Right Pile", new Vector2(PileX, 0));
        leftAbilityPile = new AbilityPile(this, leftContent);
        rightAbilityPile = new AbilityPile(this, rightContent);
        leftAbilityCost = TileWidgets.Number(abiliityContent, "Left Cost", new Vector2(-PileX, 0.42f), 0.26f);
        rightAbilityCost = TileWidgets.Number(abiliityContent, "Right Cost", new Vector2(PileX, 0.42f), 0.26f);
        // Starts hidden to match the simple layout, whose position the piles were given above.
        abiliityContent.SetActive(false);
    }

    /// <summary>The cost of each pile's top tile; an empty pile shows none rather than the model's placeholder.</summary>
    private void WriteCosts()
    {
        leftAbilityCost.Text = CostText(0);
        rightAbilityCost.Text = CostText(1);
    }

    /// <summary>
    /// Blank when there is no tavern, the top tile's cost is negative or the stack is empty. A
    /// stack whose top tile costs 0 still shows "0".
    /// </summary>
    private string CostText(int stack) =>
        tavern?.GetTopmostAbilityTile(stack) is { Cost: >= 0 } top && tavern.GetAbilityTiles(stack).Count > 0
            ? top.Cost.ToString(CultureInfo.InvariantCulture)
            : string.Empty;

    /// <summary>Three fruit while the tip asks for yellow, otherwise a ring, fabric and herbs; fresh after a tip this turn.</summary>
    private void ShowTipDemand()
    {
        // Without a running game this is false, so the pictures change with no fade.
        var made = GameState.GameStateInstance?.IfPellivarActionWasMadeOnTavern() == true;
        var demand = tavern?.Pellivar ?? [0, 0, 0, 0];
        // Only the yellow entry decides. Each set holds three names, one per icon built in
        // BuildContent, and the loop below indexes them together, so the two counts must stay
        // equal.
        string[] sprites = demand[(int)GoodType.Yellow] != 0 ? ["ic_fruit_s", "ic_fruit_s", "ic_fruit_s"] : ["ic_ring_s", "ic_fabric_s", "ic_herbs_s"];
        for (var i = 0; i < tipGoods.Count; i++)
        {
            if (made)
            {
                // Made transparent before the new picture is set, so the fade below starts from
                // nothing.
                tipGoods[i].Alpha = 0;
            }

            TileWidgets.SetPicture(tipGoods[i], sprites[i], GoodHeight);
            if (made)
            {
                TileWidgets.FadeGroup(tipGoods[i].Node, 1, TipFade, Ease.Linear);
            }
        }
    }

    private IEnumerator MarkFolded(bool left)
    {
        // Folding is judged by time alone; the pile's own movement is not checked.
        yield return Wait.Seconds(FoldWait);
        if (left)
        {
            leftFolded = true;
        }
        else
        {
            rightFolded = true;
        }
    }

    private IEnumerator PutPilesAwayWhenFolded()
    {
        // Either flag is enough, as both timers start together and run equally long.
        yield return Wait.Until(() => leftFolded || rightFolded);
        abiliityContent.SetActive(false);
        // Cleared so that the next fold waits for its own timers.
        leftFolded = rightFolded = false;
    }
}
