using System.Numerics;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The card places of the screen that belong to the player column, the action bar and the meeting dialogs, for card flights.</summary>
/// <remarks>The game screen answers these from its panels; a place it cannot name is null, and the flight then uses the origin.</remarks>
public interface ICardFlightPoints
{
    /// <summary>The card counter of the current player's panel.</summary>
    Vector3? CurrentPlayerCardPlace();

    /// <summary>The guild-card counter of the current player's panel.</summary>
    Vector3? CurrentPlayerGuildCardPlace();

    /// <summary>The cards button of the action bar.</summary>
    Vector3? CardsButton();

    /// <summary>The card symbol of the family member dialog.</summary>
    Vector3? FamilyMemberCardIcon();

    /// <summary>The card symbol of the governor dialog.</summary>
    Vector3? GovernorCardIcon();

    /// <summary>Where the governor dialog shows the card it gives.</summary>
    Vector3? GovernorNewCardPlace();
}
