using System.Numerics;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Conducts a game on the game screen: turns what the model expects into phases, opens the dialogs and board selections, applies the players' choices and plays the other seats' turns through the same paths.</summary>
/// <remarks>
/// One class over many topic files: the topics share the turn's state below and call one another,
/// so splitting them into objects would only pass this one around. Views raise events and never
/// write the model; every change of the game goes through here.
/// </remarks>
public sealed partial class GameplayController : Engine.Nodes.Component, IGameFlowState, ICameraHost
{
    public const string drawCardFirstKey = "SecondCard";
    public const string tileActionFirstKey = "CarryOutPlaceTileActionFirst";
    public const string useBonusCardFirstKey = "UseBonusCardFirstKey";
    public const string SkipConfirm = "SkipConfirm";
    public const string NoActionsLeftToRevert = "NoActionsLeftToRevert";
    public const string AreYouSureWantToDiscard = "AreYouSureWantToDiscard";
    public const string SurrenderConfirmation = "SurrenderConfirmation";
    public const string StartAgainConfirm = "StartAgainConfirm";
    public const string ConnectionError = "CouldNotConnectKey";
    public const string leaveSynchGameConfirmation = "ConfirmLeaveSyncRoomKey";
    public const string confirmLeaveRoomLocalizationKey = "ConfirmLeaveRoomKey";
    public const string aloneInRoomKey = "AloneInRoom";

    private const float defaultZoomSpeed = 5;


    private readonly GameplayViews views;

    // The good a bonus card gave is flying to the cart; the card's use is not over until it lands.
    private bool takingCardGood;

    /// <summary>The views this controller drives, for the tools that walk the screen.</summary>
    internal GameplayViews Views => views;
    private readonly OverlayRegistry overlays;
    private readonly Subscriptions subscriptions = new();
    private readonly TurnQueue turnsInfoToProceed = new();
    private readonly TurnSender movesAlreadySent;

    private GameState? gameState;
    private GamePhase currentGamePhase = GamePhase.MOVEMENT;
    private InGameActionType currentPlayerAction = InGameActionType.NONE;
    private Overlay? currentActiveOverlay;
    private bool choosingTile;
    private bool selectingTileMode;
    private List<GamePhase> gamePhaseList = [];
    private PlaceTileView? currentSelectedTile;
    private GamePhase gamePhaseToProceed = GamePhase.NONE;
    private bool aiIsAnimating;
    private bool proceedingReplay;
    private bool replayInBottomPanelAvailable = true;
    private bool moveActionSkipped;
    private EncounterType currentEncounter = EncounterType.NoType;
    private bool doubleClickDetected;
    private bool aiOrNotLocalPlayerProceedingItsTurn;
    private bool abortReplay;
    private GuildCardType guildCardPlayedThisRound = GuildCardType.NoType;
    private float zoomSpeed = defaultZoomSpeed;
    private Vector2 rightStick;

    // Read only by the topics written on top of this state: played-back turns, guild cards and the tutorial script.
#pragma warning disable CS0169, CS0414

    // Set by a reload after a wrong record and read by the next start; kept across scene loads.
    private static bool reloadedWithError;
    private bool continouAIAction;
    private PlaceTileType mosqueTypeForPlayingGuildCard = PlaceTileType.Wainwright;

    // The tutorial script's three driver flags; the script sets them, the handlers read them.
    private bool tutorialAnimating;
    private bool canProceedOnDetailedTutorialNextClicked = true;
    private bool canProceedToNextTutorialStage = true;
#pragma warning restore CS0169, CS0414

    public GameplayController(GameplayViews views)
    {
        this.views = views;
        overlays = views.Overlays;
        movesAlreadySent = new TurnSender(views.Session);
    }

    public GameState? GameState
    {
        get => gameState;
        set => gameState = value;
    }

    public GamePhase CurrentGamePhase => currentGamePhase;

    public InGameActionType CurrentPlayerActivity => currentPlayerAction;

    public Overlay? CurrentActiveOverlay => currentActiveOverlay;

    public bool ProceedingReplay => proceedingReplay;

    public bool ProceedingAIOrNotLocalPlayerTurn => aiOrNotLocalPlayerProceedingItsTurn;

    public PlaceTileView? CurrentSelectedTile
    {
        get => currentSelectedTile;
        set => currentSelectedTile = value;
    }

    public Ui.Scaling.MainCanvasManager MainCanvasManager => views.MainCanvasManager;

    /// <summary>The dialogs of the screen by slot; the tutorial and the hints look into them.</summary>
    public OverlayRegistry Overlays => overlays;

    public bool IsAnyPopUpActive => Ui.PopUps.PopUpWindow.AnyPopUpVisible();

    private Board.Board board => views.Board;

