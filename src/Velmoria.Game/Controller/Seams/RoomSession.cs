/*
 * Connects the game flow, the rules and the dialogs to the online facade. Most members forward
 * straight to the helper, while renewing a session goes to the optional session manager. Events
 * need translating: subscribing wraps the flow's handler in one of the facade's type and remembers
 * the pair in the relay, and unsubscribing looks up that same wrapper. IsOnlineGame and
 * LocalPlayerId also consult the current game state, so their answers can change while the session
 * object stays the same.
 */
using Velmoria.Game.Online;
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Seams;

/// <summary>The session of a game played in an online room: every question and request goes to the online facade and its session manager.</summary>
/// <remarks>
/// The events are passed through to the facade's own, so a screen that stops listening leaves nothing behind on the
/// long-lived facade. It also tells the rules and the dialogs which seat is played here.
/// </remarks>
public sealed class RoomSession(MultiplayerHelper helper, SessionManager? sessions = null) : IOnlineSession, Model.Hosting.IOnlineSeats, Dialogs.Base.IOnlineSeats
{
    /// <summary>
    /// References each subscribed handler until it is removed, so listeners must unsubscribe to be
    /// let go.
    /// </summary>
    private readonly EventRelay relay = new();

    public event Action<int, ComplexPlayerTurnInfo>? OnOtherPlayerHasMadeMove
    {
        // The facade passes a sender first, which the wrapper drops: a raise with (sender, 2,
        // turn) reaches the flow as handler(2, turn).
        add => helper.OnOtherPlayerHasMadeMove += relay.Wrap<Action<int, ComplexPlayerTurnInfo>, MultiplayerHelper.OnOtherPlayerHasMadeMoveHandler>(value, handler => (_, seat, turn) => handler(seat, turn));
        // Writing the lambda again here would make a different delegate, and the removal would
        // match nothing. Unwrap returns the one that was added, or null for an unknown handler,
        // and removing null leaves the event as it is.
        remove => helper.OnOtherPlayerHasMadeMove -= relay.Unwrap<MultiplayerHelper.OnOtherPlayerHasMadeMoveHandler>(value);
    }

    public event Action<int>? OnOtherPlayerSurrender
    {
        add => helper.OnOtherPlayerSurrender += relay.Wrap<Action<int>, MultiplayerHelper.OnOtherPlayerSurrendertHandler>(value, handler => (_, seat) => handler(seat));
        remove => helper.OnOtherPlayerSurrender -= relay.Unwrap<MultiplayerHelper.OnOtherPlayerSurrendertHandler>(value);
    }

    public event Action<int, PlayerType>? OnOtherPlayerConvertedToAI
    {
        add => helper.OnOtherPlayerConvertedToAI += relay.Wrap<Action<int, PlayerType>, MultiplayerHelper.OnOtherPlayerConvertedToAIHandler>(value, handler => (_, seat, type) => handler(seat, type));
        remove => helper.OnOtherPlayerConvertedToAI -= relay.Unwrap<MultiplayerHelper.OnOtherPlayerConvertedToAIHandler>(value);
    }

    public event Action? OnTurnTimeLimitReached
    {
        add => helper.OnTurnTimeLimitReached += relay.Wrap<Action, MultiplayerHelper.OnTurnTimeLimitReachedHandler>(value, handler => _ => handler());
        remove => helper.OnTurnTimeLimitReached -= relay.Unwrap<MultiplayerHelper.OnTurnTimeLimitReachedHandler>(value);
    }

    public event Action<string>? OnOtherPlayerJoined
    {
        // Only the nickname is taken from the actor; the sender and the string argument are
        // dropped.
        add => helper.OnOtherPlayerJoined += relay.Wrap<Action<string>, Action<object, string, OnlineActor>>(value, handler => (_, _, actor) => handler(actor.Nick));
        remove => helper.OnOtherPlayerJoined -= relay.Unwrap<Action<object, string, OnlineActor>>(value);
    }

    public event Action<string>? OnOtherPlayerLeft
    {
        // This event carries an actor number instead of an actor, so the name is looked up when
        // the event is raised, not when the handler subscribes.
        add => helper.OnOtherPlayerLeft += relay.Wrap<Action<string>, Action<object, string, int>>(value, handler => (_, _, actorNr) => handler(helper.GetNicknameOfActor(actorNr)));
        remove => helper.OnOtherPlayerLeft -= relay.Unwrap<Action<object, string, int>>(value);
    }

    public event Action? OnUserDisconnected
    {
        add => helper.OnUserDisconnected += relay.Wrap<Action, MultiplayerHelper.OnUserDisconnectedHandler>(value, handler => _ => handler());
        remove => helper.OnUserDisconnected -= relay.Unwrap<MultiplayerHelper.OnUserDisconnectedHandler>(value);
    }

