/*
 * Checks four separate rules by calling the server's classes directly, without starting a server:
 * how room keys are parsed, when two tagged values are the same, when a zipped save is accepted,
 * and which addresses the server may listen on. The tests share no state.
 */
using Velmoria.Protocol.Values;
using Velmoria.Server.Games;
using Velmoria.Server.Hosting;
using Velmoria.Server.Rooms;

namespace Velmoria.Server.Tests;

public sealed class RuleTests
{
    /// <summary>
    /// A number of -1 means that the key carries none. Ranges and spelling are strict: "pc5" is a
    /// colour but "pc6" is unknown, and "r12" is a flag while "r01" with its leading zero and "r"
    /// without a number are not. The unknown keys here all come back as Int32 with -1.
    /// </summary>
    [Theory]
    [InlineData("t", KeyClass.Save, ValueKind.Int32, -1)]
    [InlineData("t0", KeyClass.Save, ValueKind.Int32, 0)]
    [InlineData("tn0", KeyClass.Save, ValueKind.String, 0)]
    [InlineData("ha", KeyClass.Save, ValueKind.Int32, -1)]
    [InlineData("ha3", KeyClass.Save, ValueKind.Int64, 3)]
    [InlineData("i3", KeyClass.InGameId, ValueKind.Int32, 3)]
    [InlineData("ic", KeyClass.Invitation, ValueKind.Int32, -1)]
    [InlineData("r12", KeyClass.ActorFlag, ValueKind.Bool, 12)]
    [InlineData("rg", KeyClass.Rematch, ValueKind.Bool, -1)]
    [InlineData("rpr", KeyClass.Edition, ValueKind.Int32, -1)]
    [InlineData("c0", KeyClass.ChatRing, ValueKind.String, 0)]
    [InlineData("ct7", KeyClass.ChatRing, ValueKind.Int64, 7)]
    [InlineData("csa", KeyClass.Creation, ValueKind.Bool, -1)]
    [InlineData("pc5", KeyClass.Colour, ValueKind.Int32, 5)]
    [InlineData("aipn1000001", KeyClass.Unknown, ValueKind.Int32, -1)]
    [InlineData("pc6", KeyClass.Unknown, ValueKind.Int32, -1)]
    [InlineData("c8", KeyClass.Unknown, ValueKind.Int32, -1)]
    [InlineData("r01", KeyClass.Unknown, ValueKind.Int32, -1)]
    [InlineData("r", KeyClass.Unknown, ValueKind.Int32, -1)]
    [InlineData("tx", KeyClass.Unknown, ValueKind.Int32, -1)]
    [InlineData("", KeyClass.Unknown, ValueKind.Int32, -1)]
    public void Keys_match_whole_patterns_only(string key, KeyClass expectedClass, ValueKind expectedKind, int number)
    {
        var parsed = RoomKey.Parse(key);
        Assert.Equal((expectedClass, expectedKind, number), (parsed.Class, parsed.Kind, parsed.Number));
    }

    [Fact]
    public void Values_compare_by_kind_and_content()
    {
        // The two arrays are separate objects, so they match by content. Equal numbers of
        // different kinds do not match.
        Assert.True(TaggedValue.Of(new byte[] { 1, 2 }).SameAs(TaggedValue.Of(new byte[] { 1, 2 })));
        Assert.False(TaggedValue.Of(1).SameAs(TaggedValue.Of(1L)));
        Assert.False(TaggedValue.Of(0).SameAs(TaggedValue.Of(false)));
        Assert.False(TaggedValue.Of("a").SameAs(null));
    }

    [Fact]
    public void A_stored_game_unzips_only_within_its_bound()
    {
        // These letters take one byte each, so the text fits a bound of exactly 10,000 and fails
        // at 9,999.
        var zipped = SaveUnzipper.Zip(new string('a', 10_000));
        // A two-byte letter across the inflater's 64 KiB chunks, and bytes that are no UTF-8 at all.
        var split = SaveUnzipper.Zip(new string('a', (64 * 1024) - 1) + "\u00e9" + new string('b', 100));
        // 0xc3 opens a two-byte UTF-8 letter, but nothing follows it.
        byte[] notText = GzipOf([0x61, 0xc3]);
        (byte[] Zipped, int Bound, int? Length)[] cases =
        [
            (zipped, 10_000, 10_000),
            (zipped, 9_999, null),
            ([0x1f, 0x8b, 0, 0], 100, null),
            (zipped[..10], 100_000, null),
            (zipped[..^8], 100_000, null),
            (zipped[..(zipped.Length / 2)], 100_000, null),
            (split, 100_000, (64 * 1024) + 100),
            (notText, 100, null),
        ];
        // A null length stands for a refusal, which also covers data cut off in the header, the
        // middle or the trailer. The split text has 65,535 + 1 + 100 = 65,636 characters, one
        // fewer than its bytes.
        foreach (var (bytes, bound, length) in cases)
            Assert.Equal(length, SaveUnzipper.TryUnzip(bytes, bound)?.Length);
    }

    private static byte[] GzipOf(byte[] raw)
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before the array is taken, because closing writes the
        // last data and the trailer.
        using (var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(raw);
        return output.ToArray();
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080;http://[::1]:5080", true)]
    [InlineData("https://0.0.0.0:443", true)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://*:5080", false)]
    [InlineData("http://192.0.2.10:5080", false)]
    public void Plain_http_is_served_on_loopback_only(string urls, bool accepted)
    {
        // Check accepts by returning and refuses by throwing. With https the address does not
        // matter.
        var failure = Record.Exception(() => TransportSecurity.Check(urls));
        Assert.Equal(accepted, failure is null);
    }
}
