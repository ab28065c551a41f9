using System.Numerics;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>The card that throws two dice for a prize each: a 1 pays 2 lira, 2 to 5 a good, 6 a coffee.</summary>
/// <remarks>
/// Every use of the card starts with the dice unthrown and the button free, also the second copy
/// played in one turn; coming back after the six card keeps the throw it changed.
/// </remarks>
public sealed partial class RollForPriceOverlay : Overlay
{
    public const int Faces = 6;

    /// <summary>The face whose row the labels wait beside before the throw.</summary>
    private const int RestingFace = 3;

    private const float ResultSlideSeconds = 0.4f;

    private readonly Parts parts;

    /// <summary>How many throws of this card the turn held when the current use of it began.</summary>
    private int throwsBeforeThisUse;

    public RollForPriceOverlay()
        : this(new Parts())
    {
    }

    private RollForPriceOverlay(Parts parts)
        : base(parts.Root, parts.Frame.Backdrop)
    {
        this.parts = parts;
        parts.rollButton.Button.OnClick.AddListener(OnRollButtonClicked);
    }

    public delegate void OnRollForPriceButtonClickedHandler();

    public event OnRollForPriceButtonClickedHandler? OnRollClicked;

    public OverlayButton rollButton => parts.rollButton;

    public DieUI die1 => parts.die1;

    public DieUI die2 => parts.die2;

    /// <summary>The prize of a face: lira (none) for a 1, then yellow, green, red and blue goods, and coffee for a 6.</summary>
    public static GoodType GetPriceTypeBasedOnRoll(int roll) => roll switch
    {
        2 => GoodType.Yellow,
        3 => GoodType.Green,
        4 => GoodType.Red,
        5 => GoodType.Blue,
        6 => GoodType.Coffee,
        _ => GoodType.NoType,
    };

    /// <summary>Where the prize of a face starts its flight: that face's prize icon.</summary>
    public Vector3 GetPosiitonForDiceRoll(int diceResult) =>
        diceResult is >= 1 and <= Faces ? parts.Rows[diceResult - 1].Prize.Node.WorldPosition : Vector3.Zero;

    public override void Show(ParameterTable? parameters)
    {
        var beginsUse = !IsVisbile && GameState.GameStateInstance is { } game && !game.IfComeBackToOverlayAfterChangeDiceCard();
        base.Show(parameters);
        parts.Frame.DarkenForCard();
        if (beginsUse)
        {
            throwsBeforeThisUse = throwsOfCard();
        }

        parts.dice1ResultLabel.ShowUnknown();
        parts.dice2ResultLabel.ShowUnknown();
        parts.dice1ResultLabel.SlideBeside(parts.Rows[RestingFace - 1].Node);
        parts.dice2ResultLabel.SlideBeside(parts.Rows[RestingFace - 1].Node);
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Refresh()
    {
        parts.Frame.Title.Text = LanguageManager.GetLocalized("Card_RollForPrice");
        parts.Frame.Pay.Set(null, string.Empty);
        parts.Frame.Get.Set(null, LanguageManager.GetLocalized("Dialog_RollForPriceGet"));
        var thrown = IsThrown;
        parts.rollButton.SetButtonInteractible(!thrown);
        parts.rollButton.AcceptInput(!thrown && GameplayHelper.IsCurrentPlayerHumanAndLocal());
        refreshResult();
        SelectDefaultIfFocusLost();
    }

    /// <summary>Whether the use of the card shown now has been thrown.</summary>
    public bool IsThrown => throwsOfCard() > throwsBeforeThisUse;

    public override void Reset()
    {
        throwsBeforeThisUse = throwsOfCard();
        parts.rollButton.SetButtonInteractible(true);
        parts.rollButton.AcceptInput(true);
        lightRows();
    }

    public override void SelectDefautlSelectable()
    {
        if (IsVisbile && parts.rollButton.IsActive)
        {
            HandOverFocus(parts.rollButton.Node);
        }
    }

    /// <summary>Writes the first die's label; nothing in the game asks for it.</summary>
    public void SetRolledLabel(int number) => parts.dice1ResultLabel.ShowResult(number);

    /// <summary>Lights the row of one face; nothing in the game asks for it.</summary>
    public void SetBackgorundForRing(int diceResult) => lightRows(diceResult);

    private static int throwsOfCard() =>
        GameState.GameStateInstance?.GetCurrentTurnMovesOfType(PlayerActionType.UseBonusCard)
            .Count(move => move.Action is Model.Records.UseBonusCardPlayerAction { CardType: BonusCardType.RollForPrice }) ?? 0;

    private void OnRollButtonClicked()
    {
        if (OnRollClicked is null)
        {
            return;
        }

        OnRollClicked.Invoke();
        parts.rollButton.SetButtonInteractible(false);
        parts.rollButton.AcceptInput(false);
    }

    private void refreshResult()
    {
        lightRows();
        var game = GameState.GameStateInstance;
        if (TurnDice.LastThrow(game) is [var first, var second, ..] && IsThrown && Root.ActiveInHierarchy)
        {
            var changed = TurnDice.Combine(TurnDice.AbilityDie(game), TurnDice.CardDie(game));
            showDie(parts.die1, parts.dice1ResultLabel, first, TurnDice.Changes(changed, 0));
            showDie(parts.die2, parts.dice2ResultLabel, second, TurnDice.Changes(changed, 1));
            lightRows(first, second);
            return;
        }

        parts.dice1ResultLabel.ShowUnknown();
        parts.dice2ResultLabel.ShowUnknown();
        parts.dice1ResultLabel.SlideBeside(parts.Rows[RestingFace - 1].Node);
        parts.dice2ResultLabel.SlideBeside(parts.Rows[RestingFace - 1].Node);
        parts.die1.SetDefaultState();
        parts.die2.SetDefaultState();
    }

    private void showDie(DieUI die, DiceSumLabel label, int face, bool changed)
    {
        label.ShowResult(face);
        if (face is >= 1 and <= Faces)
        {
            label.SlideBeside(parts.Rows[face - 1].Node, ResultSlideSeconds, Ease.InOutCubic);
        }

        die.SetResult(face, changed);
    }

    private void lightRows(params int[] faces)
    {
        for (var face = 1; face <= Faces; face++)
        {
            parts.Rows[face - 1].Light(faces.Contains(face));
        }
    }
}
