using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Looks = Velmoria.Game.Ui.Theme.PlayerPanelLooks;

namespace Velmoria.Game.Hud.Players;

/// <summary>The column of player panels on the left of the game screen: one panel per player, the first to move on top.</summary>
/// <remarks>
/// It never changes the game. The controller refreshes it after each change and addresses gains and losses to a
/// player by that player's place in turn order. The column scales itself with the screen's width and slides away
/// at the end of a game; it stands on screen from the start without being shown.
/// </remarks>
public sealed partial class PlayerPanel2 : EdgePinedPanel
{
    /// <summary>Where later hides slide the column: beyond the left edge.</summary>
    public static readonly Vector2 HiddenPosition = new(-384, 0);

    private readonly List<PlayerPanel> views = [];
    private readonly List<RectTransform> viewRects = [];

    /// <summary>Builds the column, pinned to the left edge between the top of the screen and the action bar.</summary>
    public PlayerPanel2()
    {
        pinedEdge = PinedEdge.Left;
        var node = new Node(nameof(PlayerPanel2));
        node.Rect.AnchorMin = Vector2.Zero;
        node.Rect.AnchorMax = new(0, 1);
        node.Rect.Pivot = NodeLayout.TopLeft;
        node.Rect.OffsetMin = new(0, Looks.ColumnBottomReserve);
        node.Rect.OffsetMax = new(Looks.Width, -Looks.ColumnTop);

        content = new Node("Content");
        content.Rect.AnchorMin = NodeLayout.TopLeft;
        content.Rect.AnchorMax = NodeLayout.TopRight;
        content.Rect.Pivot = NodeLayout.Top;
        playersViewsContainer = content;

        // The shadow stands behind the clipped viewport, so its soft edge may reach past the panels; it follows the content's scroll.
        var shadowImage = new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(ShadowSprite), Kind = ImageKind.Sliced, Border = new(ShadowSlice), RaycastTarget = false };
        shadow = new Node("Shadow") { shadowImage };
        shadow.Rect.AnchorMin = shadow.Rect.AnchorMax = shadow.Rect.Pivot = NodeLayout.TopLeft;
        shadow.Rect.SizeDelta = new(Looks.Width + 2 * Looks.ShadowEdge, Looks.Height);
        shadow.Rect.AnchoredPosition = new(Looks.ColumnInset - Looks.ShadowEdge, 0);

