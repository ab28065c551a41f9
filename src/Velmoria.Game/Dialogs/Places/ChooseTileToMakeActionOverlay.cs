/*
 * Asks the player to confirm acting at a place picked on the board. Showing it sets the tile flag
 * from the parameter table, opens the info for a place type and then the window. The button reads
 * that flag when pressed: with a tile picked it raises the event, otherwise it pops up a message
 * asking for a tile.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Confirms a place picked on the board for an extra action, in the manner of the family member's send dialog.</summary>
/// <remarks>Kept for a phase that picks a place to act at; no phase of the game opens it now.</remarks>
public sealed class ChooseTileToMakeActionOverlay : Overlay
{
    public const string chooseTileToSendYourFamilyMemberFirstKey = SendFamilyMemberOverlay.chooseTileToSendYourFamilyMemberFirstKey;

    private readonly OverlayButton makeExtraActionButton;
    private bool tileSelected;

    public ChooseTileToMakeActionOverlay()
        : this(PlaceDialogFrame.MainAction("Act", "Btn_Confirm"))
    {
    }

    private ChooseTileToMakeActionOverlay(OverlayButton act)
        : base(DialogFrame.PassThroughRoot(nameof(ChooseTileToMakeActionOverlay)).With(DialogFrame.ButtonColumn(act)))
    {
        makeExtraActionButton = act;
        makeExtraActionButton.Button.OnClick.AddListener(onActionClicked);
    }

    public delegate void OnMakeActionClickedEventHandler();

    public event OnMakeActionClickedEventHandler? OnActionButtonClicked;

    public bool TileSelected => tileSelected;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        // The flag goes in by reference, so this call can change it; it has to run before the
        // branch below, which reads it.
        TileChoice.ShowButtonForTable(this.parameters, makeExtraActionButton, ref tileSelected);
        // The null default makes a table without a tile type fail this test, so a picked tile of
        // unknown type also ends in the fallback below.
        if (tileSelected && this.parameters?.Read<PlaceTileType?>(SendFamilyMemberOverlay.TileTypeKey, null) is { } picked)
        {
            ShowTileInfoOverlay(picked);
        }
        else if (Model.Game.GameState.GameStateInstance is not null)
        {
            // Without a usable pick, the info describes the place type the game reports for the
            // family member or merchant stack, which needs a running game.
            ShowTileInfoOverlay(Model.Queries.GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack());
        }

        showWindow(false, true);
        Refresh();
    }

    public override void Reset() => tileSelected = false;

    private void onActionClicked()
    {
        if (tileSelected)
        {
            // The return after raising the event keeps the message below for presses made without
            // a tile.
            OnActionButtonClicked?.Invoke();
            return;
        }

        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(chooseTileToSendYourFamilyMemberFirstKey));
    }
}
