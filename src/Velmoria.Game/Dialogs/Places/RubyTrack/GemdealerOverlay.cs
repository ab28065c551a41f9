/*
 * Supplies the answers RubyTrackOverlay asks for at each show and refresh: rubies left, price,
 * affordability, coin picture and wording. They are read from the current game on request, with no
 * copy kept here. A click on the buy button only raises OnBuyClicked; subscribers carry out the
 * purchase.
 */
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Texts;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places.RubyTrack;

/// <summary>The Gemstone Dealer: a ruby for lira, or for 15 lira with the guild card.</summary>
public sealed class GemdealerOverlay : RubyTrackOverlay
{
    /// <summary>What the guild card pays for a ruby here.</summary>
    public const int GuildCardPrice = 15;

    public GemdealerOverlay()
        : base(PlaceTileType.GemstoneDealer)
    {
    }

    public delegate void OnGamedealerClickedHandler();

    public event OnGamedealerClickedHandler? OnBuyClicked;

    protected override PlaceTileType PlaceType => PlaceTileType.GemstoneDealer;

    protected override int rubiesLeft => dealer?.RubiesNumber ?? 0;

    protected override Engine.Drawing.Sprite? priceSprite => SpritesManager.GetCoinSprite();

    private static PlaceTileGemstoneDealer? dealer => GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileGemstoneDealer>(PlaceTileType.GemstoneDealer);

    public void OnBuyButtonClicked() => OnBuyClicked?.Invoke();

    protected override void onBuyClicked() => OnBuyClicked?.Invoke();

    protected override (int Price, bool Affordable) priceNow()
    {
        // The guild card replaces the dealer's cost, so a player with 14 lira cannot afford the
        // ruby at 15. With neither card nor dealer the price is 0.
        var price = ShowCousedByGuildCard ? GuildCardPrice : dealer?.CurrentCost ?? 0;
        // Without a current player the comparison with null is false, so even a price of 0 counts
        // as not affordable.
        return (price, GameState.GameStateInstance?.CurrentPlayer?.Money >= price);
    }

    protected override string priceWords(int price) => AmountText.Of(price, AmountText.Lira);
}
