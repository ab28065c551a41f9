using System.Globalization;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Rooms;

/// <summary>A room key taken apart: its prefix, its number (for a family key), its class and the one type it may hold.</summary>
public readonly record struct RoomKey(string Key, string Prefix, int Number, KeyClass Class, ValueKind Kind)
{
    private const int MaxIndex = 99;

    private static readonly Dictionary<string, (KeyClass Class, ValueKind Kind)> Fixed = new()
    {
        [RoomKeys.DisplayName] = (KeyClass.Creation, ValueKind.String),
        [RoomKeys.Password] = (KeyClass.Creation, ValueKind.String),
        [RoomKeys.BoardSetupType] = (KeyClass.Creation, ValueKind.Int32),
        [RoomKeys.NeutralAssistants] = (KeyClass.Creation, ValueKind.Bool),
        [RoomKeys.SynchronousGame] = (KeyClass.Creation, ValueKind.Bool),
        [RoomKeys.ChangeSurrenderedToAI] = (KeyClass.Creation, ValueKind.Bool),
        [RoomKeys.PlatformRestriction] = (KeyClass.Edition, ValueKind.Int32),
        [RoomKeys.AIPlayersCount] = (KeyClass.AISeat, ValueKind.Int32),
        [RoomKeys.GameStarted] = (KeyClass.Save, ValueKind.Bool),
        [RoomKeys.GameEnded] = (KeyClass.Save, ValueKind.Bool),
        [RoomKeys.GameCurrentRoundNumber] = (KeyClass.Save, ValueKind.Int32),
        [RoomKeys.GameLastMoveTimestamp] = (KeyClass.Save, ValueKind.Int64),
        [RoomKeys.LogSave] = (KeyClass.Save, ValueKind.Bytes),
        [RoomKeys.ActorNumberTurn] = (KeyClass.Save, ValueKind.Int32),
        [RoomKeys.ActorNickTurn] = (KeyClass.Save, ValueKind.String),
        [RoomKeys.HumanActorsInOrder] = (KeyClass.Save, ValueKind.Int32),
        [RoomKeys.LastNotifiedActorNumber] = (KeyClass.NoticeRecord, ValueKind.Int32),
        [RoomKeys.RestartedGame] = (KeyClass.Rematch, ValueKind.Bool),
        [RoomKeys.InvitationsToRoomCount] = (KeyClass.Invitation, ValueKind.Int32),
    };

    private static readonly Dictionary<string, (KeyClass Class, ValueKind Kind, int Limit)> Families = new()
    {
        [RoomKeys.PlayerColor] = (KeyClass.Colour, ValueKind.Int32, RoomKeys.ColorKeyCount - 1),
        [RoomKeys.AIPlayersActorIDs] = (KeyClass.AISeat, ValueKind.Int32, MaxIndex),
        [RoomKeys.AIPlayerName] = (KeyClass.AISeat, ValueKind.String, RoomKeys.AIPlayerBaseActorID - 1),
        [RoomKeys.AIPlayerType] = (KeyClass.AISeat, ValueKind.Int32, RoomKeys.AIPlayerBaseActorID - 1),
        [RoomKeys.AIPlayerInGameID] = (KeyClass.AISeat, ValueKind.Int32, RoomKeys.AIPlayerBaseActorID - 1),
        [RoomKeys.AIPlayerConvertionRound] = (KeyClass.AISeat, ValueKind.Int32, RoomKeys.AIPlayerBaseActorID - 1),
        [RoomKeys.ActorNumberTurn] = (KeyClass.Save, ValueKind.Int32, MaxIndex),
        [RoomKeys.ActorNickTurn] = (KeyClass.Save, ValueKind.String, MaxIndex),
        [RoomKeys.HumanActorsInOrder] = (KeyClass.Save, ValueKind.Int64, MaxIndex),
        [RoomKeys.PlayerReady] = (KeyClass.ActorFlag, ValueKind.Bool, int.MaxValue),
        [RoomKeys.ActorRequestedRestart] = (KeyClass.ActorFlag, ValueKind.Bool, int.MaxValue),
        [RoomKeys.PlayerHasSeenResults] = (KeyClass.ActorFlag, ValueKind.Bool, int.MaxValue),
        [RoomKeys.PlayerInGameID] = (KeyClass.InGameId, ValueKind.Int32, int.MaxValue),
        [RoomKeys.InvatedPlayerId] = (KeyClass.Invitation, ValueKind.String, MaxIndex),
        [RoomKeys.ChatMessage] = (KeyClass.ChatRing, ValueKind.String, RoomKeys.ChatSizeHistory - 1),
        [RoomKeys.ChatMessageActor] = (KeyClass.ChatRing, ValueKind.Int32, RoomKeys.ChatSizeHistory - 1),
        [RoomKeys.ChatMessageNick] = (KeyClass.ChatRing, ValueKind.String, RoomKeys.ChatSizeHistory - 1),
        [RoomKeys.ChatMessageTime] = (KeyClass.ChatRing, ValueKind.Int64, RoomKeys.ChatSizeHistory - 1),
        [RoomKeys.ChatMessageUserID] = (KeyClass.ChatRing, ValueKind.String, RoomKeys.ChatSizeHistory - 1),
    };

    public bool IsKnown => Class != KeyClass.Unknown;

    /// <summary>Takes a key apart; a key that matches no whole pattern is <see cref="KeyClass.Unknown"/>.</summary>
    public static RoomKey Parse(string key)
    {
        if (Fixed.TryGetValue(key, out var known))
            return new(key, key, -1, known.Class, known.Kind);
        var digits = key.Length;
        while (digits > 0 && char.IsAsciiDigit(key[digits - 1]))
            digits--;
        var prefix = key[..digits];
        var suffix = key[digits..];
        if (suffix.Length is 0 or > 9 || (suffix.Length > 1 && suffix[0] == '0') || !Families.TryGetValue(prefix, out var family))
            return new(key, key, -1, KeyClass.Unknown, ValueKind.Int32);
        var number = int.Parse(suffix, CultureInfo.InvariantCulture);
        return number > family.Limit
            ? new(key, key, -1, KeyClass.Unknown, ValueKind.Int32)
            : new(key, prefix, number, family.Class, family.Kind);
    }
}
