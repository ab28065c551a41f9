/*
 * Lets the player pick one basic good and reports the choice through an event, without changing
 * the game itself. Show decides from its parameters whether a place or a card opened the dialog,
 * and that context then governs the price, the texts, the veil and how it closes. Selecting a good
 * runs Refresh, which judges the goods and the take button against the current game state, and
 * then passes the focus on. Pressing the button raises the event and disables the button.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>One basic good of the player's choice: for 2 lira with the green ability after a warehouse, or free with the bonus card.</summary>
public sealed class AdditionalGoodOverlay : Overlay
{
    /// <summary>What the green ability charges for the good.</summary>
    public const int AbilityPrice = 2;

    /// <summary>The veil behind the dialog when a card, not a place, opened it.</summary>
    public static readonly Color CardVeil = Color.Black.WithAlpha(150f / 255);

    private static readonly GoodType[] BasicGoods = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    private readonly PlaceDialogFrame.Parts frame;
    private readonly Image veil;

    public AdditionalGoodOverlay()
        : this(AdditionalGoodSelector.Create(), PlaceDialogFrame.MainAction("Take", "Btn_Take"))
    {
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so the frame handed out while the root is built
    /// can be passed on in the same call. The chain is needed because the base constructor wants
    /// both root and backdrop.
    /// </summary>
    private AdditionalGoodOverlay(AdditionalGoodSelector selector, OverlayButton take)
        : this(PlaceDialogFrame.Build(nameof(AdditionalGoodOverlay), out var frame, [selector.Node], take), frame, selector, take)
    {
    }

    private AdditionalGoodOverlay(Node root, PlaceDialogFrame.Parts frame, AdditionalGoodSelector selector, OverlayButton take)
        : base(root, frame.Backdrop)
    {
        this.frame = frame;
        goodSelector = selector;
        takeButton = take;
        // Found by name in the built tree, so the frame must contain a background node with an
        // image; without the node, construction fails here.
        veil = root.FindChild(PopUpFrame.BackgroundName)!.GetComponent<Image>()!;
        selector.Setup(true, false, false);
        take.Button.OnClick.AddListener(onTakeClicked);

        // The selector is heard only while the dialog is active, unlike the take button's
        // listener, which is added once and stays.
        listenWhileActive(() => goodSelector.OnGoodSelectedEvent += onGoodSelected, () => goodSelector.OnGoodSelectedEvent -= onGoodSelected);
    }

    /// <summary>
    /// The flag is true whenever this dialog raises the event, and the good is never NoType.
    /// </summary>
    public delegate void OnAdditionalGoodButtonClickedHandler(bool additionalGood, GoodType goodType);

    public event OnAdditionalGoodButtonClickedHandler? OnTakeClicked;

    public AdditionalGoodSelector goodSelector { get; }

    public OverlayButton takeButton { get; }

    /// <summary>Opened for the bonus card rather than for the green ability.</summary>
    public bool CardContext { get; private set; }

    /// <summary>Where the chosen good starts its flight to the wheelbarrow: the good's toggle.</summary>
    public Vector3 GetGoodGlobalPosition(GoodType goodType) => goodSelector.GetGoodGlobalPosition(goodType);

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        // Only a value of type PlaceTileType under this key means a place opened the dialog. A
        // missing table, a missing key or a value of another type all lead to the card branch.
        if (this.parameters?.TryGetValue("TileTypeKey", out var value) == true && value is PlaceTileType type)
        {
            CardContext = false;
            veil.Color = Palette.Shade;
            showPlace(type);
        }
        else
        {
            CardContext = true;
            veil.Color = CardVeil;
        }

        // The context must be settled by now, because Refresh reads it for the price and the
        // texts.
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    /// <summary>The place's picture stays when the bar opens this dialog from a warehouse; it goes only when asked and not for a card.</summary>
    public override void Close(bool closeBackground) => base.Close(closeBackground && !CardContext);

    public override void Reset() => goodSelector.Reset();

    public override void Refresh()
    {
        // Does nothing while the dialog is hidden or when there is no current player.
        if (!IsVisbile || GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        foreach (var good in BasicGoods)
        {
            goodSelector.SetInteractible(good, GameplayHelper.CanCurrentPlayerTakeGood(good));
        }

        var selected = goodSelector.GetSelectedGood();
        describe(selected);
        // The selection is checked again, since a good chosen earlier may no longer be takeable.
        var canTake = selected != GoodType.NoType && GameplayHelper.CanCurrentPlayerTakeGood(selected);
        // Money matters only for the ability: with 1 lira the button is off there, yet still on
        // for the card.
        takeButton.SetButtonInteractible(canTake && (CardContext || player.Money >= AbilityPrice));
        takeButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        // Comes last so that it overrides the result above: once the green ability has been used
        // this turn, neither the button nor the selector responds, whatever the player's money. A
        // card is not bound by this.
        if (!CardContext && game.WasAbilityUsedInCurrentTurn(AbilityType.Green))
        {
            takeButton.SetButtonInteractible(false);
            goodSelector.Interactible = false;
        }
    }

    public override void SelectDefautlSelectable() => HandOverFocus(goodSelector.GetDefaultSelectable() ?? goodSelector.Node);

    private void describe(GoodType selected)
    {
        frame.Title.Text = LanguageManager.GetLocalized(CardContext ? "Card_Good" : "Buy_Good");
        frame.Pay.Set(CardContext ? null : SpritesManager.GetCoinSprite(),
            LanguageManager.GetLocalized(CardContext ? "Dialog_Free" : "Dialog_AdditionalGoodPay"));
        var chosen = selected != GoodType.NoType;
        // The coin-to-good picture appears only when a good is chosen and paid for; a card or an
        // empty choice shows the plain good sprite. The text key is built from the enum name, so
        // Red reads "RedGood_Colour", and each basic good needs such a key.
        frame.Get.Set(CardContext || !chosen ? SpritesManager.GetGoodSprite(selected) : SpritesManager.GetCoinToGoodSprite(selected),
            chosen ? LanguageManager.GetLocalized($"{selected}Good_Colour") : LanguageManager.GetLocalized("Dialog_AdditionalGoodGet"));
    }

    private void onGoodSelected(bool isOn, GoodType goodType, Toggle? toggle)
    {
        // A toggle switching off needs no answer; only one switching on refreshes the dialog.
        if (!isOn)
        {
            return;
        }

        // Leaves before Refresh, so the texts and the take button stay as they were and the player
        // sees only the hint.
        if (!GameplayHelper.CanCurrentPlayerTakeGood(goodType))
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.WheelbarrowIsFull);
            return;
        }

        Refresh();
        HandOverFocus(takeButton.IsActive ? takeButton.Node : goodSelector.GetDefaultSelectable());
    }

    private void onTakeClicked()
    {
        var good = goodSelector.GetSelectedGood();
        // Without a choice the player gets a hint, and no listener hears of the click.
        if (good == GoodType.NoType)
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.GoodTypeNotValid);
            return;
        }

        OnTakeClicked?.Invoke(true, good);
        // Runs after the listeners, so the button ends up disabled even if one of them refreshed
        // the dialog. The next Refresh judges it anew.
        takeButton.SetButtonInteractible(false);
    }
}
