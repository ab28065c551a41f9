/*
 * Exposes protected members of GameState so that tests and helpers can arrange and inspect a game
 * directly. The properties return the game's own lists and arrays, not copies, so changing an
 * element changes the game. The setters and placing methods bypass MakePlayerAction, which leaves
 * the caller responsible for a consistent state.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Support;

/// <summary>A game whose protected parts a test may arrange, as the computer opponent's own states do.</summary>
public sealed class OpenGame : GameState
{
    public OpenGame(NewGameData data)
        : base(data, makeCurrent: false)
    {
    }

    public OpenGame(GameState source)
        : base(source)
    {
    }

    public BonusCardsDeck BonusPile => bonusCardsDeck!;

    public GuildCardsDeck? GuildPile
    {
        get => guildCardsDeck;
        set => guildCardsDeck = value;
    }

    public ComplexPlayerTurnInfo Turn => currentTurnInfo;

    public List<PlayerActionType> Queue => expectedActions;

    public PlaceTileCoordinates[] NeutralMerchants => neutralMerchantsCoordinates;

    public bool[] NeutralMet => neutralMerchantsReposition;

    public PlaceTileCoordinates[] FamilyMembers => familyMembersCoordinates;

    public List<ComplexPlayerTurnInfo> Logs => turnsLogs;

    /// <summary>
    /// Records a move in the current turn without making it. Without a given result it counts as
    /// successful and open to undo. Moves must not be null here.
    /// </summary>
    public void Log(PlayerAction action, PlayerActionResult? result = null)
        => currentTurnInfo.Moves!.Add(new MoveInfo(action, result ?? new PlayerActionResult(action.ActionType) { Success = true, UndoIsLegal = true }));

    /// <summary>The game's dice; a test puts in dice that throw what it scripts.</summary>
    public Dice GameDice
    {
        get => dice;
        set => dice = value;
    }

    public void StartTurnOfSeat(int seat) => preparePlayerTurn(seat);

    public void SetCurrentPlayer(int playerId) => setCurrentPlayer(playerId);

    public void PlaceCharacter(EncounterType character, PlaceTileCoordinates coordinates) => placeCharacter(character, coordinates);

    /// <summary>
    /// The player's ID serves as the index into the array, so it must be a valid seat.
    /// </summary>
    public void PlaceFamilyMember(int playerId, PlaceTileCoordinates coordinates) => familyMembersCoordinates[playerId] = coordinates;
}
