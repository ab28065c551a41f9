/*
 * Turns taps in the Black Market dialog into events and keeps the player's choice between redraws.
 * The constructor wires the buttons and the good selector; a tap is checked against the game
 * state, raised as an event for listeners to carry out, and shown through Refresh. goodToTake
 * holds the chosen good, and firstRollActioWasMade records that the throw came before the take,
 * which decides whether the second chance outlives the take. Raising an event also starts a delay
 * of a few frames, during which take, roll and reroll taps raise nothing.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>The Black Market: take one fabric, spice or fruit, and throw two dice for up to three jewellery, in either order.</summary>
/// <remarks>A player with the red ability tile whose throw fell short may throw both dice again or set the lower die to four, once a turn.</remarks>
public sealed partial class BlackMarketOverlay : Overlay
{
    public const string tricolorSpriteName = "Tricolor_2";

    /// <summary>Frames during which a second tap on a button is dropped.</summary>
    public const int delayLimit = 2;

    /// <summary>
    /// Blue is left out because it is won by the throw, not taken.
    /// </summary>
    private static readonly GoodType[] TakeableGoods = [GoodType.Red, GoodType.Green, GoodType.Yellow];

    private readonly Parts parts;
    private GoodType goodToTake = GoodType.NoType;
    private bool firstRollActioWasMade;
    private bool delayRunning;

    public BlackMarketOverlay()
        : this(new Parts())
    {
    }

    /// <summary>
    /// Takes the finished parts so that the same tree can go to the base constructor and be kept in
    /// the field.
    /// </summary>
    private BlackMarketOverlay(Parts parts)
        : base(parts.Root, parts.Frame.Backdrop)
    {
        this.parts = parts;
        IsPlaceTileOverlay = true;
        parts.Take.Button.OnClick.AddListener(OnTakeButtonClicked);
        parts.Roll.Button.OnClick.AddListener(OnRollClicked);
        parts.RerollBoth.Button.OnClick.AddListener(OnRerollBothButtonClicked);
        parts.RerollToFour.Button.OnClick.AddListener(OnRerollToFourBothButtonClicked);
        parts.Selector.Setup(false, false, false);
        parts.Rows.ForEach(row => row.Light(false));

        // The selector is listened to while the dialog is active, and the same handler is removed
        // afterwards so it is not added twice.
        listenWhileActive(() => parts.Selector.OnGoodSelectedEvent += OnToggleValueChanged, () => parts.Selector.OnGoodSelectedEvent -= OnToggleValueChanged);
    }

    public delegate void OnBlackMarketTakeButtonClickedHandler(GoodType goodType);

    public delegate void OnBlackMarketButtonClickedHandler();

    public delegate void OnBlackMarketAcceptClickedHandler();

    public delegate void OnBlackMarketRerollButtonClickedEventHandler();

    public event OnBlackMarketTakeButtonClickedHandler? OnTakeClicked;

    public event OnBlackMarketButtonClickedHandler? OnRollButtonClicked;

    public event OnBlackMarketAcceptClickedHandler? OnAcceptButtonClicked;

    public event OnBlackMarketRerollButtonClickedEventHandler? OnDiceToFourClicked;

    public event OnBlackMarketRerollButtonClickedEventHandler? OnRethrowClicked;

    /// <summary>The good chosen to take, or none.</summary>
    public GoodType GoodToTake => goodToTake;

    public OverlayButton TakeButton => parts.Take;

    public OverlayButton RollButton => parts.Roll;

    public OverlayButton RerollBothButton => parts.RerollBoth;

    public OverlayButton RerollToFourButton => parts.RerollToFour;

    public AdditionalGoodSelector Selector => parts.Selector;

    /// <summary>The row of a sum: 0 above 10, 1 for 9 or 10, 2 for 7 or 8, 3 below 7.</summary>
    public static int getIndexForDiceResult(int sum) => sum switch
    {
        > 10 => 0,
        >= 9 => 1,
        >= 7 => 2,
        _ => 3,
    };

    /// <summary>Where the taken good starts its flight: its toggle.</summary>
    public Vector3 GetBasicGoodGlobalPosition(GoodType goodType) => parts.Selector.GetGoodGlobalPosition(goodType);

    /// <summary>Where the won jewellery starts its flight: the icon of the row the sum reached.</summary>
    public Vector3 GetRingGlobalPostion(int diceRollResult) => parts.Rows[getIndexForDiceResult(diceRollResult)].Prize.Node.WorldPosition;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        showPlace(PlaceTileType.BlackMarket);
        showWindow(false, true);
        // Comes after the window is shown, since Refresh returns at once while the dialog is not
        // visible.
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Reset()
    {
        Refresh();
        parts.Selector.Reset();
        // Follows Refresh, which may have just lit the row of the last throw.
        parts.Rows.ForEach(row => row.Light(false));
        goodToTake = GoodType.NoType;
        firstRollActioWasMade = false;
    }

    public void OnAcceptClicked()
    {
        if (OnAcceptButtonClicked is not null)
        {
            startDelay();
            OnAcceptButtonClicked.Invoke();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // If the dialog is disabled before Delay has run out, a flag left set would block the
        // buttons the next time it is used.
        delayRunning = false;
    }

    private static GameState? game => GameState.GameStateInstance;

    private bool anyToggleSelected => parts.Selector.GetSelectedGood() != GoodType.NoType;

    private void OnToggleValueChanged(bool value, GoodType goodType, Toggle? toggle)
    {
        // Going from red to green can also report red as switched off. That report is ignored
        // while another toggle is selected, so green stays chosen; switching off the last toggle
        // sets NoType.
        if (value || !anyToggleSelected)
        {
            goodToTake = value ? goodType : GoodType.NoType;
        }

        Refresh();
    }

    private void OnTakeButtonClicked()
    {
        // Asks first when taking the good would give up an unused second chance: red ability
        // unspent, throw made and fallen short, and a good selected. The answer comes back through
        // proceedTakeButtonClicked, where a refusal changes nothing.
        var skipsSecondChance = GameplayHelper.HasCurrentPlayerAbility(AbilityType.Red)
            && game?.WasAbilityUsedInCurrentTurn(AbilityType.Red) == false
            && game.WasActionAtBlackMarketDone(true)
            && !GameplayHelper.WasBlackMarketActionASuccess()
            && anyToggleSelected;
        if (skipsSecondChance)
        {
            PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized("AreYouSureWantToSkipAbility"), null, proceedTakeButtonClicked, "ic_mosque_red");
            return;
        }

        proceedTakeButtonClicked(true);
    }

    private void proceedTakeButtonClicked(bool confirm)
    {
        if (!confirm)
        {
            return;
        }

        // The stored good and the toggles must both name a choice. The delay starts before the
        // event so that a tap arriving while listeners work is dropped, and Refresh then shows
        // what they changed.
        if (OnTakeClicked is not null && goodToTake != GoodType.NoType && anyToggleSelected && !delayRunning)
        {
            startDelay();
            OnTakeClicked.Invoke(goodToTake);
            Refresh();
            return;
        }

        // Reached when nothing was raised. A full wheelbarrow is reported ahead of a missing
        // choice, since choosing would not help; a tap dropped by the delay with a good chosen and
        // room left gives no hint.
        if (!TakeableGoods.Any(GameplayHelper.CanCurrentPlayerTakeGood))
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.WheelbarrowIsFull);
        }
        else if (goodToTake == GoodType.NoType || !anyToggleSelected)
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.NoGoodsDataProvided);
        }
    }

    private void OnRollClicked()
    {
        // Room for one blue good is required before the dice are thrown, because the prize is paid
        // in that good.
        if (!GameplayHelper.CanCurrentPlayerTakeGood(GoodType.Blue))
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.WheelbarrowIsFull);
            return;
        }

        if (OnRollButtonClicked is null || delayRunning)
        {
            return;
        }

        startDelay();
        OnRollButtonClicked.Invoke();
        // Read after the event, so it sees the state the listeners left. Throw first with the take
        // still open sets the flag; take first leaves it false.
        if (game?.WasActionAtBlackMarketDone(false) != true)
        {
            firstRollActioWasMade = true;
        }
    }

    private void OnRerollBothButtonClicked() => raiseGuarded(OnRethrowClicked);

    private void OnRerollToFourBothButtonClicked() => raiseGuarded(OnDiceToFourClicked);

    /// <summary>
    /// Shared by both second-chance buttons: without a listener, or during the delay, the tap does
    /// nothing.
    /// </summary>
    private void raiseGuarded(OnBlackMarketRerollButtonClickedEventHandler? handler)
    {
        if (handler is not null && !delayRunning)
        {
            startDelay();
            handler.Invoke();
        }
    }

    private void startDelay()
    {
        // A running delay is not restarted or extended. Off the stage no delay begins, so the flag
        // is not set without a routine to clear it.
        if (delayRunning || Node.Stage is null)
        {
            return;
        }

        delayRunning = true;
        StartRoutine(Delay());
    }

    private IEnumerator Delay()
    {
        // With delayLimit at 2 the flag clears after two end-of-frame waits.
        for (var frame = 0; frame < delayLimit; frame++)
        {
            yield return Wait.EndOfFrame;
        }

        delayRunning = false;
    }
}
