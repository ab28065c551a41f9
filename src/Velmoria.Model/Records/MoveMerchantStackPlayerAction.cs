/*
 * Holds the two ends of a merchant stack move on top of the members common to player actions. Both
 * coordinates start as InvalidCoordinates, so a new record is complete only after its creator has
 * set them through the properties.
 */
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Records;

/// <summary>Moving the merchant stack from one place to another.</summary>
public class MoveMerchantStackPlayerAction : PlayerAction
{
    public MoveMerchantStackPlayerAction()
    {
    }

    /// <summary>
    /// The action type is fixed here because RecordClasses ties MoveMerchantStack to this class;
    /// under another type, IsPlayerActionTypeValid would reject the record and MoveInfo would save
    /// it without its action.
    /// </summary>
    public MoveMerchantStackPlayerAction(int playerId, bool skipped = false)
        : base(playerId, PlayerActionType.MoveMerchantStack, skipped)
    {
    }

    public MoveMerchantStackPlayerAction(MoveMerchantStackPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        SourceCoordinates = actionToCopy.SourceCoordinates;
        TargetCoordinates = actionToCopy.TargetCoordinates;
    }

    public MoveMerchantStackPlayerAction(SaveInfo info)
        : base(info)
    {
        SourceCoordinates = info.GetValue<PlaceTileCoordinates>("SourceCoordinates");
        TargetCoordinates = info.GetValue<PlaceTileCoordinates>("TargetCoordinates");
    }

    public PlaceTileCoordinates SourceCoordinates { get; set; } = PlaceTileCoordinates.InvalidCoordinates;

    public PlaceTileCoordinates TargetCoordinates { get; set; } = PlaceTileCoordinates.InvalidCoordinates;

    public override PlayerAction GetCopy() => new MoveMerchantStackPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("SourceCoordinates", SourceCoordinates);
        info.AddValue("TargetCoordinates", TargetCoordinates);
    }
}
