using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places.RubyTrack;

/// <summary>The Coffee House: a ruby for coffee, or for half the price, rounded up, with the guild card.</summary>
public sealed class CoffeeHouseOverlay : RubyTrackOverlay
{
    /// <summary>The tutorial's stage at which the purchase is the step to take.</summary>
    public const int TutorialBuyStage = 62;

    public CoffeeHouseOverlay()
        : base(PlaceTileType.CoffeeHouse)
    {
    }

    public delegate void OnGamedealerClickedHandler();

    public event OnGamedealerClickedHandler? OnBuyClicked;

    protected override PlaceTileType PlaceType => PlaceTileType.CoffeeHouse;

    protected override int rubiesLeft => coffeeHouse?.RubiesNumber ?? 0;

    protected override bool trackInGuildMode => ShowCousedByGuildCard;

    /// <summary>The price follows the coffee even while the dialog is hidden; without a Coffee House nothing is shown.</summary>
    protected override bool refreshesWhileHidden => coffeeHouse is not null;

    protected override Engine.Drawing.Sprite? priceSprite => SpritesManager.GetCoffeeSprite();

    private static PlaceTileCoffeeHouse? coffeeHouse => GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileCoffeeHouse>(PlaceTileType.CoffeeHouse);

    /// <summary>The buy button, which the tutorial points at.</summary>
    public Node GetBuyButtonTransform() => buyButton.Node;

    protected override void onBuyClicked()
    {
        if (GameState.GameStateInstance is { TutorialGame: true } && DialogServices.Tutorial.detailedTutorialCurrentStage != TutorialBuyStage)
        {
            return;
        }

        OnBuyClicked?.Invoke();
    }

    protected override (int Price, bool Affordable) priceNow()
    {
        var cost = coffeeHouse?.CurrentCost ?? 0;
        var price = ShowCousedByGuildCard ? (cost + 1) / 2 : cost;
        return (price, GameState.GameStateInstance?.CurrentPlayer?.Wheelbarrow.CoffeeCount >= price);
    }

    protected override string priceWords(int price) => string.Format(LanguageManager.GetLocalized("Dialog_CoffeePrice"), price);
}
