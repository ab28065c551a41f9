namespace Velmoria.Model.Records;

/// <summary>Leaving an assistant on the place reached, or taking one back from it.</summary>
public class LeaveOrTakeAssistantOnTilePlayerAction : PlayerAction
{
    public LeaveOrTakeAssistantOnTilePlayerAction()
    {
    }

    public LeaveOrTakeAssistantOnTilePlayerAction(int playerId, PlayerActionType actionType = PlayerActionType.LeaveOrTakeAssistantOnTile, bool skipped = false)
        : base(playerId, actionType, skipped)
    {
    }

    public LeaveOrTakeAssistantOnTilePlayerAction(LeaveOrTakeAssistantOnTilePlayerAction actionToCopy)
        : base(actionToCopy)
    {
        AssistanType = actionToCopy.AssistanType;
    }

    public LeaveOrTakeAssistantOnTilePlayerAction(SaveInfo info)
        : base(info)
    {
        AssistanType = info.GetEnum<PlayerColor>("AssistanType");
    }

    /// <summary>The colour of the assistant: the player's own, or Neutral.</summary>
    public PlayerColor AssistanType { get; set; } = PlayerColor.NoColor;

    public override PlayerAction GetCopy() => new LeaveOrTakeAssistantOnTilePlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("AssistanType", AssistanType);
    }
}
