/*
 * Carries a player's answer to a merchant encounter: whether money is paid, and to which colours.
 * The same two members pass through the copy constructor behind GetCopy, the SaveInfo constructor
 * and GetObjectData, so a member added to one has to be added to the others as well.
 */
namespace Velmoria.Model.Records;

/// <summary>Meeting the other merchants on the place reached: paying them, or paying nobody.</summary>
public class EncounterWithMerchantsPlayerAction : PlayerAction
{
    public EncounterWithMerchantsPlayerAction()
    {
    }

    public EncounterWithMerchantsPlayerAction(int playerId, bool skipped = false)
        : base(playerId, PlayerActionType.EncounterWithMerchants, skipped)
    {
    }

    public EncounterWithMerchantsPlayerAction(EncounterWithMerchantsPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        PayMoney = actionToCopy.PayMoney;
        // The spread builds a new list, so later edits to the original's list do not reach the
        // copy; null stays null rather than turning into an empty list.
        MerchantsColors = actionToCopy.MerchantsColors is { } colors ? [.. colors] : null;
    }

    public EncounterWithMerchantsPlayerAction(SaveInfo info)
        : base(info)
    {
        PayMoney = info.GetBoolean("PayMoney");
        MerchantsColors = info.GetList<PlayerColor>("MerchantsColors");
    }

    public bool PayMoney { get; set; }

    /// <summary>The merchants paid, one entry each; Neutral once per neutral merchant.</summary>
    public List<PlayerColor>? MerchantsColors { get; set; }

    public override PlayerAction GetCopy() => new EncounterWithMerchantsPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("PayMoney", PayMoney);
        info.AddValue("MerchantsColors", MerchantsColors);
    }
}
