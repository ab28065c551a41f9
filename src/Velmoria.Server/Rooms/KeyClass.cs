namespace Velmoria.Server.Rooms;

/// <summary>What a room key is for, which decides who may write it and when.</summary>
public enum KeyClass
{
    Unknown,
    /// <summary>"n", "p", "vbs", "vna", "sg", "csa": fixed when the room is created.</summary>
    Creation,
    /// <summary>"rpr": the edition of the last client that saved.</summary>
    Edition,
    /// <summary>"l", "gs", "ge", "grn", "glm", "t", "tn", "ha" and their lists: the stored game.</summary>
    Save,
    /// <summary>"lan": the last turn notice.</summary>
    NoticeRecord,
    /// <summary>"rg": the room is prepared for a rematch.</summary>
    Rematch,
    /// <summary>"pc" + colour.</summary>
    Colour,
    /// <summary>"aic", "aiai", "aipn", "aipt", "aipi", "aicr": the computer seats.</summary>
    AISeat,
    /// <summary>"i" + actor: a human's in-game id.</summary>
    InGameId,
    /// <summary>"r", "arr", "hsr" + actor: a human's own flags.</summary>
    ActorFlag,
    /// <summary>"ic", "ipid": the invitations sent.</summary>
    Invitation,
    /// <summary>"c", "ca", "cn", "ct", "cui" + index: the room chat ring.</summary>
    ChatRing,
}
