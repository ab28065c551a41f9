/*
 * Round-trips object graphs through SaveSerializer and checks the bytes, the rebuilt objects and
 * the refusals. Most tests build a Crate, serialize it and read it back through Read, which
 * supplies the factory; WriteRaw skips the serializer so a test can forge a save that names any
 * class. Two tests hand the same bytes to the platform's NrbfDecoder, so a mistake shared by
 * writer and reader would still show. Refused input comes back as null plus a line in SaveLog,
 * which LogCapture collects. The log and the sweep switch are static, so tests that change them
 * must put them back.
 */
using System.Formats.Nrbf;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Saves;

[Collection(SaveStatics.Name)]
public sealed class SaveSerializerTests
{
    /// <summary>
    /// Crate.Factory in the context is what lets a Crate be built: the refusal test calls
    /// Deserialize without a context on a sound Crate save and gets null. Read itself also returns
    /// null on refusal, so callers that expect success add the null-forgiving mark.
    /// </summary>
    internal static T? Read<T>(byte[] bytes)
        where T : class
        => SaveSerializer.Deserialize<T>(bytes, new SaveReadContext(Crate.Factory));

    /// <summary>Writes decoded-form objects as they stand, to forge saves that name any class.</summary>
    internal static byte[] WriteRaw(object root)
    {
        // Goes straight to NrbfWriter, so no class check on the writing side can stop a forged
        // type name before the reader sees it.
        using var stream = new MemoryStream();
        Velmoria.Model.Saves.Nrbf.NrbfWriter.Write(root, stream);
        return stream.ToArray();
    }

    [Fact]
    public void Every_shape_survives_a_round_trip_and_a_shared_object_stays_shared()
    {
        var source = Crate.Full();

        var copy = Read<Crate>(SaveSerializer.Serialize(source))!;

        Assert.Equal(source.Label, copy.Label);
        Assert.Equal((source.Count, source.Stamp, source.Weight, source.Ratio, source.Open), (copy.Count, copy.Stamp, copy.Weight, copy.Ratio, copy.Open));
        // Declared is compared as the plain number 2, although the platform decoder test finds it
        // in the save under a Hue record.
        Assert.Equal((Hue.Teal, Crate.Size.Large, 2), (copy.Colour, copy.Kind, copy.Declared));
        Assert.Equal(new Spot(3, -1), copy.Where);
        Assert.Equal(source.Numbers, copy.Numbers);
        Assert.Equal(source.Flags, copy.Flags);
        Assert.Equal(source.Names, copy.Names);
        Assert.Equal(source.Hues, copy.Hues);
        Assert.Equal(source.Spots, copy.Spots);
        // The three rolls are a filled list, a null and an empty list, so a reader that turned
        // null into empty, or the reverse, would fail here.
        Assert.Equal(3, copy.Rolls!.Count);
        Assert.Equal([3, 4], copy.Rolls[0]!);
        Assert.Null(copy.Rolls[1]);
        Assert.Empty(copy.Rolls[2]!);
        Assert.Equal([Hue.Teal], copy.Piles![0]);
        Assert.Empty(copy.Piles[1]);
        Assert.Null(copy.Missing);
        Assert.Equal("optional", copy.Extra);

        Assert.Equal("shared", copy.Inner!.Label);
        // Same, not Equal: one object is reached through Inner, Partner, the first child and a
        // grid cell. Four equal copies would pass a value check but break the sharing.
        Assert.Same(copy.Inner, copy.Partner);
        Assert.Same(copy.Inner, copy.Children![0]);
        Assert.Same(copy.Inner, copy.Grid![0, 1]);
        Assert.Equal("child", copy.Children[1].Label);
        // The grid is 3 by 2, so swapped dimensions would show in the lengths, and the corner at
        // [2, 0] would fall outside a 2 by 3 grid.
        Assert.Equal((3, 2), (copy.Grid.GetLength(0), copy.Grid.GetLength(1)));
        Assert.Equal("corner", copy.Grid[2, 0]!.Label);
        Assert.Null(copy.Grid[1, 1]);
    }

    [Fact]
    public void An_absent_optional_member_and_empty_containers_read_back_as_written()
    {
        // Names is left unset while the other containers are empty, so the test tells an empty
        // container from a missing one within a single save.
        var copy = Read<Crate>(SaveSerializer.Serialize(new Crate { Numbers = [], Hues = [], Children = [], Grid = new Crate?[0, 0] }))!;

        Assert.Null(copy.Extra);
        Assert.Null(copy.Label);
        Assert.Empty(copy.Numbers!);
        Assert.Empty(copy.Hues!);
        Assert.Empty(copy.Children!);
        Assert.Empty(copy.Grid!);
        Assert.Null(copy.Names);
    }

