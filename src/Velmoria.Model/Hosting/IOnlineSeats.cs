namespace Velmoria.Model.Hosting;

/// <summary>What the rules need to know of an online room: which seat is played here, and a player name as others may see it.</summary>
public interface IOnlineSeats
{
    bool IsPlayerWithGivenGameIdLocal(int inGameId);

    /// <summary>The checked (masked) form of a name; empty while its check is pending.</summary>
    string GetCheckedName(string name, bool addToCheckIfNotExists);
}
