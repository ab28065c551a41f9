/*
 * Creates the dialogs for places, meetings and cards and registers each with the game screen under
 * its DialogSlot. Add runs the three groups in turn, and the order matters: a dialog mounted later
 * lies over one mounted earlier. The card group also wires dialogs together, passing the play and
 * presentation overlays to the dialogs that need them before mounting those overlays at the very
 * end.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.PostOffice;
using Velmoria.Game.Dialogs.Places.RubyTrack;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The dialogs of the places, meetings and cards, each put into its slot on the game screen.</summary>
public static class PlayDialogs
{
    /// <summary>
    /// Cards come last, so the play and presentation dialogs also lie above every place and meeting
    /// dialog mounted here.
    /// </summary>
    public static void Add(GameScreen screen)
    {
        addPlaces(screen);
        addMeetings(screen);
        addCards(screen);
    }

    /// <summary>
    /// None of these dialogs takes another one in its constructor, so they need no shared
    /// instances, unlike those in addCards.
    /// </summary>
    private static void addPlaces(GameScreen screen)
    {
        screen.AddDialog(DialogSlot.sultansPalaceOverlay, new SultansPalaceOverlay());
        screen.AddDialog(DialogSlot.marketOverlay, new MarketOverlay());
        screen.AddDialog(DialogSlot.gemdealerOverlay, new GemdealerOverlay());
        screen.AddDialog(DialogSlot.coffeeHouseOverlay, new CoffeeHouseOverlay());
        screen.AddDialog(DialogSlot.postOfficeOverlay, new PostOfficeOverlay());
        screen.AddDialog(DialogSlot.additionalGoodOverlay, new AdditionalGoodOverlay());
        screen.AddDialog(DialogSlot.teahouseOverlay, new TeahouseOverlay());
        screen.AddDialog(DialogSlot.blackMarketOverlay, new BlackMarketOverlay());
        screen.AddDialog(DialogSlot.bringAssistantsOverlay, new BringAssistantsOverlay());
        screen.AddDialog(DialogSlot.sendFamilyMemberOverlay, new SendFamilyMemberOverlay());
        screen.AddDialog(DialogSlot.chooseTileOverlay, new ChooseTileOverlay());
        screen.AddDialog(DialogSlot.rollForPriceOverlay, new RollForPriceOverlay());
        screen.AddDialog(DialogSlot.changeDiceRollOverlay, new ChangeDiceRollOverlay());
        // The slot and the class have unrelated names here, so a search for the slot's name does
        // not lead to the overlay that fills it.
        screen.AddDialog(DialogSlot.choose2GoodsToTakeAneRollForBlueOverlay, new ChooseGoodToGiveOverlay());
        screen.AddDialog(DialogSlot.mosqueOverlay, new MosqueOverlay());
        screen.AddDialog(DialogSlot.roastingPlantOverlay, new RoastingPlantOverlay());
        screen.AddDialog(DialogSlot.tavernOverlay, new TavernOverlay());
    }

    /// <summary>
    /// The governor's encounter is not among these: it needs the shared presentCard and is
    /// therefore mounted in addCards.
    /// </summary>
    private static void addMeetings(GameScreen screen)
    {
        screen.AddDialog(DialogSlot.payMerchantsOverlay, new PayMerchantsOverlay());
        screen.AddDialog(DialogSlot.encounterAllOverlay, new EncounterAllOverlay2());
        screen.AddDialog(DialogSlot.familyMemberToPrisonOverlay, new FamilyMemberToPrisonOverlay());
        screen.AddDialog(DialogSlot.smugglerEncounterOverlay, new SmugglerEncounterOverlay());
        screen.AddDialog(DialogSlot.coffeeTraderEncounterOverlay, new CoffeTraderEncounterOverlay());
    }

    private static void addCards(GameScreen screen)
    {
        // These four are built first because other dialogs take them as constructor arguments, but
        // they are mounted last. Building and mounting are separate steps for that reason.
        var playCards = new PlayCardsOverlay();
        var playGuildCards = new PlayGuildCardsOverlay();
        var presentCard = new PresentCardOverlay();
        var presentGuildCard = new PresentGuildCardOverlay();
        // The overlays passed in must be the same objects that are mounted below. A new instance
        // made here would never be registered with the screen.
        screen.AddDialog(DialogSlot.chooseCardOverlay, new ChooseCardOverlay(playCards, playGuildCards));
        // One presentCard serves the caravansary, the guild hall, the giving of cards and the
        // governor, so a change to its state or behaviour reaches all four.
        screen.AddDialog(DialogSlot.caravansaryOverlay, new CaravansaryOverlay(presentCard));
        screen.AddDialog(DialogSlot.guildHallOverlay, new GuildHallOverlay(presentCard));
        screen.AddDialog(DialogSlot.chooseCardsToGiveOverlay, new ChooseCardsToGiveOverlay(presentCard, presentGuildCard));
        screen.AddDialog(DialogSlot.governorEncounterOverlay, new GovernorEncounterOverlay(presentCard));
        screen.AddDialog(DialogSlot.chooseGoodsToTakeGuildCardOverly, new ChooseGoodsToTakeGuildCardOverly());
        screen.AddDialog(DialogSlot.exchangeGoodsOverlay, new ExchangeGoodsOverlay());

        // A card's play and presentation dialogs open over the dialog that shows the card, so they are mounted after it:
        // else the cards dialog's guild hand lies over the guild card's use button and takes its clicks.
        screen.AddDialog(DialogSlot.playCardsOverlay, playCards);
        screen.AddDialog(DialogSlot.playGuildCardsOverlay, playGuildCards);
        // Mounted after the play dialogs, so a presented card lies above them too.
        screen.AddDialog(DialogSlot.presentCardOverlay, presentCard);
        screen.AddDialog(DialogSlot.presentGuildCardOverlay, presentGuildCard);
    }
}
