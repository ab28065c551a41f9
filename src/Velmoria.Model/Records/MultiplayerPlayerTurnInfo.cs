using Velmoria.Model.Saves;

namespace Velmoria.Model.Records;

/// <summary>The turn message of an online game: the turn, or the part of it being sent, and the actor number of the seat that made it.</summary>
public sealed class MultiplayerPlayerTurnInfo : ISaveable
{
    /// <summary>Keeps a copy, so the sender may go on changing its own turn after the message is built.</summary>
    public MultiplayerPlayerTurnInfo(ComplexPlayerTurnInfo playerTurnInfo, int actorID)
    {
        PlayerTurnInfo = playerTurnInfo.GetCopy();
        ActorID = actorID;
    }

    public MultiplayerPlayerTurnInfo(SaveInfo info)
    {
        PlayerTurnInfo = info.GetObject<ComplexPlayerTurnInfo>("PlayerTurnInfo") ?? throw new SaveFormatException("MultiplayerPlayerTurnInfo: no turn");
        ActorID = info.GetInt32("ActorID");
    }

    public string SaveTypeName => nameof(MultiplayerPlayerTurnInfo);

    public ComplexPlayerTurnInfo PlayerTurnInfo { get; }

    /// <summary>The actor of the seat that moved; a computer seat's number counts from the computer base.</summary>
    public int ActorID { get; }

    public void GetObjectData(SaveInfo info)
    {
        info.AddValue("PlayerTurnInfo", PlayerTurnInfo);
        info.AddValue("ActorID", ActorID);
    }
}
