using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Players;

/// <summary>A player's wheelbarrow as a grid: a row per level, a slot per basic good, and a marker where the next extension goes.</summary>
/// <remarks>Gained goods fly into the first free slots and light at the next refresh after landing; lost goods burst where they stood.</remarks>
public sealed partial class WheelbarrowPlayersPanel : Component
{
    public const float MarkerMoveSeconds = 0.3f;
    public const float MarkerFadeSeconds = 0.45f;
    private const string RefreshKind = "Wheelbarrow";
    private static readonly GoodType[] BasicGoods = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    private readonly List<WheelbarrowElementPlayersPanel> rows;

    private WheelbarrowPlayersPanel(List<WheelbarrowElementPlayersPanel> rows, Node marker, Image markerIcon, Node flightsHost)
    {
        this.rows = rows;
        wheelbarrowLevelRectTransform = marker.Rect;
        wheelbarrowLevelIcon = markerIcon;
        var slotSize = Spacing.Square(PlayerPanelLooks.GoodIconSize);
        goodAnimationManager = PanelFlights.Create(flightsHost, "Good", null, slotSize);
        wheelbarrowPlankAnimationManager = PanelFlights.Create(flightsHost, "Plank", markerIcon.Sprite, Spacing.Square(PlayerPanelLooks.LevelMarkerSize));
    }

    public IReadOnlyList<WheelbarrowElementPlayersPanel> elements => rows;

    public RectTransform wheelbarrowLevelRectTransform { get; }

    public Image wheelbarrowLevelIcon { get; }

    public AnimationManagerUI goodAnimationManager { get; }

    public AnimationManagerUI wheelbarrowPlankAnimationManager { get; }

    public bool firstRefresh { get; private set; } = true;

    public bool IsAnimating => goodAnimationManager.IsAnimating || wheelbarrowPlankAnimationManager.IsAnimating;

    /// <summary>The grid of five rows from the top down, with the level marker under the last shown row.</summary>
    public static WheelbarrowPlayersPanel Create(string name = "Wheelbarrow")
    {
        var rowWidth = 4 * PlayerPanelLooks.GoodSlotWidth;
        var node = new Node(name);
        node.Rect.SizeDelta = new(rowWidth, PlayerPanelLooks.WheelbarrowRows * PlayerPanelLooks.GoodRowHeight);
        var rows = new List<WheelbarrowElementPlayersPanel>();
        for (var i = 0; i < PlayerPanelLooks.WheelbarrowRows; i++)
        {
            var row = WheelbarrowElementPlayersPanel.Create($"Row {i}");
            row.Node.Rect.AnchorMin = row.Node.Rect.AnchorMax = row.Node.Rect.Pivot = NodeLayout.TopLeft;
            row.Node.Rect.AnchoredPosition = new(0, -i * PlayerPanelLooks.GoodRowHeight);
            node.Add(row.Node);
            rows.Add(row);
        }

        var marker = SlotNodes.Picture("Level Marker", SpritesManager.GetSpriteFromUIAtlas("plank"),
            new(rowWidth, PlayerPanelLooks.LevelMarkerSize), Engine.Color.White, out var markerIcon);
        markerIcon.TintMultiplier = Engine.Color.White.WithAlpha(PlayerPanelLooks.LevelMarkerAlpha);
        marker.Rect.AnchorMin = marker.Rect.AnchorMax = NodeLayout.TopLeft;
        node.Add(marker);
        var panel = new WheelbarrowPlayersPanel(rows, marker, markerIcon, node);
        node.Add(panel);
        return panel;
    }

    /// <summary>Shows the model's wheelbarrow; waits for goods or an extension in the air to land first, then shows them without fading.</summary>
    public void Refresh(Wheelbarrow wheelbarrow, bool animate)
    {
        if (this.DeferWhileBusy(RefreshKind, () => IsAnimating, () => Refresh(wheelbarrow, false)))
        {
            return;
        }

        var level = Math.Min(wheelbarrow.WheelbarowLevel, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(i < level, !firstRefresh);
        }

        var goods = wheelbarrow.Goods;
        foreach (var good in BasicGoods)
        {
            var held = Math.Min(goods[(int)good], level);
            for (var i = 0; i < level; i++)
            {
                rows[i].EnableGood(good, i < held, i < held ? animate && !firstRefresh : true);
            }
        }

        firstRefresh = false;
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(MoveLevelMarker(level), nameof(MoveLevelMarker));
        }
    }

    /// <summary>Where the level marker stands: just under the last shown row, where the next one will appear.</summary>
    public Vector3 GetGlobalPositionForWheelbarrowLevel() => new(Node.LocalToWorld(markerPlace()), Node.WorldZ);

    /// <summary>The first hidden row; the world origin when every row is shown.</summary>
    public Vector3 GetGlobalPositionOfFirstEmptyWheelbarrowPlank() =>
        rows.FirstOrDefault(r => !r.IsActive) is { } row ? row.Node.WorldPosition : Vector3.Zero;

    public void StopAllAnimations()
    {
        goodAnimationManager.StopAllAnimations();
        wheelbarrowPlankAnimationManager.StopAllAnimations();
    }

    private Vector2 markerPlace()
    {
        var last = rows.FindLastIndex(r => r.IsActive);
        var rowHeight = PlayerPanelLooks.GoodRowHeight;
        var top = Node.Rect.LocalRect.Max.Y;
        var left = Node.Rect.LocalRect.Min.X;
        return new(left + rows[0].Node.Rect.SizeDelta.X / 2, top - (last + 1) * rowHeight - PlayerPanelLooks.LevelMarkerSize / 2);
    }

    private IEnumerator MoveLevelMarker(int level)
    {
        yield return Wait.EndOfFrame;
        var marker = wheelbarrowLevelRectTransform.Node;
        var target = markerPlace();
        marker.MoveLocal(new Vector3(target, 0), MarkerMoveSeconds).SetEase(Ease.InOutCubic);
        Stage.Tweens.StopAllOf(wheelbarrowLevelIcon, TweenKind.Alpha);
        wheelbarrowLevelIcon.FadeTo(level >= Wheelbarrow.MaxWheelbarowLevel ? 0 : 1, MarkerFadeSeconds).SetEase(Ease.Linear);
    }
}
