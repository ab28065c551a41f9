using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The discarded guild cards as a fanned band; the last discarded card is the last view, at the large end.</summary>
public sealed class DiscartedGuildCards : CardPile<SmallGuildCardView, GuildCardType>
{
    public const string iconName = "guild_card_pile_vertical";

    private DiscartedGuildCards(CardPileBand band)
        : base(band, modelOrder)
    {
    }

    public GuildCardScrollView scrollView => (GuildCardScrollView)band.scrollView;

    public static DiscartedGuildCards Create(string name = nameof(DiscartedGuildCards))
    {
        var band = CardPileBand.Build(name, iconName, (b, c, u, l) => new GuildCardScrollView(b, c, u, l) { spacing = CardPileBand.HolderSpacing, minScale = CardPileBand.SmallEndScale });
        return band.Root.AddComponent(new DiscartedGuildCards(band));
    }

    public void SetPileIcon() => band.SetPileIcon(iconName);

    /// <summary>One placement pass; the owning dialog runs it every frame while it is shown.</summary>
    public void UpdatDiscarderCardScroll() => band.scrollView.UpdateCaravansaryScroll();

    // The guild pile never shades its cards.
    private protected override bool isPlayableNow(GuildCardType type) => true;

    private static IReadOnlyList<int>? modelOrder() => GameState.GameStateInstance?.DiscardedGuildCards.Select(c => (int)c).ToList();
}
