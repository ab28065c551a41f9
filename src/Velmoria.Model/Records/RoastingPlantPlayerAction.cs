/*
 * Describes a payment as a list of payment ways plus the money, card or good handed over. The
 * choices are filled in through the properties, copied by the copy constructor, and saved after
 * the base members. On loading they are taken as one group: either all five come from the save or
 * all five keep their initial values.
 */
namespace Velmoria.Model.Records;

/// <summary>The payment at the Roasting Plant: each way of paying at most once, and what was paid.</summary>
public class RoastingPlantPlayerAction : PlayerAction
{
    public RoastingPlantPlayerAction()
    {
    }

    public RoastingPlantPlayerAction(int playerId, bool skipped = false)
        : base(playerId, PlayerActionType.MakePayment, skipped)
    {
    }

    public RoastingPlantPlayerAction(RoastingPlantPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        // The list is rebuilt so that adding a way of payment to the copy leaves the original's
        // list unchanged.
        ActionsToMake = actionToCopy.ActionsToMake is { } ways ? [.. ways] : null;
        Money = actionToCopy.Money;
        GuildCardType = actionToCopy.GuildCardType;
        BonusCardType = actionToCopy.BonusCardType;
        GoodType = actionToCopy.GoodType;
    }

    public RoastingPlantPlayerAction(SaveInfo info)
        : base(info)
    {
        // The callback fills these locals rather than the properties. If a read fails after the
        // list was obtained, the list is dropped with the rest, and ActionsToMake stays the empty
        // list from its initialiser.
        List<WayOfPayment>? ways = [];
        var members = (0, BonusCardType.NoType, GuildCardType.NoType, GoodType.NoType);
        if (info.TryReadGroup(() =>
        {
            ways = info.GetList<WayOfPayment>("ActionsToMake");
            members = (info.GetInt32("Money"), info.GetEnum<BonusCardType>("BonusCardType"), info.GetEnum<GuildCardType>("GuildCardType"), info.GetEnum<GoodType>("GoodType"));
        }))
        {
            ActionsToMake = ways;
            (Money, BonusCardType, GuildCardType, GoodType) = members;
        }
    }

    /// <summary>
    /// Starts empty rather than null, so ways can be added at once to a new record; null is still
    /// possible through the setter, and copying preserves it.
    /// </summary>
    public List<WayOfPayment>? ActionsToMake { get; set; } = [];

    public int Money { get; set; }

    /// <summary>The guild card paid, when no bonus card was.</summary>
    public GuildCardType GuildCardType { get; set; } = GuildCardType.NoType;

    public BonusCardType BonusCardType { get; set; } = BonusCardType.NoType;

    public GoodType GoodType { get; set; } = GoodType.NoType;

    public override PlayerAction GetCopy() => new RoastingPlantPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("ActionsToMake", ActionsToMake);
        info.AddValue("Money", Money);
        info.AddValue("BonusCardType", BonusCardType);
        info.AddValue("GuildCardType", GuildCardType);
        info.AddValue("GoodType", GoodType);
    }
}
