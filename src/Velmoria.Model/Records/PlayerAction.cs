namespace Velmoria.Model.Records;

/// <summary>One move a player makes; a subclass per family of action types carries the move's choices.</summary>
/// <remarks>A plain <see cref="PlayerAction"/> is the record of repositioning met figures and of any skipped move.</remarks>
public partial class PlayerAction : ISaveable
{
    public PlayerAction()
    {
    }

    public PlayerAction(int playerId, PlayerActionType actionType, bool skipped = false)
    {
        PlayerId = playerId;
        ActionType = actionType;
        Skip = skipped;
    }

    public PlayerAction(PlayerAction actionToCopy)
    {
        PlayerId = actionToCopy.PlayerId;
        ActionType = actionToCopy.ActionType;
        Skip = actionToCopy.Skip;
        SkipTypicalTurnRules = actionToCopy.SkipTypicalTurnRules;
        GuildCardThatCouseAction = actionToCopy.GuildCardThatCouseAction;
    }

    public PlayerAction(SaveInfo info)
    {
        PlayerId = info.GetInt32("PlayerId");
        ActionType = info.GetEnum<PlayerActionType>("ActionType");
        Skip = info.GetBoolean("Skip");
        if (info.TryRead(static i => (i.GetBoolean("SkipTypicalTurnRules"), i.GetEnum<GuildCardType>("GuildCardThatCouseAction")), out var groupA))
        {
            (SkipTypicalTurnRules, GuildCardThatCouseAction) = groupA;
        }
    }

    /// <summary>The id of the player who makes the move.</summary>
    public int PlayerId { get; set; } = GlobalConsts.InvalidId;

    public PlayerActionType ActionType { get; set; } = PlayerActionType.NoType;

    /// <summary>The player declines the expected action of this type instead of making it.</summary>
    public bool Skip { get; set; }

    /// <summary>The move is made outside the normal order of a turn (guild cards, the barrier's extra action).</summary>
    public bool SkipTypicalTurnRules { get; set; }

    /// <summary>The guild card that caused this move.</summary>
    public GuildCardType GuildCardThatCouseAction { get; set; } = GuildCardType.NoType;

    /// <summary>The record class, which names the action's family in a save.</summary>
    public string SaveTypeName => GetType().Name;

    public static PlayerAction? GetCopy(PlayerAction? action) => action?.GetCopy();

    /// <summary>The action as <typeparamref name="T"/> when its class is exactly that; null otherwise.</summary>
    public static T? CastPlayerAction<T>(PlayerAction? action)
        where T : PlayerAction
        => action?.GetType() == typeof(T) ? (T)action : null;

    public virtual PlayerAction GetCopy() => new(this);

    public virtual void GetObjectData(SaveInfo info)
    {
        info.AddValue("PlayerId", PlayerId);
        info.AddValue("ActionType", ActionType);
        info.AddValue("Skip", Skip);
        info.AddValue("SkipTypicalTurnRules", SkipTypicalTurnRules);
        info.AddValue("GuildCardThatCouseAction", GuildCardThatCouseAction);
    }
}
