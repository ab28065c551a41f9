using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A guild card takes the place of the turn's move: leaving its dialog once part of it is made ends the turn's moving, and Next then ends the turn.</summary>
[Collection(UiStatics.Name)]
public sealed class HalfPlayedGuildCardTests : IDisposable
{
    private const GuildCardType TwoGoodsOrRoll = GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue;

    private readonly ScreenGame screen = new(() => GameState.CreateDetached(new NewGameData
    {
        BoardSetup = BoardSetupType.CoffeeDLC,
        PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
    })!, withGamepad: true);

    public HalfPlayedGuildCardTests()
    {
        screen.Host.Input.Gamepads[0].Connected = true;
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
        screen.StepUntil(() => Game.Ui.PopUps.PopUpWindowPlayerTurn.Instance is not { IsVisbile: true }, "the your-turn pop-up closing");
        screen.Host.PressPadButton(GamepadButton.North);
    }

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Leaving_the_card_after_its_roll_ends_the_moving_and_Next_ends_the_turn()
    {
        var person = screen.Game.CurrentPlayer!;
        person.AddGuildCardToHand(TwoGoodsOrRoll);
        screen.Host.StepSeconds(1);
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        screen.Host.PressPadButton(GamepadButton.DpadDown);
        screen.Host.StepSeconds(1);
        var chooser = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        var card = Assert.Single(chooser.guildCards.Node.GetComponentsInChildren<SmallGuildCardView>());
        Assert.True(hands.Press(target(card.Node.GetComponentInChildren<SelectableComponent>()!.Node)));
        screen.Host.StepSeconds(1);
        Assert.True(hands.Press(target(screen.Controller.Overlays.Get<PlayGuildCardsOverlay>(DialogSlot.playGuildCardsOverlay)!.useButton.Node)));
        screen.Host.StepSeconds(2);
        var dialog = screen.Controller.Overlays.Get<ChooseGoodToGiveOverlay>(DialogSlot.choose2GoodsToTakeAneRollForBlueOverlay)!;
        Assert.True(dialog.IsVisbile);
        Assert.True(hands.Press(target(dialog.RollButton.Node)));
        screen.Host.StepSeconds(2);
        Assert.False(screen.Game.IsActionExpectedNowOrLater(PlayerActionType.MoveMerchantStack), "the card's roll took the place of the move");

        screen.Host.PressPadButton(GamepadButton.East);
        screen.Host.StepSeconds(2);

        Assert.Equal(GamePhase.END_TURN, screen.Phase);
        screen.Host.PressPadButton(GamepadButton.RightShoulder);
        screen.StepUntil(() => screen.Game.CurrentPlayer != person, "the computer's turn");
    }

    private static ScreenTarget target(Engine.Nodes.Node node) =>
        new(TargetKind.DialogControl, node, node.Rect.WorldRect.Center, 1, ScreenReader.FocusOf(node));
}
