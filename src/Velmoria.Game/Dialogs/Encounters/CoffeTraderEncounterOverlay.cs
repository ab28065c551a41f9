/*
 * Lets the player choose a payment for the coffee trader and reports it through one event; the
 * dialog itself moves no goods or money. Show clears an old choice if the meeting is still open,
 * decides whether the payment part is visible, and then calls Refresh. Refresh reads the game
 * state and sets either the paying phase or the phase after the meeting. Picking a good updates
 * the choice, the pay button and the payment text without a full Refresh.
 */
using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>The meeting with the coffee trader: one coffee for one basic good or 2 lira; free with the meetings ability.</summary>
public sealed class CoffeTraderEncounterOverlay : Overlay
{
    public const string chooseGoodToPayKey = "TipGood";
    public const float disabledAlpha = GoodChoicePart.disabledAlpha;

    /// <summary>
    /// The coin must stay last: setAfterEncounterPhase cuts off the last entry and uses the others
    /// as indexes into the array of gains.
    /// </summary>
    private static readonly GoodType[] Payments = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow, AdditionalGoodSelector.CoinGood];

    private readonly MeetingDialogFrame.Parts frame;
    private readonly GoodChoicePart payPart;

    private GoodType selectedGood = GoodType.NoType;
    /// <summary>
    /// The payment sent with the event; it stays NoType until a good is picked, which a free
    /// meeting allows.
    /// </summary>
    private GoodType goodToPay = GoodType.NoType;
    private bool playerSelectedGoodToPay;
    private bool forcedNormalView;

    public CoffeTraderEncounterOverlay()
        : this(GoodChoicePart.Create("PayPart", "Dialog_ChoosePayment"), PlaceDialogFrame.MainAction("Pay", "Btn_Pay"))
    {
    }

    /// <summary>
    /// The chained constructors exist because the base class needs the finished root. Arguments are
    /// evaluated from left to right, so Build has filled frame before it is passed on as the second
    /// argument.
    /// </summary>
    private CoffeTraderEncounterOverlay(GoodChoicePart pay, OverlayButton button)
        : this(MeetingDialogFrame.Build(nameof(CoffeTraderEncounterOverlay), out var frame, [pay.Node], button), frame, pay, button)
    {
    }

    private CoffeTraderEncounterOverlay(Engine.Nodes.Node root, MeetingDialogFrame.Parts frame, GoodChoicePart pay, OverlayButton button)
        : base(root)
    {
        (this.frame, payPart, payButton) = (frame, pay, button);
        goodsToPay.Setup(ringToggleAvaible: true, withCoin: true, unableToDisableAllToggles: false);
        goodsToPay.OnGoodSelectedEvent += (isOn, good, _) => onGoodToPaySelected(isOn, good);
        payButton.Button.OnClick.AddListener(OnPayButtonClicked);
    }

    public delegate void OnCoffeeTraderEncounterEventHandler(GoodType goodToPay, bool freeEncounter);

    public event OnCoffeeTraderEncounterEventHandler? OnCoffeeTraderEncountered;

    /// <summary>Declared for a two-step meeting; the coffee trader's single step never raises it.</summary>
    public event OnCoffeeTraderEncounterEventHandler? OnCoffeeTraderTakeActionDone
    {
        // The empty accessors drop the handler, so subscribing is allowed but stores nothing.
        add { }
        remove { }
    }

    public AdditionalGoodSelector goodsToPay => payPart.Selector;

    public OverlayButton payButton { get; }

    public bool IsPaymentShown => payPart.Node.ActiveSelf;

    public Engine.Ui.CanvasGroup toPayCanvasGroup => payPart.Group;

    public float PartAlpha => toPayCanvasGroup.Alpha;

    private PlayerHeader playerHeader => frame.Header;

    private Vector3 ringIconPosition => goodsToPay.ringToggle.Node.WorldPosition;

    private Vector3 fabricIconPosition => goodsToPay.fabricToggle.Node.WorldPosition;

    private Vector3 spiceIconPosition => goodsToPay.spiceToggle.Node.WorldPosition;

    private Vector3 fruitIconPosition => goodsToPay.fruitToggle.Node.WorldPosition;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        ShowEncounterInfo(EncounterType.CoffeeTrader);
        // The comparison with true also covers a missing game. Once the trader has been met this
        // turn, the choice is kept, so reopening the dialog does not lose it.
        if (GameState.GameStateInstance?.WasCoffeeTraderMetInCurrentTurn() != true)
        {
            goodToPay = GoodType.NoType;
            playerSelectedGoodToPay = false;
        }

        // This must come before Refresh, because describePayment picks its text by whether the
        // payment part is active. The part is hidden only when the player has free meetings and
        // has not asked for the normal view.
        showFullView(forcedNormalView || !hasFreeMeetings());
        Refresh();
        showWindow(false, true);
        SelectDefautlSelectable();
    }

    /// <summary>Runs while hidden too, so the dialog opens already showing the state of the meeting.</summary>
    public override void Refresh()
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return;
        }

        frame.Title.Text = LanguageManager.GetLocalized("CoffeeTrader");
        playerHeader.ShowCurrentPlayer();
        frame.ShowPerson(SpritesManager.GetCoffeeTraderSprite());
        frame.Get.Set(SpritesManager.GetGoodSprite(GoodType.Coffee), LanguageManager.GetLocalized("Dialog_CoffeeTraderGet"));
        if (game.WasCoffeeTraderMetInCurrentTurn())
        {
            setAfterEncounterPhase();
        }
        else
        {
            setPayPhase();
        }

        refreshPayButton();
        describePayment();
        payButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        payButton.SetCannotUndoIconVisible(!game.MoveNPCAtEndOfTurn);
        SelectDefaultIfFocusLost();
    }

    public override void Reset()
    {
        playerSelectedGoodToPay = false;
        (selectedGood, goodToPay) = (GoodType.NoType, GoodType.NoType);
        goodsToPay.Reset();
        payPart.SetActiveStep(false);
        // The button is switched off and then worked out anew, so after a reset it can be on again
        // for a player with free meetings whose trader meeting is still expected.
        payButton.SetButtonInteractible(false);
        refreshPayButton();
    }

    public void OnShowNormalViewButtonClicked()
    {
        showFullView(true);
        // The flag makes later calls of Show keep the payment part visible, even with free
        // meetings.
        forcedNormalView = true;
    }

    /// <summary>Where a basic good starts its flight; the coffee flies from the pay button.</summary>
    public Vector3 GetGoodGlobalPosition(GoodType good) => good switch
    {
        GoodType.Blue => ringIconPosition,
        GoodType.Red => fabricIconPosition,
        GoodType.Green => spiceIconPosition,
        GoodType.Yellow => fruitIconPosition,
        GoodType.Coffee => payButton.Node.WorldPosition,
        _ => Vector3.Zero,
    };

    /// <summary>Pays as chosen; in a free meeting a good chosen is still paid, as the player asked.</summary>
    public void OnPayButtonClicked()
    {
        // The method is public and can be called without a click, so it checks the button's state
        // itself.
        if (!payButton.IsInteractible)
        {
            return;
        }

        // In a free meeting with nothing picked, listeners get NoType and true; with red picked
        // they get Red and true. Without the ability a good has to be picked before the button is
        // enabled.
        OnCoffeeTraderEncountered?.Invoke(goodToPay, hasFreeMeetings());
    }

    /// <summary>
    /// Focus goes to the pay button once a payment is picked, otherwise to the selector, where the
    /// next step is.
    /// </summary>
    public override void SelectDefautlSelectable() =>
        HandOverFocus(playerSelectedGoodToPay && payButton.IsActive ? payButton.Node : goodsToPay.GetDefaultSelectable());

    private static bool hasFreeMeetings() => GameState.GameStateInstance is not null && GameplayHelper.HasCurrentPlayerAbility(AbilityType.FreeMeetings);

    private void setPayPhase()
    {
        payPart.SetActiveStep(true);
        foreach (var pay in Payments)
        {
            // Each payment is checked by itself, so one the player cannot make is disabled while
            // the others stay open.
            goodsToPay.SetInteractible(pay, GameplayHelper.CanCurrentPlayerDoCoffeTraderEncounterAction(pay));
        }
    }

    private void setAfterEncounterPhase()
    {
        payPart.SetActiveStep(false);
        // A loss is a negative number, so a value below zero means the trader was paid in lira.
        if (GameplayHelper.GetMoneyLossFromLastCoffeTraderEncounter() < 0)
        {
            goodsToPay.SelectGood(AdditionalGoodSelector.CoinGood);
        }

        var gains = GameplayHelper.GetGoodGainFromLastCoffeTraderEncounter() ?? GoodsMethods.GetBasicGoodsEmptyArray(false);
        // The coin is left out since it was handled above. With a gain of -1 for Green and no
        // other loss, Green is selected. NoType is the explicit fallback, because the plain
        // default would be whichever good is numbered zero; when nothing was paid, the pattern
        // fails and no good is selected.
        if (Payments[..^1].FirstOrDefault(good => gains[(int)good] < 0, GoodType.NoType) is var paid and not GoodType.NoType)
        {
            goodsToPay.SelectGood(paid);
        }
    }

    private void onGoodToPaySelected(bool isOn, GoodType good)
    {
        // Only a toggle being switched on changes the choice; a switch-off leaves the earlier one
        // in place.
        if (!isOn)
        {
            return;
        }

        playerSelectedGoodToPay = true;
        goodToPay = good;
        refreshPayButton();
        describePayment();
    }

    private void refreshPayButton()
    {
        var met = GameState.GameStateInstance?.WasCoffeeTraderMetInCurrentTurn() == true;
        // A meeting already made turns the button off in every case. Otherwise free meetings need
        // only an expected trader, while a paid meeting needs a picked payment.
        payButton.SetButtonInteractible(!met && (hasFreeMeetings() ? GameplayHelper.IsCoffeeTraderEncounterExpected() : playerSelectedGoodToPay));
    }

    private void showFullView(bool full) => payPart.Node.SetActive(full);

    private void describePayment()
    {
        // The test is on the visible part and not on the ability, so a player with free meetings
        // who opened the normal view sees the payment text.
        if (payPart.Node.ActiveSelf)
        {
            frame.ShowPayment(playerSelectedGoodToPay, goodToPay);
        }
        else
        {
            frame.ShowFreeMeeting();
        }
    }
}
