/*
 * Plays the any-place card with the pad robot, chooses the Guild Hall and follows the visit to its
 * discard. The merchant is put on the Caravansary, which has a dialog of its own, so a screen that
 * went by the merchant's place would show the wrong one. Between the draw and the discard the test
 * disturbs the screen with a bonus card, Back and Next, then checks that the hall is still open
 * and can finish. The private helper covers the way from the hand to the confirmed tile.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The Guild Hall reached through the any-place guild card keeps its own dialog until its discard is made, whichever place the merchant stands on.</summary>
[Collection(UiStatics.Name)]
public sealed class GuildHallByAnyPlaceCardTests : IDisposable
{
    private const GuildCardType AnyPlace = GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible;

    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    /// <summary>A bonus card played before the guild card does not make the merchant's place the turn's place.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guild_card_owed_after_the_draws_is_discarded_with_the_pad_even_from_the_Caravansary(bool bonusCardFirst)
    {
        var player = screen.Game.CurrentPlayer!;
        player.MerchantStackCoordinates = screen.Game.GetPlaceTileCoordinates(PlaceTileType.Caravansary);
        // The merchant was moved by writing to the model, so the board is set up again to match
        // it.
        screen.Screen.Board.RestartBoard(screen.Game);
        player.AddGuildCardToHand(AnyPlace);
        // In this case an action has already been made this turn before the guild card is played,
        // while the merchant still stands on the Caravansary.
        if (bonusCardFirst)
        {
            player.AddCardToHand(BonusCardType.Take5Lira);
            screen.Host.StepSeconds(1);
            screen.Controller.OnUseBonusCard(BonusCardType.Take5Lira);
            screen.Host.StepSeconds(5);
        }

        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        playAnyPlaceCardOn(hands, PlaceTileType.GuildHall);
        var hall = screen.Controller.Overlays.Get<GuildHallOverlay>(DialogSlot.guildHallOverlay)!;
        Assert.True(hall.IsVisbile, "the chosen place was not confirmed");
        // Taking from the pile is the first half of the hall's action; it leaves a guild card to
        // be discarded, which the rest of the test depends on.
        Assert.True(hands.Press(PadDuel.Target(hall.takeFromPileButton.Node)));
        screen.Host.StepSeconds(3);

        // A bonus card played while the discard is owed, then Back and Next, set the screen up again for the phase, which must find the Guild Hall.
        player.AddCardToHand(BonusCardType.Take5Lira);
        screen.Host.StepSeconds(1);
        screen.Controller.OnUseBonusCard(BonusCardType.Take5Lira);
        screen.Host.StepSeconds(5);
        screen.Host.PressPadButton(GamepadButton.East);
        screen.Host.StepSeconds(1);
        screen.Host.PressPadButton(GamepadButton.RightShoulder);
        screen.Host.StepSeconds(1);

        Assert.Equal(PlayerActionType.DiscardGuildCard, screen.Game.ExpectedAction);
        Assert.False(screen.Controller.Overlays.Get<CaravansaryOverlay>(DialogSlot.caravansaryOverlay)!.IsVisbile, "the merchant's place opened while the Guild Hall's discard is owed");
        Assert.True(hall.IsVisbile, "the Guild Hall's dialog closed while its discard is owed");
        // Any card will do for the discard, so the first is taken. The robot aims at the card's
        // SelectableComponent, the node that takes the pad's focus, and the card must be picked
        // before the discard button is pressed.
        var card = hall.guildCardsPanel.Node.GetComponentsInChildren<SmallGuildCardView>()[0];
        Assert.True(hands.Press(PadDuel.Target(card.Node.GetComponentInChildren<SelectableComponent>()!.Node)));
        screen.Host.StepSeconds(1);
        Assert.True(hands.Press(PadDuel.Target(hall.discardButton.Node)));
        screen.Host.StepSeconds(3);
        Assert.NotEqual(PlayerActionType.DiscardGuildCard, screen.Game.ExpectedAction);
    }

    /// <summary>
    /// Goes from the hand to the confirmed place with the pad alone: open the cards, pick the guild
    /// card, use it, pick the tile, confirm. The hand must hold exactly one guild card, or Single
    /// fails. Whether the place's dialog opened is left to the caller to check.
    /// </summary>
    private void playAnyPlaceCardOn(PadHands hands, PlaceTileType place)
    {
        screen.Host.StepSeconds(1);
        screen.Host.PressPadButton(GamepadButton.DpadDown);
        screen.Host.StepSeconds(1);
        var chooser = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        var card = Assert.Single(chooser.guildCards.Node.GetComponentsInChildren<SmallGuildCardView>());
        Assert.True(hands.Press(PadDuel.Target(card.Node.GetComponentInChildren<SelectableComponent>()!.Node)));
        screen.Host.StepSeconds(1);
        Assert.True(hands.Press(PadDuel.Target(screen.Controller.Overlays.Get<PlayGuildCardsOverlay>(DialogSlot.playGuildCardsOverlay)!.useButton.Node)));
        screen.Host.StepSeconds(1);
        // The tile is looked up through the model's coordinates, so the helper works wherever the
        // board setup puts the place.
        var tile = screen.Screen.Board.FindPlaceTileAtCoordinates(screen.Game.GetPlaceTileCoordinates(place))!;
        Assert.True(hands.Press(PadDuel.Target(tile.Selectable!.Node)));
        screen.Host.StepSeconds(1);
        Assert.True(hands.Press(PadDuel.Target(screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!.ChooseButton.Node)));
        screen.Host.StepSeconds(2);
    }
}
