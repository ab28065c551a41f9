using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A place where the dice decide the reward: a compact picture at a glance, the rows of what each roll wins in detail.</summary>
public abstract class DiceRowsPlaceTileView : PlaceTileView
{
    private const float GroupStep = 1.2f;
    private const float IconHeight = 0.3f;
    private const float DiceY = 0.2f;
    private const float WinY = -0.15f;
    private const float FadeTime = 0.5f;

    private static readonly Vector2 mainContentSimpleViewPosition = new(2.5f, 2.6f);
    private static readonly Vector2 mainContentDetailedViewPosition = new(-2.3f, 2.4f);
    private static readonly Vector2 RowsAt = new(0.6f, -0.9f);
    private static readonly Vector2 PlateSize = new(1.1f, 0.85f);

    /// <summary>A row's prize drawn as a plain coin carrying its amount.</summary>
    protected const string CoinFace = "coin face";

    private bool firstTimeHide = true;

    public Node mainContent { get; private set; } = null!;

    public Node simpleViewContent { get; private set; } = null!;

    public MultipleFoldingRows detailedRows { get; private set; } = null!;

    /// <summary>Each row: the dice it needs, written, and what it wins, as pictures.</summary>
    protected abstract IReadOnlyList<(string Dice, string Sprite, int Count, string? Amount)> Rows { get; }

    /// <summary>The compact picture of the simple layout.</summary>
    protected abstract string SimpleSprite { get; }

    /// <summary>Whether leaving the detailed layout holds input until the fold has run.</summary>
    protected virtual bool BlocksWhileFolding => false;

    public override void Setup(PlaceTile placeTileModel)
    {
        detailedRows.RefreshPositions();
        base.Setup(placeTileModel);
        Refresh(true);
    }

    public override void SwitchToDetailedView()
    {
        TileWidgets.Move(mainContent, new Vector3(mainContentDetailedViewPosition, 0), QuickAnimationDuration, Ease.InOutQuint);
        TileWidgets.FadeGroup(simpleViewContent, 0, FadeTime);
        detailedRows.Show(true);
        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        var wasDetailed = DetailedView;
        TileWidgets.Move(mainContent, new Vector3(mainContentSimpleViewPosition, 0), QuickAnimationDuration, Ease.InOutQuint);
        TileWidgets.FadeGroup(simpleViewContent, 1, FadeTime);
        detailedRows.RefreshPositions();
        detailedRows.Hide(true, 1, animate: !firstTimeHide);
        firstTimeHide = false;
        if (wasDetailed && BlocksWhileFolding && IsCreated)
        {
            StartRoutine(WaitForSimpleAnimation(QuickAnimationDuration));
        }

        base.SwitchToSimpleView();
    }

    /// <summary>The screen point of a world position, for the flights that start at a reward row.</summary>
    protected Vector3 ScreenPoint(Vector3 world) =>
        Stage.World.Main is { } camera ? camera.WorldToScreenPoint(world) : Vector3.Zero;

    protected override void BuildContent(Node scaledContent)
    {
        mainContent = TileWidgets.Block(scaledContent, "Main", mainContentSimpleViewPosition);
        simpleViewContent = TileWidgets.Block(mainContent, "Simple", Vector2.Zero);
        TileWidgets.Icon(simpleViewContent, "Plate", "bg_button_liras", 0.9f, order: TileWidgets.IconOrder - 1);
        TileWidgets.Icon(simpleViewContent, "Icon", SimpleSprite, 0.6f);
        var rows = TileWidgets.Block(scaledContent, "Rows", RowsAt);
        detailedRows = rows.AddComponent(new MultipleFoldingRows { centralRow = Rows.Count / 2 });
        for (var i = 0; i < Rows.Count; i++)
        {
            detailedRows.foldingRows.Add(BuildRow(rows, i, Rows.Count, Rows[i]).AddComponent(new FoldingRow()));
        }
    }

