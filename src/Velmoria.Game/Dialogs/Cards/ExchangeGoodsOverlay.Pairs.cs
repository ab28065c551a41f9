/*
 * Builds the swaps pair by pair on local counts of the player's goods. A toggle sets the pending
 * good of its side and adjusts the counts at once; the continue button commits the pending pair,
 * and the end button commits a last one if needed and raises the event with all pairs. The two
 * lists grow together in commitPending, so equal indexes form a pair. refreshButtons runs after
 * each toggle and sets both buttons and the deal rows from that state.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>How a pair is built, committed and ended, and which goods each side offers on the wheelbarrow's copy.</summary>
public sealed partial class ExchangeGoodsOverlay
{
    /// <summary>
    /// Each value cast to int is the good's index in localWheelbarow.
    /// </summary>
    private static readonly GoodType[] BasicGoods = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    private bool pendingTake => currentGoodToTake != GoodType.NoType;

    private bool pendingPay => currentGoodToPay != GoodType.NoType;

    private bool pairsEven => goodsToPay.Count == goodsToTake.Count;

    private void refreshButtonsAndToggles()
    {
        refreshButtons();
        // Without a player the level is 0, so no basic good can be taken.
        var level = GameState.GameStateInstance?.CurrentPlayer?.Wheelbarrow.WheelbarowLevel ?? 0;
        foreach (var good in BasicGoods)
        {
            // A good can be given while the copy has one and taken while it is below the level. At
            // level 3 with three Red, Red can be given but not taken; once a committed pair gives
            // one away, 2 < 3 lets it be taken again.
            goodsToPaySelector.SetInteractible(good, localWheelbarow[(int)good] > 0);
            goodsToTakeSelector.SetInteractible(good, localWheelbarow[(int)good] < level);
        }

        goodsToPaySelector.SetInteractible(GoodType.Coffee, localCoffee > 0);
        // Coffee has no upper limit here, unlike the basic goods.
        goodsToTakeSelector.SetInteractible(GoodType.Coffee, true);
    }

    private void refreshButtons()
    {
        continouExchangeButton.SetButtonInteractible(pendingTake && pendingPay && pairsEven);

        // After two pairs the third is made by the end button; a coffee toggle is not a basic good and does not count here.
        if (goodsToPay.Count == PairsByContinue && goodsToTakeSelector.GetSelectedGood() == GoodType.NoType && goodsToPaySelector.GetSelectedGood() == GoodType.NoType)
        {
            // Reached once the second pair is committed and the selectors are reset. The button
            // then stays hidden until startOver shows it again.
            continouExchangeButton.SetButtonInteractible(false);
            continouExchangeButton.SetActive(false);
        }

        // Ending needs whole pairs: either nothing is pending, or two pairs are committed and the
        // third is complete. With one pair committed and a second pending the end button is off,
        // so that pair must go through continue first.
        endExchangeButton.SetButtonInteractible(
            (pairsEven && !pendingTake && !pendingPay) || (goodsToPay.Count == PairsByContinue && pendingTake && pendingPay));
        describeDeal();
    }

    private void onTakeToggled(bool isOn, GoodType good)
    {
        // An off report clears the pending good whichever good it names, so when the choice moves
        // to another good the off report has to come before the on report.
        currentGoodToTake = isOn ? good : GoodType.NoType;
        change(good, isOn ? 1 : -1);
        if (isOn && continouExchangeButton.IsActive)
        {
            HandOverFocus(continouExchangeButton.Node);
        }

        refreshButtons();
    }

    private void onPayToggled(bool isOn, GoodType good)
    {
        currentGoodToPay = isOn ? good : GoodType.NoType;
        // The signs are the reverse of the take side: a good given leaves the copy, and switching
        // it off puts it back.
        change(good, isOn ? -1 : 1);
        if (isOn && continouExchangeButton.IsActive)
        {
            HandOverFocus(continouExchangeButton.Node);
        }

        refreshButtons();
    }

    private void change(GoodType good, int by)
    {
        if (good == GoodType.Coffee)
        {
            localCoffee += by;
        }
        else if (good is >= GoodType.Blue and <= GoodType.Yellow)
        {
            localWheelbarow[(int)good] += by;
        }
    }

    private void onContinueClicked()
    {
        // Keeps a half-chosen pair out of the lists, since refreshButtons enables the button only
        // with both sides pending.
        if (!continouExchangeButton.IsInteractible)
        {
            return;
        }

        // Makes SelectDefautlSelectable below start from the pay selector instead of the take
        // selector.
        playerSelectedGoodToTake = true;
        commitPending();

        // The toggles go off without reports, so the copy keeps the committed pair's effect.
        goodsToTakeSelector.Reset();
        goodsToPaySelector.Reset();
        Refresh();
        SelectDefautlSelectable();
    }

    private void onEndClicked()
    {
        // Without a listener it returns before committing, so the pending pair stays as chosen.
        if (!endExchangeButton.IsInteractible || OnExchangeGoodsActionDone is null)
        {
            return;
        }

        if (pendingTake && pendingPay)
        {
            commitPending();
        }

        (currentGoodToPay, currentGoodToTake) = (GoodType.NoType, GoodType.NoType);
        // Sends fresh arrays, taken goods first, so the receiver cannot change the lists. With no
        // pair made both arrays are empty.
        OnExchangeGoodsActionDone.Invoke([.. goodsToTake], [.. goodsToPay], true);
    }

    private void commitPending()
    {
        goodsToPay.Add(currentGoodToPay);
        goodsToTake.Add(currentGoodToTake);
        (currentGoodToPay, currentGoodToTake) = (GoodType.NoType, GoodType.NoType);
    }

    /// <summary>The deal rows list every pair made so far, and the pending one as it is chosen.</summary>
    private void describeDeal()
    {
        // Append leaves the list itself unchanged. With Red committed and Blue pending the row
        // reads both names and shows Blue's icon, the last one; with nothing chosen it shows the
        // hint text and no icon.
        var gives = goodsToPay.Append(currentGoodToPay).Where(good => good != GoodType.NoType).ToList();
        var takes = goodsToTake.Append(currentGoodToTake).Where(good => good != GoodType.NoType).ToList();
        tree.Frame.Pay.Set(gives.Count > 0 ? SpritesManager.GetGoodSprite(gives[^1]) : null,
            gives.Count > 0 ? string.Join(", ", gives.Select(goodWords)) : LanguageManager.GetLocalized("Dialog_ExchangeUpToThree"));
        tree.Frame.Get.Set(takes.Count > 0 ? SpritesManager.GetGoodSprite(takes[^1]) : null,
            takes.Count > 0 ? string.Join(", ", takes.Select(goodWords)) : LanguageManager.GetLocalized("Dialog_ExchangeUpToThree"));
    }

    private static string goodWords(GoodType good) =>
        LanguageManager.GetLocalized(good == GoodType.Coffee ? "CoffeeGood" : $"{good}Good_Colour");

    /// <summary>The dialog's tree: the good to take, the good to give, and the continue and end buttons.</summary>
    private sealed class Tree
    {
        public Tree()
        {
            Take = GoodChoicePart.Create("TakePart", "TipGood");
            Pay = GoodChoicePart.Create("PayPart", "Dialog_GoodToGive");
            Continue = DialogFrame.ActionButton("Continue", LanguageManager.GetLocalized("Btn_Continue"), SpritesManager.GetSpriteFromUIAtlas(ExchangeIcon), out _);
            End = PlaceDialogFrame.MainAction("End", "Btn_Exchange");
            var separator = new Node("Separator") { new Engine.Ui.Image { Color = Palette.SandDark } }.Sized(height: Spacing.FrameWidth / 2);
            Root = MeetingDialogFrame.Build(nameof(ExchangeGoodsOverlay), out var frame, [Take.Node, separator, Pay.Node], Continue, End);
            Frame = frame;
        }

        public Node Root { get; }

        public MeetingDialogFrame.Parts Frame { get; }

        public GoodChoicePart Take { get; }

        public GoodChoicePart Pay { get; }

        public OverlayButton Continue { get; }

        public OverlayButton End { get; }
    }

    /// <summary>The picture of a swap: two goods and arrows.</summary>
    public const string ExchangeIcon = "ic_actionbar_27";
}
