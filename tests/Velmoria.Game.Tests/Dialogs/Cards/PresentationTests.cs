using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Cards;

/// <summary>A card shown big for reading: it grows out of the small card with its text, a tap closes it, and no old card lingers.</summary>
[Collection(UiStatics.Name)]
public sealed class PresentationTests : IDisposable
{
    private readonly CardTable table = new();

    public void Dispose() => table.Dispose();

    [Fact]
    public void A_guild_card_shown_and_closed_leaves_nothing_behind_a_bonus_card_shown_next()
    {
        var present = table.Mount(new PresentCardOverlay());
        var small = Small(SmallGuildCardView.CreateCard(GuildCardType.Take5Coffee));
        present.ShowGuildCard(small);
        table.Ui.Seconds(0.7);
        Assert.True(present.bigGuildCard!.InfoLabel!.infoIsVisible);
        Assert.False(present.bigGuildCard.InfoLabel.DiscardButton!.Node.ActiveSelf);

        table.Ui.Click(present.bigGuildCard.Node);
        table.Ui.Seconds(0.5);
        Assert.False(present.IsVisbile);
        Assert.Null(present.bigGuildCard);

        present.Show(Small(SmallCardView.CreateCard(BonusCardType.Take5Lira)));
        table.Ui.Seconds(0.7);
        Assert.Single(present.Root.GetComponentsInChildren<CardViewBase>(), c => c.InfoLabel is not null);
    }

    [Fact]
    public void The_guild_presentation_keeps_its_card_while_closed_and_replaces_it_on_the_next_show()
    {
        var present = table.Mount(new PresentGuildCardOverlay());
        present.Show(Small(SmallGuildCardView.CreateCard(GuildCardType.Take5Coffee)));
        table.Ui.Seconds(0.7);
        table.Ui.Host.Click(new(8, 8));
        table.Ui.Seconds(0.5);
        Assert.False(present.IsVisbile);
        Assert.NotNull(present.bigCard);

        present.Show(Small(SmallGuildCardView.CreateCard(GuildCardType.Take3BonusCard)));
        Assert.Single(present.Root.GetComponentsInChildren<SmallGuildCardView>(includeInactive: true));
        Assert.Equal(GuildCardType.Take3BonusCard, present.bigCard!.GuildCardType);
    }

    private static readonly System.Numerics.Vector2 SmallCardAside = new(450, 300);

    private T Small<T>(T card)
        where T : CardViewBase
    {
        // The card the view grows out of lies low on the screen, as a hand's card does, clear of the big card.
        table.Ui.Canvas.Add(card.Node);
        card.Node.Rect.AnchoredPosition = new(-SmallCardAside.X, -SmallCardAside.Y);
        return card;
    }
}
