/*
 * Carries a bonus card draw as a move record that can be copied and saved; the card drawn is not
 * held here but read from the move's ActionResult, as GetCardsGainedAtCaravansary does.
 */
namespace Velmoria.Model.Records;

/// <summary>Drawing a bonus card, from the draw pile or from the Caravansary's discards.</summary>
public class DrawBonusCardPlayerAction : PlayerAction
{
    public DrawBonusCardPlayerAction()
    {
    }

    public DrawBonusCardPlayerAction(int playerId, bool fromCaravansary = false, bool skipped = false)
        : base(playerId, PlayerActionType.DrawBonusCard, skipped)
    {
        FromCaravansary = fromCaravansary;
    }

    public DrawBonusCardPlayerAction(DrawBonusCardPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        FromCaravansary = actionToCopy.FromCaravansary;
    }

    public DrawBonusCardPlayerAction(SaveInfo info)
        : base(info)
    {
        FromCaravansary = info.GetBoolean("FromCaravansary");
    }

    public bool FromCaravansary { get; set; }

    /// <summary>
    /// A copy made through a PlayerAction reference keeps this type and its FromCaravansary.
    /// </summary>
    public override PlayerAction GetCopy() => new DrawBonusCardPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        // Must keep the key and boolean type that the save constructor reads.
        info.AddValue("FromCaravansary", FromCaravansary);
    }
}
