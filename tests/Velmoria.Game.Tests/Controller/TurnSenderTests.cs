using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Seams;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A turn goes to the room in pieces: each send carries only what the peers lack, a failed send keeps nothing, and a list that no longer fits sends nothing.</summary>
public sealed class TurnSenderTests
{
    /// <summary>
    /// The order matters: the shorter turns are cut from the front of this list, so the whole list
    /// continues them.
    /// </summary>
    private static readonly PlayerActionType[] played = [PlayerActionType.MoveMerchantStack, PlayerActionType.LeaveAssistantOnTile, PlayerActionType.PlaceTileAction];

    [Fact]
    public void Each_send_carries_only_the_moves_not_yet_sent()
    {
        var room = new Room();
        var sender = new TurnSender(room);

        Assert.True(sender.SendRemaining(Turn(played[..2])));
        Assert.True(sender.SendRemaining(Turn(played)));
        Assert.True(sender.SendRemaining(Turn(played)));

        // Two moves with nothing sent give 2, three with two sent give 1, and the same three again
        // give 0: a send without new moves still reaches the room and succeeds.
        Assert.Equal([2, 1, 0], room.Sent.Select(t => t.Moves!.Count));
        // The one move of the second send is the last of the three, so the unsent tail went out
        // and not the head again.
        Assert.Equal(PlayerActionType.PlaceTileAction, room.Sent[1].Moves![0].Action!.ActionType);
        Assert.Equal(3, sender.MovesAlreadySent.Count);
    }

    /// <summary>
    /// Each case has one cause of failure. In the first, the move marked as sent does begin the
    /// turn, and only the room refuses. In the second the room would accept, but UseBonusCard is
    /// not how the turn begins.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_refused_send_or_a_list_that_no_longer_fits_sends_nothing_and_reports_failure(bool roomAccepts, bool sentListFits)
    {
        var room = new Room { Accepts = roomAccepts };
        var sender = new TurnSender(room);
        // Marking fills the sender's record without going through the room, so room.Sent is still
        // empty when SendRemaining is called.
        sender.MarkAllSent(Turn(sentListFits ? played[..1] : [PlayerActionType.UseBonusCard]).Moves!);

        Assert.False(sender.SendRemaining(Turn(played)));
        Assert.Empty(room.Sent);
        // The record still holds the one marked move: a failure neither adds the unsent moves nor
        // clears the old ones.
        Assert.Single(sender.MovesAlreadySent);
    }

    [Fact]
    public void Offline_nothing_is_sent()
    {
        var sender = new TurnSender(OfflineSession.Instance);
        Assert.False(sender.SendRemaining(Turn(played)));
        Assert.Empty(sender.MovesAlreadySent);
    }

    /// <summary>
    /// The moves differ in nothing but their action type, as each gets the same first argument and
    /// a blank result.
    /// </summary>
    private static ComplexPlayerTurnInfo Turn(PlayerActionType[] moves) => new()
    {
        Moves = [.. moves.Select(type => new MoveInfo(new PlayerAction(0, type), new PlayerActionResult()))],
    };

    /// <summary>
    /// The event accessors are empty, so handlers are dropped and no event can reach the sender.
    /// </summary>
    private sealed class Room : IOnlineSession
    {
        public event Action<int, ComplexPlayerTurnInfo>? OnOtherPlayerHasMadeMove { add { } remove { } }

        public event Action<int>? OnOtherPlayerSurrender { add { } remove { } }

        public event Action<int, PlayerType>? OnOtherPlayerConvertedToAI { add { } remove { } }

        public event Action? OnTurnTimeLimitReached { add { } remove { } }

        public event Action<string>? OnOtherPlayerJoined { add { } remove { } }

        public event Action<string>? OnOtherPlayerLeft { add { } remove { } }

        public event Action? OnUserDisconnected { add { } remove { } }

        public event Action<bool, string>? OnRenewSessionResult { add { } remove { } }

        public List<ComplexPlayerTurnInfo> Sent { get; } = [];

        public bool Accepts { get; init; } = true;

        public bool IsOnline => true;

        public bool isTurnTimerRunning => false;

        public bool IsLocalPlayerTurn() => true;

        public bool CanLocalPlayerMakeAIMove() => true;

        public int GetLocalPlayerInGameId() => 0;

        public bool IsPlayerWithGivenGameIdLocal(int inGameId) => inGameId == 0;

        public bool IsPlayerWithGivenGameIdOnLine(int inGameId) => true;

        public bool IsSyncGame() => false;

        /// <summary>
        /// A refused turn is not recorded, so Sent holds just what the peers would have received.
        /// </summary>
        public bool SendPlayerTurnInfo(ComplexPlayerTurnInfo turn)
        {
            if (Accepts)
            {
                Sent.Add(turn);
            }

            return Accepts;
        }

        public bool StartTurnTimer() => false;

        public bool StopTurnTimer() => false;

        public bool MarkLocalPlayerAsSurrendered() => Accepts;

        public bool MarkPlayerAsSurrendered(int playerInGameId) => Accepts;

        public bool IsChangeSurrenderToAIOn() => false;

        public bool IsLocalPlayerTemporaryOrNormalMasterClient() => true;

        public bool ConvertLocalPlayerToAI() => Accepts;

        public bool ConvertPlayerToAI(int playerInGameId) => Accepts;

        public bool RequestStartAgainForLocalPlayer() => Accepts;

        public bool RenewSession() => false;

        public Velmoria.Model.Game.GameState? LoadRoomGame() => null;

        public void LeaveRoom(bool abandonRoom)
        {
        }
    }
}
