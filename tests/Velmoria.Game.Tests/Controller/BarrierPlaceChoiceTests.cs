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

/// <summary>After the barrier is set, only the two places beside it can be picked for its extra action, and the hint line speaks of the barrier.</summary>
[Collection(UiStatics.Name)]
public sealed class BarrierPlaceChoiceTests : IDisposable
{
    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    private ChooseTileOverlay ChooseTile => screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!;

    private static string Line => HintManager.Instance!.hintPanel!.currentText;

    private static string Text(HintType hint) => HintManager.GetLocalizedHintMessage(hint);

    // A place away from the barrier was once picked, its Choose looked usable and then flashed that the merchant could not get there.
    [Fact]
    public void A_place_away_from_the_barrier_is_not_picked_and_the_line_says_why_in_the_barriers_words()
    {
        var beside = SetTheBarrier();
        Assert.Equal(Text(HintType.TipTavern_ChooseTileBesideBarier), Line);
        var away = screen.Screen.Board.AllTiles().First(t => !beside.Contains(t.Coordinates));

        screen.Tap(away);
        Assert.Equal((GamePhase.CONFIRM_BARIER_PLACEMENT, false), (screen.Phase, ChooseTile.IsVisbile));
        Assert.Equal(Text(HintType.NotBesideBarier), Line);
        Assert.True(HintManager.Instance!.hintPanel!.currentMessageIsError);

        // A first place beside the barrier keeps the other lit and the rest dark; a later tap away leaves the pick alone.
        var near = screen.Screen.Board.FindPlaceTileAtCoordinates(beside[0])!;
        screen.Tap(near);
        Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, true), (screen.Phase, ChooseTile.IsVisbile));
        Assert.True(Lit().ToHashSet().SetEquals(beside), "after the first pick other places than the two beside the barrier are lit");
        screen.Tap(away);
        Assert.Same(near, screen.Controller.CurrentSelectedTile);

        screen.Click(ChooseTile.ChooseButton.Node);
        Assert.Equal(GamePhase.SPECIAL_TILE_ACTION, screen.Phase);
        Assert.True(((IHintFlowState)screen.Controller).GetOverlayForPlaceTileType(near.Model!.PlaceTileType)!.IsVisbile, "the chosen place's dialog did not open");
    }

    // The pad's focus stayed on the merchant's place or wherever it had been, often away from the barrier, where every press was refused.
    [Fact]
    public void The_pads_focus_stands_beside_the_barrier_and_returns_there_after_a_refused_press()
    {
        var beside = SetTheBarrier();
        Assert.Contains(FocusedPlace(), beside);

        var away = screen.Screen.Board.AllTiles().First(t => !beside.Contains(t.Coordinates));
        away.Selectable!.Enter(true, AnalogStickInputManager.NavigationDirection.Down);
        screen.Host.PressPadButton(GamepadButton.South);
        screen.Host.StepSeconds(1);
        Assert.Equal(Text(HintType.NotBesideBarier), Line);
        Assert.Contains(FocusedPlace(), beside);

        screen.Host.PressPadButton(GamepadButton.South);
        screen.Host.StepSeconds(1);
        Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, true), (screen.Phase, ChooseTile.IsVisbile));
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
