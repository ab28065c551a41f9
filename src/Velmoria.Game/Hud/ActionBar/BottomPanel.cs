using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Panels;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>The action bar along the bottom of the game screen: Back or Replay, four slots for the cards and abilities that fit the moment, Cards, Map and Next.</summary>
/// <remarks>
/// The bar keeps no phase of its own: the controller calls one phase setter per refresh, each
/// starts from the reset and reads the current game. The bar never changes the game; every press
/// leaves as an event.
/// </remarks>
public sealed partial class BottomPanel : EdgePinedPanel
{
    public delegate void OnBottomPanelButtonClickedEventHandler();

    public delegate void OnPlaySpecificCardButtonClickedEventHandler(BonusCardType bonusCardType, Vector3 position);

    public delegate void OnBottomPanelToggleClickedEventHandler(bool value);

    private readonly Parts parts;

    public BottomPanel()
    {
        Root = buildTree(out parts);
        pinedEdge = PinedEdge.Bottom;
        Root.Add(this);
        wireButtons();
    }

    public event OnBottomPanelButtonClickedEventHandler? OnNextButtonClickedEvent;

    public event OnBottomPanelButtonClickedEventHandler? OnBackButtonClickedEvent;

    public event OnBottomPanelButtonClickedEventHandler? OnExitButton;

    public event OnBottomPanelButtonClickedEventHandler? OnMapButton;

    public event OnBottomPanelButtonClickedEventHandler? OnCardsClicked;

    public event OnBottomPanelButtonClickedEventHandler? OnSkipReplayClicked;

    public event OnBottomPanelButtonClickedEventHandler? OnReturnAssistantButtonClicked;

    public event OnBottomPanelButtonClickedEventHandler? OnAdditionalGoodButtonClicked;

    public event OnBottomPanelButtonClickedEventHandler? OnExtraMoveFormAbilityButton;

    public event OnBottomPanelButtonClickedEventHandler? OnForceNormalViewOfEncounterButtonClicked;

    public event OnPlaySpecificCardButtonClickedEventHandler? OnPlaySpecificCardButtonClicked;

    public event OnBottomPanelToggleClickedEventHandler? OnMoveActionToggleClicked;

    public event OnBottomPanelToggleClickedEventHandler? OnOtherFamiltyMemberEncounteredToggleClicked;

    /// <summary>The bar's own tree; the game screen pins it to the bottom edge.</summary>
    public Node Root { get; }

    /// <summary>Where the hint line sits; the tutorial reads its size and place.</summary>
    public Node HintPanelContainer => parts.HintContainer;

    public Node hintPanelContainer => parts.HintContainer;

    /// <summary>True while Exit is the only way on.</summary>
    public bool OnlyExit { get; set; }

    /// <summary>True while Exit leaves the map view.</summary>
    public bool MapMode { get; private set; }

    public Button backButton => parts.Back.Button;

    public Button nextButton => parts.Next.Button;

    /// <summary>Next's attention animation; the game screen hands it the hints, the move dialog and the game flow it reads.</summary>
    public AnimateButton nextAnimateButton => parts.Next.Node.GetComponent<AnimateButton>()!;

    public Button mapButton => parts.Map.Button;

    public Button cardsButton => parts.Cards.Button;

    public Button exitButton => parts.Exit.Button;

    public Button onlyCardButton => parts.OnlyCards.Button;

    public Button skipReplayButton => parts.SkipReplay.Button;

    public Button extraMoveFormAbilityButton => parts.ExtraMove.Button;

    /// <summary>The context slot 1 to 4, or null for any other number.</summary>
    public Button? GetActionButton(int index) => index is >= 1 and <= SlotCount ? parts.Slots[index - 1].Button : null;

    /// <summary>The label key a slot shows, for the tutorial and tests; empty for a hidden slot.</summary>
    public string GetActionButtonKey(int index) =>
        GetActionButton(index) is { } slot && slot.Node.ActiveSelf ? parts.Slots[index - 1].Element.Key : string.Empty;

    /// <summary>Where card flights to the hand end: the Cards button.</summary>
    public Vector3 GetCardsPanelWorldPosition() => parts.Cards.Node.WorldPosition;

    public void OnFreeEncounterActionClicked() => raise(OnForceNormalViewOfEncounterButtonClicked);

    public void OnMoveActionToggle(bool value) => OnMoveActionToggleClicked?.Invoke(value);

    public void OnOtherFamilyMemberEncounteredToggle(bool value) => OnOtherFamiltyMemberEncounteredToggleClicked?.Invoke(value);

    public void OnExtraMoveFormAbilityButtonClicked()
    {
        raise(OnExtraMoveFormAbilityButton);
        setExtraMovementButton();
    }

    protected override void OnStart()
    {
        base.OnStart();
        setPanelPosition(false);
        chooseBackground();
    }

    private void wireButtons()
    {
        parts.Back.Button.OnClick.AddListener(() => raise(OnBackButtonClickedEvent));
        parts.Next.Button.OnClick.AddListener(() => raise(OnNextButtonClickedEvent));
        parts.Cards.Button.OnClick.AddListener(() => raise(OnCardsClicked));
        parts.Map.Button.OnClick.AddListener(() => raise(OnMapButton));
        parts.Exit.Button.OnClick.AddListener(() => raise(OnExitButton));
        parts.OnlyCards.Button.OnClick.AddListener(() => raise(OnCardsClicked));
        parts.SkipReplay.Button.OnClick.AddListener(() => raise(OnSkipReplayClicked));
    }

    private static void raise(OnBottomPanelButtonClickedEventHandler? handler) => handler?.Invoke();
}
