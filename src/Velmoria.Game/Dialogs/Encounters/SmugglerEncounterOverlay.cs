using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>The meeting with the smuggler: take one good of choice, then pay one good or 2 lira; free with the meetings ability.</summary>
public sealed partial class SmugglerEncounterOverlay : Overlay
{
    public const string chooseGoodToPayKey = "TipGood";

    private readonly MeetingDialogFrame.Parts frame;
    private readonly GoodChoicePart takePart;
    private readonly GoodChoicePart payPart;
    private readonly Engine.Nodes.Node separator;

    private GoodType selectedGood = GoodType.NoType;
    private GoodType goodToPay = GoodType.NoType;
    private GoodType goodToTake = GoodType.NoType;
    private bool playerSelectedGoodToTake;
    private bool playerSelectedGoodToPay;
    private bool forcedNormalView;

    public SmugglerEncounterOverlay()
        : this(new Tree())
    {
    }

    private SmugglerEncounterOverlay(Tree tree)
        : base(tree.Root)
    {
        (frame, takePart, payPart, separator, takeButton, payButton) = (tree.Frame, tree.Take, tree.Pay, tree.Separator, tree.takeButton, tree.payButton);
        goodsToTake.Setup(ringToggleAvaible: true, withCoin: false, unableToDisableAllToggles: false);
        goodsToPay.Setup(ringToggleAvaible: true, withCoin: true, unableToDisableAllToggles: false);
        goodsToTake.OnGoodSelectedEvent += (isOn, good, _) => onGoodToTakeSelected(isOn, good);
        goodsToPay.OnGoodSelectedEvent += (isOn, good, _) => onGoodToPaySelected(isOn, good);
        takeButton.Button.OnClick.AddListener(OnTakeButtonClicked);
        payButton.Button.OnClick.AddListener(OnPayButtonClicked);
    }

    public delegate void OnSmugglerEncounterEventHandler(GoodType selectedGood, GoodType goodToPay, bool freeEncounter);

    /// <summary>The good to take was chosen; nothing is paid yet.</summary>
    public event OnSmugglerEncounterEventHandler? OnSmugglerTakeActionDone;

    /// <summary>The meeting as the player settled it: the good taken and the payment (-1 for lira).</summary>
    public event OnSmugglerEncounterEventHandler? OnSmugglerEncountered;

    public bool IsTakeActionDone => playerSelectedGoodToTake;

    public AdditionalGoodSelector goodsToTake => takePart.Selector;

    public AdditionalGoodSelector goodsToPay => payPart.Selector;

    public OverlayButton takeButton { get; }

    public OverlayButton payButton { get; }

    /// <summary>The chosen good to take, as the deal shows it.</summary>
    public Engine.Ui.Image toTakeIcon => frame.Get.Icon;

    /// <summary>The chosen payment, as the deal shows it.</summary>
    public Engine.Ui.Image toPayIcon => frame.Pay.Icon;

    public Engine.Ui.CanvasGroup toTakeCanvasGroup => takePart.Group;

    public Engine.Ui.CanvasGroup toPayCanvasGroup => payPart.Group;

    /// <summary>The alphas of the take and pay parts; the part not to be used now is dimmed.</summary>
    public (float Take, float Pay) PartAlphas => (toTakeCanvasGroup.Alpha, toPayCanvasGroup.Alpha);

    private PlayerHeader playerHeader => frame.Header;

    private Vector3 ringIconPosition => goodsToTake.ringToggle.Node.WorldPosition;

    private Vector3 fabricIconPosition => goodsToTake.fabricToggle.Node.WorldPosition;

    private Vector3 spiceIconPosition => goodsToTake.spiceToggle.Node.WorldPosition;

    private Vector3 fruitIconPosition => goodsToTake.fruitToggle.Node.WorldPosition;

    public bool IsPaymentShown => payPart.Node.ActiveSelf;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        ShowEncounterInfo(EncounterType.Smuggler);
        if (GameState.GameStateInstance?.WasSmugglerMetInCurrentTurn() != true)
        {
            goodsToTake.Reset();
            (goodToPay, goodToTake) = (GoodType.NoType, GoodType.NoType);
            (playerSelectedGoodToTake, playerSelectedGoodToPay) = (false, false);
            refreshTakeButton();
        }

        showPayment(!(hasFreeMeetings() && !forcedNormalView));
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Refresh()
    {
        if (!IsVisbile || GameState.GameStateInstance is not { } game)
        {
            return;
        }

        frame.Title.Text = LanguageManager.GetLocalized("Smuggler");
        playerHeader.ShowCurrentPlayer();
        frame.ShowPerson(SpritesManager.GetSmugglerSprite());
        if (game.WasSmugglerMetInCurrentTurn())
        {
            SetAfterEncounterPhase();
        }
        else if (playerSelectedGoodToTake)
        {
            SetPayActionPhase();
        }
        else
        {
            SetTakeActionPhase();
        }

        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        takeButton.AcceptInput(local);
        payButton.AcceptInput(local);
        payButton.SetCannotUndoIconVisible(!game.MoveNPCAtEndOfTurn);
        describeDeal();
        SelectDefautlSelectable();
    }

    /// <summary>Clears the payment and returns to choosing the good to take; the good chosen before stays chosen.</summary>
    public override void Reset()
    {
        (playerSelectedGoodToTake, playerSelectedGoodToPay) = (false, false);
        (selectedGood, goodToPay) = (GoodType.NoType, GoodType.NoType);
        forcedNormalView = false;
        goodsToPay.Reset();
        SetTakeActionPhase();
        refreshPayIcon();
        refreshPayButton();
    }

    /// <summary>Shows the payment even to a player who meets for free, so the meeting is paid as usual.</summary>
    public void OnShowNormalViewButtonClicked()
    {
        showPayment(true);
        forcedNormalView = true;
    }

    /// <summary>Where a basic good starts its flight to the player's wheelbarrow; the zero point for anything else.</summary>
    public Vector3 GetGoodGlobalPosition(GoodType good) => good switch
    {
        GoodType.Blue => ringIconPosition,
        GoodType.Red => fabricIconPosition,
        GoodType.Green => spiceIconPosition,
        GoodType.Yellow => fruitIconPosition,
        _ => Vector3.Zero,
    };

    public void OnTakeButtonClicked()
    {
        if (!takeButton.IsInteractible)
        {
            return;
        }

        playerSelectedGoodToTake = true;
        Refresh();
        if (hasFreeMeetings())
        {
            OnSmugglerEncountered?.Invoke(goodToTake, GoodType.NoType, true);
            Refresh();
        }
        else
        {
            OnSmugglerTakeActionDone?.Invoke(goodToTake, GoodType.NoType, false);
        }
    }

    public void OnPayButtonClicked()
    {
        if (!payButton.IsInteractible)
        {
            DialogServices.Hints.ShowHintOrPopUp(HintType.TipSmuggler, true);
            return;
        }

        OnSmugglerEncountered?.Invoke(goodToTake, goodToPay, false);
        Refresh();
    }

    private static bool hasFreeMeetings() => GameState.GameStateInstance is not null && GameplayHelper.HasCurrentPlayerAbility(AbilityType.FreeMeetings);

    private void showPayment(bool shown)
    {
        separator.SetActive(shown);
        payPart.Node.SetActive(shown);
        payButton.SetActive(shown);
    }
}
