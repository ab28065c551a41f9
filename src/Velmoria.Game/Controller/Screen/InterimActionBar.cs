/*
 * Runs a four-button bar whose visible buttons and labels follow the phase the caller sets, and
 * turns clicks into events. Create builds the nodes, attaches the bar to them and wires the
 * clicks. The phase methods all go through setMode, which clears the mode flags and shows the
 * chosen buttons; the replay and exit phases then put their own flag and label on top. onNext and
 * onBack read those flags at the moment of the click, so Next and Back can each raise one of two
 * events.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Screen;

/// <summary>A plain action bar with Back, Cards, Map and Next, standing in the bar's slot until the full bar with its card slots and hint line takes it over.</summary>
public sealed class InterimActionBar : Component, IActionBar
{
    private readonly Buttons buttons;
    /// <summary>
    /// Kept across phases so that setMode can put the Next label back after a phase has overwritten
    /// it.
    /// </summary>
    private ActionBarIconState nextState = ActionBarIconState.DEFAULT;
    private bool replayMode;

    private InterimActionBar(Buttons buttons) => this.buttons = buttons;

    public event Action? OnNextButtonClickedEvent;

    public event Action? OnBackButtonClickedEvent;

    /// <summary>
    /// The accessors are empty: a handler added here is not kept and never runs, as no button of
    /// this bar raises the event.
    /// </summary>
    public event Action? OnAdditionalGoodButtonClicked { add { } remove { } }

    public event Action? OnCardsClicked;

    public event Action? OnReturnAssistantButtonClicked { add { } remove { } }

    public event Action? OnExitButton;

    public event Action? OnMapButton;

    public event Action? OnSkipReplayClicked;

    public event Action<BonusCardType, Vector3>? OnPlaySpecificCardButtonClicked { add { } remove { } }

    /// <summary>
    /// While true, Back raises OnExitButton and SetMapButtonActive cannot show the map button; the
    /// next phase clears it.
    /// </summary>
    public bool onlyExit { get; private set; }

    public bool mapMode { get; private set; }

    public Node Root => Node;

    public Button NextButton => buttons.Next;

    public Button BackButton => buttons.Back;

    public Label NextLabel => buttons.NextLabel;

    /// <summary>Builds the bar into its slot on the game screen.</summary>
    public static InterimActionBar Create(Node slot)
    {
        var node = new Node("Interim Action Bar") { UiTheme.Plate(ThemeSprites.SecondaryButton, Palette.Parchment, Palette.Brass, Spacing.ButtonSlice) }.Fill();
        var row = new Node("Buttons") { new HorizontalLayout { Spacing = Spacing.Medium, ControlChildWidth = false, ControlChildHeight = false } }.Fill(Spacing.Medium);
        var parts = new Buttons(row);
        node.Add(row);
        slot.Add(node);
        var bar = new InterimActionBar(parts);
        node.Add(bar);
        parts.Back.OnClick.AddListener(bar.onBack);
        // The event is read at each click, so handlers subscribed after Create returns are still
        // reached.
        parts.Cards.OnClick.AddListener(() => bar.OnCardsClicked?.Invoke());
        parts.Map.OnClick.AddListener(() => bar.OnMapButton?.Invoke());
        parts.Next.OnClick.AddListener(bar.onNext);
        return bar;
    }

    public void Show() => Node.SetActive(true);

    /// <summary>
    /// Hides the four buttons but leaves the bar's node active and nextState as it was.
    /// </summary>
    public void Clear() => setMode(back: false, cards: false, map: false, next: false);

    public void SetMovementPhase() => setMode(back: true, cards: true, map: false, next: true);

    public void SetConfirmMovementPhase() => SetMovementPhase();

    public void SetMerchantEncounterPhase() => SetMovementPhase();

    public void SetTileActionPhase() => SetMovementPhase();

    public void SetOtherEncountersPhase() => SetMovementPhase();

    public void SetEndTurnPhase() => SetMovementPhase();

    public void SetReplayPhase()
    {
        // Must come first: setMode clears replayMode and rewrites the Next label, so the two lines
        // below would be undone if they ran before it.
        setMode(back: false, cards: false, map: false, next: true);
        replayMode = true;
        buttons.NextLabel.Text = LanguageManager.GetLocalized("Btn_SkipReplay");
    }

    public void SetOnlyCardPhase(bool withBack) => setMode(back: withBack, cards: true, map: false, next: false);

    public void SetOnlyExitPhase(bool mapMode, bool nextButtonVisible)
    {
        // The flags and the exit label follow this call because setMode resets both flags to
        // false.
        setMode(back: true, cards: false, map: false, next: nextButtonVisible);
        onlyExit = true;
        this.mapMode = mapMode;
        buttons.BackLabel.Text = LanguageManager.GetLocalized("Btn_Exit");
    }

    /// <summary>
    /// Stores the state as well as showing it. After NEXT, SetReplayPhase changes the label to the
    /// skip-replay text, and a following SetMovementPhase brings "Next" back through setMode.
    /// </summary>
    public void SetNextButtonState(ActionBarIconState state)
    {
        nextState = state;
        buttons.NextLabel.Text = LanguageManager.GetLocalized(state switch
        {
            ActionBarIconState.OK => "EndTurn",
            ActionBarIconState.MOVE_ONLY => "MoveOnly",
            ActionBarIconState.NEXT => "Next",
            _ => "Skip",
        });
    }

    public ActionBarIconState GetNextButtonState() => nextState;

    public void SetNextButtonInteractible(bool interactable) => buttons.Next.Interactable = interactable;

    /// <summary>
    /// Changes the label only: DISABLED reads "Back" but does not stop clicks, which is up to
    /// SetBackButtonInteractible. The state is not stored.
    /// </summary>
    public void SetBackButtonState(ActionBarIconState state) =>
        buttons.BackLabel.Text = LanguageManager.GetLocalized(state is ActionBarIconState.DEFAULT or ActionBarIconState.DISABLED ? "Back" : "Replay");

    public void SetBackButtonInteractible(bool interactable) => buttons.Back.Interactable = interactable;

    /// <summary>
    /// Every phase passes map: false to setMode, so the map button appears only through this call,
    /// made after the phase is set.
    /// </summary>
    public void SetMapButtonActive(bool active) => buttons.Map.Node.SetActive(active && !onlyExit);

    public void SetMapButtonInteractible(bool interactable) => buttons.Map.Interactable = interactable;

    public void SetCardsButtonInteractible(bool interactable) => buttons.Cards.Interactable = interactable;

    private void onNext()
    {
        if (replayMode)
        {
            OnSkipReplayClicked?.Invoke();
            return;
        }

        OnNextButtonClickedEvent?.Invoke();
    }

    private void onBack()
    {
        if (onlyExit)
        {
            OnExitButton?.Invoke();
            return;
        }

        OnBackButtonClickedEvent?.Invoke();
    }

    /// <summary>
    /// Decides visibility only; whether a button is interactable carries over from one phase to the
    /// next.
    /// </summary>
    private void setMode(bool back, bool cards, bool map, bool next)
    {
        onlyExit = false;
        mapMode = false;
        replayMode = false;
        buttons.Back.Node.SetActive(back);
        buttons.Cards.Node.SetActive(cards);
        buttons.Map.Node.SetActive(map);
        buttons.Next.Node.SetActive(next);
        SetNextButtonState(nextState);
    }

    private sealed class Buttons
    {
        public Buttons(Node row)
        {
            // The calls fill the out variables while the arguments are evaluated, so the
            // assignment below can read them. "Skip" matches the label that the DEFAULT state
            // gives.
            row.With(
                UiTheme.SecondaryButton("Back", LanguageManager.GetLocalized("Back"), out var back, out var backLabel).Sized(Spacing.ButtonMinWidth, Spacing.ButtonHeight),
                UiTheme.SecondaryButton("Cards", LanguageManager.GetLocalized("Btn_Cards"), out var cards, out _).Sized(Spacing.ButtonMinWidth, Spacing.ButtonHeight),
                UiTheme.SecondaryButton("Map", LanguageManager.GetLocalized("Btn_Map"), out var map, out _).Sized(Spacing.ButtonMinWidth, Spacing.ButtonHeight),
                new Node("Gap").Sized(0, Spacing.ButtonHeight, flexibleWidth: 1),
                UiTheme.MainButton("Next", LanguageManager.GetLocalized("Skip"), out var next, out var nextLabel).Sized(Spacing.ButtonMinWidth, Spacing.ButtonHeight));
            (Back, BackLabel, Cards, Map, Next, NextLabel) = (back, backLabel, cards, map, next, nextLabel);
        }

        public ButtonWithGraphicsContent Back { get; }

        public Label BackLabel { get; }

        public ButtonWithGraphicsContent Cards { get; }

        public ButtonWithGraphicsContent Map { get; }

        public ButtonWithGraphicsContent Next { get; }

        public Label NextLabel { get; }
    }
}
