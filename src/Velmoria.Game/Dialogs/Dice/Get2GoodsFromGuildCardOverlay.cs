/*
 * Builds a dialog with a colour selector, a take button and a roll button over dice and two
 * jewellery rows, and passes presses on as events without changing the game. Its constructors
 * chain because the base needs the finished tree, and each step produces pieces the next one
 * needs. The chosen colour is kept in goodToTake, which selection events write and Refresh turns
 * into the take button's state and icon. Buttons are not locked on a press; their state changes
 * when Refresh next reads the game.
 */
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>An earlier layout of the two-goods guild card, like the Black Market with two jewellery rows; the game opens the newer one instead.</summary>
public sealed class Get2GoodsFromGuildCardOverlay : Overlay
{
    public const string tricolorSpriteName = "Tricolor_2";

    private static readonly GoodType[] TakeableGoods = [GoodType.Red, GoodType.Green, GoodType.Yellow];

    private readonly AdditionalGoodSelector goodSelector;
    private readonly OverlayButton takeButton;
    private readonly Image takeButtonIcon;
    private readonly OverlayButton rollButton;
    private readonly DiceUI dice;
    private readonly DiceSumLabel diceResultLabel;
    private readonly Node defaultDiceResultContentPositon;
    private readonly List<DiceResultRow> rows;
    /// <summary>
    /// Follows the selector through onGoodSelected; NoType means that no colour is chosen.
    /// </summary>
    private GoodType goodToTake = GoodType.NoType;

    public Get2GoodsFromGuildCardOverlay()
        : this(AdditionalGoodSelector.Create("GoodSelector"), PlaceDialogFrame.SecondaryAction("Take", "Btn_TakeTwo"), PlaceDialogFrame.MainAction("Roll", "Btn_Roll"))
    {
    }

    /// <summary>
    /// Makes the dice and the sum label; their out variables can be passed on within the same call
    /// because arguments are evaluated left to right.
    /// </summary>
    private Get2GoodsFromGuildCardOverlay(AdditionalGoodSelector selector, OverlayButton take, OverlayButton roll)
        : this(selector, take, roll, DiceUI.Create("Dice", out var dice), dice, DiceSumLabel.Create("Sum", NodeLayout.Right, out var sum), sum)
    {
    }

    private Get2GoodsFromGuildCardOverlay(AdditionalGoodSelector selector, OverlayButton take, OverlayButton roll, Node diceNode, DiceUI dice, Node sumNode, DiceSumLabel sum)
        : this(selector, take, roll, dice, sum, Table(diceNode, sumNode, out var rows, out var diceRow), rows, diceRow)
    {
    }

    private Get2GoodsFromGuildCardOverlay(AdditionalGoodSelector selector, OverlayButton take, OverlayButton roll, DiceUI dice, DiceSumLabel sum,
        Node table, List<DiceResultRow> rows, Node diceRow)
        : base(PlaceDialogFrame.Build(nameof(Get2GoodsFromGuildCardOverlay), out var frame, [selector.Node, table], take, roll), frame.Backdrop)
    {
        goodSelector = selector;
        takeButton = take;
        rollButton = roll;
        this.dice = dice;
        diceResultLabel = sum;
        this.rows = rows;
        defaultDiceResultContentPositon = diceRow;
        takeButtonIcon = PlaceDialogFrame.AddLeadingIcon(take, SpritesManager.GetSpriteFromUIAtlas(tricolorSpriteName));
        IsPlaceTileOverlay = true;
        selector.Setup(false, false, false);
        take.Button.OnClick.AddListener(OnTakeButtonClicked);
        roll.Button.OnClick.AddListener(OnRollClicked);

        // Both lambdas name the same method, so the removal finds the handler that was added.
        listenWhileActive(() => goodSelector.OnGoodSelectedEvent += onGoodSelected, () => goodSelector.OnGoodSelectedEvent -= onGoodSelected);
    }

    public delegate void On2GoodsTakeButtonClickedHandler(GoodType goodType);

    public delegate void OnRollForBlueButtonClickedHandler();

    public delegate void OnAcceptResultClickedHandler();

    public event On2GoodsTakeButtonClickedHandler? OnTakeClicked;

    public event OnRollForBlueButtonClickedHandler? OnRollButtonClicked;

    /// <summary>Kept for listeners of an accept button; this layout has none.</summary>
    public event OnAcceptResultClickedHandler? OnAcceptButtonClicked
    {
        add { }
        remove { }
    }

    public Vector3 GetBasicGoodGlobalPosition(GoodType goodType) => goodSelector.GetGoodGlobalPosition(goodType);

    /// <summary>The jewellery of the row a sum reached: the lower row below 7, else the upper.</summary>
    public Vector3 GetRingGlobalPostion(int diceRollResult) => rows[diceRollResult < 7 ? 1 : 0].Prize.Node.WorldPosition;

