using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Online;

/// <summary>One participant of an online game: a human actor of the room or a computer seat the master plays.</summary>
/// <remarks>
/// A computer seat's actor id is the base id plus its short id. The colour is a colour number or -1; the in-game id
/// is the index among the game's players, -1 before the start and for a human handed to the computer.
/// </remarks>
public sealed record OnlineSeat(int ActorId, string Name, int Colour, PlayerType PlayerType, int InGameId, bool IsActive, int ShortId = 0)
{
    public bool IsAI => PlayerType != PlayerType.Human;
}
