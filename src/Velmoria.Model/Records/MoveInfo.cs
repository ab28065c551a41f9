/*
 * Pairs an action with its result for the move log and for saves. The constructor copies both
 * halves, while the property setters store the reference they are given. Writing first checks that
 * the action's class fits its type, and ReadAction checks again on loading, falling back to an
 * empty PlayerAction when they disagree.
 */
namespace Velmoria.Model.Records;

/// <summary>One logged move: the action with the result it gave.</summary>
public class MoveInfo : ISaveable
{
    public MoveInfo(PlayerAction? action, PlayerActionResult? actionResult)
    {
        Action = action?.GetCopy();
        ActionResult = actionResult?.GetCopy();
    }

    public MoveInfo(MoveInfo moveToCopy)
        : this(moveToCopy.Action, moveToCopy.ActionResult)
    {
    }

    public MoveInfo(SaveInfo info)
    {
        var actionType = info.GetEnum<PlayerActionType>("ActionType");
        Action = ReadAction(info, actionType);
        ActionResult = info.GetObject<PlayerActionResult>("ActionResult");
    }

    public string SaveTypeName => nameof(MoveInfo);

    public PlayerAction? Action { get; set; }

    public PlayerActionResult? ActionResult { get; set; }

    public MoveInfo GetCopy() => new(this);

    public void GetObjectData(SaveInfo info)
    {
        // A null or mismatched action is written as NoType, without the Action and BaseClassUsed
        // entries; ReadAction returns on NoType before it asks for either.
        if (!PlayerAction.IsPlayerActionTypeValid(Action))
        {
            DebugLogger.LogError("Wykrytno błędną definicje Akcji podczas serializacji obiektu MoveInfo.");
            info.AddValue("ActionType", PlayerActionType.NoType);
            info.AddValue("ActionResult", ActionResult);
            return;
        }

        info.AddValue("ActionType", Action!.ActionType);
        info.AddValue("Action", Action);
        // A skipped UseBonusCard may be held as a plain PlayerAction. The flag is then true, and
        // loading expects PlayerAction instead of UseBonusCardPlayerAction.
        info.AddValue("BaseClassUsed", Action.GetType() == typeof(PlayerAction));
        info.AddValue("ActionResult", ActionResult);
    }

    /// <summary>The stored action, which must be of the class its type names; anything else reads as an empty action.</summary>
    private static PlayerAction ReadAction(SaveInfo info, PlayerActionType actionType)
    {
        if (actionType == PlayerActionType.NoType || !Enum.IsDefined(actionType))
        {
            DebugLogger.LogError("Próba zdeserializowania błędnego zapisu MoveInfo - niepoprawny PlayerActionType.");
            return new PlayerAction();
        }

        var expectedClass = info.GetBoolean("BaseClassUsed") ? typeof(PlayerAction) : PlayerAction.GetClassTypeForPlayerActionType(actionType);
        var action = info.GetObject<PlayerAction>("Action");
        // The class must match exactly. A defined type without a record class gives a null
        // expectation, which no action meets, so it too ends as an empty action.
        if (action is null || action.GetType() != expectedClass)
        {
            DebugLogger.LogError("Próba zdeserializowania błędnego zapisu MoveInfo - niepoprawny PlayerActionType.");
            return new PlayerAction();
        }

        return action;
    }
}
