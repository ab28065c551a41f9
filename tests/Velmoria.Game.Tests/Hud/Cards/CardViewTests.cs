/*
 * Builds small and big bonus and guild cards, mounts them on a test canvas and checks their
 * states, buttons, layout, drawings and rules texts. Mount places a card at its anchor, and the
 * tests let simulated time pass before measuring, clicking or reading animated values. The
 * theories over enum values make a new card type fail until it has a drawing and, where required,
 * a text. LowestSymbolRow reads the drawing's pixels, so the layout test can compare the artwork
 * with the place of the text.
 */
using System.Numerics;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Dialogs;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Cards;

/// <summary>The states of a card on screen, the big card's rules block, and the pictures and texts every card type has.</summary>
[Collection(UiStatics.Name)]
public sealed class CardViewTests : IDisposable
{
    /// <summary>
    /// The game is in use before the cards are created and is released after the UI.
    /// </summary>
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();

    public void Dispose()
    {
        ui.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Includes NoType, which needs a drawing but no rules text.
    /// </summary>
    public static TheoryData<BonusCardType> BonusCards() => [.. Enum.GetValues<BonusCardType>()];

    public static TheoryData<GuildCardType> GuildCards() => [.. Enum.GetValues<GuildCardType>()];

    [Fact]
    public void Selection_grows_the_card_and_a_new_type_puts_it_back_unmarked_while_the_mark_keeps_its_alpha()
    {
        var card = Mount(SmallCardView.CreateCard(BonusCardType.Take5Lira));
        card.IsSelected = true;
        card.IsMarkedAsGained = true;
        // Half a second lets the growth to 1.2 finish; the same wait after Setup lets the card
        // shrink back to 1.
        ui.Seconds(0.5);
        Assert.Equal(1.2f, card.Node.LocalScale.X, 3);
        Assert.Equal(1, card.SelectionImage!.Alpha);
        Assert.Equal(1, card.MarkImage.Alpha, 3);

        card.Setup(BonusCardType.ReturnAssistant);
        ui.Seconds(0.5);

        Assert.False(card.IsSelected);
        Assert.False(card.IsMarkedAsGained);
        Assert.Equal(1f, card.Node.LocalScale.X, 3);
        // The mark's image keeps alpha 1 after the flag is cleared, so its alpha does not tell
        // whether the card is marked.
        Assert.Equal(1, card.MarkImage.Alpha, 3);
        Assert.Equal(SpritesManager.GetSpriteFromUIAtlas("Card_Return"), card.IconImage.Sprite);
    }

    /// <summary>
    /// Inactive changes only the look here: the shade takes the disabled alpha, and a click still
    /// raises the event with the card itself.
    /// </summary>
    [Fact]
    public void A_disabled_card_lies_under_its_shade_and_still_reports_a_tap()
    {
        var card = Mount(SmallGuildCardView.CreateCard(GuildCardType.Take5Coffee));
        var taps = new List<SmallGuildCardView>();
        card.OnButtonCardClicked += taps.Add;
        card.IsActive = false;
        ui.Seconds(0.1);

        ui.Click(card.Node);

        Assert.Equal([card], taps);
        Assert.Equal(CardViewBase.disabledAlpha, card.Node.FindInTree("Shade")!.GetComponent<Engine.Ui.Image>()!.Alpha, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_big_bonus_card_hides_its_discard_button_in_a_tutorial_and_passes_its_press_on(bool tutorial, bool shown)
    {
        // Set before the card is created, so the card is built under the tutorial setting.
        game.Game.TutorialGame = tutorial;
        var card = Mount(SmallCardView.CreateBigCard(BonusCardType.Take5Lira, true));
        var discards = 0;
        card.OnDiscardClicked += () => discards++;
        ui.Seconds(0.1);

        Assert.Equal(SmallCardView.bigCardSize, card.Node.Rect.Size);
        Assert.Equal(shown, card.InfoLabel!.DiscardButton!.Node.ActiveInHierarchy);
        Assert.Equal("Take 5 lira.", card.InfoLabel.Text);
        // The press is tried only where the button is visible; it must reach the card's own
        // OnDiscardClicked exactly once.
        if (shown)
        {
            ui.Click(card.InfoLabel.DiscardButton.Node);
            Assert.Equal(1, discards);
        }
    }

    /// <summary>
    /// Unlike a bonus card, a guild card keeps the discard button in a tutorial. The plain card has
    /// no corner ruby and serves as the baseline for the height of the other card's button.
    /// </summary>
    [Fact]
    public void A_big_guild_card_keeps_its_discard_button_in_a_tutorial_and_raises_it_clear_of_its_corner_ruby()
    {
        game.Game.TutorialGame = true;
        var plain = Mount(SmallGuildCardView.CreateBigCard(GuildCardType.Take5Coffee, true));
        var ruby = Mount(SmallGuildCardView.CreateBigCard(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, true));
        ui.Seconds(0.1);

        Assert.True(plain.InfoLabel!.DiscardButton!.Node.ActiveInHierarchy);
        Assert.Null(plain.cornerRubyContainer);
        // The lift is the difference between the two buttons' heights, and it must equal the
        // ruby's own height times the scale of the icons container. A ruby 10 units high at scale
        // 2.5 would lift the button by 25.
        var raised = ruby.InfoLabel!.DiscardButton!.Node.Rect.AnchoredPosition.Y - plain.InfoLabel.DiscardButton.Node.Rect.AnchoredPosition.Y;
        Assert.Equal(ruby.cornerRubyContainer!.Children[0].Rect.Size.Y * ruby.GetIconsContainerScale().Y, raised, 3);
    }

    // The symbols of a big card are scaled as the dialogs' design asks, and a corner ruby stays in the card's corner.
    [Fact]
    public void A_big_cards_symbols_take_their_kinds_scale_and_the_corner_ruby_stays_on_the_card()
    {
        var bonus = Mount(SmallCardView.CreateBigCard(BonusCardType.Take5Lira, true));
        var guild = Mount(SmallGuildCardView.CreateBigCard(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, true));
        ui.Seconds(0.1);

        // Bonus symbols are scaled to 0.75 and guild symbols to 2.5, so a change to one kind must
        // not spill over to the other.
        Assert.Equal((0.75f, 2.5f), (bonus.GetIconsContainerScale().X, guild.GetIconsContainerScale().X));
        var card = guild.Node.Rect.WorldRect;
        var ruby = guild.cornerRubyContainer!.Rect.WorldRect;
        Assert.True(card.Contains(ruby.Min) && card.Contains(ruby.Max), $"the ruby {ruby} leaves the card {card}");
        // World Y grows upwards, so a larger Y than the card's centre means the upper half.
        Assert.True(ruby.Center.X > card.Center.X && ruby.Center.Y > card.Center.Y, "the ruby left its upper right corner");
    }

    /// <summary>
    /// In each pair exactly one value is a real card and the other is NoType, which lets one theory
    /// cover both kinds; the test uses the NoType side to pick the factory and the sprite.
    /// </summary>
    public static TheoryData<GuildCardType, BonusCardType> EveryCardFace()
    {
        var faces = new TheoryData<GuildCardType, BonusCardType>();
        foreach (var guild in Enum.GetValues<GuildCardType>().Where(t => t != GuildCardType.NoType))
        {
            faces.Add(guild, BonusCardType.NoType);
        }

        foreach (var bonus in Enum.GetValues<BonusCardType>().Where(t => t != BonusCardType.NoType))
        {
            faces.Add(GuildCardType.NoType, bonus);
        }

        return faces;
    }

    // The unfolded rules text covered the lower half of the symbols, hiding the second row of goods; it now lies
    // on the parchment the drawing leaves free under them, and its words fit there.
    [Theory]
    [MemberData(nameof(EveryCardFace))]
    public void The_rules_text_stands_under_the_symbols_and_holds_all_its_words(GuildCardType guild, BonusCardType bonus)
    {
        CardViewBase card = guild == GuildCardType.NoType ? Mount(SmallCardView.CreateBigCard(bonus, true)) : Mount(SmallGuildCardView.CreateBigCard(guild, true));
        ui.Seconds(0.1);

        var face = card.Node.Rect.WorldRect;
        var text = card.Node.FindInTree(InfoLabel.TextName)!.Rect.WorldRect;
        // World Y grows upwards, so subtracting from the face's top gives a distance down the
        // card, as a fraction of its height. On a card 300 high whose text begins 180 below the
        // top this is 0.6, the same measure LowestSymbolRow returns.
        var textTop = (face.Top - text.Top) / face.Height;
        var sprite = guild == GuildCardType.NoType ? CardTemplates.BonusCardSpriteName(bonus) : CardTemplates.GuildCardSpriteName(guild);
        var symbolsFoot = LowestSymbolRow(SpritesManager.GetSpriteFromUIAtlas(sprite)!);
        Assert.True(symbolsFoot <= textTop, $"the symbols reach down to {symbolsFoot:0.00} of the card, the text begins at {textTop:0.00}");
        var words = card.InfoLabel!.Node.FindInTree("Words")!.GetComponent<Engine.Ui.Label>()!;
        // One unit of slack absorbs rounding in the text measurement.
        Assert.True(words.PreferredHeight <= words.Rect.Size.Y + 1, $"'{words.Text}' needs {words.PreferredHeight:0} of {words.Rect.Size.Y:0}");
    }

    /// <summary>
    /// The text is already set while folded and only its alpha is 0, so visibility must be read
    /// from TextAlpha. The two clicks take it to 1 and back to 0, each with half a second to
    /// finish.
    /// </summary>
    [Fact]
    public void The_info_button_folds_the_rules_text_in_and_out()
    {
        var card = Mount(SmallGuildCardView.CreateBigCard(GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes, true));
        ui.Seconds(0.1);
        Assert.Contains("fabric", card.InfoLabel!.Text);
        Assert.Equal(0, card.InfoLabel.TextAlpha);

        ui.Click(card.InfoLabel.InfoButton!.Node);
        ui.Seconds(0.5);
        Assert.Equal(1, card.InfoLabel.TextAlpha, 3);

        ui.Click(card.InfoLabel.InfoButton.Node);
        ui.Seconds(0.5);
        Assert.Equal(0, card.InfoLabel.TextAlpha, 3);
    }

    [Theory]
    [MemberData(nameof(BonusCards))]
    public void Every_bonus_card_has_a_drawing_and_every_playable_one_its_rules_in_words(BonusCardType type)
    {
        Assert.True(SpritesManager.GetSpriteFromUIAtlas(CardTemplates.BonusCardSpriteName(type))?.IsValid, type.ToString());
        if (type != BonusCardType.NoType)
        {
            var text = CardRuleTexts.GetLocalizedCardInfoForBonusCardType(type);
            // A leftover "Rulebook_" means a key came through without its text, and a leftover
            // "{0}" means a placeholder was not filled.
            Assert.DoesNotContain("Rulebook_", text);
            Assert.DoesNotContain("{0}", text);
        }
    }

    /// <summary>
    /// Both NoType and TrailerCard are excused from having a rules text, but they still need a
    /// valid drawing.
    /// </summary>
    [Theory]
    [MemberData(nameof(GuildCards))]
    public void Every_guild_card_has_a_drawing_and_every_dealt_one_its_rules_in_words(GuildCardType type)
    {
        Assert.True(SpritesManager.GetSpriteFromUIAtlas(CardTemplates.GuildCardSpriteName(type))?.IsValid, type.ToString());
        if (type is not GuildCardType.NoType and not GuildCardType.TrailerCard)
        {
            var text = CardRuleTexts.GetLocalizedCardInfoForGuildCardType(type);
            Assert.DoesNotContain("Rulebook_", text);
            Assert.DoesNotContain("{0}", text);
        }
    }

    /// <summary>
    /// Checks the positive side of the placeholder test: the place's English name must stand in the
    /// finished sentence.
    /// </summary>
    [Theory]
    [InlineData(BonusCardType.AdditionalActionOnCoffeePlace, "Coffee House")]
    [InlineData(BonusCardType.AdditionalActionOnPostOffice, "Post Office")]
    public void An_extra_action_card_names_its_place(BonusCardType type, string place) =>
        Assert.Contains(place, CardRuleTexts.GetLocalizedCardInfoForBonusCardType(type));

    /// <summary>
    /// The two base cards give their chapter keys, while Gain2Coffee gives an empty key.
    /// </summary>
    [Theory]
    [InlineData(BonusCardType.Gain2Coffee, "")]
    [InlineData(BonusCardType.DontMoveMerchant, "Rulebook_10_07")]
    [InlineData(BonusCardType.AdditionalActionOnGemstoneDealer, "Rulebook_10_05")]
    public void Rulebook_chapters_are_named_for_the_base_cards_only(BonusCardType type, string key) =>
        Assert.Equal(key, SmallCardView.GetKeyForCardType(type));

    // How far down the card, as a fraction of its height, the drawing's symbols reach on the parchment inside the frame.
    private static float LowestSymbolRow(Engine.Drawing.Sprite sprite)
    {
        // The drawing is rendered at a fixed 228 by 150 pixels, and a border of 26 is left out on
        // each side so that the frame is not taken for a symbol.
        const int Width = 228;
        const int Height = 150;
        const int Inside = 26;
        using var image = sprite.GetImage(Width, Height)!;
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        // The reference colour comes from the middle of the lower edge, at x 114 and y 124, so a
        // drawing must leave that pixel free of symbols for the comparison to hold.
        var parchment = bitmap.GetPixel(Width / 2, Height - Inside);
        // Sums the differences of the three colour channels, from 0 to 765, and ignores alpha.
        static int Distance(SkiaSharp.SKColor a, SkiaSharp.SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
        // Scans rows 26 to 123 and columns 26 to 201. Bitmap rows count downwards, so the last row
        // with a pixel more than 60 from the parchment is the lowest symbol row; row 90 gives 90 /
        // 150 = 0.6. If no row qualifies the result is 0.
        var lowest = Enumerable.Range(Inside, Height - (2 * Inside))
            .LastOrDefault(y => Enumerable.Range(Inside, Width - (2 * Inside)).Any(x => Distance(bitmap.GetPixel(x, y), parchment) > 60));
        return (float)lowest / Height;
    }

    /// <summary>
    /// Returns the card with its concrete type, so a test can create and mount it in one expression
    /// and still reach the members of its kind.
    /// </summary>
    private T Mount<T>(T card)
        where T : CardViewBase
    {
        ui.Canvas.Add(card.Node);
        card.Node.Rect.AnchoredPosition = Vector2.Zero;
        return card;
    }
}
