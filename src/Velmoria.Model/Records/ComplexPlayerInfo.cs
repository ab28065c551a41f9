using Velmoria.Model.Players;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Records;

/// <summary>The snapshot of a player taken when the player surrendered, so that undo can bring the player back.</summary>
public class ComplexPlayerInfo : ISaveable
{
    public ComplexPlayerInfo(PlayerInfo playerInfo, PlaceTileCoordinates familyMemberCoordinates, List<PlaceTileCoordinates>? assistansCoordinates)
    {
        PlayerInfo = playerInfo.GetCopy();
        FamilyMemberCoordinates = familyMemberCoordinates;
        AssistansCoordinates = assistansCoordinates is { } coordinates ? [.. coordinates] : [];
    }

    public ComplexPlayerInfo(SaveInfo info)
    {
        PlayerInfo = info.GetObject<PlayerInfo>("PlayerInfo") ?? throw new SaveFormatException("ComplexPlayerInfo: no player");
        FamilyMemberCoordinates = info.GetValue<PlaceTileCoordinates>("FamilyMemberCoordinates");
        AssistansCoordinates = info.GetList<PlaceTileCoordinates>("AssistansCoordinates") ?? [];
    }

    public string SaveTypeName => nameof(ComplexPlayerInfo);

    public PlayerInfo PlayerInfo { get; set; }

    public PlaceTileCoordinates FamilyMemberCoordinates { get; set; }

    /// <summary>The places from which an assistant of the player's colour could be taken, one entry each.</summary>
    public List<PlaceTileCoordinates> AssistansCoordinates { get; set; }

    public ComplexPlayerInfo GetCopy() => new(PlayerInfo, FamilyMemberCoordinates, AssistansCoordinates);

    public void GetObjectData(SaveInfo info)
    {
        info.AddValue("PlayerInfo", PlayerInfo);
        info.AddValue("FamilyMemberCoordinates", FamilyMemberCoordinates);
        info.AddValue("AssistansCoordinates", AssistansCoordinates);
    }
}
