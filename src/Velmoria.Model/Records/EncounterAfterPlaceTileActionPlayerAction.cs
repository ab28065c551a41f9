using Velmoria.Model.Tiles;

namespace Velmoria.Model.Records;

/// <summary>Meeting a family member, the governor, the smuggler or the coffee trader after the place action.</summary>
public class EncounterAfterPlaceTileActionPlayerAction : PlayerAction
{
    // An older save without the place of the encounter reads it as the first cell.
    private static readonly PlaceTileCoordinates MissingCoordinates = new(0, 0);

    public EncounterAfterPlaceTileActionPlayerAction()
    {
    }

    public EncounterAfterPlaceTileActionPlayerAction(int playerId, EncounterType encounterType, bool skipped = false)
        : base(playerId, PlayerActionType.EncounterAfterPlaceTileAction, skipped)
    {
        EncounterType = encounterType;
    }

    public EncounterAfterPlaceTileActionPlayerAction(EncounterAfterPlaceTileActionPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        EncounterType = actionToCopy.EncounterType;
        GoodToGain = actionToCopy.GoodToGain;
        GoodToDiscard = actionToCopy.GoodToDiscard;
        FamilyMemberPlayerId = actionToCopy.FamilyMemberPlayerId;
        ChooseCard = actionToCopy.ChooseCard;
        Coordinates = actionToCopy.Coordinates;
        IsItFreeEncounter = actionToCopy.IsItFreeEncounter;
    }

    public EncounterAfterPlaceTileActionPlayerAction(SaveInfo info)
        : base(info)
    {
        EncounterType = info.GetEnum<EncounterType>("EncounterType");
        GoodToGain = info.GetEnum<GoodType>("GoodToGain");
        GoodToDiscard = info.GetEnum<GoodType>("GoodToDiscard");
        FamilyMemberPlayerId = info.GetInt32("FamilyMemberPlayerId");
        ChooseCard = info.GetBoolean("ChooseCard");
        var coordinates = MissingCoordinates;
        Coordinates = info.TryReadGroup(() => coordinates = info.GetValue<PlaceTileCoordinates>("Coordinates")) ? coordinates : MissingCoordinates;
        var free = false;
        IsItFreeEncounter = info.TryReadGroup(() => free = info.GetBoolean("IsItFreeEncounter")) && free;
    }

    public EncounterType EncounterType { get; set; } = EncounterType.NoType;

    /// <summary>The good received from the smuggler.</summary>
    public GoodType GoodToGain { get; set; } = GoodType.NoType;

    /// <summary>The good given to the smuggler or the coffee trader; NoType to pay lira instead.</summary>
    public GoodType GoodToDiscard { get; set; } = GoodType.NoType;

    /// <summary>Whose family member is caught.</summary>
    public int FamilyMemberPlayerId { get; set; } = GlobalConsts.InvalidId;

    /// <summary>For a family member: a bonus card instead of lira.</summary>
    public bool ChooseCard { get; set; }

    public PlaceTileCoordinates Coordinates { get; set; } = PlaceTileCoordinates.InvalidCoordinates;

    public bool IsItFreeEncounter { get; set; }

    public override PlayerAction GetCopy() => new EncounterAfterPlaceTileActionPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("EncounterType", EncounterType);
        info.AddValue("GoodToGain", GoodToGain);
        info.AddValue("GoodToDiscard", GoodToDiscard);
        info.AddValue("FamilyMemberPlayerId", FamilyMemberPlayerId);
        info.AddValue("ChooseCard", ChooseCard);
        info.AddValue("Coordinates", Coordinates);
        info.AddValue("IsItFreeEncounter", IsItFreeEncounter);
    }
}
