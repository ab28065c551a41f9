using Velmoria.Model.Tiles;

namespace Velmoria.Model.Records;

/// <summary>Using an owned ability tile: the red die, the green purchase or the yellow assistant.</summary>
public class AbilityTileActionPlayerAction : PlayerAction
{
    public AbilityTileActionPlayerAction()
    {
    }

    public AbilityTileActionPlayerAction(int playerId, AbilityType abilityType, bool skipped = false)
        : base(playerId, PlayerActionType.AbilityTileAction, skipped)
    {
        AbilityType = abilityType;
    }

    public AbilityTileActionPlayerAction(AbilityTileActionPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        AbilityType = actionToCopy.AbilityType;
        DiceIndex = actionToCopy.DiceIndex;
        GoodType = actionToCopy.GoodType;
        Coordinates = actionToCopy.Coordinates;
        AssistanColor = actionToCopy.AssistanColor;
    }

    public AbilityTileActionPlayerAction(SaveInfo info)
        : base(info)
    {
        // Written under the bonus card's enumeration; the value is an ability.
        AbilityType = (AbilityType)info.GetInt32("AbilityType");
        DiceIndex = info.GetInt32("DiceIndex");
        GoodType = info.GetEnum<GoodType>("GoodType");
        Coordinates = info.GetValue<PlaceTileCoordinates>("Coordinates");
        AssistanColor = info.GetEnum<PlayerColor>("AssistanColor");
    }

    public AbilityType AbilityType { get; set; } = AbilityType.Blue;

    /// <summary>For the red ability: the die set to 4, or -1 to roll again.</summary>
    public int DiceIndex { get; set; } = -1;

    /// <summary>For the green ability: the good bought.</summary>
    public GoodType GoodType { get; set; } = GoodType.NoType;

    /// <summary>For the yellow ability: the place of the assistant brought back.</summary>
    public PlaceTileCoordinates Coordinates { get; set; } = PlaceTileCoordinates.InvalidCoordinates;

    public PlayerColor AssistanColor { get; set; } = PlayerColor.NoColor;

    public override PlayerAction GetCopy() => new AbilityTileActionPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("AbilityType", (BonusCardType)AbilityType);
        info.AddValue("DiceIndex", DiceIndex);
        info.AddValue("GoodType", GoodType);
        info.AddValue("Coordinates", Coordinates);
        info.AddValue("AssistanColor", AssistanColor);
    }
}
