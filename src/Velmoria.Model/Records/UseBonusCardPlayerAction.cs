using Velmoria.Model.Tiles;

namespace Velmoria.Model.Records;

/// <summary>Playing a bonus card, with the choices its effect asks for.</summary>
public class UseBonusCardPlayerAction : PlayerAction
{
    public UseBonusCardPlayerAction()
    {
    }

    public UseBonusCardPlayerAction(int playerId, BonusCardType cardType, bool skipped = false)
        : base(playerId, PlayerActionType.UseBonusCard, skipped)
    {
        CardType = cardType;
    }

    public UseBonusCardPlayerAction(UseBonusCardPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        CardType = actionToCopy.CardType;
        ChooseCard = actionToCopy.ChooseCard;
        GoodType = actionToCopy.GoodType;
        Coordinates = actionToCopy.Coordinates;
        GoodsToGive = (int[]?)actionToCopy.GoodsToGive?.Clone();
        GoodsToTake = (int[]?)actionToCopy.GoodsToTake?.Clone();
        IndexOfDieToChange = actionToCopy.IndexOfDieToChange;
    }

    public UseBonusCardPlayerAction(SaveInfo info)
        : base(info)
    {
        CardType = info.GetEnum<BonusCardType>("CardType");
        ChooseCard = info.GetBoolean("ChooseCard");
        GoodType = info.GetEnum<GoodType>("GoodType");
        Coordinates = info.GetValue<PlaceTileCoordinates>("Coordinates");
        GoodsToGive = ReadExchangeSide(info, "GoodsToGive");
        GoodsToTake = ReadExchangeSide(info, "GoodsToTake");
        IndexOfDieToChange = info.TryRead(static i => i.GetInt32("IndexOfDieToChange"), out var die) ? die : -1;
    }

    public BonusCardType CardType { get; set; } = BonusCardType.NoType;

    /// <summary>The card's reward is a bonus card instead of lira.</summary>
    public bool ChooseCard { get; set; }

    /// <summary>The good a card gives.</summary>
    public GoodType GoodType { get; set; } = GoodType.NoType;

    /// <summary>The place of the assistant brought back, or the place a family member left.</summary>
    public PlaceTileCoordinates Coordinates { get; set; } = PlaceTileCoordinates.InvalidCoordinates;

    /// <summary>What the exchange gives away: four basic goods, then coffee.</summary>
    public int[]? GoodsToGive { get; set; }

    /// <summary>What the exchange takes: four basic goods, then coffee.</summary>
    public int[]? GoodsToTake { get; set; }

    /// <summary>The die the card turns into a six.</summary>
    public int IndexOfDieToChange { get; set; } = -1;

    public override PlayerAction GetCopy() => new UseBonusCardPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("CardType", CardType);
        info.AddValue("ChooseCard", ChooseCard);
        info.AddValue("GoodType", GoodType);
        info.AddValue("Coordinates", Coordinates);
        info.AddValue("GoodsToGive", GoodsToGive);
        info.AddValue("GoodsToTake", GoodsToTake);
        info.AddValue("IndexOfDieToChange", IndexOfDieToChange);
    }

    private static int[]? ReadExchangeSide(SaveInfo info, string name)
    {
        int[]? side = null;
        return info.TryReadGroup(() => side = info.GetArray<int>(name)) ? side : [];
    }
}
