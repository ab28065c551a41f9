using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>The smuggler's three steps, take, pay and done, and the toggles that lead from one to the next.</summary>
public sealed partial class SmugglerEncounterOverlay
{
    private static readonly GoodType[] BasicGoods = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    /// <summary>Choosing the good to take: each good is offered while the wheelbarrow has room for it.</summary>
    public void SetTakeActionPhase()
    {
        takePart.SetActiveStep(true);
        if (GameState.GameStateInstance?.CurrentPlayer is { } player)
        {
            foreach (var good in BasicGoods)
            {
                goodsToTake.SetInteractible(good, player.Wheelbarrow.GetGoodsCountOfType(good) < player.Wheelbarrow.WheelbarowLevel);
            }
        }

        goodsToPay.Reset();
        payPart.SetActiveStep(false);
        refreshTakeButton();
        payButton.SetButtonInteractible(false);
    }

    /// <summary>Choosing the payment: each good and the lira are offered as the model would accept them with the good taken.</summary>
    public void SetPayActionPhase()
    {
        takePart.SetActiveStep(false);
        payPart.SetActiveStep(true);
        if (GameState.GameStateInstance is not null)
        {
            foreach (var pay in (GoodType[])[.. BasicGoods, AdditionalGoodSelector.CoinGood])
            {
                goodsToPay.SetInteractible(pay, GameplayHelper.CanCurrentPlayerDoSmugglerAction(goodToTake, pay));
            }
        }

        takeButton.SetButtonInteractible(false);
        refreshPayButton();
    }

    /// <summary>The meeting is made: both parts locked and showing what this turn's meeting took and gave.</summary>
    private void SetAfterEncounterPhase()
    {
        takePart.SetActiveStep(false);
        payPart.SetActiveStep(false);
        var gains = GameplayHelper.GetGoodGainFromLastSmugglerEncounter() ?? GoodsMethods.GetBasicGoodsEmptyArray(false);
        if (GameplayHelper.GetMoneyLossFromLastSmugglerEncounter() < 0)
        {
            goodsToPay.SelectGood(AdditionalGoodSelector.CoinGood);
        }
        else if (BasicGoods.FirstOrDefault(good => gains[(int)good] > 0, GoodType.NoType) is var gained and not GoodType.NoType)
        {
            goodsToTake.SelectGood(gained);
        }

        if (BasicGoods.FirstOrDefault(good => gains[(int)good] < 0, GoodType.NoType) is var paid and not GoodType.NoType)
        {
            goodsToPay.SelectGood(paid);
        }

        // Last, as showing the choices made re-lights the buttons through the toggles' reports.
        takeButton.SetButtonInteractible(false);
        payButton.SetButtonInteractible(false);
    }

    private void onGoodToTakeSelected(bool isOn, GoodType good)
    {
        if (!isOn)
        {
            return;
        }

        goodToTake = good;
        refreshTakeButton();
        describeDeal();
        if (takeButton.IsActive)
        {
            HandOverFocus(takeButton.Node);
        }
    }

    private void onGoodToPaySelected(bool isOn, GoodType good)
    {
        if (!isOn)
        {
            return;
        }

        playerSelectedGoodToPay = true;
        goodToPay = good;
        refreshPayIcon();
        refreshPayButton();
        if (payButton.IsActive)
        {
            HandOverFocus(payButton.Node);
        }
    }

    private void refreshTakeButton() =>
        takeButton.SetButtonInteractible(goodToTake != GoodType.NoType && goodsToTake.GetSelectedGood() == goodToTake);

    private void refreshPayButton() => payButton.SetButtonInteractible(playerSelectedGoodToPay);

    private void refreshPayIcon() => describeDeal();

    /// <summary>The deal rows show the good chosen to take and the payment chosen, or what may be chosen.</summary>
    private void describeDeal()
    {
        var taking = goodToTake != GoodType.NoType;
        frame.Get.Set(SpritesManager.GetGoodSprite(goodToTake),
            taking ? LanguageManager.GetLocalized($"{goodToTake}Good_Colour") : LanguageManager.GetLocalized("Dialog_SmugglerGet"));
        if (payPart.Node.ActiveSelf)
        {
            frame.ShowPayment(playerSelectedGoodToPay, goodToPay);
        }
        else
        {
            frame.ShowFreeMeeting();
        }
    }

    public override void SelectDefautlSelectable()
    {
        var pick = playerSelectedGoodToPay ? activeNode(payButton)
            : !playerSelectedGoodToTake ? goodsToTake.GetDefaultSelectable() ?? activeNode(takeButton)
            : goodsToPay.GetDefaultSelectable() ?? activeNode(payButton);
        HandOverFocus(pick);
    }

    private static Engine.Nodes.Node? activeNode(OverlayButton button) => button.IsActive ? button.Node : null;

    /// <summary>The dialog's tree: the meeting frame, the good to take, a rule, the payment, and the two buttons.</summary>
    private sealed class Tree
    {
        public Tree()
        {
            Take = GoodChoicePart.Create("TakePart", "TipGood");
            Pay = GoodChoicePart.Create("PayPart", "Dialog_ChoosePayment");
            Separator = new Engine.Nodes.Node("Separator") { new Engine.Ui.Image { Color = Palette.SandDark } }.Sized(height: Spacing.FrameWidth / 2);
            takeButton = PlaceDialogFrame.MainAction("Take", "Btn_Take");
            payButton = PlaceDialogFrame.MainAction("Pay", "Btn_Pay");
            Root = MeetingDialogFrame.Build(nameof(SmugglerEncounterOverlay), out var frame, [Take.Node, Separator, Pay.Node], takeButton, payButton);
            Frame = frame;
        }

        public Engine.Nodes.Node Root { get; }

        public MeetingDialogFrame.Parts Frame { get; }

        public GoodChoicePart Take { get; }

        public GoodChoicePart Pay { get; }

        public Engine.Nodes.Node Separator { get; }

        public OverlayButton takeButton { get; }

        public OverlayButton payButton { get; }
    }
}
