using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Confirms the move of the merchant stack to the picked place and says what happens to the assistants there.</summary>
/// <remarks>Bare buttons over the board: the root lets taps through, so the player may pick another place meanwhile.</remarks>
public sealed partial class MoveOverlay : Overlay
{
    public const string HideAndShowKey = nameof(HideAndShowKey);
    public const string LeaveYourIcon = "ic_LeaveYour";
    public const string LeaveNeutralIcon = "ic_LeaveNeutral";
    public const string TakeIcon = "ic_actionbar_04";

    private readonly OverlayButton leaveButton;
    private readonly OverlayButton takeAssistantButton;
    private readonly OverlayButton takeNeutralAssistantButton;
    private readonly OverlayButton moveAndDoNothingButton;
    private readonly Image leaveIcon;

    public MoveOverlay()
        : this(new Parts())
    {
    }

    private MoveOverlay(Parts parts)
        : base(parts.Root)
    {
        (leaveButton, takeAssistantButton, takeNeutralAssistantButton, moveAndDoNothingButton, leaveIcon) =
            (parts.Leave, parts.Take, parts.TakeNeutral, parts.DoNothing, parts.LeaveIcon);
        leaveButton.Button.OnClick.AddListener(onLeaveButtonClicked);
        takeAssistantButton.Button.OnClick.AddListener(() => OnTakeButtonClicked(false));
        takeNeutralAssistantButton.Button.OnClick.AddListener(() => OnTakeButtonClicked(true));
        moveAndDoNothingButton.Button.OnClick.AddListener(OnMoveAndDoNothingButtonClicked);
    }

    public delegate void OnTakeButtonClickedHandler(bool neutral);

    public delegate void OnMoveOverlayButtonClickedHandler();

    public event OnTakeButtonClickedHandler? OnTakeClicked;

    public event OnMoveOverlayButtonClickedHandler? OnLeaveClicked;

    public event OnMoveOverlayButtonClickedHandler? OnMoveAndDoNothingClicked;

    /// <summary>The place the stack would move to; the controller sets it whenever the target changes.</summary>
    public PlaceTileView? CurrentSelectedTile { get; set; }

    /// <summary>True when the target offers no assistant choice at all, so only the move itself is left.</summary>
    public bool OnlyMovePhase { get; private set; }

    /// <summary>The leave button's rectangle, for the tutorial's highlight.</summary>
    public Node GetLeaveButtonTransform() => leaveButton.Node;

    /// <summary>The button that takes one of the player's own assistants back from the place.</summary>
    public Node GetTakeAssistantButtonTransform() => takeAssistantButton.Node;

    /// <summary>The button that only moves the stack, leaving and taking nothing.</summary>
    public Node GetMoveAndDoNothingButtonTransform() => moveAndDoNothingButton.Node;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        var table = this.parameters ?? new ParameterTable();

        // The hint line asks this as soon as the dialog is shown, also while it fades out for a new target.
        OnlyMovePhase = OnlyMoves(table);
        if (table.Read(HideAndShowKey, false))
        {
            StartRoutine(HideThenShow(table));
        }
        else
        {
            showWindow(false, true);
            initOverlay(table);
        }

        closeAnimatedBackground();
    }

    public override void Reset() => CurrentSelectedTile = null;

    public void OnTakeButtonClicked(bool neutral) => OnTakeClicked?.Invoke(neutral);

    public void OnMoveAndDoNothingButtonClicked() => OnMoveAndDoNothingClicked?.Invoke();

    public override void SelectDefautlSelectable()
    {
        OverlayButton[] order = [takeNeutralAssistantButton, takeAssistantButton, leaveButton, moveAndDoNothingButton];
        HandOverFocus(order.FirstOrDefault(b => b.IsActive)?.Node);
    }

    private void onLeaveButtonClicked()
    {
        // A target out of reach is refused by the controller for the move itself, the reason the hint line already
        // gives; only a reachable target is refused here for the missing assistant, so one press gives one reason.
        if (OnlyMovePhase && isMoveLegal())
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.LackOfAssistantOnTile);
            return;
        }

        OnLeaveClicked?.Invoke();
    }

    private void refreshButtonInteractiability()
    {
        var legal = isMoveLegal();
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        foreach (var button in new[] { leaveButton, takeAssistantButton, takeNeutralAssistantButton, moveAndDoNothingButton })
        {
            button.SetButtonInteractible(legal);
            button.AcceptInput(local);
        }

        var neutralFirst = GameState.GameStateInstance is not null && GameplayHelper.IsNetralAssistantFirstInStackOfCurrentPlayer();
        leaveButton.Label.Text = LanguageManager.GetLocalized(neutralFirst ? "MoveAndLeaveNeutral" : "MoveAndLeave");
        leaveIcon.Sprite = SpritesManager.GetSpriteFromUIAtlas(neutralFirst ? LeaveNeutralIcon : LeaveYourIcon);
    }

    private bool isMoveLegal() => CurrentSelectedTile is { } tile && GameState.GameStateInstance?.IsMoveToCoordinatesLegal(tile.Coordinates) == true;
}
