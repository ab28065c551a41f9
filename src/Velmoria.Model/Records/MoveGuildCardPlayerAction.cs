/*
 * Records a guild card moving to or from a player; the action type passed in tells which, since
 * this one class serves both DrawGuildCard and DiscardGuildCard. Copying and saving run the base
 * class first and then handle the card and its source.
 */
namespace Velmoria.Model.Records;

/// <summary>Drawing or discarding a guild card, and what let it happen.</summary>
public class MoveGuildCardPlayerAction : PlayerAction
{
    public MoveGuildCardPlayerAction()
    {
    }

    public MoveGuildCardPlayerAction(int playerId, PlayerActionType actionType, GuildCardType cardType, SourceOfMove source, bool skipped = false)
        : base(playerId, actionType, skipped)
    {
        CardType = cardType;
        Source = source;
    }

    public MoveGuildCardPlayerAction(MoveGuildCardPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        CardType = actionToCopy.CardType;
        Source = actionToCopy.Source;
    }

    public MoveGuildCardPlayerAction(SaveInfo info)
        : base(info)
    {
        // The two members are read as a pair and assigned only when TryRead reports success;
        // otherwise both keep their NoType and NoSource initial values.
        if (info.TryRead(static i => (i.GetEnum<GuildCardType>("CardType"), i.GetEnum<SourceOfMove>("Source")), out var members))
        {
            (CardType, Source) = members;
        }
    }

    public GuildCardType CardType { get; set; } = GuildCardType.NoType;

    public SourceOfMove Source { get; set; } = SourceOfMove.NoSource;

    public override PlayerAction GetCopy() => new MoveGuildCardPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("CardType", CardType);
        info.AddValue("Source", Source);
    }
}
