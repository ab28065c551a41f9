/*
 * Chooses the hint for a place's action, ordinary or special. hintForPhase enters at
 * getHintForTileActionPhase, which first settles which place is meant and then whether an action
 * is left there. If so, actionLeftHint tells what to do or what is lacking; if not, actionDoneHint
 * looks for a follow-up such as an ability or a card. placeOfSpecialAction serves actions on a
 * place other than the player's own, and blackMarketHint sorts out a place whose throw and taking
 * of a good are tracked separately. The result depends only on the game and the dialogs at the
 * time of the call.
 */
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Base.HintType;
using HintType = Velmoria.Game.Dialogs.Base.HintType;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>The hints of a place's action: what to do while an action is left, and what else may follow once it is done.</summary>
public sealed partial class HintManager
{
    /// <summary>
    /// The comparison is strict: level 4 still goes on to the price check, and level 5 gives
    /// TipWainwright_2.
    /// </summary>
    private const int FullWheelbarrowLevel = 4;
    /// <summary>
    /// Exactly this much money is enough: 7 gives TipWainwright_1, 6 gives NotEnoughCoins.
    /// </summary>
    private const int WainwrightPrice = 7;

    private HintType getHintForTileActionPhase(GamePhase phase)
    {
        if (GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return NoMessage;
        }

        // A special action may concern a place the player does not stand on, so the figure's
        // position is used only for the ordinary phase.
        var place = phase == GamePhase.SPECIAL_TILE_ACTION
            ? placeOfSpecialAction(game)
            : GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
        // Only zero leads to the hints for a finished action; the count is asked for the place
        // settled above, not for the turn as a whole.
        return game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(place) != 0
            ? actionLeftHint(game, player, place)
            : actionDoneHint(game, player, place);
    }

    /// <summary>
    /// Within an arm the order of the tests matters. At a mosque, owning all its abilities is
    /// tested before affording one, so such a player gets TipMosque_2 and not NotEnoughGoods. At
    /// the police station the open send dialog comes first, then whether a family member is there
    /// at all. A place without an arm gives NoMessage.
    /// </summary>
    private HintType actionLeftHint(GameState game, PlayerInfo player, PlaceTileType place) => place switch
    {
        PlaceTileType.Wainwright => player.Wheelbarrow.WheelbarowLevel > FullWheelbarrowLevel ? TipWainwright_2
            : player.Money >= WainwrightPrice ? TipWainwright_1 : NotEnoughCoins,
        PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse => TipWarehouse,
        PlaceTileType.PostOffice => TipPostOffice,
        PlaceTileType.Caravansary => TipDrawCard,
        // With every assistant already at the merchant there is nothing to call back, and the dialog's buttons are off.
        PlaceTileType.Fountain => game.GetAssistanCoordinatesOfColor(player.PlayerColor).Count == 0 ? AllAssistantsAreInStack
            : kindOf(gameplayController?.currentActiveOverlay) == HintDialogKind.BringAssistants && dialogs?.chooseAssistantsMode == true
                ? TipFountain_2 : TipFountain_1,
        PlaceTileType.BlackMarket => blackMarketHint(game, player),
        PlaceTileType.TeaHouse => TipTeaHouse_1,
        PlaceTileType.LargeMarket or PlaceTileType.SmallMarket => GameplayHelper.HowManyGoodsCanCurrentPlayerSellAtMarket(place) > 0 ? TipMarket : NotEnoughGoods,
        PlaceTileType.PoliceStation => HintDialogKinds.IsShown(dialogs?.sendFamilyMemberOverlay) ? TipPoliceStation_1
            : GameplayHelper.IsFamilyMemberOfCurrentPlayerInPrison() ? TipPoliceStation_0 : FamilyMemberHasToBeAtPoliceStation,
        PlaceTileType.SultansPalace => GameplayHelper.CanCurrentPlayerBuyRubyAtSultansPalace() ? TipSultansPalace : NotEnoughGoods,
        PlaceTileType.SmallMosque or PlaceTileType.GreatMosque => GameplayHelper.HasCurrentPlayerAllAbilitiesFromTile(place) ? TipMosque_2
            : GameplayHelper.CanCurrentPlayerBuyAnyAbilityAtTile(place) ? TipMosque_1 : NotEnoughGoods,
        PlaceTileType.GemstoneDealer => GameplayHelper.CanCurrentPlayerAffordToBuyRuby(GoodType.NoType) ? TipGemstoneDealer : NotEnoughCoins,
        PlaceTileType.RoastingPlant => GameplayHelper.CanCurrentPlayerMakeAnyRoastingPileAction() ? TipRoastPlant : NoResources,
        PlaceTileType.GuildHall => game.GuildCardsCountInDeck < 1 ? NoGuildCardAvailable : TipGuildHall_1,
        PlaceTileType.Tavern => TipTavern_Barier,
        PlaceTileType.CoffeeHouse => GameplayHelper.CanCurrentPlayerAffordToBuyRuby(GoodType.Coffee) ? TipCoffeeHouse : NotEnoughGoods,
        _ => NoMessage,
    };

