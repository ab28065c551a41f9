using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A person against an easy computer on Quivelle's board, played with a connected pad that is awake at the person's first move.</summary>
internal static class PadDuel
{
    /// <summary>The duel, on a game made by <paramref name="make"/> when a test arranges it.</summary>
    public static ScreenGame Start(Func<NewGameData, GameState>? make = null)
    {
        var data = new NewGameData
        {
            BoardSetup = BoardSetupType.CoffeeDLC,
            PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
        };
        var screen = new ScreenGame(() => make?.Invoke(data) ?? GameState.CreateDetached(data)!, withGamepad: true);
        screen.Host.Input.Gamepads[0].Connected = true;
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
        screen.StepUntil(() => PopUpWindowPlayerTurn.Instance is not { IsVisbile: true }, "the your-turn pop-up closing");

        // The first press only wakes the pad's mode.
        screen.Host.PressPadButton(GamepadButton.North);
        return screen;
    }

    /// <summary>After the pointer the pad's first presses only switch the game back to the pad.</summary>
    public static void WakePad(ScreenGame screen)
    {
        for (var press = 0; press < 3 && InputManager.Instance!.GetControllsState != InputManager.ControllsState.Gamepad; press++)
        {
            screen.Host.PressPadButton(GamepadButton.North);
        }
    }

    /// <summary>The person's only guild card is played by pointer from the card chooser, through its Use button.</summary>
    public static void PlayTheOnlyGuildCard(ScreenGame screen)
    {
        screen.Click(screen.Bar.cardsButton.Node);
        var chooser = screen.Controller.Overlays.Get<Velmoria.Game.Dialogs.Cards.ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        screen.Click(Assert.Single(chooser.guildCards.Node.GetComponentsInChildren<Velmoria.Game.Hud.Cards.SmallGuildCardView>()).Node);
        screen.Click(screen.Controller.Overlays.Get<Velmoria.Game.Dialogs.Cards.PlayGuildCardsOverlay>(DialogSlot.playGuildCardsOverlay)!.useButton.Node);
        screen.Host.StepSeconds(2);
    }

    /// <summary>The pad's Confirm sets the barrier waiting for its slot in the slot focused; that slot is returned, the barrier in it.</summary>
    public static Velmoria.Game.Board.BarierView SetTheBarrierInTheFocusedSlot(ScreenGame screen)
    {
        var slot = Assert.IsType<Velmoria.Game.Board.SelectableBarierSlot>(InputManager.Instance!.CurrentSelected).Node.GetComponent<Velmoria.Game.Board.BarierView>()!;
        screen.Host.PressPadButton(GamepadButton.South);
        screen.Host.StepSeconds(1);
        Assert.True(slot.IsBarierInCurrentSlot());
        Assert.Equal(InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION, screen.Controller.CurrentPlayerActivity);
        return slot;
    }

    /// <summary>A dialog's control as the pad robot aims at it.</summary>
    public static ScreenTarget Target(Node node) =>
        new(TargetKind.DialogControl, node, node.Rect.WorldRect.Center, 1, ScreenReader.FocusOf(node));

    /// <summary>The merchant stands beside the place and moves there, leaving an assistant, by the move dialog's own handler.</summary>
    public static void ArriveAt(ScreenGame screen, PlaceTileType place, double settleSeconds = 3)
    {
        var target = screen.Game.GetPlaceTileCoordinates(place);
        PlaceTileCoordinates[] around = [new(target.X + 1, target.Y), new(target.X - 1, target.Y), new(target.X, target.Y + 1), new(target.X, target.Y - 1)];
        screen.Game.CurrentPlayer!.MerchantStackCoordinates = around.First(c => screen.Game.GetPlaceTileOnCoordinates(c) is not null);
        screen.Screen.Board.RestartBoard(screen.Game);
        screen.Controller.CurrentSelectedTile = screen.Screen.Board.FindPlaceTileAtCoordinates(target);
        screen.Controller.OnLeaveAssistantButtonClicked();
        screen.Host.StepSeconds(settleSeconds);
    }

    /// <summary>The merchant arrives at the Tavern with coffee enough, and the pad takes the barrier from its tab; the barrier then waits for its slot.</summary>
    public static PadHands TakeTheBarrier(ScreenGame screen)
    {
        var player = screen.Game.CurrentPlayer!;
        player.Wheelbarrow.WheelbarowLevel = 5;
        player.Wheelbarrow.AddCoffee(3);
        ArriveAt(screen, PlaceTileType.Tavern);
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        var tavern = screen.Controller.Overlays.Get<Velmoria.Game.Dialogs.Places.TavernOverlay>(DialogSlot.tavernOverlay)!;
        Assert.True(tavern.IsVisbile);
        Assert.True(hands.Press(Target(tavern.Root.FindInTree("BarrierTab")!)));
        screen.Host.StepSeconds(1);
        Assert.True(hands.Press(Target(tavern.Root.FindInTree("Barrier")!)));
        screen.Host.StepSeconds(1);
        return hands;
    }
}
