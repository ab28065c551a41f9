/*
 * Lays a lesson's scripted position over a game that the chained constructor has already built as
 * a normal new one. Players come first, then places, decks, figures, the player on turn and the
 * round. The script may leave gaps: null decks, coordinates off the board and the value -1 keep
 * what the new game set up, so a lesson states only what it needs to differ.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Building a scripted position for the lessons over a new game.</summary>
public partial class GameState
{
    private const int MostHumansWithNeutralMerchants = 2;

    public GameState(SpecificSituationGameData data)
        : this(data, makeCurrent: true)
    {
        // The script needs existing players and tiles, so it is applied only when the setup
        // succeeded and this game became the current instance.
        if (IsSetUp && GameStateInstance == this)
        {
            setupSpecificSituation(data);
        }
    }

    protected void setupSpecificSituation(SpecificSituationGameData gameData)
    {
        SetUpScriptedPlayers(gameData);
        SetUpScriptedPlaces(gameData);
        // The game takes a copy of a scripted deck, not the script's own object; without one it
        // keeps the new game's deck.
        bonusCardsDeck = gameData.BonusCardsDeck?.GetCopy() ?? bonusCardsDeck;
        guildCardsDeck = gameData.GuildCardsDeck?.GetCopy() ?? guildCardsDeck;
        // Runs once the decks are final, just as the load constructor runs it after reading its
        // members.
        AttachOwnedParts();
        governorCoordinates = OnBoardOr(gameData.GovernorCoordinates, governorCoordinates);
        smugglerCoordinates = OnBoardOr(gameData.SmugglerCoordinates, smugglerCoordinates);
        coffeeTraderCoordinates = OnBoardOr(gameData.CoffeeTraderCoordinates, coffeeTraderCoordinates);
        if (gameData.NeutralAssistants)
        {
            // The filter has to stay, since the tile found is used without a null check.
            foreach (var coordinates in gameData.NeutralAssistantsCoordinates.Where(AreCoordinatesValid))
            {
                GetPlaceTileOnCoordinates(coordinates)!.AddAssistantToTile(PlayerColor.Neutral);
            }
        }

        if (gameData.GetHumanPlayersCount() <= MostHumansWithNeutralMerchants)
        {
            // The shorter list sets the limit: with three merchants and two scripted places, the
            // third merchant stays where the new game put it.
            for (var i = 0; i < Math.Min(neutralMerchantsCoordinates.Length, gameData.NeutralMerchantsCoordinates.Count); i++)
            {
                neutralMerchantsCoordinates[i] = OnBoardOr(gameData.NeutralMerchantsCoordinates[i], neutralMerchantsCoordinates[i]);
            }
        }

        if (gameData.CurrentPlayerIndex != -1)
        {
            // Despite its name, the index is used as a player id, not a seat. An id without a seat
            // changes nothing, and the expected actions stay as they were.
            setCurrentPlayer(gameData.CurrentPlayerIndex);
        }

        if (gameData.RoundNumber > 0)
        {
            RoundNumber = gameData.RoundNumber;
        }
    }

    private void SetUpScriptedPlayers(SpecificSituationGameData gameData)
    {
        // The entries are looked up by player id, so there must be one for each player. On any
        // other count all player data is skipped, mosque changes included.
        if (gameData.PlayersExtraData.Count != players.Length)
        {
            return;
        }

        foreach (var player in players)
        {
            var extra = gameData.PlayersExtraData[player.ID];
            player.SetupPlayerWithData(extra);
            foreach (var coordinates in extra.AssistantsCoordinates.Where(AreCoordinatesValid))
            {
                GetPlaceTileOnCoordinates(coordinates)!.AddAssistantToTile(player.PlayerColor);
            }

            familyMembersCoordinates[player.ID] = OnBoardOr(extra.FamilyMemberCoordinates, familyMembersCoordinates[player.ID]);
            // Follows SetupPlayerWithData, because it reads the abilities the player holds by
            // then.
            TakeOwnedAbilitiesFromMosques(player);
        }

        // Waits until the loop is done, so that the mosques count their rubies after the tiles of
        // all players have been taken off.
        GetPlaceTileIfInGame<PlaceTileMosque>(PlaceTileType.GreatMosque)?.RefreshRubiesNumberForCurrentTilesState();
        GetPlaceTileIfInGame<PlaceTileMosque>(PlaceTileType.SmallMosque)?.RefreshRubiesNumberForCurrentTilesState();
    }

    /// <summary>
    /// Takes one tile off the matching mosque stack for each ability the player holds, so two
    /// players holding Blue remove two Blue tiles. Blue and Yellow belong to the Great Mosque, Red
    /// and Green to the Small Mosque.
    /// </summary>
    private void TakeOwnedAbilitiesFromMosques(PlayerInfo player)
    {
        foreach (var ability in new[] { AbilityType.Blue, AbilityType.Red, AbilityType.Green, AbilityType.Yellow }.Where(player.HasPlayerAbility))
        {
            var mosqueType = ability is AbilityType.Blue or AbilityType.Yellow ? PlaceTileType.GreatMosque : PlaceTileType.SmallMosque;
            if (GetPlaceTileIfInGame<PlaceTileMosque>(mosqueType) is { } mosque)
            {
                mosque.RemoveTopmostAbilityTileFromStack(mosque.GetStackIdForAbilityType(ability));
            }
        }
    }

    private void SetUpScriptedPlaces(SpecificSituationGameData gameData)
    {
        // Only -1 means "not scripted"; 0 is applied and leaves the dealer without rubies.
        if (gameData.GamestoneDealerRubiesNumber != -1 && GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer) is { } dealer)
        {
            dealer.RubiesNumber = gameData.GamestoneDealerRubiesNumber;
        }

        if (gameData.SultansPalaceRubiesNumber != -1 && GetPlaceTileIfInGame(PlaceTileType.SultansPalace) is { } palace)
        {
            palace.RubiesNumber = gameData.SultansPalaceRubiesNumber;
        }

        GetPlaceTileIfInGame<PlaceTileMarket>(PlaceTileType.LargeMarket)?.SetupRequiredGoddsTiles(gameData.LargeMarketTilesSetup, gameData.LargeMarketCurrentTileIndex);
        GetPlaceTileIfInGame<PlaceTileMarket>(PlaceTileType.SmallMarket)?.SetupRequiredGoddsTiles(gameData.SmallMarketTilesSetup, gameData.SmallMarketCurrentTileIndex);
        // The range is checked first because the loop below steps the office one state at a time
        // and ends only when it reaches the wanted index.
        if (gameData.CurrentPostOfficeBonusIndex is >= 0 and < PlaceTilePostOffice.PostOfficesStateCount
            && GetPlaceTileIfInGame<PlaceTilePostOffice>(PlaceTileType.PostOffice) is { } office)
        {
            while (office.CurrentBonusIndex != gameData.CurrentPostOfficeBonusIndex)
            {
                office.SetNewBonusState(false);
            }
        }

        GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)?.BnousCardsDeck.AddCards(gameData.caravansaryCards, true);
    }

    /// <summary>
    /// Lets a scripted place win only when it lies on the board; otherwise the figure stays where
    /// it was.
    /// </summary>
    private PlaceTileCoordinates OnBoardOr(PlaceTileCoordinates wanted, PlaceTileCoordinates kept) => AreCoordinatesValid(wanted) ? wanted : kept;
}