    /// <summary>Only keeps the table: this layout is never shown.</summary>
    public override void Show(ParameterTable? parameters) => base.Show(parameters);

    public override void Refresh()
    {
        // Without a game the controls keep their last state.
        if (GameState.GameStateInstance is not { } game)
        {
            return;
        }

        var taken = game.WasActionAtBlackMarketDone(false);
        goodSelector.Interactible = !taken;
        foreach (var good in TakeableGoods)
        {
            goodSelector.SetInteractible(good, !taken && GameplayHelper.CanCurrentPlayerTakeXAmountOfGoods(good, 2));
        }

        takeButton.SetButtonInteractible(!taken && goodToTake != GoodType.NoType);
        takeButtonIcon.Sprite = goodToTake == GoodType.NoType ? SpritesManager.GetSpriteFromUIAtlas(tricolorSpriteName) : SpritesManager.GetGoodSprite(goodToTake);
        // A throw already made hides the button, while a lack of room for the jewellery only marks
        // it; OnRollClicked checks the room again and answers with a hint.
        rollButton.SetActive(!game.WasActionGeting2GoodsAndRollForBlueGoodDone(true));
        rollButton.SetButtonInteractible(GameplayHelper.CanCurrentPlayerTakeGood(GoodType.Blue));
        refreshResult(game);
    }

    public override void Reset()
    {
        goodSelector.Reset();
        // Cleared after the selector, so no selection event raised by its reset can leave a colour
        // behind.
        goodToTake = GoodType.NoType;
    }

    /// <summary>
    /// Static because it runs in a constructor initializer, before the instance can be used. Rows,
    /// dice row and sum are siblings here, so SlideBeside can copy a row's local height to the
    /// label.
    /// </summary>
    private static Node Table(Node diceNode, Node sumNode, out List<DiceResultRow> rows, out Node diceRow)
    {
        var ring = SpritesManager.GetGoodSprite(GoodType.Blue);
        // Index 0 is the upper row, for 7 and above, and index 1 the lower; refreshResult and
        // GetRingGlobalPostion count on this order.
        rows = [DiceResultRow.Create("Row0", "7-12", ring, 3.ToString(CultureInfo.InvariantCulture)), DiceResultRow.Create("Row1", "2-6", ring, "0-1")];
        diceRow = new Node("DiceRow") { UiTheme.CentredRow() }
            .With(diceNode).Sized(height: DieFace.Size);
        // The height covers the dice and two rows; the sum is left out because DiceSumLabel.Create
        // takes it out of the layout. A further row must raise the factor.
        return new Node("Table") { new VerticalLayout { ControlChildWidth = true, ForceExpandWidth = false } }
            .With(diceRow).WithAll(rows.Select(r => r.Node)).With(sumNode).Sized(height: DieFace.Size + 2 * DiceResultRow.Height);
    }

    private void onGoodSelected(bool isOn, GoodType goodType, Toggle? toggle)
    {
        // On an off event the selector is asked, since another colour may already be chosen: going
        // from red to green, a late off event for red still leaves green.
        goodToTake = isOn ? goodType : goodSelector.GetSelectedGood();
        Refresh();
    }

    private void OnTakeButtonClicked()
    {
        if (goodToTake != GoodType.NoType && OnTakeClicked is not null)
        {
            OnTakeClicked.Invoke(goodToTake);
            return;
        }

        // The hint tells two cases apart: room for two of at least one colour means that a choice
        // is wanting, no room for any means a full wheelbarrow.
        DialogServices.Hints.ShowHintOrPopUp(TakeableGoods.Any(good => GameplayHelper.CanCurrentPlayerTakeXAmountOfGoods(good, 2))
            ? ActionStatus.NoGoodsDataProvided
            : ActionStatus.WheelbarrowIsFull);
    }

    private void OnRollClicked()
    {
        if (!GameplayHelper.CanCurrentPlayerTakeGood(GoodType.Blue))
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.WheelbarrowIsFull);
            return;
        }

        OnRollButtonClicked?.Invoke();
    }

    private void refreshResult(GameState game)
    {
        rows.ForEach(row => row.Light(false));
        if (TurnDice.LastCardThrow(game) is not [var first, var second, ..] thrown)
        {
            diceResultLabel.ShowUnknown();
            diceResultLabel.SlideBeside(defaultDiceResultContentPositon);
            dice.SetDefaultState();
            return;
        }

        // Dice of 2 and 4 give 6, below 7, so row 1; 3 and 4 give 7, row 0.
        var row = rows[first + second < 7 ? 1 : 0];
        diceResultLabel.ShowResult(first + second);
        diceResultLabel.SlideBeside(row.Node);
        row.Light(true);
        dice.SetResult(thrown, DiceUI.NoChangedDie);
    }
}
