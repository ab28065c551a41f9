using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>One card of the hand shown big, flown out of the small card, with a use button whose look follows the rules and the card's discard button.</summary>
/// <remarks>
/// The bonus and guild dialogs differ in their card kind, their legality test and their tutorial guards;
/// showing, the fly-in, the button look and the focus links are written here once. The dialog never
/// changes the game: a use or a discard leaves as an event, a refusal as a hint.
/// </remarks>
public abstract class PlayCardOverlayBase<TView, TType> : Overlay
    where TView : CardViewBase, ICardFace<TView, TType>
    where TType : struct, Enum
{
    public const float FlyInSeconds = 0.6f;

    private readonly UIOnClickEventDetector backdrop;

    private protected PlayCardOverlayBase(string name)
        : this(CardDialogFrame.Root(name, Palette.CardShade, out var backdrop), backdrop)
    {
    }

    private PlayCardOverlayBase(Node root, UIOnClickEventDetector backdrop)
        : base(root, backdrop)
    {
        this.backdrop = backdrop;
        bigCardTargetPosition = CardDialogFrame.BigCardTarget();
        useButton = CardDialogFrame.Button("Use", "Btn_Play", main: true);
        var under = -(CardViewBase.bigCardSize.Y / 2) - Spacing.Small - (Spacing.ButtonHeight / 2);
        useButton.Node.Centered(new Vector2(Spacing.ButtonMinWidth, Spacing.ButtonHeight), CardDialogFrame.BigCardOffset + new Vector2(0, under));
        useButton.Node.Add(new Engine.Ui.CanvasGroup());
        root.With(bigCardTargetPosition, useButton.Node);
        useButton.Button.OnClick.AddListener(onUseClicked);
    }

    public OverlayButton useButton { get; }

    /// <summary>Where the big card comes to rest; the centre point of card flights.</summary>
    public Node bigCardTargetPosition { get; }

    /// <summary>The big card shown; it stays after a close as the card the controller reads.</summary>
    public TView? bigCard { get; private set; }

    /// <summary>The card shown, or none before the first.</summary>
    public TType GetCurrentlySelectedCard() => bigCard is { } card ? card.CardType : TView.NoType;

    /// <summary>Opens the dialog for a card flying out of the small card at <paramref name="startPosition"/>, without a fade of the window.</summary>
    public void Show(TType cardType, Vector3 startPosition)
    {
        Root.LocalScale = Vector3.One;
        showWindow(false, false);
        Setup(cardType);
        var card = bigCard!;
        card.CanvasGroup.Alpha = 1;
        flyIn(card, startPosition);
        UiServices.Sounds.Play(UiSound.CardShown);
        SelectDefautlSelectable();
    }

    /// <summary>Shows the window with its fade; no card is built on this path.</summary>
    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        Root.LocalScale = Vector3.One;
        showWindow(false, true);
    }

    /// <summary>Builds the big card in place of the previous one and gives the use button its look.</summary>
    public void Setup(TType cardType)
    {
        if (bigCard.IsAlive())
        {
            bigCard.Node.Destroy();
        }

        var card = TView.CreateBigCard(cardType, true);
        bigCard = card;
        bigCardTargetPosition.Parent!.Add(card.Node);
        card.Node.Rect.AnchorMin = bigCardTargetPosition.Rect.AnchorMin;
        card.Node.Rect.AnchorMax = bigCardTargetPosition.Rect.AnchorMax;
        card.Node.Rect.AnchoredPosition = bigCardTargetPosition.Rect.AnchoredPosition;
        hookDiscard(card);
        card.Button.Enabled = false;
        useButton.SetButtonInteractible(GameplayHelper.IsCurrentPlayerHumanAndLocal() && TView.CanCurrentPlayerPlayNow(cardType, out _));
        var group = useButton.Node.GetComponent<Engine.Ui.CanvasGroup>()!;
        group.Alpha = 0;
        if (Root.ActiveInHierarchy)
        {
            StartRoutine(TweenUI.FadeCanvasGroupToAlpha(group, 1, DialogLooks.FadeSeconds, this));
        }
        else
        {
            group.Alpha = 1;
        }
    }

    /// <summary>The world point of the big card's rest.</summary>
    public Vector3 GetCardTargetGlobalScreenPosition() => bigCardTargetPosition.WorldPosition;

    public Engine.Nodes.RectTransform GetUseButtonTransform() => useButton.Node.Rect;

    /// <summary>Links the use button with the big card's info and discard buttons, then focuses the use button.</summary>
    public override void SelectDefautlSelectable()
    {
        linkSelectables();
        if (useButton.IsActive && useButton.Selectable() is not null)
        {
            HandOverFocus(useButton.Node);
        }
    }

    private protected abstract void hookDiscard(TView card);

    private protected abstract void onUseClicked();

    /// <summary>Whether the tutorial's guards apply to the focus links: no discard on the card then.</summary>
    private protected virtual bool discardHidden => GameState.GameStateInstance is null or { TutorialGame: true };

    private protected static void showHint(HintType hint) => DialogServices.Hints.ShowHintOrPopUp(hint, true);

    private protected static bool isLocalHuman => GameplayHelper.IsCurrentPlayerHumanAndLocal();

    /// <summary>A tap on the veil is the controller's: it closes this dialog and shows the card choice again.</summary>
    protected override void OnBackgroundClicked(Node clicked) => raiseBackgroundClicked();

    private protected abstract void raiseBackgroundClicked();

    private void flyIn(TView card, Vector3 startPosition)
    {
        var rest = card.Node.LocalPosition;
        card.Node.WorldPosition = startPosition;
        card.Node.LocalScale = Vector3.Zero;
        card.Node.SetActive(true);
        card.Node.MoveLocal(rest, FlyInSeconds);
        card.Node.ScaleTo(Vector3.One, FlyInSeconds);
    }

    private void linkSelectables()
    {
        if (useButton.Selectable() is not { } use || bigCard?.InfoLabel is not { } label || label.GetDiscardButtonSelectable() is not { } discard)
        {
            return;
        }

        var info = label.GetInfoButtonSelectable();
        if (discardHidden)
        {
            use.SetPrimarySelectable(NavigationDirection.Up, info);
            info?.SetPrimarySelectable(NavigationDirection.Down, use);
        }
        else
        {
            use.SetPrimarySelectable(NavigationDirection.Up, discard);
            discard.SetPrimarySelectable(NavigationDirection.Down, use);
            info?.SetPrimarySelectable(NavigationDirection.Down, discard);

            // The rules of the card stay in reach of the stick: up from the discard button.
            discard.SetPrimarySelectable(NavigationDirection.Up, info);
        }
    }
}
