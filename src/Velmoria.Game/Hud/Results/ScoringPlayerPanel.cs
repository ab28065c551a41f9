using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;

namespace Velmoria.Game.Hud.Results;

/// <summary>One row of the results: place, avatar, name, rubies, lira, goods and cards of a player.</summary>
public sealed class ScoringPlayerPanel : Component
{
    public const float surrenderedAlpha = 0.2f;
    public const float RowHeight = 8 * Spacing.Step;
    private const float PlaceWidth = 6 * Spacing.Step;
    private const float NameWidth = 20 * Spacing.Step;
    // Wide enough for the column captions of every language, the longest being French and Spanish for goods.
    private const float CountWidth = 14 * Spacing.Step;
    private const float RubySize = 3 * Spacing.Step;

    // The avatar stands inside the row's frame rather than over its edges.
    private const float AvatarSize = RowHeight - (2 * Spacing.XSmall);
    private const int RubyColumns = 6;
    private const float RubiesWidth = RubyColumns * (RubySize + 2);
    private const float RowWidth = 2 * Spacing.Small + PlaceWidth + RowHeight + Spacing.Medium + NameWidth + RubiesWidth + 3 * CountWidth + 7 * Spacing.XSmall;
    private static readonly string[] Numerals = ["I", "II", "III", "IV", "V"];

    private readonly Label place;
    private readonly Image avatar;
    private readonly Label playerName;
    private readonly Node rubiesContent;
    private readonly Label moneyAmount;
    private readonly Label goodsAmount;
    private readonly Label cardsAmount;
    private readonly Image aiIcon;
    private readonly Node gaveUp;
    private readonly CanvasGroup canvas = new();

