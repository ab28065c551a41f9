/*
 * Builds a complete player row in its constructor and writes a player's current state into it on
 * Refresh. The constructor makes the labels first, places them in nested nodes and adds the view
 * to its own node last. Refresh takes the numbers from the PlayerInfo and the turn marker from the
 * current game, which may be absent. Nothing here watches the model, so the row shows the state of
 * the last Refresh. Update runs apart from that and keeps the row as tall as its right-hand
 * content.
 */
using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Players.Older;

/// <summary>One plain player row of the older display: numbers for money, cards, wheelbarrow level and each good, a ruby row and four ability squares.</summary>
public sealed class PlayerInfoView : Component
{
    public const float offlineAvatarAlpha = 0.5f;
    private const string LevelFormat = "{0}/{1}";

    private readonly Label[] goods;

    public PlayerInfoView()
    {
        // Hands the label out twice, as out argument and as result, so one helper serves both the
        // single counters and the array of goods.
        Label Number(out Label label)
        {
            label = UiTheme.BodyLabel("0", TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
            label.Wrap = false;
            return label;
        }

        playerAvatar = new Image { PreserveAspect = true };
        playerStatus = new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(ThemeSprites.Glow) };
        playerNameText = UiTheme.BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft);
        // With markup off, characters in a name that look like tags are shown as they are.
        playerNameText.Markup = false;
        onlineStatusLabel = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.InkSoft, Engine.Text.TextAlignment.MiddleLeft);
        // Locals are needed because a property cannot be passed as an out argument; the tuple
        // assignment then stores them.
        Number(out var coins);
        Number(out var cards);
        Number(out var upgrades);
        (coinsAmount, cardsAmount, wheelbarrowUpgradesAmount) = (coins, cards, upgrades);
        goods = [Number(out _), Number(out _), Number(out _), Number(out _)];
        rubiesView = new RubiesView();
        abilitiesPanel = new AbilitiesPanel();

        rightContentRectTransform = new Node("Right")
        {
            new VerticalLayout { Spacing = PlayerPanelLooks.Gap, ControlChildHeight = true },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
            new Node("Name") { playerNameText }.Sized(height: PlayerPanelLooks.HeaderHeight),
            new Node("Type") { onlineStatusLabel }.Sized(height: PlayerPanelLooks.HeaderHeight),
            Row("Numbers", [coins, cards, upgrades]),
            Row("Goods", goods),
            rubiesView.Node.Sized(height: PlayerPanelLooks.RubySize),
            abilitiesPanel.Node.Sized(height: PlayerPanelLooks.MosqueSlotSize),
        }.Rect;
        // Spans from 30 to 100 percent of the row's width. Both vertical anchors sit at the top,
        // so the height comes from the content fitter and not from the row, whose own height is
        // taken from this content.
        rightContentRectTransform.Node.Rect.AnchorMin = new(0.3f, 1);
        rightContentRectTransform.Node.Rect.AnchorMax = new(1, 1);
        rightContentRectTransform.Node.Rect.Pivot = NodeLayout.Top;
        var node = new Node(nameof(PlayerInfoView))
        {
            UiTheme.Plate(ThemeSprites.Panel, Palette.Parchment, Palette.Brass, Spacing.PanelSlice, Spacing.Small),
            new Node("Status") { playerStatus }.Fill(),
            new Node("Avatar") { playerAvatar }.Pin(NodeLayout.TopLeft, Spacing.Square(PlayerPanelLooks.AvatarSize), new(Spacing.XSmall, -Spacing.XSmall)),
            rightContentRectTransform.Node,
        };
        node.Rect.AnchorMin = node.Rect.AnchorMax = node.Rect.Pivot = NodeLayout.TopLeft;
        // This height holds only until the first Update replaces it; the width stays.
        node.Rect.SizeDelta = new(PlayerPanelLooks.Width, PlayerPanelLooks.Height);
        playerInfoViewLayoutElement = node.GetOrAddComponent<LayoutElement>();
        node.Add(this);
    }

    public int PlayerID { get; private set; }

    public LayoutElement playerInfoViewLayoutElement { get; }

    public RectTransform rightContentRectTransform { get; }

    public Image playerAvatar { get; }

    public Image playerStatus { get; }

    public Label onlineStatusLabel { get; }

    public Label playerNameText { get; }

    public Label coinsAmount { get; }

    public Label cardsAmount { get; }

    public Label wheelbarrowUpgradesAmount { get; }

    public Label ringGoodAmount => goods[0];

    public Label fabricGoodAmount => goods[1];

    public Label spiceGoodAmunt => goods[2];

    public Label fruitGoodAmount => goods[3];

    public RubiesView rubiesView { get; }

    public AbilitiesPanel abilitiesPanel { get; }

    public void Refresh(PlayerInfo playerInfo)
    {
        var game = GameState.GameStateInstance;
        // Set first, because the name lookup and the turn marker below read it.
        PlayerID = playerInfo.ID;
        // Only colour-blind mode sets this visibility; otherwise the label's node stays as it was.
        if (PieceLooks.ColorblindModeOn())
        {
            onlineStatusLabel.Node.SetActive(game is { MultiplayerGame: true });
        }

        onlineStatusLabel.Text = playerInfo.PlayerType.ToString();
        // Undoes any dimming of the portrait set from outside through the public image.
        playerAvatar.Alpha = 1;
        playerNameText.Text = GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(PlayerID);
        coinsAmount.Text = Text(playerInfo.Money);
        cardsAmount.Text = Text(playerInfo.OwnedCardsCount);
        var counts = playerInfo.Wheelbarrow.Goods;
        for (var i = 0; i < goods.Length; i++)
        {
            // Label i shows count i, so the labels must keep the index order of the wheelbarrow's
            // goods, and that collection needs at least four entries.
            goods[i].Text = Text(counts[i]);
        }

        rubiesView.SetRubiesAmount(playerInfo.RubiesNumber);
        wheelbarrowUpgradesAmount.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, playerInfo.Wheelbarrow.WheelbarowLevel, Wheelbarrow.MaxWheelbarowLevel);
        playerAvatar.Sprite = SpritesManager.GetPlayerAvatarFromPlayerColor(playerInfo.PlayerColor);
        // With no game or no current player the left side is null, which equals no ID, so the
        // marker is hidden.
        playerStatus.Node.SetActive(game?.CurrentPlayer?.ID == PlayerID);
        abilitiesPanel.Refresh(playerInfo);
    }

    /// <summary>Bound to the row's button; the row answers nothing.</summary>
    public void OnPlayerInfoViewClicked()
    {
    }

    protected override void Update()
    {
        // The height is copied on each update, so the row follows when its content grows or
        // shrinks. MinHeight gets the same value so that a surrounding layout reserves the space
        // too.
        var height = rightContentRectTransform.Size.Y;
        Node.Rect.SizeDelta = new(Node.Rect.SizeDelta.X, height);
        playerInfoViewLayoutElement.MinHeight = height;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Node Row(string name, Label[] labels)
    {
        var row = new Node(name) { new HorizontalLayout { ControlChildWidth = true, ForceExpandWidth = true } }.Sized(height: PlayerPanelLooks.CounterHeight);
        foreach (var label in labels)
        {
            // Each label gets a node of its own, so the layout can share the row's width among
            // them.
            row.Add(new Node("Value") { label });
        }

        return row;
    }
}
