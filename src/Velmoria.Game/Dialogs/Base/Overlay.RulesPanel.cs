using Velmoria.Game.Dialogs.Info;
using Velmoria.Model.Vocabulary;
using InfoType = Velmoria.Game.Dialogs.Info.TileInfoOverlay.InfoType;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>Opening the rules panel beside a dialog: for its place, a meeting, the meetings table or the card panel.</summary>
public abstract partial class Overlay
{
    /// <summary>The rules panel of the game screen, which the screen sets once it is built; none, and every call below is skipped.</summary>
    public static TileInfoOverlay? RulesPanel { get; set; }

    /// <summary>Shows the rules of a place; the card panel's text stays while the hand is what the player reads.</summary>
    public void ShowTileInfoOverlay(PlaceTileType placeTileType)
    {
        if (RulesPanel is not { CurrentInfoType: not InfoType.CARDS_PANEL } panel)
        {
            return;
        }

        panel.Show(new ParameterTable { [TileInfoOverlay.TileTypeKey] = placeTileType, [TileInfoOverlay.InfoTypeKey] = InfoType.PLACE_TILE });
    }

    /// <summary>Stands a place dialog on its place: the place's animated picture behind it and its rules in the panel beside it.</summary>
    protected void showPlace(PlaceTileType placeTileType)
    {
        showAnimatedBackground(placeTileType);
        ShowTileInfoOverlay(placeTileType);
    }

    public void ShowCardsPanelInfo() => showInfo(InfoType.CARDS_PANEL);

    /// <summary>The rules of a meeting; the coffee trader has none of its own, so the panel keeps what it showed.</summary>
    public void ShowEncounterInfo(EncounterType encounterType)
    {
        switch (encounterType)
        {
            case EncounterType.FamilyMember:
                showInfo(InfoType.FAMILY_MEMBER);
                break;
            case EncounterType.Governor:
                showInfo(InfoType.GOVERNOR);
                break;
            case EncounterType.Smuggler:
                showInfo(InfoType.SMUGGLER);
                break;
            default:
                RulesPanel?.Show(new ParameterTable());
                break;
        }
    }

    public void ShowPayMerchantsEncounterInfo() => showInfo(InfoType.MERCHANTS);

    public void ShowEncounterAllInfo() => showInfo(InfoType.ENCOUNTER_ALL);

    private static void showInfo(InfoType type) => RulesPanel?.Show(new ParameterTable { [TileInfoOverlay.InfoTypeKey] = type });
}
