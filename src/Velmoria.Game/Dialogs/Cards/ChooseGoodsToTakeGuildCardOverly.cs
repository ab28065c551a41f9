/*
 * Collects goods into a row of slots and raises how many of each were chosen. Three lists hold a
 * slot's button, image and good at the same index, so addSlot and removeLastSlot change them
 * together. Clicking a good fills the first empty slot and clicking a filled slot empties it; both
 * end in Refresh, which works out again what can be pressed. Inicialize sets the number of slots,
 * and Reset returns to the default number, all empty.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>Chooses three or four basic goods, one per slot, for the guild cards that give a full row of one good and others beside it.</summary>
/// <remarks>The game applies those cards at once, so no phase opens this dialog now; it is kept ready with its event wired.</remarks>
public sealed class ChooseGoodsToTakeGuildCardOverly : Overlay
{
    /// <summary>
    /// Also the lower limit of the slot row: neither Inicialize nor Reset removes slots below it.
    /// </summary>
    private const int DefaultGoodsToChoose = 3;

    private readonly MeetingDialogFrame.Parts frame;
    private readonly Button yellowGoodButton;
    private readonly Button greenGoodButton;
    private readonly Button redGoodButton;
    private readonly Button blueGoodButton;
    private readonly Node slotRow;
    private readonly List<Button> choosenGoodButtons = [];
    private readonly List<Image> choosenGoodImages = [];
    private readonly List<GoodType> choosenGoodTypes = [];
    private readonly OverlayButton chooseButton;

    public ChooseGoodsToTakeGuildCardOverly()
        : this(row("Goods"), row("Slots"), PlaceDialogFrame.MainAction("Choose", "Btn_Take"))
    {
    }

    /// <summary>
    /// The middle step of the constructor chain: Build returns the root and hands out the frame,
    /// and both must exist before the base constructor is called.
    /// </summary>
    private ChooseGoodsToTakeGuildCardOverly(Node goods, Node slots, OverlayButton choose)
        : this(MeetingDialogFrame.Build(nameof(ChooseGoodsToTakeGuildCardOverly), out var frame, [goods, slots], choose), frame, goods, slots, choose)
    {
    }

    private ChooseGoodsToTakeGuildCardOverly(Node root, MeetingDialogFrame.Parts frame, Node goods, Node slots, OverlayButton choose)
        : base(root)
    {
        (this.frame, slotRow, chooseButton) = (frame, slots, choose);
        yellowGoodButton = goodButton(goods, GoodType.Yellow);
        greenGoodButton = goodButton(goods, GoodType.Green);
        redGoodButton = goodButton(goods, GoodType.Red);
        blueGoodButton = goodButton(goods, GoodType.Blue);

        for (var i = 0; i < DefaultGoodsToChoose; i++)
        {
            addSlot();
        }

        chooseButton.Button.OnClick.AddListener(onChooseClicked);
    }

    public delegate void OnChooseGoodToTakeButtonClickedHandler(int[] goodsToTake);

    /// <summary>The counts of the goods in the slots, Blue, Red, Green and Yellow.</summary>
    public event OnChooseGoodToTakeButtonClickedHandler? OnChooseGoodsToTake;

    public GoodType GoodToMax { get; private set; } = GoodType.NoType;

    public int GoodsToChoose { get; private set; } = DefaultGoodsToChoose;

    /// <summary>The good the card fills a row of, and three or four slots beside it.</summary>
    public void Inicialize(GoodType goodToMax, int ammountGoodsToChoose)
    {
        (GoodToMax, GoodsToChoose) = (goodToMax, ammountGoodsToChoose);
        // From three slots, a request for four adds one; goods already in the other slots stay.
        while (choosenGoodButtons.Count < GoodsToChoose)
        {
            addSlot();
        }

        // Math.Max keeps the default row: going from four to three removes the last slot with its
        // good, while a request for two still leaves three.
        while (choosenGoodButtons.Count > Math.Max(DefaultGoodsToChoose, GoodsToChoose))
        {
            removeLastSlot();
        }
    }

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        Refresh();
        showWindow(false, true);
    }

    public override void Refresh()
    {
        frame.Title.Text = LanguageManager.GetLocalized("Dialog_ChooseGoods");
        frame.Header.ShowCurrentPlayer();
        // Counts the slots in use; a single one is enough to enable the choose button.
        var filled = choosenGoodTypes.Count(good => good != GoodType.NoType);
        chooseButton.SetButtonInteractible(filled > 0);
        var cart = GameState.GameStateInstance?.CurrentPlayer?.Wheelbarrow;
        foreach (var (good, button) in goodButtons)
        {
            // A good needs an empty slot and more free room than the slots already claim for it.
            // With room for two Red and one Red chosen, 2 > 1 leaves the button on; after the
            // second, 2 > 2 turns it off. Without a wheelbarrow every good is off.
            button.Interactable = filled < choosenGoodTypes.Count && cart is not null
                && cart.GetFreeSlotsCountForGoodType(good) > choosenGoodTypes.Count(chosen => chosen == good);
            // Hides the good the card fills up by itself, except Blue, which stays on offer in
            // every case.
            button.Node.SetActive(good == GoodType.Blue || good != GoodToMax);
        }
    }

    public override void Reset()
    {
        // Extra slots go first, so the loop below only has to empty those that remain.
        while (choosenGoodButtons.Count > DefaultGoodsToChoose)
        {
            removeLastSlot();
        }

        for (var i = 0; i < choosenGoodTypes.Count; i++)
        {
            emptySlot(i);
        }

        Refresh();
    }

    /// <summary>The counts of the filled slots per basic good.</summary>
    public int[] GetChoseenGoods()
    {
        // The same false goes to both helper calls so that the array and the index agree on its
        // layout. Slots holding Red, Red and Blue give 2 in Red's entry, 1 in Blue's and 0
        // elsewhere.
        var counts = GoodsMethods.GetBasicGoodsEmptyArray(false);
        foreach (var good in choosenGoodTypes.Where(good => good != GoodType.NoType))
        {
            counts[GoodsMethods.GetBasicGoodTypeArrayIndex(good, false)]++;
        }

        return counts;
    }

    public Node GetPayButtonTransform() => chooseButton.Node;

    /// <summary>The good buttons in the order the row shows them.</summary>
    private (GoodType Good, Button Button)[] goodButtons =>
        [(GoodType.Yellow, yellowGoodButton), (GoodType.Green, greenGoodButton), (GoodType.Red, redGoodButton), (GoodType.Blue, blueGoodButton)];

    private Button goodButton(Node goods, GoodType good)
    {
        goods.Add(UiTheme.IconButton($"{good}Good", SpritesManager.GetGoodSprite(good), out var button));
        button.OnClick.AddListener(() => onGoodClicked(good));
        return button;
    }

    private static Node row(string name) => new Node(name)
    {
        UiTheme.CentredRow(Spacing.Small),
    }.Sized(height: Spacing.IconButtonSize);

    private void onGoodClicked(GoodType good)
    {
        // Finds the leftmost empty slot, so a gap is filled before the end: with Red, empty, Blue
        // the click lands on index 1. When no slot is empty the result is -1 and the click is
        // ignored.
        var slot = choosenGoodTypes.IndexOf(GoodType.NoType);
        if (slot < 0)
        {
            return;
        }

        choosenGoodTypes[slot] = good;
        choosenGoodImages[slot].Sprite = SpritesManager.GetGoodSprite(good);
        choosenGoodButtons[slot].Interactable = true;
        Refresh();
    }

    private void onChooseClicked()
    {
        if (OnChooseGoodsToTake is { } listeners)
        {
            // Only the counts leave; the slots keep their goods until they are emptied or removed.
            listeners.Invoke(GetChoseenGoods());
        }
    }

    private void addSlot()
    {
        // The click handler captures this index for good, which stays right only because slots are
        // added and removed at the end of the row.
        var index = choosenGoodButtons.Count;
        var node = UiTheme.IconButton($"Slot{index}", SpritesManager.GetEmptyGoodButton(), out var button);
        slotRow.Add(node);
        button.OnClick.AddListener(() => { emptySlot(index); Refresh(); });
        // An empty slot has nothing to give back, so its button is off until onGoodClicked fills
        // it.
        button.Interactable = false;
        choosenGoodButtons.Add(button);
        // The image under the child named Icon is kept because filling and emptying the slot swap
        // its sprite.
        choosenGoodImages.Add(node.FindChild("Icon")!.GetComponent<Image>()!);
        choosenGoodTypes.Add(GoodType.NoType);
    }

    /// <summary>
    /// Needs at least one slot; both callers loop only while there are more than the default three.
    /// </summary>
    private void removeLastSlot()
    {
        var last = choosenGoodButtons.Count - 1;
        choosenGoodButtons[last].Node.Destroy();
        choosenGoodButtons.RemoveAt(last);
        choosenGoodImages.RemoveAt(last);
        choosenGoodTypes.RemoveAt(last);
    }

    /// <summary>
    /// Leaves the refresh to the caller, so Reset can empty the whole row and refresh once.
    /// </summary>
    private void emptySlot(int index)
    {
        choosenGoodTypes[index] = GoodType.NoType;
        choosenGoodImages[index].Sprite = SpritesManager.GetEmptyGoodButton();
        choosenGoodButtons[index].Interactable = false;
    }
}
