/*
 * Carries one play of a guild card as plain data that can be copied and written to or read back
 * from a save. The members declared here go through four places that must stay in step: the
 * copying constructor, GetObjectData, ReadOwnMembers and SetMissingDefaults. Saving runs the base
 * class first and then adds these members by name. Loading reads them back as one group and falls
 * back to defaults for the whole group when that read reports failure.
 */
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Records;

/// <summary>Playing a guild card, with the choices its effect asks for.</summary>
public class UseGuildCardPlayerAction : PlayerAction
{
    public UseGuildCardPlayerAction()
    {
    }

    /// <summary>
    /// Only the card is set here; the choices keep their initial values until the caller fills them
    /// in through the properties.
    /// </summary>
    public UseGuildCardPlayerAction(int playerId, GuildCardType cardType, bool skipped = false)
        : base(playerId, PlayerActionType.UseGuildCard, skipped)
    {
        CardType = cardType;
    }

    public UseGuildCardPlayerAction(UseGuildCardPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        CardType = actionToCopy.CardType;
        // A new list lets the copy gain or lose entries without touching the source, while the
        // entries themselves are carried over as they are. A null list stays null.
        Coordinates = actionToCopy.Coordinates is { } coordinates ? [.. coordinates] : null;
        GoodTypeToTake = actionToCopy.GoodTypeToTake;
        DiceRolledMade = actionToCopy.DiceRolledMade;
        GoodsArray = (int[]?)actionToCopy.GoodsArray?.Clone();
        Coffee = actionToCopy.Coffee;
        MoneyAmountWishInTeaHous = actionToCopy.MoneyAmountWishInTeaHous;
        AbilityType = actionToCopy.AbilityType;
        ActionsToMakeOnTavern = actionToCopy.ActionsToMakeOnTavern is { } actions ? [.. actions] : null;
        ChooseCard = actionToCopy.ChooseCard;
    }

    public UseGuildCardPlayerAction(SaveInfo info)
        : base(info)
    {
        // The members count as one group: a read that stops part-way may already have assigned
        // some of them, so a false result resets them together rather than leaving a mixture.
        if (!info.TryReadGroup(() => ReadOwnMembers(info)))
        {
            SetMissingDefaults();
        }
    }

    public GuildCardType CardType { get; set; } = GuildCardType.NoType;

    public List<PlaceTileCoordinates>? Coordinates { get; set; } = [];

    public GoodType GoodTypeToTake { get; set; } = GoodType.NoType;

    public bool DiceRolledMade { get; set; }

    /// <summary>
    /// Null until a caller sets it, unlike the two lists, which start empty; after
    /// SetMissingDefaults it is an empty array instead, so code using it meets both forms.
    /// </summary>
    public int[]? GoodsArray { get; set; }

    public int Coffee { get; set; }

    public int MoneyAmountWishInTeaHous { get; set; }

    public AbilityType AbilityType { get; set; } = AbilityType.NoType;

    public List<ActionToMakeOnTavern>? ActionsToMakeOnTavern { get; set; } = [];

    public bool ChooseCard { get; set; }

    public override PlayerAction GetCopy() => new UseGuildCardPlayerAction(this);

    /// <summary>
    /// The names written here are the keys ReadOwnMembers looks up, so renaming one means changing
    /// it in both methods, and saves written under the old name would no longer supply it.
    /// </summary>
    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("CardType", CardType);
        info.AddValue("Coordinates", Coordinates);
        info.AddValue("GoodTypeToTake", GoodTypeToTake);
        info.AddValue("DiceRolledMade", DiceRolledMade);
        info.AddValue("GoodsArray", GoodsArray);
        info.AddValue("Coffee", Coffee);
        info.AddValue("MoneyAmountWishInTeaHous", MoneyAmountWishInTeaHous);
        info.AddValue("AbilityType", AbilityType);
        info.AddValue("ActionsToMakeOnTavern", ActionsToMakeOnTavern);
        info.AddValue("ChooseCard", ChooseCard);
    }

    private void ReadOwnMembers(SaveInfo info)
    {
        CardType = info.GetEnum<GuildCardType>("CardType");
        Coordinates = info.GetList<PlaceTileCoordinates>("Coordinates");
        GoodTypeToTake = info.GetEnum<GoodType>("GoodTypeToTake");
        DiceRolledMade = info.GetBoolean("DiceRolledMade");
        GoodsArray = info.GetArray<int>("GoodsArray");
        Coffee = info.GetInt32("Coffee");
        MoneyAmountWishInTeaHous = info.GetInt32("MoneyAmountWishInTeaHous");
        AbilityType = info.GetEnum<AbilityType>("AbilityType");
        ActionsToMakeOnTavern = info.GetList<ActionToMakeOnTavern>("ActionsToMakeOnTavern");
        ChooseCard = info.GetBoolean("ChooseCard");
    }

    private void SetMissingDefaults()
    {
        CardType = GuildCardType.NoType;
        Coordinates = [];
        GoodTypeToTake = GoodType.NoType;
        DiceRolledMade = false;
        GoodsArray = [];
        Coffee = 0;
        MoneyAmountWishInTeaHous = 0;
        AbilityType = AbilityType.NoType;
        ActionsToMakeOnTavern = [];
        ChooseCard = false;
    }
}
