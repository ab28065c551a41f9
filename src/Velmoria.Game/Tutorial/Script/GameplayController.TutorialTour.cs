/*
 * Runs the closing tour of the board without making any moves. tourStage looks its stage up in
 * tourPlaces, centres the camera, shows the window and lights the listed places, while
 * tourEndStage clears the masks and puts up the final window.
 */
using System.Collections;
using Velmoria.Game.Tutorial;
using Velmoria.Model.Localization;
using static Velmoria.Model.Vocabulary.PlaceTileType;

namespace Velmoria.Game.Controller;

/// <summary>The base tutorial's tour, stages 23 to 38: the places one group at a time while the game stands still.</summary>
public sealed partial class GameplayController
{
    private const string tourEndTextKey = "Tutorial_2_16";

    /// <summary>The places each tour stage spotlights, and the one or two its window points at; none for a centred window.</summary>
    private static readonly Dictionary<int, (Model.Vocabulary.PlaceTileType[] Shown, Model.Vocabulary.PlaceTileType[] Pointed)> tourPlaces = new()
    {
        [25] = ([FabricWarehouse, FruitWarehouse, SpiceWarehouse], [FruitWarehouse, SpiceWarehouse]),
        [26] = ([PostOffice], [PostOffice]),
        [27] = ([BlackMarket], [BlackMarket]),
        [28] = ([LargeMarket, SmallMarket], [LargeMarket]),
        [29] = ([TeaHouse], [TeaHouse]),
        [31] = ([GemstoneDealer, SultansPalace], [GemstoneDealer, SultansPalace]),
        [32] = ([Wainwright], [Wainwright]),
        [33] = ([GreatMosque, SmallMosque], [GreatMosque, SmallMosque]),
        [35] = ([PoliceStation], [PoliceStation]),
        [36] = ([Caravansary], [Caravansary]),
        [37] = ([Fountain], [Fountain]),
    };

    private IEnumerator tourStage(int stage)
    {
        // Stages without an entry, such as 24 or 30, get two empty arrays and so a centred window
        // on a dark board.
        var places = tourPlaces.GetValueOrDefault(stage, ([], []));
        if (places.Shown.Length == 0)
        {
            // tileMasks is not called for a stage without places, so masks left by the previous
            // stage have to go here.
            tutorialScript.ClearAllMasks();
        }

        // The camera comes to rest first, so the window and masks are placed on tiles that no
        // longer move.
        yield return board.CenterCameraEnumerator();
        // A window points at two tiles at most: stage 25 lights three warehouses but points at
        // two.
        showTutorialWindow(stage, places.Pointed.Length switch
        {
            0 => centred(),
            1 => onTile(places.Pointed[0]),
            _ => onTile(places.Pointed[0], places.Pointed[1]),
        });
        darkenAllAndSelect(places.Shown);
        if (places.Shown.Length > 0)
        {
            tileMasks(true, places.Shown);
        }
    }

    private IEnumerator tourEndStage()
    {
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        tutorialScript.ShowFinalTutorialWindowWithButtons(LanguageManager.GetLocalized(tourEndTextKey));
        // Sets the last stage number with null parameters, after the window with the buttons is
        // up.
        tutorialScript.SetDetailedTutorialStage(TutorialManager.BaseLastStage, null);
        yield break;
    }
}
