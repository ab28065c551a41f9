using System.Numerics;
using Velmoria.Game.Controller.Seams;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>What an applied move gave flies into the mover's panel: from the open dialog when the local player acted, else from the place on the board.</summary>
public sealed partial class GameplayController
{
    private const float coinStartScale = 3;
    private const float goodStartScale = 3;
    private const float coffeeStartScale = 1;
    private const float goodsStagger = 0.2f;

    private IPayoutFlights? flights => views.PlayersPanel as IPayoutFlights;

    private void flyPayout(PlayerAction action, PlayerActionResult result)
    {
        if (!showsEffects || flights is not { } panel || game.CurrentPlayer is null || payoutOrigin() is not { } from)
        {
            return;
        }

        var index = GameplayHelper.GetPlayerIndexInArrayForCurrentPlayer();
        if (result.Money > 0)
        {
            panel.AddCoins(index, from, result.Money, new Vector3(coinStartScale), 0);
        }

        if (result.RubiesNumber > 0)
        {
            panel.AddRuby(index, from);
        }

        if (result.CardType != BonusCardType.NoType)
        {
            panel.AddCards(index, from, 1);
        }

        if (result.GuildCardType != GuildCardType.NoType)
        {
            panel.AddGuildCard(index, from, 1);
        }

        if (!paysGoodsAndCoffee(action))
        {
            flyGoodsAndCoffee(panel, index, from, result);
        }
    }

    private static void flyGoodsAndCoffee(IPayoutFlights panel, int index, Vector3 from, PlayerActionResult result)
    {
        var flown = 0;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount && good < (result.Goods?.Length ?? 0); good++)
        {
            if (result.Goods![good] > 0)
            {
                panel.AddGoods(index, from, (GoodType)good, result.Goods[good], flown++ * goodsStagger, goodStartScale);
            }
        }

        if (result.Coffee > 0)
        {
            panel.AddCoffee(index, from, result.Coffee, new Vector3(coffeeStartScale), flown * goodsStagger);
        }
    }

    // The Tavern records the goods and coffee it is paid as positive amounts; they leave the panel, they do not arrive.
    private static bool paysGoodsAndCoffee(PlayerAction action) =>
        action is PlaceTileActionPlayerAction { TileType: PlaceTileType.Tavern }
            or UseGuildCardPlayerAction { CardType: GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee };

    /// <summary>The open dialog's centre for the local player; else the place the mover acts at, as it stands on the screen.</summary>
    private Vector3? payoutOrigin()
    {
        if (liveLocal && currentActiveOverlay is { IsVisbile: true } dialog)
        {
            var centre = dialog.Root.Rect.WorldRect.Center;
            return new Vector3(centre, 0);
        }

        var place = board.FindPlaceTileOfType(GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack());
        return place is not null && Node?.Stage?.World.Main is { } camera ? camera.WorldToScreenPoint(place.Node.WorldPosition) : null;
    }
}
