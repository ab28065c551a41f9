/*
 * Builds the node tree of a player's panel once, in the constructor, and keeps the labels, images
 * and counters that Refresh later writes to. Static builders make the avatar, header and counters
 * and hand their inner parts back through out parameters, so the fields can stay readonly.
 * Positions are measured from the upper-left corner, and children added later lie over earlier
 * ones, so the plate goes in first and the flights last. The panel joins its own node only after
 * its parts exist, because OnEnable subscribes to two of them.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Looks = Velmoria.Game.Ui.Theme.PlayerPanelLooks;

namespace Velmoria.Game.Hud.Players;

/// <summary>The panel's tree: avatar and rubies on the left, name, wheelbarrow, counters and ability tiles on the right, the coffee strip beyond.</summary>
public sealed partial class PlayerPanel
{
    private const string CardsIcon = "user panel_ic_cards";
    private const string GuildCardsIcon = "user_panel_ic_guild_card";
    private const string CoffeeIcon = "user_panel_ic_coffee";
    private const string BarrierIcon = "ic_barrier_big";

    private readonly Label playerNameText;
    private readonly Label playerNameShadow;
    private readonly Image playerAvatar;
    private readonly Image playerTypeIcon;
    private readonly Image barierIcon;
    private readonly Graphic avatarColorGlow;
    private readonly Graphic nameHeader;
    private readonly Image avatarGlow;
    private readonly Graphic headerGlow;
    private readonly Image colorBlindModeIcon;
    private readonly CoinOrCardPlayerPanelElement coinsContainer;
    private readonly CoinOrCardPlayerPanelElement cardsContainer;
    private readonly CoinOrCardPlayerPanelElement coffeeContainer;
    private readonly CoinOrCardPlayerPanelElement guildCardsContainer;

    /// <summary>Builds the panel; the column places it.</summary>
    public PlayerPanel()
    {
        var node = new Node(nameof(PlayerPanel));
        node.Rect.AnchorMin = node.Rect.AnchorMax = node.Rect.Pivot = NodeLayout.TopLeft;
        node.Rect.SizeDelta = new(Looks.Width, Looks.Height);

        // Kept as a property because showExpansion resizes this plate alone, adding the coffee
        // strip's width while the root node stays at Looks.Width.
        background = new Node("Plate") { UiTheme.Plate(ThemeSprites.Panel, Palette.Parchment, Palette.Brass, Spacing.PanelSlice, Spacing.Small) }
            .Pin(NodeLayout.TopLeft, new(Looks.Width, Looks.Height));
        node.Add(background);

        node.Add(avatarZone(out avatarGlow, out avatarColorGlow, out playerAvatar, out playerTypeIcon, out colorBlindModeIcon));
        rubies = RubiesPlayerPanel.Create();
        node.Add(place(rubies.Node, Looks.RubyArcCentre));
        node.Add(header(out nameHeader, out headerGlow, out playerNameText, out playerNameShadow));

        wheelbarrow = WheelbarrowPlayersPanel.Create();
        // The pivot moves to the corner too, so the position below is the wheelbarrow's upper-left
        // corner and not its centre, as it is for nodes that go through place.
        wheelbarrow.Node.Rect.AnchorMin = wheelbarrow.Node.Rect.AnchorMax = wheelbarrow.Node.Rect.Pivot = NodeLayout.TopLeft;
        wheelbarrow.Node.Rect.AnchoredPosition = Looks.FromTopLeft(Looks.RightZoneLeft + Looks.Gap, Looks.WheelbarrowTop);
        node.Add(wheelbarrow.Node);

        var coins = counter(node, "Money", SpritesManager.GetCoinSprite(), Looks.CounterLeft, 0, out coinsContainer);
        var cards = counter(node, "Cards", SpritesManager.GetSpriteFromUIAtlas(CardsIcon), Looks.CounterLeft, 1, out cardsContainer);
        // An empty rect laid over the two counter rows. The counters are children of the panel
        // itself, so moving or hiding this node leaves them where they are.
        coinsAndCardsTransform = new Node("Money And Cards").Pin(NodeLayout.TopLeft, new(Looks.CounterSegmentWidth, 2 * Looks.CounterHeight),
            Looks.FromTopLeft(Looks.CounterLeft, Looks.BodyTop)).Rect;
        node.Add(coinsAndCardsTransform.Node);

        // The strip starts one gap inside the panel's right edge, so the two overlap. Its top is
        // at 0, like the panel's, which puts coffee level with money and guild cards level with
        // cards.
        coffeeDLCContainer = new Node("Coffee And Guild Cards").Pin(NodeLayout.TopLeft, new(Looks.CoffeeSegmentWidth, Looks.Height),
            Looks.FromTopLeft(Looks.Width - Looks.Gap, 0));
        // The same node as coffeeDLCContainer, held by its rect: showExpansion switches it on and
        // off through this, which takes both counters with it, and GetWeightOfCoffeSegment reads
        // its width.
        coffeeAndGuildCardsTransform = coffeeDLCContainer.Rect;
        node.Add(coffeeDLCContainer);
        var coffee = counter(coffeeDLCContainer, "Coffee", SpritesManager.GetSpriteFromUIAtlas(CoffeeIcon), Looks.CoffeeSegmentExtra, 0, out coffeeContainer);
        var guildCards = counter(coffeeDLCContainer, "Guild Cards", SpritesManager.GetSpriteFromUIAtlas(GuildCardsIcon), Looks.CoffeeSegmentExtra, 1, out guildCardsContainer);

        mosques = MosquesPlayerPanel.Create();
        mosques.Node.Rect.AnchorMin = mosques.Node.Rect.AnchorMax = NodeLayout.TopLeft;
        // With the pivot at the middle of the left side, the row's vertical centre sits on
        // MosqueRowCentre, the line the barrier icon is centred on as well.
        mosques.Node.Rect.Pivot = NodeLayout.Left;
        mosques.Node.Rect.SizeDelta = new(Looks.CounterLeft - Looks.RightZoneLeft, Looks.MosqueSlotSize);
        mosques.Node.Rect.AnchoredPosition = Looks.FromTopLeft(Looks.RightZoneLeft + Looks.Gap, Looks.MosqueRowCentre);
        node.Add(mosques.Node);

        // The centre is set half an icon plus one gap in from the right edge, so a 40-wide icon
        // with a gap of 4 would be centred 24 from the edge and end 4 short of it.
        node.Add(place(SlotNodes.Picture("Barrier", SpritesManager.GetSpriteFromUIAtlas(BarrierIcon), Spacing.Square(Looks.BarrierIconSize), Engine.Color.White, out barierIcon),
            new(Looks.Width - Looks.BarrierIconSize / 2 - Looks.Gap, Looks.MosqueRowCentre)));
        // Must start hidden: showBarrier returns early without the coffee expansion, so in such a
        // game Refresh would not turn the icon off.
        barierIcon.Node.SetActive(false);

        (coinsPosition, cardsPosition, coffeePosition, guildCardsPosition) = (coins, cards, coffee, guildCards);
        var flights = new Node("Flights").Fill();
        node.Add(flights);
        // Coins and coffee get a label because AddCoins and AddCoffee write the amount on the
        // flying picture; the two card flights pass an empty text.
        coinsAnimationManager = PanelFlights.Create(flights, "Coin", SpritesManager.GetCoinSprite(), Spacing.Square(Looks.CounterIconSize), withLabel: true);
        cardsAnimationManager = PanelFlights.Create(flights, "Card", SpritesManager.GetSpriteFromUIAtlas("ic_card_rewers"), Spacing.Square(Looks.CounterIconSize));
        coffeeAnimationManager = PanelFlights.Create(flights, "Coffee", SpritesManager.GetCoffeeSprite(), Spacing.Square(Looks.CounterIconSize), withLabel: true);
        guildCardsAnimationManager = PanelFlights.Create(flights, "Guild Card", SpritesManager.GetSpriteFromUIAtlas("ic_guild_card_button"), Spacing.Square(Looks.CounterIconSize));

        playerInfoViewRectTransform = node.Rect;
        // Comes after rubies and coinsAnimationManager are assigned, since OnEnable adds handlers
        // to both.
        node.Add(this);
        // The glow stays dark until a Refresh finds that this player is the one to move.
        SetGlowVisible(false);
    }

    public RectTransform playerInfoViewRectTransform { get; }

    public Node background { get; }

    public Node coffeeDLCContainer { get; }

    public RubiesPlayerPanel rubies { get; }

    public WheelbarrowPlayersPanel wheelbarrow { get; }

    public MosquesPlayerPanel mosques { get; }

    /// <summary>
    /// The node inside the money counter where coin flights end; its world position is read when a
    /// flight starts, so it follows the panel's current place.
    /// </summary>
    public Node coinsPosition { get; }

    public Node cardsPosition { get; }

    public Node coffeePosition { get; }

    public Node guildCardsPosition { get; }

    public AnimationManagerUI coinsAnimationManager { get; }

    public AnimationManagerUI cardsAnimationManager { get; }

    public AnimationManagerUI coffeeAnimationManager { get; }

    public AnimationManagerUI guildCardsAnimationManager { get; }

    public RectTransform coinsAndCardsTransform { get; }

    public RectTransform coffeeAndGuildCardsTransform { get; }

    /// <summary>
    /// The text as the label holds it: empty before the first Refresh, and afterwards the name as
    /// fitted by NameFit.Shorten, which can differ from the player's full name.
    /// </summary>
    public string PlayerName => playerNameText.Text;

    public Image Avatar => playerAvatar;

    public Image LevelIcon => playerTypeIcon;

    public Image ColorBlindSymbol => colorBlindModeIcon;

    public Graphic NameHeader => nameHeader;

    public CoinOrCardPlayerPanelElement MoneyCounter => coinsContainer;

    public CoinOrCardPlayerPanelElement CardsCounter => cardsContainer;

    /// <summary>
    /// Can lag behind the model, because Refresh holds back the new number while a coin is still in
    /// the air.
    /// </summary>
    public string MoneyText => coinsContainer.Text;

    public string CardsText => cardsContainer.Text;

    public string CoffeeText => coffeeContainer.Text;

    public string GuildCardsText => guildCardsContainer.Text;

    /// <summary>Puts a centred node's centre at a point measured from the panel's upper-left corner.</summary>
    private static Node place(Node node, Vector2 fromTopLeft)
    {
        // The pivot is left alone, so the node must come with a centred one; with a corner pivot,
        // that corner would land on the point instead.
        node.Rect.AnchorMin = node.Rect.AnchorMax = NodeLayout.TopLeft;
        node.Rect.AnchoredPosition = Looks.FromTopLeft(fromTopLeft.X, fromTopLeft.Y);
        return node;
    }

    private static Node avatarZone(out Image glow, out Graphic ring, out Image avatar, out Image level, out Image colorBlind)
    {
        var size = Spacing.Square(Looks.AvatarSize);
        var badge = Spacing.Square(Looks.BadgeSize);
        var half = Looks.AvatarSize / 2;
        // The corner radius is half the ring's side, which turns the square into a circle: an
        // avatar of 80 with a ring of 4 gives a side of 88 and a radius of 44. White is a starting
        // colour that showSeat replaces with the seat's.
        ring = new ThemedShape { Color = Engine.Color.White, Frame = Palette.Ink, FrameWidth = Looks.AvatarRing, Corner = half + Looks.AvatarRing, RaycastTarget = false };
        var zone = new Node("Avatar Zone")
        {
            SlotNodes.Glow("Turn Glow", Spacing.Square(Looks.AvatarGlowSize), Looks.TurnGlow, out glow),
            new Node("Ring") { ring }.Centered(size + Spacing.Square(2 * Looks.AvatarRing)),
            SlotNodes.Picture("Avatar", null, size, Engine.Color.White, out avatar),
            SlotNodes.Picture("Level", null, badge, Engine.Color.White, out level).Centered(badge, new(half - Looks.Gap, -half + Looks.Gap)),
            SlotNodes.Picture("Colour Blind", null, badge, Engine.Color.White, out colorBlind).Centered(badge, new(-half + Looks.Gap, -half + Looks.Gap)),
        };
        // The zone is as large as the avatar, and the glow and ring reach beyond it. Badge offsets
        // count from its centre: with a half of 40 and a gap of 4, the level sits at (36, -36),
        // lower right, and the colour-blind sign at (-36, -36), lower left.
        zone.Rect.SizeDelta = size;
        return place(zone, Looks.AvatarCentre);
    }

    private static Node header(out Graphic plate, out Graphic glow, out Label name, out Label shadow)
    {
        plate = new ThemedShape { Color = Engine.Color.White, Frame = Palette.Ink, FrameWidth = Spacing.FrameWidth / 2, Corner = Spacing.XSmall, RaycastTarget = false };
        // Only an outline, and its node is filled with a negative inset, so it stands one gap
        // outside the plate on all sides.
        glow = new ThemedShape { Color = Looks.TurnGlow, OutlineOnly = true, FrameWidth = Spacing.FrameWidth, Corner = Spacing.Small, RaycastTarget = false };
        name = nameLabel(Palette.Parchment);
        shadow = nameLabel(Palette.Ink);
        var shadowNode = new Node("Name Shadow") { shadow, new RectMask() }.Fill(Looks.Gap, 0);
        // Added to the position Fill has set, so the shadow keeps the name's inset and is merely
        // shifted.
        shadowNode.Rect.AnchoredPosition += Looks.NameShadowOffset;
        var node = new Node("Name Header")
        {
            new Node("Glow") { glow }.Fill(-Looks.Gap),
            new Node("Plate") { plate }.Fill(),

            // A long name shrinks a step, and what is still too long ends in an ellipsis; the ink shadow
            // under the light letters keeps them readable on the light seat colours.
            shadowNode,
            new Node("Name") { name, new RectMask() }.Fill(Looks.Gap, 0),
        }.Pin(NodeLayout.TopLeft, new(Looks.HeaderWidth, Looks.HeaderHeight), Looks.FromTopLeft(Looks.RightZoneLeft, Looks.HeaderTop));
        return node;
    }

    /// <summary>
    /// Name and shadow share these settings so that the same text shrinks to the same size in both
    /// and the letters line up. Markup is off so that tags typed into a player's name are not
    /// interpreted.
    /// </summary>
    private static Label nameLabel(Engine.Color colour)
    {
        var label = UiTheme.BodyLabel(string.Empty, Looks.NameSize, colour, Engine.Text.TextAlignment.MiddleLeft);
        label.Bold = true;
        label.Wrap = false;
        label.Markup = false;
        label.BestFit = true;
        label.MinSize = TypeScale.MinimumFit;
        return label;
    }

    /// <summary>A counter in row <paramref name="row"/> of its segment; returns the node its flights land on.</summary>
    private static Node counter(Node parent, string name, Engine.Drawing.Sprite? icon, float left, int row, out CoinOrCardPlayerPanelElement element)
    {
        var (node, built) = CoinOrCardPlayerPanelElement.Build(name, icon, Looks.CounterSegmentWidth);
        node.Rect.AnchorMin = node.Rect.AnchorMax = node.Rect.Pivot = NodeLayout.TopLeft;
        // Left counts from the parent's edge, be it panel or strip. With a BodyTop of 50 and a
        // height of 30, row 0 starts at 50 and row 1 at 80.
        node.Rect.AnchoredPosition = Looks.FromTopLeft(left, Looks.BodyTop + row * Looks.CounterHeight);
        parent.Add(node);
        element = built;
        return built.container.Node;
    }
}
