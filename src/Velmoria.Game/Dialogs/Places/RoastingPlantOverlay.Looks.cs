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

    // The indicators' indices, in the order the panels stand.
    private const int GoodsIndicator = 0;
    private const int LiraIndicator = 1;
    private const int CardIndicator = 2;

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
        tree.payButton.SetCannotUndoIconVisible(true);
        tree.payButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        SelectDefaultIfFocusLost();
    }

    /// <summary>The first offer that can be chosen, or the pay button; always the pay button while glyphs are shown.</summary>
    public override void SelectDefautlSelectable()
    {
        OverlayButton[] offers = [.. tree.Goods, tree.coinToPayButton, tree.cardToPayButton];
        var pick = offers.FirstOrDefault(button => button.IsActive && button.IsInteractible) ?? (tree.payButton.IsActive ? tree.payButton : null);
        HandOverFocus(pick?.Node);
    }

    /// <summary>The tutorial moves the focus to one way's offer, or to the pay button for no way.</summary>
    public void SetSpecificSelectabel(WayOfPayment way)
    {
        var button = way switch
        {
            WayOfPayment.PayWithLira => tree.coinToPayButton,
            WayOfPayment.PayWithGood => tree.yellowGoodButton,
            WayOfPayment.PayWithCard => tree.cardToPayButton,
            _ => tree.payButton,
        };
        if (button.IsActive && (button == tree.payButton || button.IsInteractible))
        {
            HandOverFocus(button.Node);
        }
    }

    private void refreshPayButton()
    {
        var done = GameState.GameStateInstance?.WasActionOnRoastingPlantDone() == true;
        tree.payButton.SetButtonInteractible(!done && choosenWayOfPayment.Count > 0);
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
        var chosen = tree.anyGoodButton.IsInteractible;
        for (var i = 0; i < OfferedGoods.Length; i++)
        {
            tree.Goods[i].SetButtonInteractible(!chosen && GameplayHelper.IfPlayerHasOneOrMoreGood(OfferedGoods[i]));
        }

        fadeIndicator(GoodsIndicator, chosen ? 1 : notActiveAlpha);
    }

    private void refreshLira()
    {
        var chosen = tree.coinChoosenButton.IsInteractible;
        tree.coinToPayButton.SetButtonInteractible(!chosen && GameplayHelper.GetCurrentPlayerMoney() > 1);
        fadeIndicator(LiraIndicator, chosen ? 1 : notActiveAlpha);
    }

    private void refreshCard()
    {
        var chosen = tree.cardChoosenButton.IsInteractible;
        tree.cardToPayButton.SetButtonInteractible(!chosen && GameplayHelper.HasCurrentPlayerHasAnyCard());
        fadeIndicator(CardIndicator, chosen ? 1 : notActiveAlpha);
    }

    private void fadeAllIndicators(float alpha)
    {
        for (var index = 0; index < tree.coffeeImages.Length; index++)
        {
            fadeIndicator(index, alpha);
        }
    }

    /// <summary>Fades one way's coffee, count and arrow together, keeping their colours; only while the dialog is up.</summary>
    private void fadeIndicator(int index, float alpha)
    {
        if (!Root.ActiveInHierarchy)
        {
            return;
        }

        foreach (var graphic in (Graphic[])[tree.coffeeImages[index], tree.coffeeLabels[index], tree.arrowImages[index]])
        {
            // A fade still running toward the other alpha must not end on that older value.
            Stage?.Tweens.StopAllOf(graphic);
            graphic.FadeTo(alpha, DialogLooks.FadeSeconds).SetEase(Ease.Linear);
        }
    }

    /// <summary>The alpha each way's coffee stands at, in the order goods, lira, card.</summary>
    public float[] IndicatorAlphas => [.. tree.coffeeImages.Select(image => image.Color.A)];
}
