/*
 * Classifies room property keys: from the text of a key it finds who or what the key belongs to as
 * a class, and the type its value must have. Parse looks the whole key up in one table, and
 * failing that splits off the trailing digits and looks the rest up in a second table, which also
 * bounds the number. Whatever fits neither comes back as Unknown instead of throwing, so callers
 * test IsKnown before they rely on the other parts. Both tables are only read after they are
 * built, so parsing keeps no state between calls.
 */
using System.Globalization;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Rooms;

/// <summary>A room key taken apart: its prefix, its number (for a family key), its class and the one type it may hold.</summary>
public readonly record struct RoomKey(string Key, string Prefix, int Number, KeyClass Class, ValueKind Kind)
{
    private const int MaxIndex = 99;

    /// <summary>
    /// Matched against the whole key, without a number. A name may stand here and in Families with
    /// different types: HumanActorsInOrder holds an Int32 when bare and an Int64 when numbered.
    /// </summary>
    private static readonly Dictionary<string, (KeyClass Class, ValueKind Kind)> Fixed = new()
    {
        [RoomKeys.RoomOptionsDisplayNameKey] = (KeyClass.Creation, ValueKind.String),
        [RoomKeys.RoomOptionsPasswordKey] = (KeyClass.Creation, ValueKind.String),
        [RoomKeys.RoomOptionsBoardSetupTypeKey] = (KeyClass.Creation, ValueKind.Int32),
        [RoomKeys.RoomOptionsNeutralAssistantsKey] = (KeyClass.Creation, ValueKind.Bool),
        [RoomKeys.RoomOptionsSynchronousGame] = (KeyClass.Creation, ValueKind.Bool),
        [RoomKeys.RoomOptionsChangeSurrenderedToAI] = (KeyClass.Creation, ValueKind.Bool),
        [RoomKeys.RoomPlatformRestriction] = (KeyClass.Edition, ValueKind.Int32),
        [RoomKeys.AIPlayersCountKey] = (KeyClass.AISeat, ValueKind.Int32),
        [RoomKeys.GameStartedKey] = (KeyClass.Save, ValueKind.Bool),
        [RoomKeys.GameEndedKey] = (KeyClass.Save, ValueKind.Bool),
        [RoomKeys.GameCurrentRoundNumberKey] = (KeyClass.Save, ValueKind.Int32),
        [RoomKeys.GameLastMoveTimestampKey] = (KeyClass.Save, ValueKind.Int64),
        [RoomKeys.logSaveKey] = (KeyClass.Save, ValueKind.Bytes),
        [RoomKeys.ActorNumberTurnKey] = (KeyClass.Save, ValueKind.Int32),
        [RoomKeys.ActorNickTurnKey] = (KeyClass.Save, ValueKind.String),
        [RoomKeys.HumanActorsInOrder] = (KeyClass.Save, ValueKind.Int32),
        [RoomKeys.LastNotifiedActorNumber] = (KeyClass.NoticeRecord, ValueKind.Int32),
        [RoomKeys.RestartedGameKey] = (KeyClass.Rematch, ValueKind.Bool),
        [RoomKeys.InvitationsToRoomCountKey] = (KeyClass.Invitation, ValueKind.Int32),
    };

    /// <summary>
    /// Limit is the highest number allowed, itself included, so sizes go in less one. With
    /// int.MaxValue only the nine-digit cap in Parse applies. A prefix that ends in a digit would
    /// never match, since Parse counts that digit as part of the number.
    /// </summary>
    private static readonly Dictionary<string, (KeyClass Class, ValueKind Kind, int Limit)> Families = new()
    {
        [RoomKeys.PlayerColorKey] = (KeyClass.Colour, ValueKind.Int32, RoomKeys.ColorKeyCount - 1),
        [RoomKeys.AIPlayersActorIDsKey] = (KeyClass.AISeat, ValueKind.Int32, MaxIndex),
        [RoomKeys.AIPlayerNameKey] = (KeyClass.AISeat, ValueKind.String, RoomKeys.AIPlayerBaseActorID - 1),
        [RoomKeys.AIPlayerType] = (KeyClass.AISeat, ValueKind.Int32, RoomKeys.AIPlayerBaseActorID - 1),
        [RoomKeys.AIPlayerInGameIDKey] = (KeyClass.AISeat, ValueKind.Int32, RoomKeys.AIPlayerBaseActorID - 1),
        [RoomKeys.AIPlayerConvertionRound] = (KeyClass.AISeat, ValueKind.Int32, RoomKeys.AIPlayerBaseActorID - 1),
        [RoomKeys.ActorNumberTurnKey] = (KeyClass.Save, ValueKind.Int32, MaxIndex),
        [RoomKeys.ActorNickTurnKey] = (KeyClass.Save, ValueKind.String, MaxIndex),
        [RoomKeys.HumanActorsInOrder] = (KeyClass.Save, ValueKind.Int64, MaxIndex),
        [RoomKeys.PlayerReadyKey] = (KeyClass.ActorFlag, ValueKind.Bool, int.MaxValue),
        [RoomKeys.ActorRequestedRestart] = (KeyClass.ActorFlag, ValueKind.Bool, int.MaxValue),
        [RoomKeys.PlayerHasSeenResults] = (KeyClass.ActorFlag, ValueKind.Bool, int.MaxValue),
        [RoomKeys.PlayerInGameIDKey] = (KeyClass.InGameId, ValueKind.Int32, int.MaxValue),
        [RoomKeys.InvatedPlayerIdKey] = (KeyClass.Invitation, ValueKind.String, MaxIndex),
        [RoomKeys.chatMessageKey] = (KeyClass.ChatRing, ValueKind.String, RoomKeys.ChatSizeHistory - 1),
        [RoomKeys.chatMessageActorKey] = (KeyClass.ChatRing, ValueKind.Int32, RoomKeys.ChatSizeHistory - 1),
        [RoomKeys.chatMessageNickKey] = (KeyClass.ChatRing, ValueKind.String, RoomKeys.ChatSizeHistory - 1),
        [RoomKeys.chatMessageTimeKey] = (KeyClass.ChatRing, ValueKind.Int64, RoomKeys.ChatSizeHistory - 1),
        [RoomKeys.chatMessageUserIDKey] = (KeyClass.ChatRing, ValueKind.String, RoomKeys.ChatSizeHistory - 1),
    };

    /// <summary>
    /// An unknown key still reports Int32 as its Kind, so Kind means something only when this is
    /// true.
    /// </summary>
    public bool IsKnown => Class != KeyClass.Unknown;

    /// <summary>Takes a key apart; a key that matches no whole pattern is <see cref="KeyClass.Unknown"/>.</summary>
    public static RoomKey Parse(string key)
    {
        // Number is -1 here, which keeps a bare key apart from member 0 of a family.
        if (Fixed.TryGetValue(key, out var known))
            return new(key, key, -1, known.Class, known.Kind);
        var digits = key.Length;
        // Stops at the last character that is not a digit: "ab12" goes from 4 down to 2, giving
        // prefix "ab" and suffix "12".
        while (digits > 0 && char.IsAsciiDigit(key[digits - 1]))
            digits--;
        var prefix = key[..digits];
        var suffix = key[digits..];
        // Each number has one spelling: "0" and "7" pass, "07" does not, so two different keys
        // cannot name the same member. Nine digits at most keep the value under int.MaxValue, so
        // the parse below cannot overflow.
        if (suffix.Length is 0 or > 9 || (suffix.Length > 1 && suffix[0] == '0') || !Families.TryGetValue(prefix, out var family))
            return new(key, key, -1, KeyClass.Unknown, ValueKind.Int32);
        var number = int.Parse(suffix, CultureInfo.InvariantCulture);
        // A number equal to the limit still passes: under MaxIndex, 99 is known and 100 is not.
        return number > family.Limit
            ? new(key, key, -1, KeyClass.Unknown, ValueKind.Int32)
            : new(key, prefix, number, family.Class, family.Kind);
    }
}
