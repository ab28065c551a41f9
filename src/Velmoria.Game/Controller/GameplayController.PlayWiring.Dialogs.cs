/*
 * Connects what the player does in the place, dice, meeting and card dialogs to the controller's
 * handlers, with one method for each group of dialogs. All of them fill the Subscriptions object
 * they are given and keep nothing themselves. Every entry is a pair of actions, the first
 * attaching a handler and the second detaching that same handler. The dialogs are tested one by
 * one, so a missing one costs only its own entries. Several dialogs share a handler, so look for
 * its other users here before changing what it does.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.PostOffice;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Ui.Helpers;

namespace Velmoria.Game.Controller;

/// <summary>The events of the place, meeting and card dialogs, each joined to its handler; a dialog not on the screen is left out.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// These three dialogs come from the controller's own members and not from a lookup by slot.
    /// Each is copied into a local by the pattern, and the lambdas capture that local, so detaching
    /// still reaches the same dialog if the member changes in the meantime.
    /// </summary>
    private void subscribePlaceDialogs(Subscriptions s)
    {
        if (warehouseOverlay is { } warehouse)
        {
            // Detaching works although each lambda makes a new delegate, because delegates made
            // from the same method on the same object compare equal. An inline lambda as the
            // handler would not have that equality and could not be removed this way.
            s.Add(() => warehouse.OnTakeClicked += OnWarehouseTakeClicked, () => warehouse.OnTakeClicked -= OnWarehouseTakeClicked);
        }

        if (wainwrightOverlay is { } wainwright)
        {
            s.Add(() => wainwright.OnBuyClicked += OnWainwrightBuyClicked, () => wainwright.OnBuyClicked -= OnWainwrightBuyClicked);
        }

        if (policeStationOverlay is { } policeStation)
        {
            s.Add(() => policeStation.OnSendFamilyMember += OnSendFamilyMemberFromPoliceStation, () => policeStation.OnSendFamilyMember -= OnSendFamilyMemberFromPoliceStation);
        }
    }

    /// <summary>
    /// A lookup names both the dialog's class and its slot, and a null answer skips the block. When
    /// adding a dialog, keep the class and the slot in step with each other.
    /// </summary>
    private void subscribeTradeDialogs(Subscriptions s)
    {
        if (overlays.Get<SultansPalaceOverlay>(DialogSlot.sultansPalaceOverlay) is { } palace)
        {
            s.Add(() => palace.OnSultansPalaceBuyClicked += OnSultansPalaceBuyClicked, () => palace.OnSultansPalaceBuyClicked -= OnSultansPalaceBuyClicked);
        }

        // One dialog serves the markets: the event brings the market's place type along with the
        // goods to sell, and the handler builds the action for that place.
        if (overlays.Get<MarketOverlay>(DialogSlot.marketOverlay) is { } market)
        {
            s.Add(() => market.OnMarketTradeButtonClicked += OnMarketTradeButtonClicked, () => market.OnMarketTradeButtonClicked -= OnMarketTradeButtonClicked);
        }

        if (overlays.Get<GemdealerOverlay>(DialogSlot.gemdealerOverlay) is { } dealer)
        {
            s.Add(() => dealer.OnBuyClicked += OnGemBuyClicked, () => dealer.OnBuyClicked -= OnGemBuyClicked);
        }

        if (overlays.Get<CoffeeHouseOverlay>(DialogSlot.coffeeHouseOverlay) is { } coffeeHouse)
        {
            s.Add(() => coffeeHouse.OnBuyClicked += OnCoffeHouseBuyClicked, () => coffeeHouse.OnBuyClicked -= OnCoffeHouseBuyClicked);
        }

        if (overlays.Get<PostOfficeOverlay>(DialogSlot.postOfficeOverlay) is { } postOffice)
        {
            s.Add(() => postOffice.OnTakeClicked += OnPostOfficeTake, () => postOffice.OnTakeClicked -= OnPostOfficeTake);
        }

        // Shares its handler with the warehouse dialog. The bool in the event tells the two takes
        // apart: true uses the green ability, false makes the warehouse's own action, and while a
        // bonus card is in use the flag is not looked at.
        if (overlays.Get<AdditionalGoodOverlay>(DialogSlot.additionalGoodOverlay) is { } additional)
        {
            s.Add(() => additional.OnTakeClicked += OnWarehouseTakeClicked, () => additional.OnTakeClicked -= OnWarehouseTakeClicked);
        }

        // The fountain, the ability and the card each have an event of their own, so the handler
        // knows from the event alone which means was used. The fourth event is for choosing the
        // assistants.
        if (overlays.Get<BringAssistantsOverlay>(DialogSlot.bringAssistantsOverlay) is { } bring)
        {
            s.Add(() => bring.OnBringAssistantsWithFountain += OnBringAssistantsWithFountain, () => bring.OnBringAssistantsWithFountain -= OnBringAssistantsWithFountain);
            s.Add(() => bring.OnBringAssistantsWithAbility += OnBringAssistantsWithAbility, () => bring.OnBringAssistantsWithAbility -= OnBringAssistantsWithAbility);
            s.Add(() => bring.OnBringAssistantsWithCard += OnBringAssistantsWithCard, () => bring.OnBringAssistantsWithCard -= OnBringAssistantsWithCard);
            s.Add(() => bring.OnChooseAssistantsClicked += OnFountainChooseAssistantsClicked, () => bring.OnChooseAssistantsClicked -= OnFountainChooseAssistantsClicked);
        }

        // One event confirms two kinds of choice. The handler first asks whether the place was
        // chosen for the guild card that acts on any place; if not, it accepts only a place beside
        // the Tavern's barrier and otherwise shows a hint and leaves the dialog open.
        if (overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay) is { } chooseTile)
        {
            s.Add(() => chooseTile.OnChooseClicked += OnChooseTileForExtraActionConfirmed, () => chooseTile.OnChooseClicked -= OnChooseTileForExtraActionConfirmed);
        }

        if (overlays.Get<SendFamilyMemberOverlay>(DialogSlot.sendFamilyMemberOverlay) is { } send)
        {
            s.Add(() => send.OnSendButtonClicked += OnSendFamilyMemberTileConfirmed, () => send.OnSendButtonClicked -= OnSendFamilyMemberTileConfirmed);
        }
    }

    /// <summary>
    /// The dialogs that involve a roll are gathered here. The teahouse and the black market offer
    /// much the same buttons but lead to separate handlers, so a change to how one treats a roll
    /// has to be made in the other as well if both should follow it.
    /// </summary>
    private void subscribeDiceDialogs(Subscriptions s)
    {
        if (overlays.Get<TeahouseOverlay>(DialogSlot.teahouseOverlay) is { } teahouse)
        {
            s.Add(() => teahouse.OnThrowClicked += OnTeahouseThrowClicked, () => teahouse.OnThrowClicked -= OnTeahouseThrowClicked);
            s.Add(() => teahouse.OnAcceptClicked += OnTeahouseAcceptClicked, () => teahouse.OnAcceptClicked -= OnTeahouseAcceptClicked);
            s.Add(() => teahouse.OnDiceToFourClicked += OnTeahouseDiceToFourClicked, () => teahouse.OnDiceToFourClicked -= OnTeahouseDiceToFourClicked);
            s.Add(() => teahouse.OnRethrowClicked += OnTeahouseRethrowClicked, () => teahouse.OnRethrowClicked -= OnTeahouseRethrowClicked);
        }

        // Unlike the teahouse, this dialog has a take event besides the roll and its acceptance,
        // so the goods are taken through a handler of their own.
        if (overlays.Get<BlackMarketOverlay>(DialogSlot.blackMarketOverlay) is { } blackMarket)
        {
            s.Add(() => blackMarket.OnTakeClicked += OnBlackMarketTake, () => blackMarket.OnTakeClicked -= OnBlackMarketTake);
            s.Add(() => blackMarket.OnRollButtonClicked += OnBlackMarketRollButtonClicked, () => blackMarket.OnRollButtonClicked -= OnBlackMarketRollButtonClicked);
            s.Add(() => blackMarket.OnAcceptButtonClicked += OnBlackMarketAcceptButtonClicked, () => blackMarket.OnAcceptButtonClicked -= OnBlackMarketAcceptButtonClicked);
            s.Add(() => blackMarket.OnDiceToFourClicked += OnBlackMarketDiceToFourClicked, () => blackMarket.OnDiceToFourClicked -= OnBlackMarketDiceToFourClicked);
            s.Add(() => blackMarket.OnRethrowClicked += OnBlackMarketRethrowClicked, () => blackMarket.OnRethrowClicked -= OnBlackMarketRethrowClicked);
        }

        if (overlays.Get<RollForPriceOverlay>(DialogSlot.rollForPriceOverlay) is { } rollForPrice)
        {
            s.Add(() => rollForPrice.OnRollClicked += OnRollForPriceClicked, () => rollForPrice.OnRollClicked -= OnRollForPriceClicked);
        }

        // The change to a six comes from this separate dialog, while the change to a four is an
        // event of the teahouse and black market dialogs themselves.
        if (overlays.Get<ChangeDiceRollOverlay>(DialogSlot.changeDiceRollOverlay) is { } changeDice)
        {
            s.Add(() => changeDice.OnChangeRollClicked += OnDiceToSixClicked, () => changeDice.OnChangeRollClicked -= OnDiceToSixClicked);
        }

        // The class speaks of giving a good, but in this slot its events go to the handlers for
        // taking two goods and for a roll caused by a guild card. Go by the slot, not the class,
        // when looking for this use.
        if (overlays.Get<ChooseGoodToGiveOverlay>(DialogSlot.choose2GoodsToTakeAneRollForBlueOverlay) is { } twoGoods)
        {
            s.Add(() => twoGoods.OnChooseClicked += OnChoose2GoodsToTake, () => twoGoods.OnChooseClicked -= OnChoose2GoodsToTake);
            s.Add(() => twoGoods.OnRollClicked += OnRollButtonClickedCausedByGuildCard, () => twoGoods.OnRollClicked -= OnRollButtonClickedCausedByGuildCard);
        }
    }

    /// <summary>
    /// The meeting dialogs are joined by slot, and a meeting may report more than one moment, each
    /// to its own handler.
    /// </summary>
    private void subscribeMeetingDialogs(Subscriptions s)
    {
        if (overlays.Get<EncounterAllOverlay2>(DialogSlot.encounterAllOverlay) is { } table)
        {
            s.Add(() => table.OnEncounterClicked += OnEncounterSelected, () => table.OnEncounterClicked -= OnEncounterSelected);
        }

        if (overlays.Get<GovernorEncounterOverlay>(DialogSlot.governorEncounterOverlay) is { } governor)
        {
            s.Add(() => governor.OnAgreeClicked += OnGovernorAgreeClicked, () => governor.OnAgreeClicked -= OnGovernorAgreeClicked);
            // This handler is a small private adapter: it reads the card type from the card view,
            // or takes NoType when there is no view, and passes both to payGovernor.
            s.Add(() => governor.OnPayOrDiscardClicked += onGovernorPayOrDiscardClicked, () => governor.OnPayOrDiscardClicked -= onGovernorPayOrDiscardClicked);
        }

        if (overlays.Get<PayMerchantsOverlay>(DialogSlot.payMerchantsOverlay) is { } pay)
        {
            s.Add(() => pay.OnPayAllClicked += OnPayMerchantsClicked, () => pay.OnPayAllClicked -= OnPayMerchantsClicked);
        }

        if (overlays.Get<FamilyMemberToPrisonOverlay>(DialogSlot.familyMemberToPrisonOverlay) is { } familyMember)
        {
            s.Add(() => familyMember.OnChooseRewardForFamilyMemberClicked += OnChooseRewardForFamilyMember, () => familyMember.OnChooseRewardForFamilyMemberClicked -= OnChooseRewardForFamilyMember);
        }

        if (overlays.Get<SmugglerEncounterOverlay>(DialogSlot.smugglerEncounterOverlay) is { } smuggler)
        {
            // The smuggler reports the meeting and the finished taking as two events, so neither
            // handler has to work out which of them happened.
            s.Add(() => smuggler.OnSmugglerTakeActionDone += OnSmugglerTakeActionDone, () => smuggler.OnSmugglerTakeActionDone -= OnSmugglerTakeActionDone);
            s.Add(() => smuggler.OnSmugglerEncountered += OnSmugglerEncountered, () => smuggler.OnSmugglerEncountered -= OnSmugglerEncountered);
        }

        if (overlays.Get<CoffeTraderEncounterOverlay>(DialogSlot.coffeeTraderEncounterOverlay) is { } coffeeTrader)
        {
            s.Add(() => coffeeTrader.OnCoffeeTraderEncountered += OnCoffeeTraderEncountered, () => coffeeTrader.OnCoffeeTraderEncountered -= OnCoffeeTraderEncountered);
        }
    }

    private void subscribeCardDialogs(Subscriptions s)
    {
        // Handed over ahead of the entries below. .NET calls the handlers of one event in the
        // order they were attached, so moving this call could change which runs first where both
        // groups listen to the same event.
        subscribeCardDialogDismissal(s);
        if (overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay) is { } chooser)
        {
            s.Add(() => chooser.OnBonusCardSelected += OnBonusCardSelected, () => chooser.OnBonusCardSelected -= OnBonusCardSelected);
            s.Add(() => chooser.OnGuildCardSelected += OnGuildCardSelected, () => chooser.OnGuildCardSelected -= OnGuildCardSelected);
            // A tap on the background goes to the bottom panel's exit handler, here and in the two
            // dialogs for playing cards, so leaving by either way has the same effect.
            s.Add(() => chooser.OnBackGroundClicked += OnExitOnBottomPanelClicked, () => chooser.OnBackGroundClicked -= OnExitOnBottomPanelClicked);
        }

        if (overlays.Get<ChooseGoodsToTakeGuildCardOverly>(DialogSlot.chooseGoodsToTakeGuildCardOverly) is { } goodsToTake)
        {
            s.Add(() => goodsToTake.OnChooseGoodsToTake += OnChooseGoodsToTakeCousedByGuildCard, () => goodsToTake.OnChooseGoodsToTake -= OnChooseGoodsToTakeCousedByGuildCard);
        }

        if (overlays.Get<ExchangeGoodsOverlay>(DialogSlot.exchangeGoodsOverlay) is { } exchange)
        {
            s.Add(() => exchange.OnExchangeGoodsActionDone += OnExchangeClicked, () => exchange.OnExchangeGoodsActionDone -= OnExchangeClicked);
        }

        // The card flight is reached through the views and not through a dialog slot, but it is
        // skipped in the same way when absent.
        if (views.CardFlight is { } flight)
        {
            s.Add(() => flight.OnCardAnimationComplete += OnCardAnimationComplete, () => flight.OnCardAnimationComplete -= OnCardAnimationComplete);
        }

        if (overlays.Get<PlayCardsOverlay>(DialogSlot.playCardsOverlay) is { } playCards)
        {
            s.Add(() => playCards.OnUseBonusCard += OnUseBonusCard, () => playCards.OnUseBonusCard -= OnUseBonusCard);
            s.Add(() => playCards.OnDiscardCard += OnDiscardBonusCard, () => playCards.OnDiscardCard -= OnDiscardBonusCard);
            s.Add(() => playCards.OnBackGroundClicked += OnExitOnBottomPanelClicked, () => playCards.OnBackGroundClicked -= OnExitOnBottomPanelClicked);
        }

        // Repeats the layout of the bonus card dialog above, with handlers of its own for using
        // and discarding, since guild cards are a separate kind of card; only the background tap
        // is shared.
        if (overlays.Get<PlayGuildCardsOverlay>(DialogSlot.playGuildCardsOverlay) is { } playGuildCards)
        {
            s.Add(() => playGuildCards.OnUseGuildCard += OnUseGuildCard, () => playGuildCards.OnUseGuildCard -= OnUseGuildCard);
            s.Add(() => playGuildCards.OnDiscardCard += OnDiscardGuildCard, () => playGuildCards.OnDiscardCard -= OnDiscardGuildCard);
            s.Add(() => playGuildCards.OnBackGroundClicked += OnExitOnBottomPanelClicked, () => playGuildCards.OnBackGroundClicked -= OnExitOnBottomPanelClicked);
        }

        if (overlays.Get<CaravansaryOverlay>(DialogSlot.caravansaryOverlay) is { } caravansary)
        {
            s.Add(() => caravansary.OnTakeButton += OnCaravansaryTakeButtonClicked, () => caravansary.OnTakeButton -= OnCaravansaryTakeButtonClicked);
            s.Add(() => caravansary.OnDiscardClicked += OnCaravansaryDiscardButtonClicked, () => caravansary.OnDiscardClicked -= OnCaravansaryDiscardButtonClicked);
        }

        // Taking and discarding are separate events here as in the caravansary, and none of the
        // four handlers is shared between the two places.
        if (overlays.Get<GuildHallOverlay>(DialogSlot.guildHallOverlay) is { } guildHall)
        {
            s.Add(() => guildHall.OnTakeButton += OnGuildHallTakeButtonClicked, () => guildHall.OnTakeButton -= OnGuildHallTakeButtonClicked);
            s.Add(() => guildHall.OnDiscardClicked += OnGuildHallDiscardButtonClicked, () => guildHall.OnDiscardClicked -= OnGuildHallDiscardButtonClicked);
        }

        // Picking a card and confirming the choice are two events, so the handler for a pick can
        // run before the button is pressed and must not be taken for the confirmation.
        if (overlays.Get<ChooseCardsToGiveOverlay>(DialogSlot.chooseCardsToGiveOverlay) is { } cardsToGive)
        {
            s.Add(() => cardsToGive.OnChooseButtonClicked += OnChooseCardToGiveChooseClicked, () => cardsToGive.OnChooseButtonClicked -= OnChooseCardToGiveChooseClicked);
            s.Add(() => cardsToGive.OnCardChossen += OnBonusCardWasChoosen, () => cardsToGive.OnCardChossen -= OnBonusCardWasChoosen);
        }
    }
}
