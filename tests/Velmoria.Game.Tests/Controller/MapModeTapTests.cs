using Velmoria.Engine.Hosting;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The map shown over the merchants' meeting is left by a press on the meeting's place, by pad as by a tap.</summary>
[Collection(UiStatics.Name)]
public sealed class MapModeTapTests
{
    // The pad's focus stayed on the closed dialog's Pay, so Confirm could not reach the place a tap leaves the map from.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_the_meetings_place_leaves_the_map_for_the_meeting(bool pad)
    {
        using var screen = PadDuel.Start(data =>
        {
            var game = GameState.CreateDetached(data)!;
            game.Players[1].MerchantStackCoordinates = game.GetPlaceTileCoordinates(PlaceTileType.Wainwright);
            return game;
        });
        PadDuel.ArriveAt(screen, PlaceTileType.Wainwright);
        var dialog = screen.Controller.Overlays.Get<PayMerchantsOverlay>(DialogSlot.payMerchantsOverlay)!;
        Assert.Equal(GamePhase.MERCHANT_ENCOUNTER, screen.Phase);
        Assert.True(dialog.IsVisbile);

        PadDuel.WakePad(screen);
        screen.Host.PressPadButton(GamepadButton.RightStick);
        screen.Host.StepSeconds(1);
        Assert.Equal(InGameActionType.MAP_MODE, screen.Controller.CurrentPlayerActivity);
        Assert.False(dialog.IsVisbile);
        var place = screen.Screen.Board.FindPlaceTileOfType(PlaceTileType.Wainwright)!;
        Assert.Same(place.Node, InputManager.Instance!.CurrentSelected?.Node);

        if (pad)
        {
            screen.Host.PressPadButton(GamepadButton.South);
            screen.Host.StepSeconds(1);
        }
        else
        {
            screen.Tap(place);
        }

        Assert.Equal((InGameActionType.NONE, GamePhase.MERCHANT_ENCOUNTER), (screen.Controller.CurrentPlayerActivity, screen.Phase));
        Assert.True(dialog.IsVisbile, "the meeting's dialog is back");
        Assert.Equal(PlayerActionType.EncounterWithMerchants, screen.Game.ExpectedAction);
    }
}
