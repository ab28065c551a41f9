/*
 * Builds a game from its parameters and reports success through IsSetUp. BuildNewGame checks the
 * seats and makes the players, setupNewGame checks the board and edition and then fills the state,
 * and prepareNewGame deals cards, pieces and characters and opens the first turn. A refusal at any
 * check is passed back up as false, and the game is then not made current. The dealing steps look
 * up places and roll dice, so the board and the dice have to exist before they run.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Configuration;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Building a new game from its parameters: players, board, pieces, cards and the ruby target.</summary>
public partial class GameState
{
    /// <summary>
    /// Applies to two players, and to larger groups when the Quivelle rules are on. Three players
    /// without them get RubyTarget instead.
    /// </summary>
    private const int ExpansionOrTwoPlayerRubyTarget = 6;

    /// <summary>A new game, made current when the set-up succeeds; bad parameters are logged and give no usable game.</summary>
    public GameState(NewGameData? newGameData)
        : this(newGameData, makeCurrent: true)
    {
    }

    /// <summary>A new game; previews and self-play build theirs without making them current.</summary>
    public GameState(NewGameData? newGameData, bool makeCurrent)
    {
        IsSetUp = BuildNewGame(newGameData);
        // Made current only after the set-up has finished, so a refused game does not replace the
        // one in use.
        if (IsSetUp && makeCurrent)
        {
            SetThisInstanceAsCurrent();
        }
    }

    /// <summary>The set-up finished; a record whose parameters were refused has false here.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>A new game that is not made current, or null when its parameters are refused.</summary>
    public static GameState? CreateDetached(NewGameData newGameData)
    {
        // A constructor cannot return null, so this method turns a refused set-up into one.
        var game = new GameState(newGameData, makeCurrent: false);
        return game.IsSetUp ? game : null;
    }

    private bool BuildNewGame(NewGameData? data)
    {
        if (data is null)
        {
            DebugLogger.LogError("Nie można zainicjalizować GameState - Pusty obiekt danych początkowych.");
            return false;
        }

        // The pattern refuses a null list together with a wrong number of seats, and names the
        // list for the code below.
        if (data.PlayersData is not { Count: >= GlobalConsts.MinPlayersNumber and <= GlobalConsts.MaxPlayersNumber } seats)
        {
            DebugLogger.LogError("Nie można zainicjalizować GameState - Błędna lista graczy.");
            return false;
        }

        if (seats.Select(seat => seat.PlayerColor).Distinct().Count() != seats.Count)
        {
            DebugLogger.LogError("Nie można zainicjalizować GameState - Kolory graczy nie mogą się powtarzać.");
            return false;
        }

        // Has to be stored before setupNewGame runs, which reads it to choose the expansion for a
        // random board.
        CofeeDLCRandomised = data.CofeeDLCRandomised;
        var presets = CharactersSetter.GetListOfPlayers();
        // Presets, when there are any, replace the seats completely: names, colours, money and the
        // number of players come from them. In both cases the ID is the position in the list,
        // which CheckPlayerIds later insists on.
        var newPlayers = presets.Count > 0
            ? presets.Select((preset, id) => new PlayerInfo(preset.Name, preset.PlayerColor, id, preset.Lira, preset.PlayerType, data.NeutralAssistants)).ToArray()
            : seats.Select((seat, id) => new PlayerInfo(seat.PlayerName, seat.PlayerColor, id, GetStartMoneyForPlayerOrderNumber(id), seat.PlayerType, data.NeutralAssistants)).ToArray();
        return setupNewGame(newPlayers, data.BoardSetup, data.NeutralAssistants, data.PlaceTiles, data.MultiplayerGame, data.TutorialGame, presets);
    }

    private bool setupNewGame(PlayerInfo[]? newPlayers, BoardSetupType boardSetup, bool neutralAssistants, PlaceTileType[,]? grid, bool multiplayerGame, bool tutorialGame, List<CharacterInfo> presets)
    {
        // Set before the board is checked, because IsBoardAllowedByEdition reads it for the
        // Droskel board. A multiplayer game on the coffee board gets Quivelle whatever
        // DLCDebugData says.
        VersionOfTheGame = multiplayerGame && boardSetup == BoardSetupType.CoffeeDLC ? VersionOfTheGame.Quivelle : DLCDebugData.GetVersionOfTheGame();
        WhatDLCUseInRandomBoard = CofeeDLCRandomised || (grid is not null && boardSetup == BoardSetupType.Custom && tutorialGame && grid.GetLength(0) != BoardLayouts.BaseBoardWidth)
            ? VersionOfTheGame.Quivelle
            : VersionOfTheGame.Basic;
        // Run before the board test but acted on after it, so that wrong players and a wrong board
        // are both logged in one attempt.
        var playersValid = CheckPlayers(newPlayers);
        if (!IsBoardSetupTypeValid(boardSetup, grid, WhatDLCUseInRandomBoard) || !IsBoardAllowedByEdition(boardSetup))
        {
            DebugLogger.LogError("Niepoprawny typ lub początkowe ułożenie planszy! : " + boardSetup);
            return false;
        }

        if (!playersValid || !CheckPlayerIds(newPlayers!))
        {
            return false;
        }

        // The players, dice and board are replaced only from here on, after the checks have
        // passed.
        players = newPlayers!;
        playersOrder = [.. Enumerable.Range(0, players.Length)];
        NeutralAssistantsVariant = neutralAssistants;
        MultiplayerGame = multiplayerGame;
        TutorialGame = tutorialGame;
        familyMembersCoordinates = new PlaceTileCoordinates[players.Length];
        dice = new Dice();
        setupNewBoard(boardSetup, players.Length, grid, tutorialGame);
        // With 2 players the target is 6 on any board; with 4 it is RubyTarget, or 6 when Quivelle
        // is on.
        RubiesNumberRequiredToEndGame = players.Length > 2 && !IsQuivelleOnForThisPlay ? RubyTarget : ExpansionOrTwoPlayerRubyTarget;
        prepareNewGame(presets);
        return true;
    }

    // An expansion's board needs an edition that has it; the grid would otherwise stay empty.
    private bool IsBoardAllowedByEdition(BoardSetupType boardSetup) => boardSetup switch
    {
        BoardSetupType.CoffeeDLC => OwnedQuivelleExpansion,
        BoardSetupType.DroskelDLC => VersionOfTheGame is VersionOfTheGame.Droskel or VersionOfTheGame.QuivelleAndDroskel,
        _ => true,
    };

    /// <summary>
    /// The seats were counted earlier, but players made from presets were not, so this is where
    /// their number is tested.
    /// </summary>
    private static bool CheckPlayers(PlayerInfo[]? newPlayers)
    {
        if (newPlayers is null)
        {
            DebugLogger.LogError("Pusta tablica graczy!");
            DebugLogger.LogError("Niepoprawna ilość graczy! : 0");
            return false;
        }

        if (newPlayers.Length is < GlobalConsts.MinPlayersNumber or > GlobalConsts.MaxPlayersNumber)
        {
            DebugLogger.LogError("Niepoprawna ilość graczy! : " + newPlayers.Length);
            return false;
        }

        return true;
    }

    /// <summary>
    /// An ID doubles as an index into players and familyMembersCoordinates, so the two must agree:
    /// a player with ID 2 in position 1 stops the set-up.
    /// </summary>
    private static bool CheckPlayerIds(PlayerInfo[] newPlayers)
    {
        for (var index = 0; index < newPlayers.Length; index++)
        {
            if (newPlayers[index].ID != index)
            {
                DebugLogger.LogError($"ID gracza nie zgadza się z miejscem w podanej tablicy graczy. Id gracza: {newPlayers[index].ID} Indeks w tablicy: {index}");
                return false;
            }
        }

        return true;
    }

    /// <summary>Deals a game on the board as laid out: piles, starting places and cards, characters, round 1.</summary>
    protected void prepareNewGame(List<CharacterInfo>? presets = null)
    {
        RoundNumber = 1;
        IsCurrentGameEnded = false;
        guildCardsDeck = new GuildCardsDeck();
        bonusCardsDeck = new BonusCardsDeck(InitialBonusDeck());
        // The guild deck object exists on other boards too, but it is initialised only for the
        // coffee board.
        if (BoardSetupType == BoardSetupType.CoffeeDLC)
        {
            guildCardsDeck.GuildCardDeckInitialization();
        }

        turnsLogs = [];
        expectedActions = [];
        currentTurnInfo = new ComplexPlayerTurnInfo();
        previousBarierInfo = [];
        AttachOwnedParts();
        DealStartingPieces(presets ?? []);
        DealCharacters();
        preparePlayerTurn(0);
        // The clock is read once, so both times start out equal.
        StartTimeInMiliseconds = LastMoveTimeInMiliseconds = GlobalConsts.NowTimeInMilliseconds;
    }

    /// <summary>
    /// The when clause covers both layouts named before it: a random or custom board without
    /// Quivelle falls through to the basic deck.
    /// </summary>
    private BonusCardsDeck.InitDeckType InitialBonusDeck() => BoardSetupType switch
    {
        BoardSetupType.RandomLayout or BoardSetupType.Custom when IsQuivelleOnForThisPlay => BonusCardsDeck.InitDeckType.BasicAndQuivelle,
        BoardSetupType.CoffeeDLC => BonusCardsDeck.InitDeckType.BasicAndQuivelle,
        BoardSetupType.DroskelDLC => BonusCardsDeck.InitDeckType.BasicAndDroskel,
        _ => BonusCardsDeck.InitDeckType.Basic,
    };

    private void DealStartingPieces(List<CharacterInfo> presets)
    {
        foreach (var player in players)
        {
            // Presets are matched by player ID. A player who has one skips the standard start,
            // including the bonus card from the deck.
            if (presets.Count > player.ID)
            {
                DealPreset(player, presets[player.ID]);
                continue;
            }

            player.MerchantStackCoordinates = GetPlaceTileCoordinates(PlaceTileType.Fountain);
            // An empty deck gives no starting card, and the set-up goes on.
            if (bonusCardsDeck!.CardsCountInDeck > 0)
            {
                player.AddCardToHand(bonusCardsDeck.GetCard());
            }

            familyMembersCoordinates[player.ID] = GetPlaceTileCoordinates(PlaceTileType.PoliceStation);
        }
    }

    private void DealPreset(PlayerInfo player, CharacterInfo preset)
    {
        player.MerchantStackCoordinates = GetPlaceTileCoordinates(preset.StartTile);
        player.Wheelbarrow.WheelbarowLevel = preset.WheelbarovLevel;
        // Goods are passed by position, in the order blue, red, green, yellow: 1 blue and 2 yellow
        // go in as [1, 0, 0, 2].
        player.Wheelbarrow.AddOrTakeGoods([preset.Blue, preset.Red, preset.Green, preset.Yellow], true);
        player.Wheelbarrow.AddCoffee(preset.Coffee);
        foreach (var card in preset.BonusCards)
        {
            player.AddCardToHand(card);
        }

        foreach (var card in preset.GuildCards)
        {
            player.AddGuildCardToHand(card);
        }

        foreach (var ability in preset.Abilities)
        {
            player.AddAbilityTile(ability);
        }

        // Assigned after the ability tiles and not added to, so the preset's number is the one
        // that stands.
        player.RubiesNumber = preset.Rubies;
        familyMembersCoordinates[player.ID] = GetPlaceTileCoordinates(preset.FamilyMemeberStartTile);
    }

    private void DealCharacters()
    {
        // The two nulls mean that these rolls have no action result to be recorded in and no
        // expected dice to follow.
        governorCoordinates = GetRandomCoordinatesByDiceRool(null, null);
        smugglerCoordinates = GetRandomCoordinatesByDiceRool(null, null);
        // Without Quivelle the trader is given invalid coordinates, so it stands on no place.
        coffeeTraderCoordinates = IsQuivelleOnForThisPlay ? GetRandomCoordinatesByDiceRool(null, null) : PlaceTileCoordinates.InvalidCoordinates;
        // Neutral merchants take part only with two players, three of them on fixed places; in
        // larger games the array is empty and loops over it do nothing.
        neutralMerchantsCoordinates = players.Length == 2
            ? [GetPlaceTileCoordinates(PlaceTileType.GreatMosque), GetPlaceTileCoordinates(PlaceTileType.SmallMosque), GetPlaceTileCoordinates(PlaceTileType.GemstoneDealer)]
            : [];
        // Sized from the coordinates because the movement code uses one index for both arrays; the
        // flags start out false.
        neutralMerchantsReposition = new bool[neutralMerchantsCoordinates.Length];
    }
}
