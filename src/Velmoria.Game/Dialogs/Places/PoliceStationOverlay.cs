using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Sends the player's family member from the Police Station to a place of their choice.</summary>
public sealed class PoliceStationOverlay : SingleActionPlaceOverlay
{
    public PoliceStationOverlay()
        : base(nameof(PoliceStationOverlay), "Btn_Send")
    {
    }

    public delegate void OnSendFamilyMemberButtonClickedEventHandler();

    public event OnSendFamilyMemberButtonClickedEventHandler? OnSendFamilyMember;

    protected override PlaceTileType PlaceType => PlaceTileType.PoliceStation;

    // Anyone may press it: the family member's owner need not be a human on this device.
    protected override bool onlyLocalInput => false;

    protected override bool isActionLegal() => GameState.GameStateInstance is not null && GameplayHelper.IsFamilyMemberOfCurrentPlayerInPrison();

    protected override void onActionClicked()
    {
        if (!isActionLegal())
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.FamilyMemberHasToBeAtPoliceStation);
            return;
        }

        OnSendFamilyMember?.Invoke();
    }

    protected override void describeDeal()
    {
        Pay.Set(null, LanguageManager.GetLocalized("Dialog_Free"));
        var color = GameState.GameStateInstance?.CurrentPlayer?.PlayerColor.ToString().ToLowerInvariant() ?? "neutral";
        Get.Set(SpritesManager.GetSpriteFromGameplayAtlas($"family_{color}"), LanguageManager.GetLocalized("Dialog_PoliceStationGet"));
    }
}