    /// <summary>
    /// A follow-up is offered only if it can be used now. At a warehouse that takes an unused Green
    /// ability and room for the additional good: TipTeaHouse_3 comes first, then TipGood once the
    /// additional-good dialog is shown. TipTeaHouse_3 also serves Red after a failed tea house
    /// throw. Places with nothing to follow fall through to AllDone.
    /// </summary>
    private HintType actionDoneHint(GameState game, PlayerInfo player, PlaceTileType place) => place switch
    {
        PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse =>
            canUseAbility(game, player, AbilityType.Green) && GameplayHelper.CanCurrentPlayerTakeAdditionalGoodAtWarehouse()
                ? HintDialogKinds.IsShown(dialogs?.additionalGoodOverlay) ? TipGood : TipTeaHouse_3
                : AllDone,
        PlaceTileType.PostOffice or PlaceTileType.SultansPalace or PlaceTileType.GemstoneDealer =>
            GameplayHelper.HasCurrentPlayerAdditionalActionCardForPlaceTileType(place) && GameplayHelper.CanCurrentPlayerUseAdditionalActionCard(place)
                ? TipAfterAction_1 : AllDone,
        PlaceTileType.Caravansary => game.ExpectedAction switch
        {
            PlayerActionType.DiscardBonusCard => dialogs?.IsCardToDiscardSelected == true ? TipDiscardCard : ChooseCardToDiscard,
            PlayerActionType.DrawBonusCard => TipCaravansary_2,
            _ => AllDone,
        },
        PlaceTileType.TeaHouse => canUseAbility(game, player, AbilityType.Red) && !GameplayHelper.WasTeahauseActionASuccess() ? TipTeaHouse_3 : AllDone,
        PlaceTileType.GuildHall => TipGuildHall_2,
        _ => AllDone,
    };

    /// <summary>The place a special action acts on: the one chosen beside this turn's barrier while its dialog is open, else the guild card's.</summary>
    private PlaceTileType placeOfSpecialAction(GameState game)
    {
        // Any missing piece, be it the barrier, an open dialog, the tavern tile or its neighbours,
        // skips the search and leaves the guild card to decide.
        if (game.WasBarierSetUpThisTurn() && gameplayController is { currentActiveOverlay: { } open } flow
            && game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)?.Barier.GetAdjacentTiles() is { } beside)
        {
            foreach (var place in beside)
            {
                // The chosen place is not read from a field but recognised by its dialog being the
                // active one; the first neighbour that matches is taken.
                if (flow.GetOverlayForPlaceTileType(place) == open)
                {
                    return place;
                }
            }
        }

        // Also reached when the open dialog belongs to none of the barrier's neighbours.
        return game.GetPlaceTileTypeRelatedToGuildCard();
    }

    /// <summary>What is left at the Black Market: taking a good, the throw, and the Red ability's second throw.</summary>
    private static HintType blackMarketHint(GameState game, PlayerInfo player)
    {
        // Room for one of the three is enough. Blue is kept apart because it goes with the throw,
        // while these go with taking a good.
        var roomForOther = GameplayHelper.CanCurrentPlayerTakeGood(GoodType.Red) || GameplayHelper.CanCurrentPlayerTakeGood(GoodType.Green)
            || GameplayHelper.CanCurrentPlayerTakeGood(GoodType.Yellow);
        var roomForBlue = GameplayHelper.CanCurrentPlayerTakeGood(GoodType.Blue);
        var reroll = canUseAbility(game, player, AbilityType.Red);
        // The same query answers for both halves: true asks about the throw, false about the good
        // taken.
        var rolled = game.WasActionAtBlackMarketDone(true);
        var took = game.WasActionAtBlackMarketDone(false);
        // With neither half done, room for both kinds gives TipBlackMarket, room for Blue alone
        // gives DiceRoll, and no room gives AllDone. After the throw alone, room for another good
        // gives TipGood, or TipBlackMarketGoodAndReroll if Red is unused and Blue still fits. With
        // both halves done, only that second throw can remain, shown as TipTeaHouse_3.
        return (rolled, took) switch
        {
            (true, false) => roomForBlue && reroll && roomForOther ? TipBlackMarketGoodAndReroll : roomForOther ? TipGood : AllDone,
            (false, true) => roomForBlue ? DiceRoll : AllDone,
            (true, true) => roomForBlue && reroll ? TipTeaHouse_3 : AllDone,
            _ => roomForOther && roomForBlue ? TipBlackMarket : roomForOther ? TipGood : roomForBlue ? DiceRoll : AllDone,
        };
    }

    /// <summary>
    /// Owning the ability is not enough: one already used this turn no longer counts, so its hint
    /// gives way on the next refresh.
    /// </summary>
    private static bool canUseAbility(GameState game, PlayerInfo player, AbilityType ability) =>
        player.HasPlayerAbility(ability) && !game.WasAbilityUsedInCurrentTurn(ability);
}
