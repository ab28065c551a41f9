using System.Numerics;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Dialogs;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Cards;

/// <summary>The fanned band of the Caravansary's cards: its top card, its end stacks, their order and the band's rests.</summary>
[Collection(UiStatics.Name)]
public sealed class CardPileTests : IDisposable
{
    private static readonly BonusCardType[] Kinds = Enum.GetValues<BonusCardType>().Where(t => t != BonusCardType.NoType).ToArray();

    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly CaravansaryCards pile = CaravansaryCards.Create();

    public CardPileTests()
    {
        ui.Canvas.Add(pile.Node.Centered(new Vector2(800, CardPileBand.Height)));
        ui.Seconds(0.05);
    }

    public void Dispose()
    {
        ui.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_pile_of_no_card_or_one_card_starts_flights_at_the_band_and_an_empty_one_names_no_card(int count)
    {
        var cards = Lay(count);

        Assert.Equal(pile.cardsContent.WorldPosition, pile.GetPositionOfFirstCard());
        Assert.Equal(count == 0 ? BonusCardType.NoType : cards[0], pile.GetFirstCardType());
        if (count == 0)
        {
            Assert.Equal(Vector3.One, pile.GetScaleOfFirstCard());
        }
    }

    // The deepest cards shrank to a tenth of a card, a strip whose symbols could not be told apart; at least half a
    // card keeps them readable. A long pile fills both end stacks.
    [Theory]
    [InlineData(6)]
    [InlineData(30)]
    public void The_top_card_is_the_last_view_and_every_card_is_drawn_mirrored_at_a_readable_size(int count)
    {
        var cards = Lay(count);
        pile.CenterScroll(cards.Count);
        ui.Seconds(0.05);
        pile.UpdateCaravansaryScroll();

        Assert.Equal(cards[0], pile.GetFirstCardType());
        Assert.Equal(pile.GetCardsList()[^1].Node.WorldPosition, pile.GetPositionOfFirstCard());
        foreach (var card in pile.scrollView.children)
        {
            var scale = card.LocalScale;
            Assert.Equal(-scale.Y, scale.X);
            Assert.InRange(scale.Y, 0.5f - 1e-4f, 1.3f + 1e-4f);
        }

        var scaleOfTop = pile.GetScaleOfFirstCard();
        Assert.True(scaleOfTop.X < 0 && scaleOfTop.Y >= pile.scrollView.children.Max(c => c.LocalScale.Y) - 1e-4f);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Centring_moves_the_band_from_three_cards_on(int count, bool moves)
    {
        Lay(count);
        var before = pile.scrollView.elementsContainer.Rect.AnchoredPosition.X;
        pile.CenterScroll(count);
        ui.Seconds(0.05);

        Assert.Equal(moves, Math.Abs(pile.scrollView.elementsContainer.Rect.AnchoredPosition.X - before) > 1);
    }

    [Fact]
    public void Cards_scrolled_past_the_small_end_pile_up_closer_the_more_there_are_and_in_the_model_order()
    {
        var cards = Lay(24);
        var view = pile.scrollView;
        Drag(5000);

        var stack = view.upperOrphanage.Children;
        Assert.True(stack.Count >= 19, $"{stack.Count} stacked");
        Assert.Equal(0.5f, view.upperOrphangeCardOffset);
        var n = cards.Count;
        var shown = stack.Select(c => c.GetComponent<SmallCardView>()!.BonusCardType).ToList();
        Assert.Equal(cards.Skip(n - stack.Count).Reverse(), shown);

        // Out of order by some other hand, the stack is put back in the model's order on the next pass.
        stack[0].SetAsLastSibling();
        pile.UpdateCaravansaryScroll();
        Assert.Equal(shown, view.upperOrphanage.Children.Select(c => c.GetComponent<SmallCardView>()!.BonusCardType));
    }

    [Fact]
    public void The_band_comes_to_rest_once_the_top_card_reaches_the_small_end()
    {
        Lay(8);
        var view = pile.scrollView;
        Drag(3000);
        ui.Seconds(0.5);
        var rest = view.elementsContainer.Rect.AnchoredPosition.X;
        ui.Seconds(0.5);

        Assert.Equal(rest, view.elementsContainer.Rect.AnchoredPosition.X);
        Assert.Contains(view.children[^1], view.upperOrphanage.Children);
    }

    [Fact]
    public void A_card_scrolled_back_from_a_stack_returns_to_its_holder_and_a_discard_lands_hidden_on_top()
    {
        Lay(6);
        Drag(3000);
        Drag(-3000);
        var view = pile.scrollView;
        foreach (var (card, holder) in view.children.Zip(view.elements).Where(p => p.First.Parent == p.Second))
        {
            Assert.Equal(Vector3.Zero, card.LocalPosition);
        }

        var landed = pile.AddNewCardWithAnimation(BonusCardType.Take5Lira, 0);
        Assert.False(landed.Node.ActiveSelf);
        Assert.Equal(BonusCardType.Take5Lira, pile.GetFirstCardType());
        pile.RemoveFirst();
        Assert.Equal(6, pile.GetAllCards().Count);
    }

    // The dialogs place the band every frame only while a game is current. A pile filled before its first layout
    // kept the places it got in a band of no width: the small stack beside the pile's symbol, the top card past
    // the far edge, cut there by the dialog.
    [Fact]
    public void A_pile_filled_before_its_first_layout_places_its_cards_inside_the_band_once_laid_out()
    {
        var early = CaravansaryCards.Create("Early");
        ui.Canvas.Add(early.Node.Centered(Vector2.Zero));
        early.Setup([.. Kinds.Take(9)]);
        early.CenterScroll(9);

        // The dialog's column layout gives the row its width only after it was filled.
        early.Node.Rect.SizeDelta = new Vector2(400, CardPileBand.Height);
        ui.Seconds(0.1);

        var band = early.Node.Rect.WorldRect;
        foreach (var card in early.GetCardsList())
        {
            var shown = card.Node.Rect.WorldRect;
            Assert.True(shown.X >= band.X - 1 && shown.Right <= band.Right + 1, $"{card.BonusCardType} at {shown.X:0}..{shown.Right:0} leaves the pile's row {band.X:0}..{band.Right:0}");
        }

        var (top, middle) = (early.GetCardsList()[^1].Node.Rect.WorldRect, early.scrollView.bounds.Rect.WorldRect.Center.X);
        Assert.True(top.Center.X < middle, $"the top card at {top.X:0}..{top.Right:0} lies right of the band's middle at {middle:0}, away from the large end");
    }

    /// <summary>Lays <paramref name="count"/> cards at the Caravansary, top card first, and builds the pile from them.</summary>
    private List<BonusCardType> Lay(int count)
    {
        var place = game.Game.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)!;
        var cards = Enumerable.Range(0, count).Select(i => Kinds[i % Kinds.Length]).ToList();
        place.BnousCardsDeck.AddCards(cards, false);
        cards = place.BnousCardsDeck.Cards;
        pile.Setup(cards);
        ui.Seconds(0.05);
        return cards;
    }

    private void Drag(float dx)
    {
        var band = pile.scrollView.bounds;
        var from = UiHost.CenterOf(band);
        ui.Host.Drag(from, from + new Vector2(dx, 0));
        ui.Seconds(0.1);
    }
}
