/*
 * Offers the wheelbarrow upgrade by filling in the single-action dialog: the overrides name the
 * place, test whether buying is allowed, describe the deal and handle the click. The purchase
 * itself is left to the listeners of OnBuyClicked.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Texts;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Buys one more row for the wheelbarrow.</summary>
public sealed class WainwrightOverlay : SingleActionPlaceOverlay
{
    public const string ExtensionIcon = "Card_AdditionalActionOnWainwrightPlace";

    public WainwrightOverlay()
        : base(nameof(WainwrightOverlay), "Btn_Upgrade")
    {
    }

    public delegate void OnWainwrightButtonClickedHandler();

    public event OnWainwrightButtonClickedHandler? OnBuyClicked;

    protected override PlaceTileType PlaceType => PlaceTileType.Wainwright;

    /// <summary>Where the new row and a ruby start their flight to the player's panel.</summary>
    public System.Numerics.Vector3 GetGlobalPositionOfWheel() => Get.Node.FindInTree("Icon")!.WorldPosition;

    public void OnBuyButtonClicked() => onActionClicked();

    /// <summary>
    /// Needs a current player, an open Wainwright action this turn, enough lira and a wheelbarrow
    /// below its top level. For whole lira, more than the cost minus one means that exactly the
    /// cost is enough.
    /// </summary>
    protected override bool isActionLegal() =>
        GameState.GameStateInstance is { CurrentPlayer: { } player } game
        && game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Wainwright) > 0
        && player.Money > GameState.WheelbarrowUpgradeCost - 1
        && player.Wheelbarrow.WheelbarowLevel < Wheelbarrow.MaxWheelbarowLevel;

    protected override void onActionClicked()
    {
        // Listeners run first, so the Refresh that follows shows whatever they have already
        // changed in the game.
        OnBuyClicked?.Invoke();
        Refresh();
    }

    protected override void describeDeal()
    {
        Pay.Set(SpritesManager.GetCoinSprite(), AmountText.Of(GameState.WheelbarrowUpgradeCost, AmountText.Lira));
        Get.Set(SpritesManager.GetSpriteFromUIAtlas(ExtensionIcon), LanguageManager.GetLocalized("Dialog_WainwrightGet"));
    }
}
