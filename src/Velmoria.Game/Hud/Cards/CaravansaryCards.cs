using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The face-up bonus cards lying at the Caravansary as a fanned band; the top card is the last view, at the large end.</summary>
public sealed class CaravansaryCards : CardPile<SmallCardView, BonusCardType>
{
    public const string iconName = "ic_deck";

    private CaravansaryCards(CardPileBand band)
        : base(band, modelOrder)
    {
    }

    public CaravansaryScrollView scrollView => band.scrollView;

    public static CaravansaryCards Create(string name = nameof(CaravansaryCards))
    {
        var band = CardPileBand.Build(name, iconName, (b, c, u, l) => new CaravansaryScrollView(b, c, u, l) { spacing = CardPileBand.HolderSpacing, minScale = CardPileBand.SmallEndScale });
        return band.Root.AddComponent(new CaravansaryCards(band));
    }

    public void SetPileIcon() => band.SetPileIcon(iconName);

    /// <summary>One placement pass; the owning dialog runs it every frame while it is shown.</summary>
    public void UpdateCaravansaryScroll() => band.scrollView.UpdateCaravansaryScroll();

    public void ActiveAlCards() => ActiveAllCards();

    // Unlike the hands, the pile shades by the rules alone, whoever is to move.
    private protected override bool isPlayableNow(BonusCardType type) => GameplayHelper.CanCurrentPlayerPlayCardNow(type, out _);

    private static IReadOnlyList<int>? modelOrder() =>
        GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary) is { } place
            ? [.. place.BnousCardsDeck.Cards.Select(c => (int)c)]
            : null;
}
