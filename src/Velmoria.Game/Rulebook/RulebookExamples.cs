/*
 * Builds the sample rows that show game pieces on the rulebook's pages: goods with their names,
 * post office offers, palace goods, a tavern deal and market demand cards. Each builder makes its
 * nodes, sets them in a horizontal row and attaches a component that receives the parts it has to
 * drive. RulebookPages stores these builders in example blocks, mostly with the heights declared
 * here, and they run when a page is laid out, so each build yields fresh nodes.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Places.PostOffice;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Rulebook.Examples;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Rulebook;

/// <summary>The live examples of the pages, each built as a row its page lays out.</summary>
public static class RulebookExamples
{
    public const float GoodLineHeight = 8 * Spacing.Step;
    public const float GoodsRowHeight = 9 * Spacing.Step;
    public static readonly float PostOfficeHeight = PostOfficeGoodUI.Size.Y + Spacing.Small;
    /// <summary>
    /// Uses the same DemandScale that DemandCards passes on, so the height kept for the row matches
    /// the shrunken cards. DemandScale is a constant, so it is ready here although it is declared
    /// further down.
    /// </summary>
    public static readonly float DemandCardsHeight = PlayersGoodMarketCard.Size.Y * DemandScale + Spacing.Small;

    private const float DemandScale = 0.38f;
    private const int PalaceGoods = 10;

    private static readonly (string Icon, int Lira)[] PostOfficeOffers =
    [
        ("ic_Postoffice_01", 2), ("ic_Postoffice_02", 2), ("ic_Postoffice_02", 3), ("ic_Postoffice_03", 3), ("ic_Postoffice_03", 4),
    ];

    private static readonly GoodType[] Basic = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    /// <summary>A good's picture beside its name in bold and what it is for.</summary>
    public static Node GoodLine(string sprite, string nameKey, string descriptionKey)
    {
        // The label starts empty; HelpWindowGoodsPanel gets it together with the two keys.
        var text = UiTheme.Body("Text", string.Empty, out var label, Engine.Text.TextAlignment.MiddleLeft).Sized(flexibleWidth: 1);
        label.BestFit = false;
        var line = new Node("Good") { new HorizontalLayout { Spacing = Spacing.Medium, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft, ControlChildWidth = true, ControlChildHeight = true } };
        return line.With(
            UiTheme.Icon("Picture", SpritesManager.FindOptional(sprite), out _).Sized(GoodLineHeight, GoodLineHeight),
            text.Having(new HelpWindowGoodsPanel(nameKey, descriptionKey, label)));
    }

    public static Node PostOffice()
    {
        var offers = PostOfficeOffers.Select((offer, i) => PostOfficeGoodUI.Create($"Offer{i}", offer.Icon, offer.Lira)).ToList();
        var row = Row("Post Office Offers", Spacing.Medium);
        row.WithAll(offers.Select(offer => offer.Node.Sized(PostOfficeGoodUI.Size.X, PostOfficeGoodUI.Size.Y)));
        return row.Having(new HelpBookPostOfficeGoods(offers));
    }

    /// <summary>Ten goods of the Sultan's price, lit from four up.</summary>
    public static Node SultansPalace()
    {
        // The remainder repeats the four basic goods: indexes 0 to 9 give blue, red, green,
        // yellow, the same four again, then blue and red. The list is made once because the row
        // and the component must share the same images.
        var goods = Enumerable.Range(0, PalaceGoods).Select(i => GoodImage(Basic[i % Basic.Length])).ToList();
        var row = Row("Sultan's Goods", Spacing.XSmall);
        row.WithAll(goods.Select(good => good.Node));
        return row.Having(new HelpBookSultansPalaceGoods(goods));
    }

    /// <summary>Two sets of goods the Tavern's deal may ask for, shown in turn on one spot.</summary>
    public static Node TavernDeal()
    {
        var first = new[] { GoodType.Red, GoodType.Green, GoodType.Yellow }.Select(GoodImage).ToList();
        var second = new[] { GoodType.Blue, GoodType.Blue, GoodType.Red }.Select(GoodImage).ToList();
        var slots = Row("Tavern Deal", Spacing.Small);
        // Each slot holds one good of either set, so the second list must be at least as long as
        // the first, whose count drives the loop.
        for (var i = 0; i < first.Count; i++)
        {
            slots.Add(new Node($"Slot{i}") { }.Sized(GoodsRowHeight, GoodsRowHeight).With(first[i].Node.Fill(), second[i].Node.Fill()));
        }

        // The second set starts fully transparent, so the two pictures in a slot don't both show
        // before HelpBookPellivar takes over.
        foreach (var image in second)
        {
            image.Color = image.Color.WithAlpha(0);
        }

        return slots.Having(new HelpBookPellivar(first, second));
    }

    /// <summary>The five demand cards of a market, drawn smaller so that they stand in one row.</summary>
    public static Node DemandCards(bool largeMarket)
    {
        var row = new Node(largeMarket ? "Large Market Cards" : "Small Market Cards")
        {
            new HorizontalLayout { Spacing = Spacing.XSmall, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft, ControlChildWidth = true, ControlChildHeight = true },
        };
        return row.Having(new HelpWindowDemandCards(row, largeMarket, DemandScale));
    }

    private static Image GoodImage(GoodType good)
    {
        // The sized node isn't kept here; callers reach it through the image's Node.
        UiTheme.Icon(good.ToString(), SpritesManager.GetGoodSprite(good), out var image).Sized(GoodsRowHeight - Spacing.Small, GoodsRowHeight - Spacing.Small);
        return image;
    }

    private static Node Row(string name, float spacing) =>
        new(name) { new HorizontalLayout { Spacing = spacing, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft, ControlChildHeight = false, ControlChildWidth = false } };
}
