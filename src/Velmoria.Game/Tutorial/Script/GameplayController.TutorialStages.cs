/*
 * Turns a base tutorial stage number into the routine that sets the stage up, and decides what the
 * counter's Next does there. tutorialStageBody picks the body and nextClickAction either performs
 * the player's act or moves on. The helpers below them are the steps those bodies are built from:
 * window parameters, masks, board highlights, waits and the taking back of moves. They work on the
 * live game, board and overlays, and tutorialManager must be set before a step that uses
 * tutorialScript runs.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The base tutorial's stages by number, and the steps their bodies are written in.</summary>
/// <remarks>Every stage number of the base script is named here; the bodies are in the files beside this one.</remarks>
public sealed partial class GameplayController
{
    /// <summary>
    /// The numbers are a sequence as well as names: the default Next goes to stage + 1 and the
    /// guards compare stages by size. Inserting a stage therefore shifts the later ones, including
    /// the keys of tourPlaces.
    /// </summary>
    private const int WelcomeStage = 1;
    private const int RubiesStage = 3;
    private const int StackStage = 4;
    private const int WhereToGoStage = 5;
    private const int FirstMoveStage = 6;
    private const int PayStage = 7;
    private const int PlaceRulesStage = 8;
    private const int RulesShownStage = 9;
    private const int BarStage = 11;
    private const int PlayCardStage = 12;
    private const int UseCardStage = 13;
    private const int SultansDemandStage = 14;
    private const int BuyRubyStage = 15;
    private const int FamilyMemberStage = 16;
    private const int ChooseEncounterStage = 17;
    private const int SendAwayStage = 18;
    private const int HintLineStage = 19;
    private const int BackButtonStage = 20;
    private const int NextButtonStage = 21;
    private const int TourFirstStage = 23;
    private const int TourLastStage = 37;

    /// <summary>
    /// Calling this only creates the routine; its steps run as it is enumerated. shownBefore goes
    /// to the bodies that act differently when the player comes back from a later stage. Stage 25
    /// has no name of its own and falls in the 23 to 37 range, so it becomes tourStage(25); a
    /// number that matches nothing gets an empty routine.
    /// </summary>
    private IEnumerator tutorialStageBody(int stage, int shownBefore) => stage switch
    {
        WelcomeStage => welcomeStage(),
        2 => playerPanelStage(),
        RubiesStage => rubiesStage(),
        StackStage => stackStage(),
        WhereToGoStage => whereToGoStage(),
        FirstMoveStage => firstMoveStage(shownBefore),
        PayStage => payStage(),
        PlaceRulesStage => placeRulesStage(),
        RulesShownStage => rulesShownStage(),
        10 => centredStage(10, dim: true, hideRules: true),
        BarStage => barStage(),
        PlayCardStage => playCardStage(shownBefore),
        UseCardStage => useCardStage(shownBefore),
        SultansDemandStage => sultansDemandStage(),
        BuyRubyStage => buyRubyStage(shownBefore),
        FamilyMemberStage => familyMemberStage(),
        ChooseEncounterStage => chooseEncounterStage(),
        SendAwayStage => sendAwayStage(),
        HintLineStage or BackButtonStage or NextButtonStage => barButtonStage(stage),
        TutorialManager.BaseFirstPartLastStage => firstPartEndStage(),
        >= TourFirstStage and <= TourLastStage => tourStage(stage),
        TutorialManager.BaseLastStage => tourEndStage(),
        _ => noBody(),
    };

    /// <summary>What the counter's Next does at a stage; at most stages it only moves on, where the player must act it replays the act for one who was further.</summary>
    private IEnumerator nextClickAction(int stage, bool fromButton, int max)
    {
        // For whole numbers, max > stage - 1 means max >= stage. At PayStage (7) a max of 7 makes
        // the button pay for the player, while a max of 6 fails the guard and ends in the empty
        // case near the bottom.
        switch (stage)
        {
            case > TutorialManager.BaseLastStage:
                yield return quivelleNextClickAction(stage, fromButton, max);
                break;
            case FirstMoveStage when fromButton && max > FirstMoveStage - 1:
                yield return replayFirstMove();
                break;
            case PayStage when fromButton && max > PayStage - 1:
                OnPayMerchantsClicked(true, merchantsToPayHere());
                break;
            case PlaceRulesStage when max > PlaceRulesStage:
                setTutorialStage(RulesShownStage);
                break;
            case PlayCardStage when fromButton && max > PlayCardStage - 1:
                OnPlaySpecificCardButtonClicked(BonusCardType.GainBasicGood, Vector3.Zero);
                break;
            // currentPlayerAction is switched to USING_CARD before the take, so the red good is
            // taken while the card is the action in progress.
            case UseCardStage when fromButton && max > UseCardStage - 1:
                OnUseBonusCard(BonusCardType.GainBasicGood);
                currentPlayerAction = InGameActionType.USING_CARD;
                OnWarehouseTakeClicked(false, GoodType.Red);
                break;
            case SultansDemandStage when fromButton && max > SultansDemandStage - 1:
                // A good still on its way back from the price is not yet there to be laid on it.
                yield return waitUntil(() => sultansPalace is not { } palace || !palace.IsAnimating());
                sultansPalace?.MoveOnlyGoodLeftToSultans();
                break;
            case BuyRubyStage when fromButton && max > BuyRubyStage - 1:
                OnSultansPalaceBuyClicked(wheelbarrowGoods());
                break;
            // No guard here: Next opens the encounter list whatever fromButton and max are.
            case FamilyMemberStage:
                // The window goes first: opening the list already shows the next stage's window.
                hideDetailedTutorialWindow();
                setSpecificActionBasedOnGamePhase(true);
                break;
            // canProceedToNextTutorialStage is raised before the encounter is selected, so it
            // already holds while the selection is handled.
            case ChooseEncounterStage when fromButton && max > ChooseEncounterStage - 1:
                canProceedToNextTutorialStage = true;
                OnEncounterSelected(EncounterType.FamilyMember, PlayerColor.Red);
                break;
            case SendAwayStage when fromButton && max > SendAwayStage - 1:
                OnChooseRewardForFamilyMember(false, redPlayerId);
                break;
            case NextButtonStage when fromButton && max > NextButtonStage - 1:
                OnNextButtonClicked();
                break;
            // Acting stages whose guard failed stop here and wait for the player's own move.
            // Without this case they would reach the default and advance with the move not made,
            // so a new guarded stage has to be listed here too.
            case FirstMoveStage or PayStage or PlayCardStage or UseCardStage or SultansDemandStage or BuyRubyStage or ChooseEncounterStage or SendAwayStage or NextButtonStage:
                break;
            default:
                setTutorialStage(stage + 1);
                break;
        }
    }

    /// <summary>
    /// An iterator that ends at its first step, so the caller gets a routine to run rather than
    /// null.
    /// </summary>
    private static IEnumerator noBody()
    {
        yield break;
    }

    /// <summary>
    /// The ! only quiets the compiler; with no manager the first member used on the result throws.
    /// </summary>
    private TutorialManager tutorialScript => tutorialManager!;

    /// <summary>
    /// Is 1 at a reference height of 768 and 0.5 at 1536, where a margin of 30 therefore becomes
    /// 15.
    /// </summary>
    private float tutorialScale => 768f / views.MainCanvasManager.ReferenceResolution.Y;

    /// <summary>
    /// Casts the field anew at each read, so a routine that has waited sees the present overlay.
    /// The result can be null, which callers must allow for.
    /// </summary>
    private Dialogs.Market.SultansPalaceOverlay? sultansPalace => Dialogs.Base.Overlay.CastOverlay<Dialogs.Market.SultansPalaceOverlay>(sultansPalaceOverlay);

    private void dim(bool on) => tutorialScript.SetOverlayBackgroudnVisible(on, true);

    /// <summary>Shows a stage's window; a Quivelle stage tells the placement which tutorial it belongs to, as its rules go by the number shown.</summary>
    private void showTutorialWindow(int stage, Dictionary<string, object>? parameters = null)
    {
        // The version is written into the caller's own dictionary, so pass a fresh one. An empty
        // dictionary receives the key, but null stays null and carries no version.
        if (parameters is not null && stage > TutorialManager.BaseLastStage)
        {
            parameters[TutorialManager.VersionOfTutorialKey] = tutorialScript.VersionOfTutorial;
        }

        tutorialScript.SetDetailedTutorialStage(stage, parameters);
    }

    private Dictionary<string, object> centred() => new() { [TutorialManager.PositionKey] = tutorialScript.RealCenter };

    /// <summary>
    /// Each place is looked up on its own, and one without a tile on the board just leaves its key
    /// out. With neither found the result is an empty dictionary, not null.
    /// </summary>
    private Dictionary<string, object> onTile(PlaceTileType place, PlaceTileType? second = null)
    {
        var parameters = new Dictionary<string, object>();
        if (board.FindPlaceTileOfType(place) is { } tile)
        {
            parameters[TutorialManager.PlaceTileViewKey] = tile;
        }

        if (second is { } other && board.FindPlaceTileOfType(other) is { } tile2)
        {
            parameters[TutorialManager.PlaceTileViewKey2] = tile2;
        }

        return parameters;
    }

    private static Dictionary<string, object> beside(Node? element) =>
        element is null ? [] : new() { [TutorialManager.TransformKey] = element };

    /// <summary>Raises the part of the screen that holds <paramref name="element"/> above the dim layer.</summary>
    private void bringToFront(Node? element)
    {
        var canvas = views.BottomPanel.Root.Parent?.Parent;
        var layer = element;
        // Climbs until the parent is the canvas: for canvas > A > B > element it stops at A, the
        // layer whose place among its siblings decides what covers what.
        while (layer?.Parent is { } parent && parent != canvas)
        {
            layer = parent;
        }

        if (layer is not null && layer.Parent == canvas)
        {
            tutorialScript.SetTransformAsLastChild(layer);
        }
    }

    /// <summary>A glowing cut-out over an element of the interface, moved and grown by canvas units scaled as the stage asks.</summary>
    private void maskOver(Node? element, float shiftX = 0, Vector2 grow = default, bool glow = true, bool background = true)
    {
        // Stage bodies wait before they mask, so the element may be missing or gone by now; then
        // no mask is added.
        if (element is not { } target || !target.IsAlive())
        {
            return;
        }

        var rect = target.Rect.WorldRect;
        var manager = tutorialScript.globalOverlayManager;
        // The size is in the overlay's local units, so grow is added after the conversion. The
        // position is in world units, so shiftX is also multiplied by the container's world scale:
        // at a world scale of 0.5 and a tutorialScale of 1, -30 moves the mask by -15.
        var size = manager.ToLocalSize(rect.Size) + (grow * tutorialScale);
        var shift = manager.masksContainer.LossyScale.X * shiftX * tutorialScale;
        tutorialScript.AddNewMask(new Vector3(rect.Center.X + shift, rect.Center.Y, 0), size, glow, false, false, background);
    }

    /// <summary>A glowing cut-out around a piece on the board, from its centre and half its world size.</summary>
    private void maskAroundPiece(Vector3 centre, Vector2 worldSize, Vector2 margin)
    {
        if (Node.Stage?.World.Main is not { } camera)
        {
            return;
        }

        // Projects the centre and a corner half a size away, then doubles the distance: 400 and
        // 440 across give a width of 80. Abs keeps the size positive when the corner lands left of
        // or below the centre.
        var c = camera.WorldToScreenPoint(centre);
        var k = camera.WorldToScreenPoint(centre + new Vector3(worldSize / 2, 0));
        var screen = new Vector2(2 * MathF.Abs(k.X - c.X), 2 * MathF.Abs(k.Y - c.Y));
        var manager = tutorialScript.globalOverlayManager;
        tutorialScript.AddNewMask(new Vector3(c.X, c.Y, 0), manager.ToLocalSize(screen) + (margin * tutorialScale), true, true, false, true);
    }

    /// <summary>
    /// OfType drops the nulls of places that have no tile, so such places are passed over.
    /// </summary>
    private void tileMasks(bool background, params PlaceTileType[] places) =>
        tutorialScript.SetTileMasks([.. places.Select(p => board.FindPlaceTileOfType(p)).OfType<Board.Tiles.PlaceTileView>()], background);

    private void darkenAllAndSelect(params PlaceTileType[] places)
    {
        // The order matters: old selection is cleared, the whole board is made unselectable
        // (nothing is excluded from the list), and only then are the given places selected. With
        // no places the board stays dark throughout.
        board.ResetSelectionStateOfAllTiles();
        board.SetUnselectableTiles(GameplayHelper.GetListOfInGameCoordinatesWithoutCoordinates([]));
        foreach (var place in places)
        {
            board.SelectTile(game.GetPlaceTileCoordinates(place));
        }
    }

    /// <summary>
    /// Keeps the camera's own Z and takes only X and Y from the tile. A place without a tile ends
    /// the routine without scrolling.
    /// </summary>
    private IEnumerator scrollToTile(PlaceTileType place, float zoom)
    {
        if (board.FindPlaceTileOfType(place) is { } tile)
        {
            yield return board.ScrollToSpecificPosition(tile.Node.WorldPosition with { Z = cameraScroll.Node.WorldPosition.Z }, zoom);
        }
    }

    /// <summary>
    /// A missing bar counts as ready, since otherwise the stage would wait for good.
    /// </summary>
    private IEnumerator waitForBottomBar() =>
        waitUntil(() => views.ActionBarPanel is not { } bar || (bar.IsVisbile && !bar.IsAnimating));

    /// <summary>
    /// Tests before the first yield, so a condition already met causes no wait here. There is no
    /// time limit: the condition must be one that will come true.
    /// </summary>
    private static IEnumerator waitUntil(Func<bool> condition)
    {
        while (!condition())
        {
            yield return null;
        }
    }

    /// <summary>
    /// Watches the object passed in, not the field it came from; null passes at once.
    /// </summary>
    private static IEnumerator waitForDialog(Dialogs.Base.Overlay? dialog) =>
        waitUntil(() => dialog is null || (dialog.IsVisbile && !dialog.IsShowingUp && !dialog.IsAnimating()));

    /// <summary>Takes moves back, last first, until <paramref name="stop"/> holds; in a tutorial every move may be taken back.</summary>
    private void undoTutorialMovesUntil(Func<GameState, bool> stop)
    {
        var undone = false;
        // stop is tested before each undo, so a state that already satisfies it loses no move. The
        // loop also ends when undoing is not legal or UndoLastMove returns false, so callers
        // cannot count on stop holding afterwards. Board and interface are rebuilt once at the
        // end, and only if something was undone.
        while (game.IsUndoLastMoveLegal() && !stop(game) && game.UndoLastMove())
        {
            undone = true;
        }

        if (undone)
        {
            board.Refresh();
            setupUIForCurrentPlayer(true, true);
        }
    }

    private void resetBlueStack()
    {
        if (board.GetMerchantStackView(PlayerColor.Blue) is { } blue)
        {
            blue.ResetsAssistantsInStackPositions(true);
            blue.SetGlowVisible(false);
        }
    }

    /// <summary>
    /// Colours of the other players whose merchant stack stands on the current player's tile; empty
    /// when there are none.
    /// </summary>
    private List<PlayerColor> merchantsToPayHere() =>
        [.. game.Players.Where(p => p != game.CurrentPlayer && p.MerchantStackCoordinates == game.CurrentPlayer?.MerchantStackCoordinates).Select(p => p.PlayerColor)];

    /// <summary>
    /// Without a current player this gives four zero counts rather than null.
    /// </summary>
    private int[] wheelbarrowGoods() => game.CurrentPlayer?.Wheelbarrow.Goods ?? [0, 0, 0, 0];

    /// <summary>
    /// Is -1 when no player is red.
    /// </summary>
    private int redPlayerId => game.Players.FirstOrDefault(p => p.PlayerColor == PlayerColor.Red)?.ID ?? -1;

    private static Wait frameEnd() => TestHelper_core.EndOfFrame;
}
