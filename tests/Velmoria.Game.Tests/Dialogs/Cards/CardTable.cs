using Velmoria.Game.Board;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Cards;

/// <summary>A three-player game of the first expansion made current for the card dialogs, on a stage, with the hints and tutorial they ask recorded.</summary>
internal sealed class CardTable : IDisposable
{
    /// <summary>
    /// Kept in the order they were opened, with the current game last.
    /// </summary>
    private readonly IDisposable[] scopes;

    public CardTable()
    {
        // These scopes have to be open before the game is built, so that its setup runs with the
        // fixed random seed, the chosen expansion and the English texts.
        var outer = new IDisposable[]
        {
            GameRandom.UseShared(new GameRandom(3)),
            DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
            NewGameData.UseInstance(new NewGameData()),
            EnglishTexts.Use(),
        };
        var data = BoardPositions.FivePlayers(BoardSetupType.CoffeeDLC);
        // The prepared data seats five players; the first three are kept.
        data.PlayersData = data.PlayersData![..3];
        // The inner game is built without becoming current. Only the ExpectingGame made from it is
        // put in that place, so dialogs and tests work on the same object.
        Game = new ExpectingGame(new GameState(data, makeCurrent: false));
        scopes = [.. outer, GameState.UseCurrent(Game)];
        DialogServices.Hints = Hints;
        DialogServices.Tutorial = Tutorial;
        DialogServices.Online = Online;
    }

    public ExpectingGame Game { get; }

    public UiHost Ui { get; } = new();

    public RecordedHints Hints { get; } = new();

    public ScriptedTutorial Tutorial { get; } = new();

    public Seats Online { get; } = new();

    public Model.Players.PlayerInfo Player => Game.CurrentPlayer!;

    public PlaceTileCaravansary Caravansary => Game.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)!;

    /// <summary>
    /// Puts the dialog's root on the canvas and returns the dialog, so it can be created and
    /// mounted in one expression. It does not show it.
    /// </summary>
    public T Mount<T>(T dialog)
        where T : Overlay
    {
        Ui.Canvas.Add(dialog.Root);
        return dialog;
    }

    public void Deal(params BonusCardType[] cards)
    {
        foreach (var card in cards)
        {
            Player.AddCardToHand(card);
        }
    }

    public void DealGuild(params GuildCardType[] cards)
    {
        foreach (var card in cards)
        {
            Player.AddGuildCardToHand(card);
        }
    }

    public void Dispose()
    {
        // The services go first and the stage next, while the game is still current. The scopes
        // then close in reverse, the current game first and the random source last.
        DialogServices.Reset();
        Ui.Dispose();
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }

    /// <summary>A game whose queue of expected moves and whose turn so far a test writes.</summary>
    internal sealed class ExpectingGame(GameState source) : GameState(source)
    {
        /// <summary>
        /// Replaces the whole queue and does not add to it, so a second call drops what the first
        /// one expected.
        /// </summary>
        public void Expect(params PlayerActionType[] actions) => expectedActions = [.. actions];

        public void EmptyGuildPile()
        {
            // Ends at once if the game has no guild deck or the deck is already empty.
            while (guildCardsDeck is { CardsCountInDeck: > 0 } pile)
            {
                pile.GetCard();
            }
        }

        /// <summary>
        /// Records the action as a successful move of the current turn without carrying it out, so
        /// nothing else in the game changes.
        /// </summary>
        public void Log(PlayerAction action) => currentTurnInfo.Moves!.Add(new MoveInfo(action, new PlayerActionResult(action.ActionType) { Success = true }));
    }

    internal sealed class RecordedHints : IDialogHints
    {
        public List<ActionStatus> Statuses { get; } = [];

        public List<HintType> Shown { get; } = [];

        public int Refreshes { get; private set; }

        public void ShowHintOrPopUp(ActionStatus status) => Statuses.Add(status);

        public void ShowHintOrPopUp(HintType hint, bool flashHint) => Shown.Add(hint);

        public void Refresh() => Refreshes++;
    }

    internal sealed class ScriptedTutorial : ITutorialState
    {
        public int detailedTutorialCurrentStage { get; set; } = ITutorialState.NoStage;

        public bool TipWindowOpen { get; set; }

        public bool IsAnySimpleTutorialWindowVisible() => TipWindowOpen;
    }

    internal sealed class Seats : IOnlineSeats
    {
        public bool IsOnlineGame { get; set; }

        /// <summary>
        /// Starts at -1, so no seat is taken as the local one until a test names it.
        /// </summary>
        public int LocalPlayerId { get; set; } = -1;
    }
}
