namespace Velmoria.Game.Menu.Services;

/// <summary>What a promoted game announces; a sale or a new title puts a badge on the menu's other-games button.</summary>
public enum CrossPromoType
{
    Regular = 0,
    Sale = 1,
    New = 2,
    Soon = 3,
}
