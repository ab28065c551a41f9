using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Saves;

public sealed class SaveInfoTests
{
    [Fact]
    public void Missing_or_mistyped_members_throw_the_save_format_error()
    {
        var info = new SaveInfo("Sample");
        info.AddValue("money", 7);
        info.AddValue("name", "Ada");

        Assert.Equal(7, info.GetInt32("money"));
        Assert.Throws<SaveFormatException>(() => info.GetInt32("rubies"));
        Assert.Throws<SaveFormatException>(() => info.GetInt32("name"));
        Assert.Throws<SaveFormatException>(() => info.GetBoolean("money"));
    }

    [Fact]
    public void Decoded_sequences_become_lists_grids_and_enums()
    {
        var info = new SaveInfo("Sample");
        info.AddValue("counts", new SaveSequence([1, 2, 3], [3]));
        info.AddValue("grid", new SaveSequence([1, 2, 3, 4, 5, 6], [2, 3]));
        info.AddValue("nested", new SaveSequence([new SaveSequence([4], [1]), new SaveSequence([], [0])], [2]));
        info.AddValue("day", new SaveEnum("System.DayOfWeek", 3));
        info.AddValue("bad", new SaveSequence([1, 2, 3], [2, 2]));

        Assert.Equal([1, 2, 3], info.GetList<int>("counts"));
        var grid = info.GetArray2D<int>("grid")!;
        Assert.Equal(6, grid[1, 2]);
        Assert.Equal(2, grid[0, 1]);
        var nested = info.GetList<List<int>>("nested")!;
        Assert.Equal([4], nested[0]);
        Assert.Empty(nested[1]);
        Assert.Equal(DayOfWeek.Wednesday, info.GetEnum<DayOfWeek>("day"));
        Assert.Throws<SaveFormatException>(() => info.GetArray2D<int>("bad"));
    }

    [Fact]
    public void Only_listed_types_are_built()
    {
        var context = new SaveReadContext();
        var info = new SaveInfo("System.Diagnostics.Process", context);

        Assert.Throws<SaveFormatException>(() => context.Build(info));
    }
}