    /// <summary>
    /// NRBF writes a lone null as one record, a run of up to 255 with a one-byte count and a longer
    /// run with a four-byte count. The cases 1, 2, 255, 256 and 1000 fall on both sides of these
    /// limits.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(1000)]
    public void Runs_of_nulls_keep_their_length(int nulls)
    {
        // Here the run lies between two strings; in the children list below it comes first. With
        // 255 nulls the array has 257 entries, and a count wrong by one would shift "last" or
        // change the length.
        var names = new string?[nulls + 2];
        names[0] = "first";
        names[^1] = "last";
        var children = Enumerable.Repeat<Crate>(null!, nulls).Append(new Crate { Label = "after" }).ToList();

        var copy = Read<Crate>(SaveSerializer.Serialize(new Crate { Names = names, Children = children }))!;

        Assert.Equal(names, copy.Names);
        Assert.Equal(nulls + 1, copy.Children!.Count);
        Assert.All(copy.Children.Take(nulls), Assert.Null);
        Assert.Equal("after", copy.Children[^1].Label);
    }

    [Fact]
    public void The_platform_decoder_reads_our_records_as_the_format_defines_them()
    {
        // Reads with NrbfDecoder instead of Read, because a round trip alone cannot show that the
        // layout follows the format.
        var bytes = SaveSerializer.Serialize(Crate.Full());

        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

        Assert.Equal("Crate", root.TypeName.FullName);
        Assert.Equal("Velmoria.Model, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName!.FullName);
        Assert.Equal(-42, root.GetInt32("Count"));
        Assert.Equal("Ładunek żółw 貨物", root.GetString("Label"));
        var colour = root.GetClassRecord("Colour")!;
        Assert.Equal(("Hue", 1), (colour.TypeName.FullName, colour.GetInt32("value__")));
        Assert.Equal("Hue", root.GetClassRecord("Declared")!.TypeName.FullName);
        Assert.Equal("Crate+Size", root.GetClassRecord("Kind")!.TypeName.FullName);
        // Sharing is stored as a reference to one record id, so equal ids here are the counterpart
        // of Assert.Same in the round trip.
        Assert.Equal(root.GetClassRecord("Inner")!.Id, root.GetClassRecord("Partner")!.Id);

        var hues = root.GetClassRecord("Hues")!;
        Assert.StartsWith("System.Collections.Generic.List`1[[Hue, Velmoria.Model", hues.TypeName.FullName);
        // A list is stored by the private fields of the platform's List, so these names and their
        // order are part of the save format.
        Assert.Equal(["_items", "_size", "_version"], hues.MemberNames);
        // The count has to come from _size, since the array in _items may be longer than the list.
        Assert.Equal(3, hues.GetInt32("_size"));

        var numbers = (SZArrayRecord<int>)root.GetArrayRecord("Numbers")!;
        Assert.Equal([1, 2, 3, int.MaxValue], numbers.GetArray());
        var names = (SZArrayRecord<string>)root.GetArrayRecord("Names")!;
        Assert.Equal(new string?[] { "a", null, "a", "b" }, names.GetArray());

        var grid = root.GetArrayRecord("Grid")!;
        Assert.Equal((2, 3, 2), (grid.Rank, grid.Lengths[0], grid.Lengths[1]));
        // Cells of a non-primitive array come back as records, not as Crate objects, so identity
        // is checked by record id.
        var cells = (SerializationRecord?[,])grid.GetArray(typeof(object[,]));
        Assert.Equal(root.GetClassRecord("Inner")!.Id, cells[0, 1]!.Id);
    }

    [Fact]
    public void Empty_lists_of_one_item_type_share_one_item_array_yet_read_back_as_lists_of_their_own()
    {
        var bytes = SaveSerializer.Serialize(new Crate { Hues = [], Children = [new Crate { Hues = [] }, new Crate { Hues = [Hue.Teal] }] });

        // The record map gives access to the item arrays themselves, which the rebuilt lists hide.
        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        var copy = Read<Crate>(bytes)!;
        // Grows the root's list before the child's is checked: if the reader gave both lists the
        // same storage or the same list object, the child's would no longer be empty.
        copy.Hues!.Add(Hue.Teal);

        // Two of the three lists are empty and one holds Teal, so exactly one zero-length Hue[]
        // record proves that the empty ones share it.
        Assert.Single(records.Values, record => record is ArrayRecord { TypeName.Name: "Hue[]" } array && array.Lengths[0] == 0);
        Assert.Empty(copy.Children![0].Hues!);
        Assert.Equal([Hue.Teal], copy.Children[1].Hues!);
    }

    [Fact]
    public void A_save_file_is_read_as_it_stands_and_one_past_the_bound_is_refused_unread()
    {
        using var log = new LogCapture();
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, SaveSerializer.Serialize(Crate.Full()));
            Assert.Equal(-42, SaveDataHandler.LoadSerializableObjectFromFile<Crate>(path, new SaveReadContext(Crate.Factory))!.Count);

            using (var file = File.OpenWrite(path))
            {
                // Lengthening keeps the sound save at the head of the file, so the size, one byte
                // past the bound, is what gets it refused.
                file.SetLength(SaveLimits.MaxSaveBytes + 1L);
            }

            Assert.Null(SaveDataHandler.LoadSerializableObjectFromFile<Crate>(path, new SaveReadContext(Crate.Factory)));
            // Single also proves that the first, accepted read logged nothing.
            Assert.Contains("more than", Assert.Single(log.Lines));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Repeated_strings_and_layouts_are_written_once()
    {
        var few = SaveSerializer.Serialize(new Crate { Children = [new Crate { Label = "same" }] }).Length;
        // Eleven children against one: the subtraction cancels the root, the layout and the first
        // label, which leaves the cost of ten repeats, hence the division by 10.
        var many = SaveSerializer.Serialize(new Crate { Children = [.. Enumerable.Range(0, 11).Select(_ => new Crate { Label = "same" })] }).Length;

        // Each further crate costs its id, its layout pointer and its values, never its member names or label again.
        Assert.True((many - few) / 10 < 200, $"each repeated crate took {(many - few) / 10} bytes");
    }

    [Fact]
    public void A_root_of_another_class_or_a_type_outside_the_list_builds_nothing()
    {
        using var log = new LogCapture();
        // SaveInfo carries only a class name and values, so the test can name a class without
        // creating an instance of it.
        var hostile = new SaveInfo("System.Diagnostics.Process");
        hostile.AddValue("StartInfo", "calc");
        var wrapper = new Crate { Label = "outer" };

        Assert.Null(Read<Spot[]>(SaveSerializer.Serialize(wrapper)));
        Assert.Null(SaveSerializer.Deserialize<Crate>(SaveSerializer.Serialize(wrapper)));
        Assert.Null(Read<Crate>(WriteRaw(hostile)));
        // The outer name is an accepted one, so the refusal has to come from the object nested in
        // Inner.
        var nested = new SaveInfo("Crate");
        nested.AddValue("Inner", hostile);
        Assert.Null(Read<Crate>(WriteRaw(nested)));
        // Four refused reads, four lines: a wrong root, a missing context, an unlisted root and an
        // unlisted nested class each log once.
        Assert.Equal(4, log.Count);
        Assert.All(log.Lines, line => Assert.StartsWith("Bład deserializacji danych: ", line));
    }

    [Fact]
    public void With_the_sweep_on_each_read_of_a_large_save_collects_the_young_objects_and_reads_the_same()
    {
        var save = SaveSerializer.Serialize(new Crate { Count = -42, Children = [.. Enumerable.Range(0, 500).Select(n => new Crate { Count = n })] });
        // Guards the premise: below this size the sweep would not be due, and the count checked
        // further down would mean nothing.
        Assert.True(save.Length >= SaveSerializer.SweepFromBytes);
        SaveSerializer.SweepBeforeReading = true;
        try
        {
            // CollectionCount(0) also rises when an older generation is collected, so it counts
            // whichever kind of collection the sweep runs.
            var before = GC.CollectionCount(0);
            Assert.Equal(-42, Read<Crate>(save)!.Count);
            Assert.Equal(-42, Read<Crate>(save)!.Count);

            // Two reads of a save this size hand out less than the young objects' budget: one collection of their own at most.
            Assert.True(GC.CollectionCount(0) - before >= 2, "the reads swept nothing");
        }
        finally
        {
            // The switch is static and would otherwise slow and disturb later reads in the same
            // process.
            SaveSerializer.SweepBeforeReading = false;
        }
    }
}