    /// <summary>One reward on a parchment plate: the dice it needs above, what it wins below; the rewards stand side by side.</summary>
    private static Node BuildRow(Node parent, int index, int count, (string Dice, string Sprite, int Count, string? Amount) row)
    {
        var node = TileWidgets.Block(parent, "Row " + index, new Vector2((index - ((count - 1) / 2f)) * GroupStep, 0));
        var plate = PieceArt.SpriteSized(node, "Plate", TileWidgets.Find("bg_button_liras"), PlateSize, BoardGeometry.TilesLayer, TileWidgets.IconOrder - 1);
        plate.Color = Ui.Theme.Palette.Parchment;
        TileWidgets.Number(node, "Dice", new Vector2(0, DiceY), 0.26f).Text = row.Dice;
        var width = (row.Count * IconHeight) + ((row.Count - 1) * 0.04f);
        for (var i = 0; i < row.Count; i++)
        {
            var at = new Vector2((-width / 2) + (IconHeight / 2) + (i * (IconHeight + 0.04f)), WinY);
            _ = row.Sprite == CoinFace ? TileWidgets.CoinFace(node, "Win " + i, IconHeight, at) : TileWidgets.Icon(node, "Win " + i, row.Sprite, IconHeight, at);
            if (row.Amount is { } amount)
            {
                TileWidgets.Number(node, "Amount", at, 0.16f).Text = amount;
            }
        }

        TileWidgets.SetGroupAlpha(node, 0);
        return node;
    }
}

/// <summary>The Tea House: name a number, roll, and win it, or two lira when the dice fall short.</summary>
public sealed class TeahousePlaceTileView : DiceRowsPlaceTileView
{
    // The two rows: two lira when the dice fall short, the number named when they reach it.
    private const int upperCoin = 0;
    private const int lowerCoin = 1;

    private static readonly (string, string, int, string?)[] TeaRows = [("", CoinFace, 1, "2"), ("3-12", "Coins", 1, null)];

    /// <summary>The rows of money that can be won, unfolded in detail.</summary>
    public MultipleFoldingRows detailedMoneyGain => detailedRows;

    public override void Refresh(bool animate) => base.Refresh(false);

    /// <summary>Where won money starts its flight: the upper coin for two lira or less, the lower above.</summary>
    public Vector3 GetCoinGlobalScreenPosition(int moneyGain) =>
        ScreenPoint(detailedMoneyGain.GetGlobalPositionOfIndex(moneyGain > 2 ? lowerCoin : upperCoin));

    protected override IReadOnlyList<(string Dice, string Sprite, int Count, string? Amount)> Rows => TeaRows;

    protected override string SimpleSprite => "Coins";
}

/// <summary>The Black Market: a good of one's choice, and rings by the dice.</summary>
public sealed class BlackmarketPlaceTileView : DiceRowsPlaceTileView
{
    private static readonly (string, string, int, string?)[] RingRows =
        [("11-12", "ic_ring_s", 3, null), ("9-10", "ic_ring_s", 2, null), ("7-8", "ic_ring_s", 1, null), ("2-6", "ic_ring_s", 0, null)];

    /// <summary>The four ring-reward rows by dice result, unfolded in detail.</summary>
    public MultipleFoldingRows detailedRingGain => detailedRows;

    /// <summary>One place per ring-reward row, from the best roll down.</summary>
    public IReadOnlyList<Node> ringPositions => [.. detailedRingGain.foldingRows.Select(r => r.Node)];

    /// <summary>The ring shown at a glance.</summary>
    public Node simpleViewRing => simpleViewContent;

    public override void Refresh(bool animate) => base.Refresh(true);

    /// <summary>The reward row of a roll: above 10, 9 or 10, 7 or 8, below 7.</summary>
    public static int RowOfRoll(int diceRollResult) => diceRollResult switch
    {
        > 10 => 0,
        >= 9 => 1,
        >= 7 => 2,
        _ => 3,
    };

    public Vector3 GetRingGlobalScreenPostion(int diceRollResult) =>
        ScreenPoint(ringPositions[RowOfRoll(diceRollResult)].WorldPosition);

    protected override IReadOnlyList<(string Dice, string Sprite, int Count, string? Amount)> Rows => RingRows;

    protected override string SimpleSprite => "ic_ring_s";

    protected override bool BlocksWhileFolding => true;
}
