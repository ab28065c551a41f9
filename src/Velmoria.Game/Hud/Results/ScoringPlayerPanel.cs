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
            UiTheme.Icon("Avatar", null, out avatar).Sized(RowHeight, RowHeight),
            UiTheme.Icon("Type", null, out aiIcon).Sized(Spacing.Medium, Spacing.Medium),
            cell("Name", NameWidth, out playerName, TypeScale.Body),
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

    public float Alpha => canvas.Alpha;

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
        canvas.Alpha = surrendered ? surrenderedAlpha : 1;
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

    private static Node cell(string name, float width, out Label label, float size)
    {
        label = UiTheme.BodyLabel(string.Empty, size, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
        label.Wrap = false;
        return new Node(name) { label }.Sized(width, RowHeight);
    }

}
