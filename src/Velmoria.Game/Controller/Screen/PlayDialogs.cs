using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.PostOffice;
using Velmoria.Game.Dialogs.Places.RubyTrack;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The dialogs of the places and cards the screen's own list leaves out, each put into its slot.</summary>
public static class PlayDialogs
{
    public static void Add(GameScreen screen)
    {
        addPlaces(screen);
        addCards(screen);
        screen.AddDialog(DialogSlot.tileInfoOverlay, new TileInfoOverlay());
    }

    private static void addPlaces(GameScreen screen)
    {
        screen.AddDialog(DialogSlot.gemdealerOverlay, new GemdealerOverlay());
        screen.AddDialog(DialogSlot.coffeeHouseOverlay, new CoffeeHouseOverlay());
        screen.AddDialog(DialogSlot.postOfficeOverlay, new PostOfficeOverlay());
        screen.AddDialog(DialogSlot.additionalGoodOverlay, new AdditionalGoodOverlay());
        screen.AddDialog(DialogSlot.blackMarketOverlay, new BlackMarketOverlay());
        screen.AddDialog(DialogSlot.bringAssistantsOverlay, new BringAssistantsOverlay());
        screen.AddDialog(DialogSlot.sendFamilyMemberOverlay, new SendFamilyMemberOverlay());
        screen.AddDialog(DialogSlot.chooseTileOverlay, new ChooseTileOverlay());
        screen.AddDialog(DialogSlot.choose2GoodsToTakeAneRollForBlueOverlay, new ChooseGoodToGiveOverlay());
    }

    private static void addCards(GameScreen screen)
    {
        var playCards = screen.Overlays.Get<PlayCardsOverlay>(DialogSlot.playCardsOverlay) ?? screen.AddDialog(DialogSlot.playCardsOverlay, new PlayCardsOverlay());
        var playGuildCards = screen.Overlays.Get<PlayGuildCardsOverlay>(DialogSlot.playGuildCardsOverlay) ?? screen.AddDialog(DialogSlot.playGuildCardsOverlay, new PlayGuildCardsOverlay());
        var presentCard = screen.AddDialog(DialogSlot.presentCardOverlay, new PresentCardOverlay());
        var presentGuildCard = screen.AddDialog(DialogSlot.presentGuildCardOverlay, new PresentGuildCardOverlay());
        screen.AddDialog(DialogSlot.chooseCardOverlay, new ChooseCardOverlay(playCards, playGuildCards));
        screen.AddDialog(DialogSlot.caravansaryOverlay, new CaravansaryOverlay(presentCard));
        screen.AddDialog(DialogSlot.guildHallOverlay, new GuildHallOverlay(presentCard));
        screen.AddDialog(DialogSlot.chooseCardsToGiveOverlay, new ChooseCardsToGiveOverlay(presentCard, presentGuildCard));
    }
}