    private CameraScroll cameraScroll => views.CameraScroll;

    private IActionBar bottomPanel => views.BottomPanel;

    private IPlayerColumn playersPanel => views.PlayersPanel;

    private IGameHints hintManager => views.Hints;

    private AIHelper aiHelper => views.AiHelper;

    private IOnlineSession session => views.Session;

    private IAchievementChecks achievementManager => views.Achievements;

    private ITutorialState tutorial => DialogServices.Tutorial;

    private bool IsOnlineGame => gameState is { MultiplayerGame: true };

    // The dialogs built so far are typed; the others are reached by slot until their class exists.
    private MoveOverlay? moveOverlay => overlays.Get<MoveOverlay>(DialogSlot.moveOverlay);

    private WarehouseOverlay? warehouseOverlay => overlays.Get<WarehouseOverlay>(DialogSlot.warehouseOverlay);

    private WainwrightOverlay? wainwrightOverlay => overlays.Get<WainwrightOverlay>(DialogSlot.wainwrightOverlay);

    private PoliceStationOverlay? policeStationOverlay => overlays.Get<PoliceStationOverlay>(DialogSlot.policeStationOverlay);

    private Overlay? payMerchantsOverlay => overlays[DialogSlot.payMerchantsOverlay];

    private Overlay? tileInfoOverlay => overlays[DialogSlot.tileInfoOverlay];

    private Overlay? encounterAllOverlay => overlays[DialogSlot.encounterAllOverlay];

    private Overlay? smugglerEncounterOverlay => overlays[DialogSlot.smugglerEncounterOverlay];

    private Overlay? governorEncounterOverlay => overlays[DialogSlot.governorEncounterOverlay];

    private Overlay? coffeeTraderEncounterOverlay => overlays[DialogSlot.coffeeTraderEncounterOverlay];

    private Overlay? familyMemberToPrisonOverlay => overlays[DialogSlot.familyMemberToPrisonOverlay];

    private Overlay? additionalGoodOverlay => overlays[DialogSlot.additionalGoodOverlay];

    private Overlay? playCardsOverlay => overlays[DialogSlot.playCardsOverlay];

    private Overlay? chooseCardOverlay => overlays[DialogSlot.chooseCardOverlay];

    private Overlay? sendFamilyMemberOverlay => overlays[DialogSlot.sendFamilyMemberOverlay];

    private Overlay? bringAssistantsOverlay => overlays[DialogSlot.bringAssistantsOverlay];

    private Overlay? chooseTileOverlay => overlays[DialogSlot.chooseTileOverlay];

    private Overlay? sultansPalaceOverlay => overlays[DialogSlot.sultansPalaceOverlay];

    private Overlay? gemdealerOverlay => overlays[DialogSlot.gemdealerOverlay];

    private Overlay? coffeeHouseOverlay => overlays[DialogSlot.coffeeHouseOverlay];

    private Overlay? postOfficeOverlay => overlays[DialogSlot.postOfficeOverlay];

    private Overlay? marketOverlay => overlays[DialogSlot.marketOverlay];

    private Overlay? teahouseOverlay => overlays[DialogSlot.teahouseOverlay];

    private Overlay? blackMarketOverlay => overlays[DialogSlot.blackMarketOverlay];

    private Overlay? mosqueOverlay => overlays[DialogSlot.mosqueOverlay];

    private Overlay? caravansaryOverlay => overlays[DialogSlot.caravansaryOverlay];

    private Overlay? roastingPlantOverlay => overlays[DialogSlot.roastingPlantOverlay];

    private Overlay? guildHallOverlay => overlays[DialogSlot.guildHallOverlay];

    private Overlay? tavernOverlay => overlays[DialogSlot.tavernOverlay];

    private Overlay? chooseCardsToGiveOverlay => overlays[DialogSlot.chooseCardsToGiveOverlay];

    private Overlay? rollForPriceOverlay => overlays[DialogSlot.rollForPriceOverlay];

    private Overlay? changeDiceRollOverlay => overlays[DialogSlot.changeDiceRollOverlay];

    private Overlay? exchangeGoodsOverlay => overlays[DialogSlot.exchangeGoodsOverlay];

    private Overlay? choose2GoodsToTakeAneRollForBlueOverlay => overlays[DialogSlot.choose2GoodsToTakeAneRollForBlueOverlay];

    private Overlay? chooseGoodsToTakeGuildCardOverly => overlays[DialogSlot.chooseGoodsToTakeGuildCardOverly];

    private Overlay? playGuildCardsOverlay => overlays[DialogSlot.playGuildCardsOverlay];

    private Overlay? presentCardOverlay => overlays[DialogSlot.presentCardOverlay];

    private Overlay? presentGuildCardOverlay => overlays[DialogSlot.presentGuildCardOverlay];
}
