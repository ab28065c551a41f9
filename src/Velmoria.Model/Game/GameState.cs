using Velmoria.Model.Cards;
using Velmoria.Model.Hosting;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>The complete state of one game: players, board, pieces, piles, dice, the expected actions and the turn history.</summary>
/// <remarks>
/// The rules are methods of this class, one file per topic. There is at most one current game
/// (<see cref="GameStateInstance"/>); other records are deep copies (the computer opponent's
/// searches) or games built without being made current (previews, self-play).
/// </remarks>
public partial class GameState : ISaveable, IGuildCardHands, ISultansPalacePrice
{
    public const int MaxTilesCount = 25;
    public const int WheelbarrowUpgradeCost = 7;
    public const int TeaHouseMinWish = 3;
    public const int TeaHouseMaxWish = 12;
    public const int DefaultSingleEncounterCost = 2;
    public const int CatchFamilyMemberMoneyReward = 3;
    public const int MoneyCostOfYellowAbilityUse = 2;
    public const int MoneyCostOfGreenAbilityUse = 2;
    public const int AmountOfCoffeeToGetInRoastingPlant = 2;

    private const int DefaultTurnsKeptOnline = 10;

    private static readonly AmbientSlot<GameState?> Current = new(null);

    protected PlayerInfo[] players = [];
    protected int[] playersOrder = [];
    protected int currentOrderNumber = -1;
    protected int currentPlayerId = -1;
    protected PlaceTile[,] placeTiles = new PlaceTile[0, 0];
    protected PlaceTileCoordinates[] placeTilesCoordinates = InvalidPlaces();
    protected PlaceTileCoordinates[] familyMembersCoordinates = [];
    protected PlaceTileCoordinates[] neutralMerchantsCoordinates = [];
    protected bool[] neutralMerchantsReposition = [];
    protected PlaceTileCoordinates governorCoordinates = PlaceTileCoordinates.InvalidCoordinates;
    protected PlaceTileCoordinates smugglerCoordinates = PlaceTileCoordinates.InvalidCoordinates;
    protected PlaceTileCoordinates coffeeTraderCoordinates = PlaceTileCoordinates.InvalidCoordinates;
    protected BonusCardsDeck? bonusCardsDeck;
    protected GuildCardsDeck? guildCardsDeck;
    protected List<PlayerActionType> expectedActions = [];
    protected bool everyMetMerchantWasPaid = true;
    protected ComplexPlayerTurnInfo currentTurnInfo = new();
    protected List<ComplexPlayerTurnInfo> turnsLogs = [];
    protected Dice dice = new();
    protected List<BarierInfo> previousBarierInfo = [];

    /// <summary>The edition this game was set up with.</summary>
    public VersionOfTheGame VersionOfTheGame = VersionOfTheGame.Basic;

    /// <summary>Which expansion's places a random or custom board holds.</summary>
    public VersionOfTheGame WhatDLCUseInRandomBoard = VersionOfTheGame.Basic;

    /// <summary>Met non-player characters are repositioned as a move of their own at the end of the turn.</summary>
    public bool MoveNPCAtEndOfTurn = true;

    /// <summary>How many finished turns an online game keeps.</summary>
    public int NumberOfTurnsSavedInMultiplayerLog = DefaultTurnsKeptOnline;

    /// <summary>A record with the initial values only; the set-up, a copy or a load fills it.</summary>
    protected GameState()
    {
    }

    /// <summary>The current game; null when there is none.</summary>
    public static GameState? GameStateInstance
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    public int RubiesNumberRequiredToEndGame { get; set; }

    public int RoundNumber { get; set; } = 1;

    public bool IsCurrentGameEnded { get; set; }

    public BoardSetupType BoardSetupType { get; set; }

    public bool NeutralAssistantsVariant { get; set; }

    public bool MultiplayerGame { get; set; }

    public bool TutorialGame { get; set; }

    /// <summary>When the game was set up, in milliseconds since 1970 (UTC); it seeds the piles' rebuilds.</summary>
    public long StartTimeInMiliseconds { get; set; } = GlobalConsts.NowTimeInMilliseconds;

    public long LastMoveTimeInMiliseconds { get; set; } = GlobalConsts.NowTimeInMilliseconds;

    /// <summary>The first expansion's board is to be laid out at random; read and cleared by the board set-up.</summary>
    public bool CofeeDLCRandomised { get; set; }

    public string SaveTypeName => nameof(GameState);

    /// <summary>Gives the calling flow its own current game until the scope is disposed.</summary>
    public static IDisposable UseCurrent(GameState? game) => Current.BeginScope(game);

    public static void CleanInstance()
    {
        if (GameStateInstance is not null)
        {
            GameStateInstance = null;
        }
    }

    public void SetThisInstanceAsCurrent() => GameStateInstance = this;

    public static int GetStartMoneyForPlayerOrderNumber(int playerInOrderID) => playerInOrderID + 2;

    /// <summary>Ties the parts that ask their own game a question (the guild pile, the Sultan's price) to this record.</summary>
    protected void AttachOwnedParts()
    {
        guildCardsDeck?.Hands = this;
        foreach (var tile in placeTiles)
        {
            if (tile is PlaceTileSultansPalace palace)
            {
                palace.Game = this;
            }
        }
    }

    private static PlaceTileCoordinates[] InvalidPlaces() => [.. Enumerable.Repeat(PlaceTileCoordinates.InvalidCoordinates, MaxTilesCount)];
}
