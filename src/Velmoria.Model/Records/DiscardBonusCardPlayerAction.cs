/*
 * Carries a discard as a move record: one constructor fills it for play, another from a save, and
 * GetCopy duplicates it, each leaving the shared fields to PlayerAction.
 */
namespace Velmoria.Model.Records;

/// <summary>Discarding a bonus card at the Caravansary or to the governor; no card with the governor means paying lira.</summary>
public class DiscardBonusCardPlayerAction : PlayerAction
{
    public DiscardBonusCardPlayerAction()
    {
    }

    public DiscardBonusCardPlayerAction(int playerId, BonusCardType cardType, DiscardBonusCardReason reason, bool skipped = false)
        : base(playerId, PlayerActionType.DiscardBonusCard, skipped)
    {
        CardType = cardType;
        DiscardReason = reason;
    }

    public DiscardBonusCardPlayerAction(DiscardBonusCardPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        // GetCopy relies on this constructor alone, so a field added to the record is lost in
        // copies unless it is assigned here.
        CardType = actionToCopy.CardType;
        DiscardReason = actionToCopy.DiscardReason;
    }

    public DiscardBonusCardPlayerAction(SaveInfo info)
        : base(info)
    {
        CardType = info.GetEnum<BonusCardType>("CardType");
        DiscardReason = info.GetEnum<DiscardBonusCardReason>("DiscardReason");
    }

    public BonusCardType CardType { get; set; } = BonusCardType.NoType;

    /// <summary>
    /// GameplayHelper finds the governor's payment by this reason; without a discard marked
    /// Governor it reports -1 lira spent there.
    /// </summary>
    public DiscardBonusCardReason DiscardReason { get; set; } = DiscardBonusCardReason.NoReason;

    public override PlayerAction GetCopy() => new DiscardBonusCardPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        // The save constructor reads these same keys, so both sides must change together.
        info.AddValue("CardType", CardType);
        info.AddValue("DiscardReason", DiscardReason);
    }
}
