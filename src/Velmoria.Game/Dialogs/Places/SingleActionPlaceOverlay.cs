using Velmoria.Game.Dialogs.Base;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>A place dialog with one action: the shared frame, the place's picture behind it, and a button whose look follows the model.</summary>
/// <remarks>A member states its place, its deal and its legality test; showing, refreshing and focus are done here once.</remarks>
public abstract class SingleActionPlaceOverlay : Overlay
{
    private readonly PlaceDialogFrame.Parts frame;

    protected SingleActionPlaceOverlay(string name, string actionKey)
        : this(name, PlaceDialogFrame.MainAction("Action", actionKey))
    {
    }

    private SingleActionPlaceOverlay(string name, OverlayButton action)
        : this(PlaceDialogFrame.Build(name, out var frame, [], action), frame, action)
    {
    }

    private SingleActionPlaceOverlay(Engine.Nodes.Node root, PlaceDialogFrame.Parts frame, OverlayButton action)
        : base(root, frame.Backdrop)
    {
        this.frame = frame;
        ActionButton = action;
        IsPlaceTileOverlay = true;
        action.Button.OnClick.AddListener(onActionClicked);
    }

    /// <summary>The one button; the controller's tutorial and flights read its place.</summary>
    public OverlayButton ActionButton { get; }

    /// <summary>The place this dialog is about now.</summary>
    protected abstract PlaceTileType PlaceType { get; }

    protected DealRow Pay => frame.Pay;

    protected DealRow Get => frame.Get;

    /// <summary>Whether the model would accept the action now.</summary>
    protected abstract bool isActionLegal();

    /// <summary>Raises the dialog's event, or explains why not.</summary>
    protected abstract void onActionClicked();

    /// <summary>Fills the deal rows for the current player.</summary>
    protected abstract void describeDeal();

    /// <summary>Whether only a human on this device may press the button.</summary>
    protected virtual bool onlyLocalInput => true;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        readParameters(this.parameters ?? new ParameterTable());
        showPlace(PlaceType);
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Refresh()
    {
        if (!IsVisbile)
        {
            return;
        }

        frame.Title.Text = LanguageManager.GetLocalized(PlaceNameKey(PlaceType));
        describeDeal();
        ActionButton.SetButtonInteractible(isActionLegal());
        ActionButton.AcceptInput(!onlyLocalInput || GameplayHelper.IsCurrentPlayerHumanAndLocal());
    }

    public override void SelectDefautlSelectable() => HandOverFocus(ActionButton.IsActive ? ActionButton.Node : null);

    /// <summary>The text key of a place's name.</summary>
    public static string PlaceNameKey(PlaceTileType type) => $"PlaceName_{(int)type + 1:00}";

    protected virtual void readParameters(ParameterTable table)
    {
    }
}