        var viewport = new Node("Viewport") { new Image { Color = Engine.Color.Clear }, new RectMask() }.Fill();
        viewport.Add(content);
        scrollView = new ScrollRect { Content = content, Viewport = viewport, Horizontal = false, Inertia = true };
        root = new Node("Root") { scrollView, shadow, viewport };
        root.Rect.AnchorMin = root.Rect.AnchorMax = root.Rect.Pivot = NodeLayout.TopLeft;
        node.Add(root);
        node.Add(this);
    }

    public delegate void OnAnimationCompleteEventHandler(int playerId);

    /// <summary>A ruby has landed in the panel of the player with that id.</summary>
    public event OnAnimationCompleteEventHandler? OnRubyAnimationComplete;

    /// <summary>A coin has landed in the panel of the player with that id.</summary>
    public event OnAnimationCompleteEventHandler? OnMoneyAnimationComplete;

    /// <summary>The column's scale, shared by every column and by the flights that land in it.</summary>
    public static float Scale => AnimationManagerUI.PlayersPanelScale;

    /// <summary>The panels, the last player in turn order first.</summary>
    public IReadOnlyList<PlayerPanel> playerViews => views;

    public IReadOnlyList<RectTransform> playersViewsRectTransfrom => viewRects;

    public Node playersViewsContainer { get; }

    public Node content { get; }

    public Node shadow { get; }

    public Node ShadowGameObject => shadow;

    public ScrollRect scrollView { get; }

    public Node root { get; }

    public float shadowBounds { get; private set; } = 100;

    public float marginWhenFivePlayers { get; private set; } = 20;

    public float maxWidthPercentage { get; private set; } = 25;

    public float maxScaleThreshold { get; private set; } = 2;

    public float maxScaleSlope { get; private set; } = 0.1f;

    public float minWidth { get; private set; } = 100;

    public float contentHeight { get; private set; }

    public float realContentHeight { get; private set; }

    public float shadowStartWidth { get; private set; }

    public float shadowStartX { get; private set; }

    /// <summary>The panel of the player at <paramref name="playerIndex"/> in turn order.</summary>
    public PlayerPanel PanelOf(int playerIndex) => views[views.Count - 1 - playerIndex];

    /// <summary>Rebuilds the panels from the current game: one per player, a surrendered player's hidden.</summary>
    public void Refresh(bool animating)
    {
        applyScale();
        if (GameState.GameStateInstance is { } game)
        {
            var players = game.GetPlayersInTurnOrder();
            setDefaultValues();
            if (players.Count < views.Count)
            {
                ClearPlayers();
            }

            for (int i = players.Count - 1, k = 0; i >= 0; i--, k++)
            {
                var panel = k == views.Count ? addPanel() : views[k];
                var player = players[i];
                panel.Node.SetActive(!player.Surrendered);
                if (!player.Surrendered)
                {
                    panel.Refresh(player, animating);
                }
            }

            shadow.SetAsFirstSibling();
        }

        AnimationManagerUI.PlayersPanelScale = root.LocalScale.X;
    }

    /// <summary>Destroys every panel.</summary>
    public void ClearPlayers()
    {
        foreach (var panel in views)
        {
            panel.Node.Destroy();
        }

        views.Clear();
        viewRects.Clear();
    }

    public override void Show()
    {
        SetGlowEnabled(true);
        base.Show();
    }

    /// <summary>Slides the column away, always animated.</summary>
    public override void Hide(bool animating = true)
    {
        SetGlowEnabled(false);
        base.Hide(true);
    }

    public void DisableGlowForAllPlayers() => views.ForEach(p => p.SetGlowVisible(false));

    public void SetGlowEnabled(bool enabled) => views.ForEach(p => p.GlowEnabled = enabled);

    protected override void OnStart()
    {
        shadowStartWidth = shadow.Rect.SizeDelta.X;
        shadowStartX = shadow.Rect.AnchoredPosition.X;
        base.OnStart();
        setPanelPosition(false);
        AnimationManagerUI.PlayersPanelScale = 1;
        applyScale();
        SetHiddenPosition(new(HiddenPosition.X, visiblePosition.Y));
        IsVisbile = true;
    }

    /// <summary>The column's first place is where it stands, on screen; only later hides slide it out.</summary>
    protected override void recalculatePinedPositions() =>
        (hiddenPosition, visiblePosition) = (panelRectTransform.AnchoredPosition, panelRectTransform.AnchoredPosition);

    private PlayerPanel addPanel()
    {
        var panel = new PlayerPanel();
        content.Add(panel.Node);
        panel.Node.SetAsFirstSibling();
        views.Add(panel);
        viewRects.Add(panel.Node.Rect);
        panel.OnRubyAnimationComplete += id => OnRubyAnimationComplete?.Invoke(id);
        panel.OnMoneyAnimationComplete += id => OnMoneyAnimationComplete?.Invoke(id);
        return panel;
    }

    private void applyScale() => root.LocalScale = new Vector3(Scale, Scale, Scale);

    public void setDefaultValues() =>
        (shadowBounds, marginWhenFivePlayers, maxWidthPercentage, maxScaleThreshold, maxScaleSlope, minWidth) = (90, 20, 35, 2, 0.1f, 100);

    /// <summary>The values for a five-player column that switches its layout; kept for that layout, which no screen uses.</summary>
    public void setValuesFor5PlayersOnSwitch() =>
        (shadowBounds, marginWhenFivePlayers, maxWidthPercentage, maxScaleThreshold, maxScaleSlope, minWidth) = (90, 0, 15, 1, 1, 100);
}
