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
    public const int NoDieChosen = -1;
    private const int Six = 6;

    private readonly Parts parts;

    public ChangeDiceRollOverlay()
        : this(new Parts())
    {
    }

    private ChangeDiceRollOverlay(Parts parts)
        : base(parts.Root, parts.Frame.Backdrop)
    {
        this.parts = parts;
        parts.Change.Button.OnClick.AddListener(OnRollButtonClicked);
        parts.First.Button.Button.OnClick.AddListener(() => OnDieButtonClicked(0));
        parts.Second.Button.Button.OnClick.AddListener(() => OnDieButtonClicked(1));
    }

    public delegate void OnChangeRollButtonClickedHandler(int index);

    public event OnChangeRollButtonClickedHandler? OnChangeRollClicked;

    /// <summary>The die chosen, 0 or 1, or <see cref="NoDieChosen"/>.</summary>
    public int IndexOfChoosenDie { get; private set; } = NoDieChosen;

    public OverlayButton ChangeButton => parts.Change;

    public OverlayButton FirstDieButton => parts.First.Button;

    public OverlayButton SecondDieButton => parts.Second.Button;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        lockChange();
        parts.First.Button.SetButtonInteractible(false);
        parts.Second.Button.SetButtonInteractible(false);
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
        parts.Change.SetButtonInteractible(true);
        parts.Change.AcceptInput(true);
        parts.First.Button.SetButtonInteractible(false);
        parts.Second.Button.SetButtonInteractible(false);
        IndexOfChoosenDie = NoDieChosen;
    }

    public override void SelectDefautlSelectable()
    {
        if (IsVisbile && parts.First.Button.IsActive)
        {
            HandOverFocus(parts.First.Button.Node);
        }
    }

    /// <summary>Chooses the die to turn; the choice may still be switched until the change is sent.</summary>
    public void OnDieButtonClicked(int index)
    {
        parts.Change.SetButtonInteractible(true);
        parts.Change.AcceptInput(true);
        parts.First.Button.SetButtonInteractible(index == 0);
        parts.Second.Button.SetButtonInteractible(index == 1);
        IndexOfChoosenDie = index;
        refreshResult();
    }

    private void OnRollButtonClicked()
    {
        if (OnChangeRollClicked is null)
        {
            return;
        }

        OnChangeRollClicked.Invoke(IndexOfChoosenDie);
        lockChange();
    }

    private void lockChange()
    {
        parts.Change.SetButtonInteractible(false);
        parts.Change.AcceptInput(false);
    }

    private void refreshResult()
    {
        var game = GameState.GameStateInstance;
        if (TurnDice.LastThrow(game) is not [var first, var second, ..])
        {
            parts.First.Die.SetDefaultState();
            return;
        }

        var redTile = TurnDice.AbilityDie(game);
        parts.First.Show(first, redTile == 0);
        parts.Second.Show(second, redTile == 1);
    }

    /// <summary>The prize of a face, as the card that throws for prizes pays it.</summary>
    private static GoodType getPriceTypeBasedOnRoll(int roll) => RollForPriceOverlay.GetPriceTypeBasedOnRoll(roll);

    /// <summary>One die's line: the die as thrown, what it pays, and the red six it would become.</summary>
    private sealed record DieLine(OverlayButton Button, DieUI Die, Engine.Ui.Image Price, Engine.Nodes.Node Coin, DieUI SixDie)
    {
        public void Show(int face, bool changedByTile)
        {
            Die.SetResult(face, changedByTile);
            SixDie.SetResult(Six, true);
            var lira = face == 1;
            Coin.SetActive(lira);
            Price.Node.SetActive(!lira);
            if (!lira)
            {
                Price.Sprite = SpritesManager.GetGoodSprite(getPriceTypeBasedOnRoll(face));
                Price.Color = Engine.Color.White;
            }
        }
    }
}
