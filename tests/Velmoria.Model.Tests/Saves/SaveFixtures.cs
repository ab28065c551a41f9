using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Saves;

public enum Hue
{
    None = -1,
    Ochre = 0,
    Teal = 1,
    Ruby = 2,
}

/// <summary>A small saveable value type, written in place like board coordinates.</summary>
public readonly record struct Spot(int X, int Y) : ISaveable
{
    public Spot(SaveInfo info)
        : this(info.GetInt32("X"), info.GetInt32("Y"))
    {
    }

    public string SaveTypeName => "Spot";

    public void GetObjectData(SaveInfo info)
    {
        info.AddValue("X", X);
        info.AddValue("Y", Y);
    }
}

/// <summary>A saveable class holding one member of every shape a save knows.</summary>
public sealed class Crate : ISaveable
{
    public enum Size
    {
        Small = 0,
        Large = 1,
    }

    public Crate()
    {
    }

    public Crate(SaveInfo info)
    {
        Label = info.GetString("Label");
        Count = info.GetInt32("Count");
        Stamp = info.GetInt64("Stamp");
        Weight = info.GetSingle("Weight");
        Ratio = info.GetDouble("Ratio");
        Open = info.GetBoolean("Open");
        Colour = info.GetEnum<Hue>("Colour");
        Kind = info.GetEnum<Size>("Kind");
        Declared = info.GetInt32("Declared");
        Where = info.GetValue<Spot>("Where");
        Numbers = info.GetArray<int>("Numbers");
        Flags = info.GetArray<bool>("Flags");
        Names = info.GetArray<string>("Names");
        Hues = info.GetList<Hue>("Hues");
        Spots = info.GetArray<Spot>("Spots");
        Grid = info.GetArray2D<Crate>("Grid");
        Rolls = info.GetList<int[]?>("Rolls");
        Piles = info.GetList<List<Hue>>("Piles");
        Inner = info.GetObject<Crate>("Inner");
        Partner = info.GetObject<Crate>("Partner");
        Children = info.GetList<Crate>("Children");
        Missing = info.GetObject<Crate>("Missing");
        if (info.HasMember("Extra"))
        {
            Extra = info.GetString("Extra");
        }
    }

    public string? Label { get; set; }

    public int Count { get; set; }

    public long Stamp { get; set; }

    public float Weight { get; set; }

    public double Ratio { get; set; }

    public bool Open { get; set; }

    public Hue Colour { get; set; } = Hue.None;

    public Size Kind { get; set; }

    /// <summary>Written under another enumeration's name, as a few game members are.</summary>
    public int Declared { get; set; }

    public Spot Where { get; set; }

    public int[]? Numbers { get; set; }

    public bool[]? Flags { get; set; }

    public string?[]? Names { get; set; }

    public List<Hue>? Hues { get; set; }

    public Spot[]? Spots { get; set; }

    public Crate?[,]? Grid { get; set; }

    public List<int[]?>? Rolls { get; set; }

    public List<List<Hue>>? Piles { get; set; }

    public Crate? Inner { get; set; }

    public Crate? Partner { get; set; }

    public List<Crate>? Children { get; set; }

    public Crate? Missing { get; set; }

    public string? Extra { get; set; }

    public string SaveTypeName => "Crate";

    public void GetObjectData(SaveInfo info)
    {
        info.AddValue("Label", Label);
        info.AddValue("Count", Count);
        info.AddValue("Stamp", Stamp);
        info.AddValue("Weight", Weight);
        info.AddValue("Ratio", Ratio);
        info.AddValue("Open", Open);
        info.AddValue("Colour", Colour);
        info.AddValue("Kind", Kind);
        info.AddValue("Declared", new SaveEnum("Hue", Declared));
        info.AddValue("Where", Where);
        info.AddValue("Numbers", Numbers);
        info.AddValue("Flags", Flags);
        info.AddValue("Names", Names);
        info.AddValue("Hues", Hues);
        info.AddValue("Spots", Spots);
        info.AddValue("Grid", Grid);
        info.AddValue("Rolls", Rolls);
        info.AddValue("Piles", Piles);
        info.AddValue("Inner", Inner);
        info.AddValue("Partner", Partner);
        info.AddValue("Children", Children);
        info.AddValue("Missing", Missing);
        if (Extra is not null)
        {
            info.AddValue("Extra", Extra);
        }
    }

    /// <summary>The test's own closed list.</summary>
    public static Func<SaveInfo, object>? Factory(string typeName) => typeName switch
    {
        "Crate" => info => new Crate(info),
        "Spot" => info => new Spot(info),
        _ => null,
    };

    /// <summary>A crate with every member filled, a shared partner and a grid with gaps.</summary>
    public static Crate Full()
    {
        var shared = new Crate { Label = "shared", Count = 7 };
        var crate = new Crate
        {
            Label = "Ładunek żółw 貨物",
            Count = -42,
            Stamp = 1_735_689_600_123,
            Weight = 2.5f,
            Ratio = Math.PI,
            Open = true,
            Colour = Hue.Teal,
            Kind = Size.Large,
            Declared = 2,
            Where = new Spot(3, -1),
            Numbers = [1, 2, 3, int.MaxValue],
            Flags = [true, false, true],
            Names = ["a", null, "a", "b"],
            Hues = [Hue.Ruby, Hue.Ochre, Hue.None],
            Spots = [new Spot(0, 0), new Spot(4, 2)],
            Rolls = [[3, 4], null, []],
            Piles = [[Hue.Teal], []],
            Inner = shared,
            Partner = shared,
            Children = [shared, new Crate { Label = "child" }],
            Extra = "optional",
        };
        crate.Grid = new Crate?[3, 2];
        crate.Grid[0, 1] = shared;
        crate.Grid[2, 0] = new Crate { Label = "corner" };
        return crate;
    }
}