    public event Action<bool, string>? OnRenewSessionResult
    {
        add
        {
            // Without a session manager the subscription is silently dropped. RenewSession returns
            // false in that case, so a caller must not wait for this event after a false.
            if (sessions is not null)
            {
                sessions.OnRenewSessionnResult += relay.Wrap<Action<bool, string>, SessionManager.OnRenewSessionnResultHandler>(value, handler => (_, success, message) => handler(success, message));
            }
        }

        remove
        {
            // The manager is not reassigned in this class, so adding and removing take the same
            // branch.
            if (sessions is not null)
            {
                sessions.OnRenewSessionnResult -= relay.Unwrap<SessionManager.OnRenewSessionnResultHandler>(value);
            }
        }
    }

    /// <summary>
    /// True for the whole life of the session, even when the current game is local or missing;
    /// IsOnlineGame is the check that follows the game.
    /// </summary>
    public bool IsOnline => true;

    /// <summary>Answers for the current game, so a session left behind never makes a local game look online.</summary>
    public bool IsOnlineGame => GameState.GameStateInstance is { MultiplayerGame: true };

    /// <summary>
    /// Gives -1 without asking the helper unless the current game is a multiplayer one.
    /// GetLocalPlayerInGameId asks the helper regardless.
    /// </summary>
    public int LocalPlayerId => IsOnlineGame ? helper.GetLocalPlayerInGameId() : -1;

    public System.Collections.IEnumerator AddAndWaitForCheck(string name) => helper.NameProfanityCheckHelper.AddAndWaitForCheck(name);

    public string GetCheckedName(string name, bool addToCheckIfNotExists) => helper.NameProfanityCheckHelper.GetCheckedName(name, addToCheckIfNotExists);

    public bool isTurnTimerRunning => helper.IsTurnTimerRunning;

    public bool IsLocalPlayerTurn() => helper.IsLocalPlayerTurn();

    public bool CanLocalPlayerMakeAIMove() => helper.CanLocalPlayerMakeAIMove();

    public int GetLocalPlayerInGameId() => helper.GetLocalPlayerInGameId();

    public bool IsPlayerWithGivenGameIdLocal(int inGameId) => helper.IsPlayerWithGivenGameIdLocal(inGameId);

    public bool IsPlayerWithGivenGameIdOnLine(int inGameId) => helper.IsPlayerWithGivenGameIdOnLine(inGameId);

    public bool IsSyncGame() => helper.IsSyncGame();

    public bool IsChangeSurrenderToAIOn() => helper.IsChangeSurrenderToAIOn();

    public bool IsLocalPlayerTemporaryOrNormalMasterClient() => helper.IsLocalPlayerTemporaryOrNormalMasterClient();

    public bool SendPlayerTurnInfo(ComplexPlayerTurnInfo turn) => helper.SendPlayerTurnInfo(turn);

    public bool StartTurnTimer() => helper.StartTurnTimer();

    public bool StopTurnTimer() => helper.StopTurnTimer();

    public bool MarkLocalPlayerAsSurrendered() => helper.MarkLocalPlayerAsSurrendered();

    public bool MarkPlayerAsSurrendered(int playerInGameId) => helper.MarkPlayerAsSurrendered(playerInGameId);

    public bool ConvertLocalPlayerToAI() => helper.ConvertLocalPlayerToAI();

    public bool ConvertPlayerToAI(int playerInGameId) => helper.ConvertPlayerToAI(playerInGameId);

    public bool RequestStartAgainForLocalPlayer() => helper.RequestStartAgainForLocalPlayer();

    /// <summary>
    /// With no manager the conditional call yields null, which becomes false: no renewal could
    /// start.
    /// </summary>
    public bool RenewSession() => sessions?.RenewSession(true) ?? false;

    /// <summary>
    /// Each call takes the room's log as text from the helper and parses it again; nothing is
    /// cached here.
    /// </summary>
    public GameState? LoadRoomGame() => GameDataManager.LoadGameFromFormatedString(helper.GetRemoteLog());

    public void LeaveRoom(bool abandonRoom) => helper.LeaveRoom(abandonRoom);

    /// <summary>Remembers which facade handler stands for which of the flow's, so a removal finds the one that was added.</summary>
    private sealed class EventRelay
    {
        /// <summary>
        /// Keyed by the flow's handler. Delegates are equal when target and method are equal, so a
        /// removal that passes a newly created delegate for the same method still finds its entry.
        /// </summary>
        private readonly Dictionary<Delegate, Delegate> wrappers = [];

        /// <summary>
        /// The caller subscribes the result. A null handler gives null, and adding null to an event
        /// changes nothing.
        /// </summary>
        public TWrapper? Wrap<THandler, TWrapper>(THandler? handler, Func<THandler, TWrapper> make)
            where THandler : Delegate
            where TWrapper : Delegate
        {
            if (handler is null)
            {
                return null;
            }

            var wrapper = make(handler);
            // Without this entry the delegate that the facade holds could not be found again for
            // removal.
            wrappers[handler] = wrapper;
            return wrapper;
        }

        /// <summary>
        /// Looks up and forgets in one step, so removing the same handler a second time gives null.
        /// The cast requires a remove accessor to name the same wrapper type as its add accessor.
        /// </summary>
        public TWrapper? Unwrap<TWrapper>(Delegate? handler)
            where TWrapper : Delegate
            => handler is not null && wrappers.Remove(handler, out var wrapper) ? (TWrapper)wrapper : null;
    }
}