    public ScoringPlayerPanel()
    {
        rubiesContent = new Node("Rubies") { new HorizontalLayout { Spacing = 2, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft, ControlChildWidth = true, ControlChildHeight = false } }
            .Sized(RubiesWidth, RowHeight);
        Root = new Node(nameof(ScoringPlayerPanel))
        {
            canvas,
            UiTheme.Plate(ThemeSprites.Panel, Palette.ParchmentDeep, Palette.Brass, Spacing.ButtonSlice),
            new HorizontalLayout { Padding = new Engine.Thickness(Spacing.Small, 0, Spacing.Small, 0), Spacing = Spacing.XSmall, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft, ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(RowWidth, RowHeight).With(
            cell("Place", PlaceWidth, out place, TypeScale.Heading),
            UiTheme.Icon("Avatar", null, out avatar).Sized(AvatarSize, AvatarSize),
            UiTheme.Icon("Type", null, out aiIcon).Sized(Spacing.Medium, Spacing.Medium),
            nameCell(out playerName, out gaveUp),
            rubiesContent,
            cell("Money", CountWidth, out moneyAmount, TypeScale.Body),
            cell("Goods", CountWidth, out goodsAmount, TypeScale.Body),
            cell("Cards", CountWidth, out cardsAmount, TypeScale.Body));
        playerName.Markup = false;
        place.Family = TypeScale.TitleFamily;
        Root.Add(this);
    }

    public Node Root { get; }

    public Graphic BackgroundImage => Root.GetComponent<Graphic>()!;

    public string PlaceText => place.Text;

    /// <summary>How strongly the row's frame is drawn: faint for a player who gave up.</summary>
    public float Alpha => canvas.Alpha * BackgroundImage.Color.A;

    /// <summary>The text under a surrendered player's name.</summary>
    public const string GaveUpKey = "Results_Surrendered";

    /// <summary>Whether the row says that its player gave up.</summary>
    public bool ShowsGaveUp => gaveUp.ActiveSelf;

    /// <summary>Fills the row; a place outside one to five shows no numeral.</summary>
    public void Setup(PlayerInfo player, int place, bool surrendered)
    {
        this.place.Text = place is >= 1 and <= 5 ? Numerals[place - 1] : string.Empty;
        playerName.Text = GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(player.ID);
        for (var ruby = 0; ruby < player.RubiesNumber; ruby++)
        {
            rubiesContent.Add(UiTheme.Icon("Ruby", SpritesManager.GetSpriteFromUIAtlas("ruby"), out _).Sized(RubySize, RubySize));
        }

        // No rubies reads as a number like the other columns, rather than as a cell left empty.
        if (player.RubiesNumber == 0)
        {
            rubiesContent.Add(cell("NoRubies", RubiesWidth, out var none, TypeScale.Body));
            none.Text = "0";
        }

        moneyAmount.Text = player.Money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        goodsAmount.Text = GameplayHelper.GetTotalGoodsCount(player.Wheelbarrow.Goods, false).ToString(System.Globalization.CultureInfo.InvariantCulture);
        cardsAmount.Text = player.Cards.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        avatar.ShowSprite(SpritesManager.GetBigPlayerAvatarFromPlayerColor(player.PlayerColor));
        aiIcon.ShowSprite(SpritesManager.GetAIIcon(player.PlayerType));
        showSurrender(surrendered);
    }

    // A surrendered player's row was drawn at a fifth of its strength, which hid it without saying why. Its frame
    // keeps that faint look; the figures stay readable, in the soft ink, and the name says that the player gave up.
    private void showSurrender(bool surrendered)
    {
        canvas.Alpha = 1;
        BackgroundImage.Color = BackgroundImage.Color.WithAlpha(surrendered ? surrenderedAlpha : 1);
        foreach (var label in Root.GetComponentsInChildren<Label>())
        {
            label.Color = surrendered ? Palette.InkSoft : Palette.Ink;
        }

        gaveUp.SetActive(surrendered);
        var name = playerName.Node.Rect;
        name.AnchorMin = surrendered ? new Vector2(0, 0.5f) : Vector2.Zero;
        name.AnchorMax = Vector2.One;
    }

    /// <summary>The captions over the rows' columns, in the rows' widths.</summary>
    public static Node HeaderRow()
    {
        Node caption(string name, float width, string key)
        {
            var node = cell(name, width, out var label, TypeScale.Small);
            label.Text = Model.Localization.LanguageManager.GetLocalized(key);
            label.Color = Palette.InkSoft;
            return node;
        }

        return new Node("Header")
        {
            new HorizontalLayout { Padding = new Engine.Thickness(Spacing.Small, 0, Spacing.Small, 0), Spacing = Spacing.XSmall, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft, ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(RowWidth, Spacing.Medium).With(
            new Node("Lead").Sized(PlaceWidth + RowHeight + Spacing.Medium + NameWidth + 3 * Spacing.XSmall, Spacing.Medium),
            caption("Rubies", RubiesWidth, "Results_Rubies"),
            caption("Money", CountWidth, "Results_Money"),
            caption("Goods", CountWidth, "Results_Goods"),
            caption("Cards", CountWidth, "Results_Cards"));
    }

    // The name, and under it, for a player who gave up, the words that say so.
    private static Node nameCell(out Label name, out Node gaveUp)
    {
        gaveUp = UiTheme.Caption("GaveUp", Model.Localization.LanguageManager.GetLocalized(GaveUpKey), out _);
        gaveUp.Rect.AnchorMin = Vector2.Zero;
        gaveUp.Rect.AnchorMax = new Vector2(1, 0.5f);
        gaveUp.SetActive(false);
        name = UiTheme.BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
        name.Wrap = false;
        return new Node("Name") { new Node("Text") { name }.Fill(), gaveUp }.Sized(NameWidth, RowHeight);
    }

    private static Node cell(string name, float width, out Label label, float size)
    {
        label = UiTheme.BodyLabel(string.Empty, size, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
        label.Wrap = false;
        return new Node(name) { label }.Sized(width, RowHeight);
    }

}
