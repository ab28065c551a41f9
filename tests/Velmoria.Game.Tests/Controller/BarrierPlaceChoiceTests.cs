using Velmoria.Engine.Hosting;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Tests.Controller;

/// <summary>After the barrier is set, the two places beside it are lit for its extra action, and only they are taken when the choice is confirmed.</summary>
[Collection(UiStatics.Name)]
public sealed class BarrierPlaceChoiceTests : IDisposable
{
    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    private ChooseTileOverlay ChooseTile => screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!;

    private static string Line => HintManager.Instance!.hintPanel!.currentText;

    private static string Text(HintType hint) => HintManager.GetLocalizedHintMessage(hint);

    // Any place can be picked; Choose refuses one away from the barrier, keeps the pick and its dialog, and says why in red.
    [Fact]
    public void A_place_away_from_the_barrier_is_refused_by_Choose_and_the_pick_can_be_changed()
    {
        var beside = SetTheBarrier();
        Assert.Equal(Text(HintType.TipTavern_ChooseTileBesideBarier), Line);
        Assert.True(Lit().ToHashSet().SetEquals(beside), "other places than the two beside the barrier are lit");
        var away = screen.Screen.Board.AllTiles().First(t => !beside.Contains(t.Coordinates));

        screen.Tap(away);
        Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, true), (screen.Phase, ChooseTile.IsVisbile));
        screen.Click(ChooseTile.ChooseButton.Node);
        Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, true), (screen.Phase, ChooseTile.IsVisbile));
        Assert.Equal(Text(HintType.TipMove_3), Line);
        Assert.True(HintManager.Instance!.hintPanel!.currentMessageIsError);

        var near = screen.Screen.Board.FindPlaceTileAtCoordinates(beside[0])!;
        screen.Tap(near);
        Assert.Same(near, screen.Controller.CurrentSelectedTile);
        screen.Click(ChooseTile.ChooseButton.Node);
        Assert.Equal(GamePhase.SPECIAL_TILE_ACTION, screen.Phase);
        Assert.True(((IHintFlowState)screen.Controller).GetOverlayForPlaceTileType(near.Model!.PlaceTileType)!.IsVisbile, "the chosen place's dialog did not open");
    }

    [Fact]
    public void The_pads_focus_starts_beside_the_barrier_and_its_press_picks_that_place()
    {
        var beside = SetTheBarrier();
        Assert.Contains(FocusedPlace(), beside);

        screen.Host.PressPadButton(GamepadButton.South);
        screen.Host.StepSeconds(1);
        Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, true), (screen.Phase, ChooseTile.IsVisbile));
        Assert.Contains(screen.Controller.CurrentSelectedTile!.Coordinates, beside);
    }

    private static PlaceTileCoordinates FocusedPlace() =>
        Assert.IsType<SelectablePlaceTileView>(InputManager.Instance!.CurrentSelected).Node.GetComponent<PlaceTileView>()!.Coordinates;

    /// <summary>The pad takes the barrier at the Tavern and sets it in the slot first focused; the places beside it are returned.</summary>
    private PlaceTileCoordinates[] SetTheBarrier()
    {
        PadDuel.TakeTheBarrier(screen);
        Assert.Equal(Text(HintType.TipTavern_Barier), Line);
        return PadDuel.SetTheBarrierInTheFocusedSlot(screen).GetAdjacentTilesCordinates();
    }

    private IEnumerable<PlaceTileCoordinates> Lit() =>
        screen.Screen.Board.AllTiles().Where(t => t.ViewState is PlaceTileViewState.Selectable or PlaceTileViewState.Selected).Select(t => t.Coordinates);
}
