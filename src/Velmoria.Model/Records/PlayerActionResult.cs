using Velmoria.Model.Tiles;

namespace Velmoria.Model.Records;

/// <summary>What applying a move gave: success, the changes to the mover, cards, dice; recorded so a replay repeats it.</summary>
public partial class PlayerActionResult : ISaveable
{
    public PlayerActionResult()
    {
    }

    public PlayerActionResult(PlayerActionType resultType) => ResultType = resultType;

    public PlayerActionResult(PlayerActionResult resultToCopy)
    {
        Success = resultToCopy.Success;
        ResultType = resultToCopy.ResultType;
        UndoIsLegal = resultToCopy.UndoIsLegal;
        Money = resultToCopy.Money;
        RubiesNumber = resultToCopy.RubiesNumber;
        Goods = resultToCopy.GetGoodsCopy();
        Coffee = resultToCopy.Coffee;
        CardType = resultToCopy.CardType;
        GuildCardType = resultToCopy.GuildCardType;
        DiceResults = resultToCopy.GetDiceResultsCopy();
        Coordinates = resultToCopy.GetCoordinatesCopy();
    }

    public PlayerActionResult(SaveInfo info)
    {
        Success = info.GetBoolean("Success");
        ResultType = info.GetEnum<PlayerActionType>("ResultType");
        UndoIsLegal = info.GetBoolean("UndoIsLegal");
        Money = info.GetInt32("Money");
        RubiesNumber = info.TryRead(static i => i.GetInt32("RubiesNumber"), out var rubies) ? rubies : 0;
        Goods = info.GetArray<int>("Goods");
        CardType = info.GetEnum<BonusCardType>("CardType");
        if (info.TryRead(static i => (i.GetInt32("Coffee"), i.GetEnum<GuildCardType>("GuildCardType")), out var groupB))
        {
            (Coffee, GuildCardType) = groupB;
        }

        Coordinates = info.TryRead(static i => i.GetList<PlaceTileCoordinates>("Coordinates"), out var coordinates) ? coordinates : [];
        DiceResults = info.GetList<int[]>("DiceResult");
    }

    public string SaveTypeName => nameof(PlayerActionResult);

    public bool Success { get; set; }

    public PlayerActionType ResultType { get; set; } = PlayerActionType.NoType;

    /// <summary>The move may be taken back; cleared when dice or a hidden card decided it.</summary>
    public bool UndoIsLegal { get; set; }

    /// <summary>The signed change of the mover's lira.</summary>
    public int Money { get; set; }

    public int RubiesNumber { get; set; }

    /// <summary>The signed change of the mover's four basic goods.</summary>
    public int[]? Goods { get; set; }

    /// <summary>The signed change of the mover's coffee.</summary>
    public int Coffee { get; set; }

    /// <summary>The bonus card the mover receives.</summary>
    public BonusCardType CardType { get; set; } = BonusCardType.NoType;

    /// <summary>The guild card the mover receives.</summary>
    public GuildCardType GuildCardType { get; set; } = GuildCardType.NoType;

    /// <summary>The rolls the move made, in order.</summary>
    public List<int[]>? DiceResults { get; set; }

    /// <summary>Places an effect records for its undo.</summary>
    public List<PlaceTileCoordinates>? Coordinates { get; set; }

    public PlayerActionResult GetCopy() => new(this);

    /// <summary>Appends one roll; a missing roll is refused.</summary>
    public void AddDiceResult(int[]? diceResult)
    {
        if (diceResult is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        (DiceResults ??= []).Add(diceResult);
    }

    public int[]? GetGoodsCopy() => (int[]?)Goods?.Clone();

    public List<int[]>? GetDiceResultsCopy() => DiceResults?.Select(roll => (int[])roll.Clone()).ToList();

    public List<PlaceTileCoordinates>? GetCoordinatesCopy() => Coordinates is { } coordinates ? [.. coordinates] : null;

    public void GetObjectData(SaveInfo info)
    {
        info.AddValue("Success", Success);
        info.AddValue("ResultType", ResultType);
        info.AddValue("UndoIsLegal", UndoIsLegal);
        info.AddValue("Money", Money);
        info.AddValue("RubiesNumber", RubiesNumber);
        info.AddValue("Goods", Goods);
        info.AddValue("Coffee", Coffee);
        info.AddValue("CardType", CardType);
        info.AddValue("GuildCardType", GuildCardType);
        info.AddValue("Coordinates", Coordinates);
        info.AddValue("DiceResult", DiceResults);
    }
}
