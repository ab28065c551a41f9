using System.Numerics;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Hud.Players;

namespace Velmoria.Game.Controller.Screen;

/// <summary>Answers the card flights' places from the game screen's column, bar and meeting dialogs; a place no panel shows now is null.</summary>
public sealed class CardFlightPoints(PlayerPanel2 column, BottomPanel bar, OverlayRegistry dialogs) : ICardFlightPoints
{
    public Vector3? CurrentPlayerCardPlace() => column.CardPlaceOfCurrentPlayer();

    public Vector3? CurrentPlayerGuildCardPlace() => column.GuildCardPlaceOfCurrentPlayer();

    public Vector3? CardsButton() => bar.GetCardsPanelWorldPosition();

    public Vector3? FamilyMemberCardIcon() => dialogs.Get<FamilyMemberToPrisonOverlay>(DialogSlot.familyMemberToPrisonOverlay)?.GetCardIconGlobalPosition();

    public Vector3? GovernorCardIcon() => dialogs.Get<GovernorEncounterOverlay>(DialogSlot.governorEncounterOverlay)?.GetCardIconPosition();

    public Vector3? GovernorNewCardPlace() => dialogs.Get<GovernorEncounterOverlay>(DialogSlot.governorEncounterOverlay)?.GetNewCardPlacePosition();
}
