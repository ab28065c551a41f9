/*
 * Lets the player pick one of two thrown dice and sends its index through OnChangeRollClicked; the
 * overlay does not change the throw itself. Show locks the change button, a press on a die line
 * stores the index and unlocks it, and sending locks it again. Faces and prices are read from the
 * last throw in GameState on each Refresh and each pick. Reset clears the pick.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>The card that turns one die of this turn's last throw into a six: each die with what it pays now and would pay as a six.</summary>
public sealed partial class ChangeDiceRollOverlay : Overlay
{
    /// <summary>
    /// Lies outside the valid indexes 0 and 1, so it cannot be taken for a die.
    /// </summary>
    public const int NoDieChosen = -1;
    private const int Six = 6;

    private readonly Parts parts;

    public ChangeDiceRollOverlay()
        : this(new Parts())
    {
    }

    /// <summary>
    /// The parts are made before this constructor runs, because the base constructor already needs
    /// their root and backdrop.
    /// </summary>
    private ChangeDiceRollOverlay(Parts parts)
        : base(parts.Root, parts.Frame.Backdrop)
    {
        this.parts = parts;
        parts.changeButton.Button.OnClick.AddListener(OnRollButtonClicked);
        parts.firstDieToChangeButton.Button.OnClick.AddListener(() => OnDieButtonClicked(0));
        parts.secondDieToChangeButton.Button.OnClick.AddListener(() => OnDieButtonClicked(1));
    }

    public delegate void OnChangeRollButtonClickedHandler(int index);

    public event OnChangeRollButtonClickedHandler? OnChangeRollClicked;

    /// <summary>The die chosen, 0 or 1, or <see cref="NoDieChosen"/>.</summary>
    public int indexOfChoosenDie { get; private set; } = NoDieChosen;

    public OverlayButton changeButton => parts.changeButton;

    public OverlayButton firstDieToChangeButton => parts.firstDieToChangeButton;

    public OverlayButton secondDieToChangeButton => parts.secondDieToChangeButton;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        lockChange();
        // Neither line is marked until a die is picked; OnDieButtonClicked uses the same state to
        // mark the chosen one.
        parts.firstDieToChangeButton.SetButtonInteractible(false);
        parts.secondDieToChangeButton.SetButtonInteractible(false);
        parts.Frame.DarkenForCard();
        Root.SetActive(true);
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Refresh()
    {
        parts.Frame.Title.Text = LanguageManager.GetLocalized("Card_RerollFor6");
        parts.Frame.Pay.Set(null, string.Empty);
        parts.Frame.Get.Set(DieFace.FaceSprite(Six, true), LanguageManager.GetLocalized("Dialog_ChangeDiceGet"));
        refreshResult();
        SelectDefaultIfFocusLost();
    }

    public override void Reset()
    {
        parts.changeButton.SetButtonInteractible(true);
        parts.changeButton.AcceptInput(true);
        parts.firstDieToChangeButton.SetButtonInteractible(false);
        parts.secondDieToChangeButton.SetButtonInteractible(false);
        indexOfChoosenDie = NoDieChosen;
    }

    public override void SelectDefautlSelectable()
    {
        if (IsVisbile && parts.firstDieToChangeButton.IsActive)
        {
            HandOverFocus(parts.firstDieToChangeButton.Node);
        }
    }

    /// <summary>Chooses the die to turn; the choice may still be switched until the change is sent.</summary>
    public void OnDieButtonClicked(int index)
    {
        // Undoes both halves of lockChange, which Show and a sent change leave behind.
        parts.changeButton.SetButtonInteractible(true);
        parts.changeButton.AcceptInput(true);
        // With index 1 the first line gets false and the second true, so a new pick moves the
        // mark.
        parts.firstDieToChangeButton.SetButtonInteractible(index == 0);
        parts.secondDieToChangeButton.SetButtonInteractible(index == 1);
        indexOfChoosenDie = index;
        refreshResult();
    }

    private void OnRollButtonClicked()
    {
        // With no listener nothing is sent, so the button stays open.
        if (OnChangeRollClicked is null)
        {
            return;
        }

        OnChangeRollClicked.Invoke(indexOfChoosenDie);
        // Locks after the send so that one pick is sent once; picking a die again unlocks it.
        lockChange();
    }

    private void lockChange()
    {
        parts.changeButton.SetButtonInteractible(false);
        parts.changeButton.AcceptInput(false);
    }

    private void refreshResult()
    {
        var game = GameState.GameStateInstance;
        // Matches a throw of two or more dice and fails on null or a shorter one; dice past the
        // second are ignored.
        if (TurnDice.LastThrow(game) is not [var first, var second, ..])
        {
            parts.firstDie.SetDefaultState();
            return;
        }

        // Compared with the line indexes 0 and 1; any other value leaves both dice unmarked.
        var redTile = TurnDice.AbilityDie(game);
        parts.firstDie.SetResult(first, redTile == 0);
        parts.secondDie.SetResult(second, redTile == 1);
        parts.sixDie1.SetResult(Six, true);
        parts.sixDie2.SetResult(Six, true);
        setPricesForRolledDice(first, second);
    }

    /// <summary>What each die pays now: the lira for a 1, else the good of its face.</summary>
    private void setPricesForRolledDice(int first, int second)
    {
        showPrice(parts.priceForFirstRoll, parts.coinForFirstDie, first);
        showPrice(parts.priceForSecondRoll, parts.coinForSecondDie, second);
    }

    /// <summary>The prize of a face, as the card that throws for prizes pays it.</summary>
    private static GoodType getPriceTypeBasedOnRoll(int roll) => RollForPriceOverlay.GetPriceTypeBasedOnRoll(roll);

    private static void showPrice(Engine.Ui.Image price, Engine.Nodes.Node coin, int face)
    {
        // A throw of 1 and 4 shows the coin on the first line and, on the second, the good that
        // getPriceTypeBasedOnRoll gives for 4.
        var lira = face == 1;
        coin.SetActive(lira);
        price.Node.SetActive(!lira);
        if (!lira)
        {
            price.Sprite = SpritesManager.GetGoodSprite(getPriceTypeBasedOnRoll(face));
            price.Color = Engine.Color.White;
        }
    }
}
