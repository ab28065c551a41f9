using Velmoria.Game.Dialogs.Base;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>What the dialogs that confirm a place picked on the board share: a button that shows once a place is picked.</summary>
internal static class TileChoice
{
    /// <summary>
    /// Reads whether a place is picked and which: the button fades in for a picked place, looking disabled on the
    /// Police Station, and fades out when the pick is gone; without the key it hides at once and the pick stays.
    /// </summary>
    public static void ShowButtonForTable(ParameterTable? table, OverlayButton button, ref bool tileSelected)
    {
        if (table is null || !table.ContainsKey(SendFamilyMemberOverlay.TileSelectedKey))
        {
            button.SetActiveWithAnimation(false, false);
            return;
        }

        tileSelected = table.Read(SendFamilyMemberOverlay.TileSelectedKey, false);
        if (tileSelected && table.TryGetValue(SendFamilyMemberOverlay.TileTypeKey, out var value) && value is PlaceTileType place)
        {
            button.SetActiveWithAnimation(true, true);
            button.SetButtonInteractible(place != PlaceTileType.PoliceStation);
        }
        else
        {
            button.SetActiveWithAnimation(false, true);
        }
    }
}
