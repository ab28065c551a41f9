/*
 * Offers two independent moves, taking two goods of a colour and throwing for jewellery, and sends
 * each through its own event; the game state records what was done. Refresh works out the buttons
 * from that record, so an undone move opens again and a done one stays closed. A press locks its
 * button once the listeners have run, and the next Refresh decides anew. The throw is read from
 * the game and shown by lighting the row its sum falls in.
 */
using System.Numerics;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>The guild card that gives two goods of one colour and a throw for jewellery: two separate moves, in either order.</summary>
/// <remarks>Each button stays spent once its move is in the turn, also across refreshes and reopening after an undo of the other.</remarks>
public sealed partial class ChooseGoodToGiveOverlay : Overlay
{
    /// <summary>The goods the card gives two of.</summary>
    public const int GoodsTaken = 2;

    private static readonly GoodType[] TakeableGoods = [GoodType.Red, GoodType.Green, GoodType.Yellow];

    private readonly Parts parts;

    public ChooseGoodToGiveOverlay()
        : this(new Parts())
    {
    }

    private ChooseGoodToGiveOverlay(Parts parts)
        : base(parts.Root, parts.Frame.Backdrop)
    {
        this.parts = parts;
        parts.Choose.Button.OnClick.AddListener(OnTakeButtonClicked);
        parts.Roll.Button.OnClick.AddListener(OnRollButtonClicked);
        parts.Selector.Setup(false, false, false);

        listenWhileActive(() => parts.Selector.OnGoodSelectedEvent += OnGoodSelected, () => parts.Selector.OnGoodSelectedEvent -= OnGoodSelected);
    }

    public delegate void OnAdditionalGoodButtonClickedHandler(GoodType goodType);

    public delegate void OnRollForBlueGoodButtonClickedHandler();

    public event OnAdditionalGoodButtonClickedHandler? OnChooseClicked;

    public event OnRollForBlueGoodButtonClickedHandler? OnRollClicked;

    public OverlayButton ChooseButton => parts.Choose;

    public OverlayButton RollButton => parts.Roll;

    public AdditionalGoodSelector Selector => parts.Selector;

    /// <summary>The row of a sum: 0 for 7 and above, 1 for 4 to 6, 2 below 4.</summary>
    public static int getIndexForDiceResult(int sum) => sum switch
    {
        >= 7 => 0,
        >= 4 => 1,
        _ => 2,
    };

    /// <summary>Where a good starts its flight: the jewellery of the top row, or the toggle of fabric, spice or fruit.</summary>
    public Vector3 GetGoodGlobalPosition(GoodType goodType) => goodType switch
    {
        GoodType.Blue => parts.Rows[0].Prize.Node.WorldPosition,
        GoodType.Red or GoodType.Green or GoodType.Yellow => parts.Selector.GetGoodGlobalPosition(goodType),
        _ => Vector3.Zero,
    };

    /// <summary>Where the won jewellery starts its flight: the icon of the row the sum reached.</summary>
    public Vector3 GetRingGlobalPostion(int diceRollResult) => parts.Rows[getIndexForDiceResult(diceRollResult)].Prize.Node.WorldPosition;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        // A missing table and NoType both end in the darkened frame; a real place tile gets its
        // animated background instead.
        if (this.parameters?.Read("TileTypeKey", PlaceTileType.NoType) is { } place and not PlaceTileType.NoType)
        {
            showAnimatedBackground(place);
        }
        else
        {
            parts.Frame.DarkenForCard();
        }

