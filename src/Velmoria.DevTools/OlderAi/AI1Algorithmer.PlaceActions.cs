/*
 * Plays a candidate move out on the simulated state. performAction picks the case by place type
 * and writes goods, money, cards, abilities and rubies straight into the player and tiles it is
 * given, with nothing here to undo it, so the caller must pass a state it can spare. Several cases
 * trust the checks made when the candidate was listed and do not repeat them. Cards played on the
 * way are mostly recorded on the move as well, so that it tells how it was carried out.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>What a place's action does to the simulated player and the place copies; every gain is stamped with its level.</summary>
public sealed partial class AI1Algorithmer
{
    private const int GreenAbilityGoodCost = 2;
    private const int CaravansaryCards = 2;

    /// <summary>
    /// Merchants are not paid here. A move whose guard fails, such as number 0 at the Wainwright,
    /// matches no case and changes nothing.
    /// </summary>
    public void performAction(AI1MoveInfo aimove, AI1GameState aigameStateTmp, AI1PlayerInfo investigatedPlayer, int howDeep)
    {
        var level = howDeepSearch0 - howDeep;
        var player = investigatedPlayer;
        var reference = aigameStateTmp.aiplaceTiles[aimove.X, aimove.Y].ReferenceTile;
        switch (reference.PlaceTileType)
        {
            case PlaceTileType.Wainwright when aimove.SpecialInt > 0:
                player.AIUpgradetWheelbarrow(level);
                player.Money -= GameState.WheelbarrowUpgradeCost;
                // Tested after the upgrade, so the ruby comes with the step that reaches the
                // highest level.
                if (player.WheelbarrowLevel == Wheelbarrow.MaxWheelbarowLevel)
                {
                    player.AIGetRuby(level, PlaceTileType.Wainwright);
                }

                break;
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse:
                player.aiGoods[(int)reference.PlaceTileType] = player.WheelbarrowLevel;
                // -1 is the plain visit; 0 is a real good, hence the test for zero or more.
                if (aimove.SpecialInt >= 0)
                {
                    // 4 stands for a good not yet chosen. It is kept as a GainBasicGood card,
                    // which can later serve as any basic good.
                    if (aimove.SpecialInt == 4)
                    {
                        player.AddAICardOfType(BonusCardType.GainBasicGood);
                    }
                    else
                    {
                        // No check for room here: the candidate was listed because this good was
                        // below the cart level.
                        player.aiGoods[aimove.SpecialInt]++;
                    }

                    player.Money -= GreenAbilityGoodCost;
                }

                break;
            case PlaceTileType.PostOffice:
                performActionAtPostoffice(player, (PlaceTilePostOffice)reference);
                // The card is used whenever it is held. The first call has already moved the bonus
                // on, so the second collects whatever bonus is current by then.
                if (player.HasAICardOfType(BonusCardType.AdditionalActionOnPostOffice))
                {
                    performActionAtPostoffice(player, (PlaceTilePostOffice)reference);
                    PlayCard(aimove, player, BonusCardType.AdditionalActionOnPostOffice);
                }

                break;
            case PlaceTileType.Caravansary:
                for (var i = 0; i < CaravansaryCards; i++)
                {
                    player.AddAICardOfType(BonusCardType.NoType);
                }

                player.leaveWeakest_aiCard(false);
                break;
            case PlaceTileType.Fountain:
                // Searches the whole board, not just this place, and pushes one assistant back for
                // each place where the player had any.
                foreach (var tile in aigameStateTmp.aiplaceTiles)
                {
                    if (tile.aiAssistants[(int)player.PlayerColor] > 0)
                    {
                        tile.aiAssistants[(int)player.PlayerColor] = 0;
                        player.PushAssistant(player.PlayerColor);
                    }
                }

                break;
            case PlaceTileType.BlackMarket:
                if (aimove.SpecialInt > 0 && player.aiGoods[aimove.SpecialInt] < player.WheelbarrowLevel)
                {
                    player.aiGoods[aimove.SpecialInt]++;
                }

                // Good 0 comes on top of the chosen good, also for the -1 move, but only with room
                // in the cart; the luck counter rises only then, by 1 with the Red ability and by
                // 2 without.
                if (player.aiGoods[0] < player.WheelbarrowLevel)
                {
                    player.aiGoods[0]++;
                    player.LuckCounter += player.Owns(AbilityType.Red) ? 1 : 2;
                }

                break;
            case PlaceTileType.TeaHouse:
                player.LuckCounter += 2;
                // The number of a tea house move is the money gained, 8 or 6.
                player.Money += aimove.SpecialInt;
                break;
            // A missing plan or one that sells nothing skips the case, so the market keeps its
            // current demand.
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket when aimove.Goods is { } sold && sold[0] + sold[1] + sold[2] + sold[3] > 0:
                var market = (PlaceTileMarket)reference;
                player.Money += PlaceTileMarket.GetMoneyGainForSoldGoodsNumberOnTileType(market.PlaceTileType, sold[0] + sold[1] + sold[2] + sold[3]);
                market.SetNewGoodsSetState(false);
                for (var good = 0; good < 4; good++)
                {
                    player.aiGoods[good] = Math.Max(0, player.aiGoods[good] - sold[good]);
                }

                if (aimove.SpecialInt == 1)
                {
                    PlayCard(aimove, player, BonusCardType.SellAnyBasicGoodsOnSmallMarket);
                }

                break;
            case PlaceTileType.PoliceStation when aimove.extraMove is { } destination:
                // The order matters. The destination's action runs at the same level, then the
                // member is placed there, and only then can the card send it back. Tried before
                // the move, the card would find the member still at the station and stay unplayed.
                performAction(destination, aigameStateTmp, player, howDeep);
                aigameStateTmp.aiFamilyMembersCoordinates[player.ID] = destination.Coordinates;
                playSendFamilyMemberToPoliceStationIfPossible(aigameStateTmp, player);
                break;
            case PlaceTileType.SultansPalace when aimove.SpecialInt > 0:
                SultansPalace(aimove, player, (PlaceTileSultansPalace)reference, howDeep);
                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque when aimove.SpecialInt > 0:
                Mosque(aimove, player, (AI1PlaceTileMosque)reference, level);
                break;
            case PlaceTileType.GemstoneDealer:
                // The second purchase is tried only after a successful first and with the card in
                // hand. The card is spent only if that purchase succeeds too; if it fails, the
                // first one stands.
                if (performeActionAtGemstoneDealer(player, reference, level) && player.HasAICardOfType(BonusCardType.AdditionalActionOnGemstoneDealer)
                    && performeActionAtGemstoneDealer(player, reference, level))
                {
                    PlayCard(aimove, player, BonusCardType.AdditionalActionOnGemstoneDealer);
                }

                break;
        }
    }

    public static void performActionAtPostoffice(AI1PlayerInfo player, PlaceTilePostOffice postOffice)
    {
        var bonus = postOffice.CurrentBonus;
        var goods = bonus.Goods;
        for (var good = 0; good < 4; good++)
        {
            // Goods beyond the cart level are lost: 3 held plus 1 at level 3 stays 3.
            player.aiGoods[good] = Math.Min(player.aiGoods[good] + goods[good], player.WheelbarrowLevel);
        }

        player.Money += bonus.Money;
        // Moved on last, after the current bonus has been collected, so that a repeated call gets
        // the next state.
        postOffice.SetNewBonusState(false);
    }

    public bool performeActionAtGemstoneDealer(AI1PlayerInfo player, PlaceTile dealer, int level)
    {
        var price = ((PlaceTileGemstoneDealer)dealer).CurrentCost;
        // A refusal leaves player and dealer untouched, which lets the caller try a second
        // purchase without checking first.
        if (player.Money < price || dealer.RubiesNumber <= 0)
        {
            return false;
        }

        player.Money -= price;
        player.AIGetRuby(level, PlaceTileType.GemstoneDealer);
        dealer.RubiesNumber--;
        return true;
    }

    public void performeActionAtSultansPalace(AI1PlayerInfo player, PlaceTileSultansPalace palace, AI1MoveInfo aimove, int howDeep, int whichAction)
    {
        var plan = aimove.Goods ??= new int[5];
        // Held goods are taken off before the cards are played. The loop below adds each card's
        // good to the plan, and those goods were never in the cart, so subtracting afterwards
        // would charge the player for them twice.
        for (var good = 0; good < 4; good++)
        {
            player.aiGoods[good] = Math.Max(0, player.aiGoods[good] - plan[good]);
        }

        var cost = palace.CurrentCost;
        // Each round uses up one card of the plan's fifth entry, so the loop ends when that
        // reaches 0. A price of 1, 1, 1, 1 plus 1 of any kind with plan 1, 1, 0, 2 and one card
        // ends as 1, 1, 1, 2.
        while (performPlayBonusCardIfNeeded(player, aimove, cost, whichAction))
        {
        }

        player.AIGetRuby(howDeepSearch0 - howDeep, PlaceTileType.SultansPalace);
        palace.RubiesNumber--;
    }

    /// <summary>Plays one good-gaining card the plan counts on, adding its good to the plan; false once none is left to play.</summary>
    public static bool performPlayBonusCardIfNeeded(AI1PlayerInfo player, AI1MoveInfo aimove, int[] cost, int whichAction)
    {
        var plan = aimove.Goods!;
        if (plan[4] == 0)
        {
            return false;
        }

        plan[4]--;
        player.RemoveAICardOfType(BonusCardType.GainBasicGood);
        var good = addGoodWithindex(plan, cost, player.WheelbarrowLevel);
        // X is the good the card stood for, with -1 recorded as 0; Y tells the first purchase, 0,
        // from the second, 1.
        aimove.AddPlayedCardOrAbilityInfo(new AI1PlayedCardOrAbilityInfo(BonusCardType.GainBasicGood, false) { X = Math.Max(good, 0), Y = whichAction });
        return true;
    }

    /// <summary>Adds one good to the plan: the first the price still lacks, else the first with room; -1 when none qualified.</summary>
    public static int addGoodWithindex(int[] plan, int[] cost, int cartLevel)
    {
        // The four named goods come first; the fifth entry of the price, goods of any kind, is not
        // looked at here.
        for (var good = 0; good < 4; good++)
        {
            if (plan[good] < cost[good])
            {
                plan[good]++;
                return good;
            }
        }

        // Reached once every named good is covered, so the card pays for a unit of any kind. With
        // price 1, 1, 1, 1 plus 2, plan 1, 1, 1, 1 and cart level 2, good 0 rises to 2 and 0 is
        // returned.
        for (var good = 0; good < 4; good++)
        {
            if (plan[good] < cartLevel)
            {
                plan[good]++;
                return good;
            }
        }

        return -1;
    }

    public static void playSendFamilyMemberToPoliceStationIfPossible(AI1GameState state, AI1PlayerInfo player)
    {
        var police = state.PoliceStation;
        // A member already at the station keeps the card in hand.
        if (state.aiFamilyMembersCoordinates[player.ID] != police && player.HasAICardOfType(BonusCardType.SendFamilyMemberToPoliceStation))
        {
            player.RemoveAICardOfType(BonusCardType.SendFamilyMemberToPoliceStation);
            state.aiFamilyMembersCoordinates[player.ID] = police;
            // One NoType card replaces the card just played, so the hand stays the same size.
            player.AddAICardOfType(BonusCardType.NoType);
        }
    }

    public static void play5LirasCardsIfPossible(AI1MoveInfo aimove, AI1PlayerInfo player) => PlayTake5Liras(aimove, player);

    /// <summary>
    /// Keeps hand and record in step: the card leaves the player and is noted on the move in one
    /// go.
    /// </summary>
    private static void PlayCard(AI1MoveInfo aimove, AI1PlayerInfo player, BonusCardType card)
    {
        player.RemoveAICardOfType(card);
        aimove.AddPlayedCardOrAbilityInfo(new AI1PlayedCardOrAbilityInfo(card, false));
    }

    private void SultansPalace(AI1MoveInfo aimove, AI1PlayerInfo player, PlaceTileSultansPalace palace, int howDeep)
    {
        performeActionAtSultansPalace(player, palace, aimove, howDeep, 0);
        if (!player.HasAICardOfType(BonusCardType.AdditionalActionOnSultansPalace))
        {
            return;
        }

        var second = new int[5];
        // Planned after the first purchase, from the goods, cards and price that it left. If the
        // price cannot be met or no ruby remains, the additional-action card stays in hand.
        if (goodsToSpendArrayFromRequirementArray(second, palace.CurrentCost, player, true) && palace.RubiesNumber > 0)
        {
            // The second purchase has a move of its own, so its plan and the good-gaining cards it
            // uses stay apart from the first. It hangs on the first as extraMove, while the
            // additional-action card is recorded on the first.
            var purchase = new AI1MoveInfo(aimove.X, aimove.Y, 1) { Goods = second };
            performeActionAtSultansPalace(player, palace, purchase, howDeep, 1);
            PlayCard(aimove, player, BonusCardType.AdditionalActionOnSultansPalace);

            aimove.extraMove = purchase;
        }
    }

    private static void Mosque(AI1MoveInfo aimove, AI1PlayerInfo player, AI1PlaceTileMosque mosque, int level)
    {
        var stack = aimove.SpecialInt - 1;
        var tile = mosque.GetCurrentAbilityTile(stack);
        if (tile == AbilityTile.InvalidAbilityTile)
        {
            return;
        }

        var good = (int)tile.RequiredGoodType;
        // Cards are turned into the required good until the count is reached or the cards run out;
        // the candidate check made sure that they suffice.
        while (player.aiGoods[good] < tile.RequiredGoodsCount && player.HasAICardOfType(BonusCardType.GainBasicGood))
        {
            player.RemoveAICardOfType(BonusCardType.GainBasicGood);
            aimove.AddPlayedCardOrAbilityInfo(new AI1PlayedCardOrAbilityInfo(BonusCardType.GainBasicGood, false) { X = good });
            player.aiGoods[good]++;
        }

        // The required count is a threshold, not the price: with 3 required and 3 held, one is
        // given and 2 remain.
        player.aiGoods[good] = Math.Max(0, player.aiGoods[good] - 1);
        // The level is stored as the ability's value, which records how deep in the search it was
        // gained.
        player.aiAbilities[(int)tile.Type] = level;
        mosque.howManyTilesTaken[stack]++;
        // 1 - stack turns 0 into 1 and 1 into 0, the mosque's other stack. Owning that ability too
        // completes the pair and earns a ruby.
        if (player.Owns(mosque.GetAbilityTypeForStack(1 - stack)))
        {
            player.AIGetRuby(level, mosque.PlaceTileType);
        }

        // The Blue ability brings one more assistant at the moment it is gained.
        if (tile.Type == AbilityType.Blue)
        {
            player.PushAssistant(player.PlayerColor);
        }
    }
}
