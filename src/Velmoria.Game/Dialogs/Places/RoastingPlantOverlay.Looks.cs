using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Texts;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>How the Roasting Plant's panels look: what can still be chosen, what was, and the coffee lit for each way chosen.</summary>
public sealed partial class RoastingPlantOverlay
{
    private static readonly GoodType[] OfferedGoods = [GoodType.Yellow, GoodType.Green, GoodType.Red, GoodType.Blue];

    public override void Refresh()
    {
        if (GameState.GameStateInstance is null)
        {
            return;
        }

        frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceTileType.RoastingPlant));
        frame.Header.ShowCurrentPlayer();
        refreshPayButton();
        refreshGoods();
        refreshLira();
        refreshCard();
        tree.Pay.SetCannotUndoIconVisible(true);
        tree.Pay.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        SelectDefaultIfFocusLost();
    }

    /// <summary>The first offer that can be chosen, or the pay button; always the pay button while glyphs are shown.</summary>
    public override void SelectDefautlSelectable()
    {
        OverlayButton[] offers = [.. tree.Goods, tree.Coin, tree.Card];
        var pick = offers.FirstOrDefault(button => button.IsActive && button.IsInteractible) ?? (tree.Pay.IsActive ? tree.Pay : null);
        HandOverFocus(pick?.Node);
    }

    /// <summary>The tutorial moves the focus to one way's offer, or to the pay button for no way.</summary>
    public void SetSpecificSelectabel(WayOfPayment way)
    {
        var button = way switch
        {
            WayOfPayment.PayWithLira => tree.Coin,
            WayOfPayment.PayWithGood => tree.Goods[0],
            WayOfPayment.PayWithCard => tree.Card,
            _ => tree.Pay,
        };
        if (button.IsActive && (button == tree.Pay || button.IsInteractible))
        {
            HandOverFocus(button.Node);
        }
    }

    private void refreshPayButton()
    {
        var done = GameState.GameStateInstance?.WasActionOnRoastingPlantDone() == true;
        tree.Pay.SetButtonInteractible(!done && choosenWayOfPayment.Count > 0);
        var coffee = GetEstematedCoffeeCount();
        frame.Get.Set(SpritesManager.GetCoffeeSprite(), AmountText.Of(coffee, AmountText.Coffee));
        frame.Pay.Set(null, choosenWayOfPayment.Count == 0
            ? LanguageManager.GetLocalized("Dialog_RoastingPlantPay")
            : string.Join(", ", choosenWayOfPayment.Select(wayWords)));
    }

    private string wayWords(WayOfPayment way) => way switch
    {
        WayOfPayment.PayWithLira => AmountText.Of(CoffeePerWay, AmountText.Lira),
        WayOfPayment.PayWithGood => roastingPlant?.GoodType is { } good and not GoodType.NoType ? LanguageManager.GetLocalized($"{good}Good_Colour") : string.Empty,
        _ => LanguageManager.GetLocalized("Dialog_OneCard"),
    };

    private void refreshGoods()
    {
        var chosen = tree.AnyGood.IsInteractible;
        for (var i = 0; i < OfferedGoods.Length; i++)
        {
            tree.Goods[i].SetButtonInteractible(!chosen && GameplayHelper.IfPlayerHasOneOrMoreGood(OfferedGoods[i]));
        }

        fadeIndicator(tree.GoodsPanel, chosen ? 1 : notActiveAlpha);
    }

    private void refreshLira()
    {
        var chosen = tree.CoinChosen.IsInteractible;
        tree.Coin.SetButtonInteractible(!chosen && GameplayHelper.GetCurrentPlayerMoney() > 1);
        fadeIndicator(tree.LiraPanel, chosen ? 1 : notActiveAlpha);
    }

    private void refreshCard()
    {
        var chosen = tree.CardChosen.IsInteractible;
        tree.Card.SetButtonInteractible(!chosen && GameplayHelper.HasCurrentPlayerHasAnyCard());
        fadeIndicator(tree.CardPanel, chosen ? 1 : notActiveAlpha);
    }

    private void fadeAllIndicators(float alpha)
    {
        foreach (var panel in (PaymentPanel[])[tree.GoodsPanel, tree.LiraPanel, tree.CardPanel])
        {
            fadeIndicator(panel, alpha);
        }
    }

    /// <summary>Fades one way's coffee, count and arrow together, keeping their colours; only while the dialog is up.</summary>
    private void fadeIndicator(PaymentPanel panel, float alpha)
    {
        if (!Root.ActiveInHierarchy)
        {
            return;
        }

        foreach (var graphic in panel.IndicatorGraphics)
        {
            // A fade still running toward the other alpha must not end on that older value.
            Stage?.Tweens.StopAllOf(graphic);
            graphic.FadeTo(alpha, DialogLooks.FadeSeconds).SetEase(Ease.Linear);
        }
    }

    /// <summary>The alpha each way's coffee stands at, in the order goods, lira, card.</summary>
    public float[] IndicatorAlphas => [.. ((PaymentPanel[])[tree.GoodsPanel, tree.LiraPanel, tree.CardPanel]).Select(panel => panel.CoffeeImage.Color.A)];
}