        parts.Sum.ShowText(DieFace.QuestionMark);
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Refresh()
    {
        parts.Frame.Title.Text = LanguageManager.GetLocalized("GuildCardName_5");
        parts.Frame.Pay.Set(null, LanguageManager.GetLocalized("Dialog_Free"));
        parts.Frame.Get.Set(null, string.Empty);
        var game = GameState.GameStateInstance;
        // The flag picks the move asked about: false the two goods, true the throw. Without a game
        // both count as not done.
        var taken = game?.WasActionGeting2GoodsAndRollForBlueGoodDone(false) == true;
        var thrown = game?.WasActionGeting2GoodsAndRollForBlueGoodDone(true) == true;
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        parts.Selector.Interactible = !taken;
        foreach (var good in TakeableGoods)
        {
            // Needs room for both goods: one free slot gives 1 >= 2, which is false. Without a
            // game or current player the comparison with null is false too.
            parts.Selector.SetInteractible(good, !taken && game?.CurrentPlayer?.Wheelbarrow.GetFreeSlotsCountForGoodType(good) >= GoodsTaken);
        }

        parts.Choose.SetButtonInteractible(!taken && selectedGood != GoodType.NoType);
        // Input does not depend on a chosen colour, unlike the state set above, so a press without
        // one can reach OnTakeButtonClicked and get its hint. Unless the current player is human
        // and local, input is off.
        parts.Choose.AcceptInput(!taken && local);
        parts.Roll.SetButtonInteractible(!thrown);
        parts.Roll.AcceptInput(!thrown && local);
        if (parts.Dice.Node.ActiveInHierarchy)
        {
            refreshResult(game);
        }

        SelectDefautlSelectable();
    }

    public override void Reset()
    {
        parts.Selector.Reset();
        foreach (var button in new[] { parts.Roll, parts.Choose })
        {
            button.SetButtonInteractible(true);
            button.AcceptInput(true);
        }

        parts.Rows.ForEach(row => row.Light(false));
    }

    public override void SelectDefautlSelectable()
    {
        if (GameState.GameStateInstance is null || !IsVisbile)
        {
            return;
        }

        // Without a colour the focus goes to the selector, with one to the take button. The roll
        // button is the fallback when the selector offers nothing, and null is passed when that is
        // inactive too.
        var pick = selectedGood == GoodType.NoType ? parts.Selector.GetDefaultSelectable() : parts.Choose.Node;
        HandOverFocus(pick ?? (parts.Roll.IsActive ? parts.Roll.Node : null));
    }

    /// <summary>
    /// Read from the selector each time, so there is no copy to keep in step.
    /// </summary>
    private GoodType selectedGood => parts.Selector.GetSelectedGood();

    private void OnGoodSelected(bool isOn, GoodType goodType, Toggle? toggle)
    {
        if (isOn)
        {
            Refresh();
        }
    }

    private void OnTakeButtonClicked()
    {
        if (selectedGood == GoodType.NoType)
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.GoodTypeNotValid);
            return;
        }

        if (OnChooseClicked is null)
        {
            return;
        }

        OnChooseClicked.Invoke(selectedGood);
        // Comes after the listeners, so the lock has the last word over a Refresh they may cause.
        parts.Choose.SetButtonInteractible(false);
        parts.Choose.AcceptInput(false);
        parts.Selector.Interactible = false;
    }

    private void OnRollButtonClicked()
    {
        if (OnRollClicked is null)
        {
            return;
        }

        OnRollClicked.Invoke();
        parts.Roll.SetButtonInteractible(false);
        parts.Roll.AcceptInput(false);
        // Shows the throw straight away if the listeners have already put it in the game;
        // otherwise the sum stays unknown until a later Refresh.
        refreshResult(GameState.GameStateInstance);
    }

    private void refreshResult(GameState? game)
    {
        // Lighting a row does not put out the others, so all go dark first.
        parts.Rows.ForEach(row => row.Light(false));
        if (TurnDice.LastThrow(game) is not [var first, var second, ..] dice)
        {
            parts.Sum.ShowUnknown();
            parts.Dice.SetDefaultState();
            return;
        }

        // Dice of 2 and 3 give 5, row 1, the 4-6 line; 3 and 4 give 7, row 0. The indexes follow
        // the order of RowTable.
        var row = parts.Rows[getIndexForDiceResult(first + second)];
        parts.Sum.ShowBare(first + second);
        parts.Sum.SlideBeside(row.Node);
        row.Light(true);
        parts.Dice.SetResult(dice, TurnDice.AbilityDie(game));
    }
}
