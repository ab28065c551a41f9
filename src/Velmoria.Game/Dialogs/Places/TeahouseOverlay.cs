using System.Collections;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Hud.Dice;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>The Tea House: call a number from 3 to 12, throw two dice, and win the number when they reach it, else 2 lira.</summary>
/// <remarks>
/// Each player's last called number is offered again on their next visit. A player with the red
/// ability tile who missed gets a second chance: throw both dice again, or set the lower die to four.
/// </remarks>
public sealed partial class TeahouseOverlay : Overlay
{
    public const int MinWish = 3;
    public const int MaxWish = 12;
    public const int DefaultWish = 6;

    /// <summary>Below this many lira the flight starts at the lower row's coin.</summary>
    public const int UpperRowLira = 3;

    private const float LabelFadeSeconds = 0.2f;

    private readonly Parts parts;
    private readonly Dictionary<PlayerColor, int> lastWishAmounts = [];
    private bool firstShowedOnce;
    private Routine? labelAnimation;

    public TeahouseOverlay()
        : this(new Parts())
    {
    }

    private TeahouseOverlay(Parts parts)
        : base(parts.Root, parts.Frame.Backdrop)
    {
        this.parts = parts;
        IsPlaceTileOverlay = true;
        parts.throwButton.Button.OnClick.AddListener(OnThrowButtonClicked);
        parts.diceToFourButton.Button.OnClick.AddListener(OnDiceToFourButton);
        parts.rethrowButton.Button.OnClick.AddListener(OnRethrowButtonClicked);
        parts.moreButton.OnClick.AddListener(() => changeAmount(currentWishAmount + 1, true));
        parts.lessButton.OnClick.AddListener(() => changeAmount(currentWishAmount - 1, true));
        InitLastWishAmounts();
    }

    public delegate void OnTeahouseThrowButtonClickedEventHandler(int wishAmount);

    public delegate void OnTeahouseButtonClickedEventHandler();

    public event OnTeahouseThrowButtonClickedEventHandler? OnThrowClicked;

    public event OnTeahouseButtonClickedEventHandler? OnAcceptClicked;

    public event OnTeahouseButtonClickedEventHandler? OnDiceToFourClicked;

    public event OnTeahouseButtonClickedEventHandler? OnRethrowClicked;

    /// <summary>The number called now.</summary>
    public int currentWishAmount { get; private set; } = DefaultWish;

    public OverlayButton throwButton => parts.throwButton;

    public OverlayButton rethrowButton => parts.rethrowButton;

    public OverlayButton diceToFourButton => parts.diceToFourButton;

    public DiceUI dice => parts.dice;

    /// <summary>Every player is offered 6 again; called when a game starts.</summary>
    public void InitLastWishAmounts()
    {
        lastWishAmounts.Clear();
        foreach (var player in GameState.GameStateInstance?.GetPlayersInTurnOrder() ?? [])
        {
            lastWishAmounts[player.PlayerColor] = DefaultWish;
        }
    }

    /// <summary>The number the player of <paramref name="color"/> is offered on their next visit.</summary>
    public int LastWishAmountOf(PlayerColor color) => lastWishAmounts.GetValueOrDefault(color, DefaultWish);

    /// <summary>Opens again after a throw or a second chance; the table is not read and the one held stays.</summary>
    public override void Show(ParameterTable? parameters) => Show(false);

    /// <summary>Opens the dialog; <paramref name="firstShow"/> when the visit begins, so the player's last number is offered.</summary>
    public void Show(bool firstShow)
    {
        base.Show(parameters);
        showPlace(PlaceTileType.TeaHouse);
        showWindow(false, true);
        Refresh();
        if (firstShow && !firstShowedOnce)
        {
            changeAmount(LastWishAmountOf(currentColor), false);
            firstShowedOnce = true;
        }

        SelectDefautlSelectable();
    }

    /// <summary>Where the won lira start their flight: the lower row's coin below 3 lira, else the upper one's.</summary>
    public Vector3 GetCoinGlobalPosition(int amount) =>
        (amount < UpperRowLira ? parts.lowerCoinTransform : parts.upperCoinTransform).WorldPosition;

    public void OnAcceptButtonClicked() => OnAcceptClicked?.Invoke();

    public void OnDiceToFourButton() => OnDiceToFourClicked?.Invoke();

    public void OnRethrowButtonClicked() => OnRethrowClicked?.Invoke();

    public override void Reset()
    {
        parts.rethrowButton.SetActive(false);
        parts.diceToFourButton.SetActive(false);
        changeAmount(DefaultWish, true);
        parts.throwButton.SetActive(true);
        firstShowedOnce = false;
    }

    public override void SelectDefautlSelectable()
    {
        if (GameState.GameStateInstance?.WasAbilityUsedInCurrentTurn(AbilityType.Red) == true)
        {
            return;
        }

        HandOverFocus(parts.diceToFourButton.IsActive ? parts.diceToFourButton.Node : parts.throwButton.IsActive ? parts.throwButton.Node : null);
    }

    private static PlayerColor currentColor => GameState.GameStateInstance?.CurrentPlayer?.PlayerColor ?? PlayerColor.NoColor;

    private void OnThrowButtonClicked()
    {
        if (OnThrowClicked is null)
        {
            return;
        }

        OnThrowClicked.Invoke(currentWishAmount);
        lastWishAmounts[currentColor] = currentWishAmount;
    }

    private void changeAmount(int amount, bool animate)
    {
        if (amount == currentWishAmount)
        {
            return;
        }

        currentWishAmount = amount;
        Refresh();
        labelAnimation?.Stop();
        labelAnimation = null;
        if (Root.ActiveInHierarchy && animate)
        {
            labelAnimation = StartRoutine(AnimateWishLabels(amount));
        }
        else
        {
            writeWishLabels(amount);
        }
    }

    private IEnumerator AnimateWishLabels(int amount)
    {
        foreach (var label in parts.wishAmounts.Skip(1))
        {
            StartRoutine(Ui.Tweening.TweenUI.FadeTextToAlpha(label, 0, LabelFadeSeconds, this));
        }

        yield return Ui.Tweening.TweenUI.FadeTextToAlpha(parts.wishAmounts[0], 0, LabelFadeSeconds, this);
        writeWishLabels(amount, keepAlpha: true);
        foreach (var label in parts.wishAmounts.Skip(1))
        {
            StartRoutine(Ui.Tweening.TweenUI.FadeTextToAlpha(label, 1, LabelFadeSeconds, this));
        }

        yield return Ui.Tweening.TweenUI.FadeTextToAlpha(parts.wishAmounts[0], 1, LabelFadeSeconds, this);
        labelAnimation = null;
    }

    private void writeWishLabels(int amount, bool keepAlpha = false)
    {
        foreach (var label in parts.wishAmounts)
        {
            label.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!keepAlpha)
            {
                Ui.Helpers.ImageProcessing.ChangeTextAlpha(label, 1);
            }
        }
    }

    /// <summary>The number of this turn's throw, from its move: the dialog may have been rebuilt since, as after loading a game.</summary>
    private static int? thrownWish(GameState game)
    {
        if (game.getPlaceTileActionsListWerePlayedInCurrentTurn(PlaceTileType.TeaHouse).FirstOrDefault() is { } placeAction)
        {
            return placeAction.MoneyAmountWish;
        }

        return game.GetCurrentTurnMovesOfType(PlayerActionType.UseGuildCard)
            .Select(move => PlayerAction.CastPlayerAction<UseGuildCardPlayerAction>(move.Action))
            .FirstOrDefault(card => card?.CardType == GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2)
            ?.MoneyAmountWishInTeaHous;
    }
}
