/*
 * Posts forms to the maker's web services and checks the answers, the rows left in the SQLite file
 * and the refusals. xUnit builds a new instance for every test case, so InitializeAsync starts a
 * server before it and DisposeAsync stops it afterwards, and row counts can be exact. Requests go
 * mostly through the shared HttpClient and the Post helper, while CountRows opens the database
 * file directly. The rate limit test runs a second, stricter server, and the upgrade test replaces
 * the server field with one restarted on the same folder.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Velmoria.Protocol.Maker;
using Velmoria.Server.Maker;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

/// <summary>The maker's web services over real HTTP: what each answers, what it keeps, and what it refuses.</summary>
public sealed class MakerServiceTests : IAsyncLifetime
{
    private const string Secret = "a shared value";
    /// <summary>
    /// Given to the server as its FeedbackSaveAccess setting and sent back as a path segment when a
    /// save is fetched; both uses must agree.
    /// </summary>
    private const string Access = "abc12345678901234567890";

    private TestServer server = null!;
    private readonly HttpClient http = new();

    public async Task InitializeAsync()
    {
        // The tests lean on these values: the version check expects state 3, and a report of 101
        // characters is one over the limit.
        server = await TestServer.StartAsync(extra: [$"--Server:Maker:NewsletterSecret={Secret}", $"--Server:Maker:FeedbackSaveAccess={Access}", "--Server:Maker:OnlineMultiplayerState=3", "--Server:Maker:MaxMessageLength=100"]);
        http.BaseAddress = new Uri(server.Address);
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public async Task The_version_check_reports_the_configured_online_state_and_echoes_the_version()
    {
        using var reply = await Post(MakerPaths.Version, (MakerForms.Platform, "2"), (MakerForms.Game, MakerPaths.Product), (MakerForms.ClientVersion, "0.9.0"));
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        Assert.Equal(3, json.RootElement.GetProperty("OnlineMultiplayerState").GetInt32());
        Assert.Equal("0.9.0", json.RootElement.GetProperty("ClientVersion").GetString());
        // The same state the next test expects for a client older than the oldest compatible
        // version.
        Assert.Equal(4, json.RootElement.GetProperty("ClientVersionState").GetInt32());
    }

    /// <summary>
    /// With both bounds at 1.0.0, an equal version gives 1, a newer one 3, an older one 4, and text
    /// that is no version 0.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", 1)]
    [InlineData("1.1.0", 3)]
    [InlineData("1.0.5", 3)]
    [InlineData("0.9.9", 4)]
    [InlineData("not a version", 0)]
    public void A_client_version_stands_against_the_current_and_the_oldest_compatible_one(string client, int state) =>
        Assert.Equal(state, VersionService.StateOf(client, new MakerSettings { CurrentVersion = "1.0.0", LastCompatibleVersion = "1.0.0" }));

    [Fact]
    public async Task A_report_is_kept_and_its_save_comes_back_only_through_the_access_segment()
    {
        using var sent = await Post(MakerPaths.FeedbackSend, Report("It froze", "SAVE-TEXT"));
        Assert.Equal(HttpStatusCode.OK, sent.StatusCode);
        var id = await sent.Content.ReadAsStringAsync();

        Assert.Equal("SAVE-TEXT", await http.GetStringAsync($"{MakerPaths.FeedbackReport}{Access}/{MakerPaths.Product}/{id}"));
        // Each path changes just one segment: the access value, the product or the id. All three
        // get the same 404, so the answer does not tell which part was wrong.
        foreach (var wrong in (string[])[$"xyz00000000000000000000/{MakerPaths.Product}/{id}", $"{Access}/othergame/{id}", $"{Access}/{MakerPaths.Product}/999"])
        {
            using var refused = await http.GetAsync(MakerPaths.FeedbackReport + wrong);
            Assert.Equal(HttpStatusCode.NotFound, refused.StatusCode);
        }
    }

    [Fact]
    public async Task A_report_too_long_or_for_another_game_is_refused_and_nothing_is_kept()
    {
        using var tooLong = await Post(MakerPaths.FeedbackSend, Report(new string('x', 101), ""));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooLong.StatusCode);
        // Takes the valid game field out before adding the other one, so the form carries the
        // field once and differs from a good report only there.
        using var otherGame = await Post(MakerPaths.FeedbackSend, [.. Report("hi", "").Where(field => field.Name != MakerForms.Game), (MakerForms.Game, "othergame")]);
        Assert.Equal(HttpStatusCode.BadRequest, otherGame.StatusCode);
        using var hugeBody = new ByteArrayContent(new byte[3 * 1024 * 1024]);
        // Sent with the content type of an ordinary form, like the other posts, although the body
        // is 3,145,728 zero bytes.
        hugeBody.Headers.ContentType = new("application/x-www-form-urlencoded");
        Assert.False(await Accepted(MakerPaths.FeedbackSend, hugeBody));
        Assert.Equal(0, await CountRows("Feedback"));
    }

    [Fact]
    public async Task A_sign_up_keeps_each_address_once_and_refuses_a_bad_address_or_secret()
    {
        var first = await SignUp("ada@example.com", Secret);
        Assert.Matches("^\\{\"id\":\\d+\\}$", first);
        // The same reply means the same id: an address that differs only in case is found again,
        // not added. The final count of one row confirms it.
        Assert.Equal(first, await SignUp("ADA@example.com", Secret));

        using var badAddress = await Post(MakerPaths.Newsletter, (MakerForms.Email, "not an address"), (MakerForms.Secret, Secret));
        Assert.Equal(HttpStatusCode.BadRequest, badAddress.StatusCode);
        Assert.Equal("{\"error\":1}", await badAddress.Content.ReadAsStringAsync());
        // The address is good here and only the secret is wrong, just as the post before had a bad
        // address with the right secret. Each refusal thus has one possible cause.
        using var badSecret = await Post(MakerPaths.Newsletter, (MakerForms.Email, "bo@example.com"), (MakerForms.Secret, "guess"));
        Assert.Equal(HttpStatusCode.Forbidden, badSecret.StatusCode);
        Assert.Equal(1, await CountRows("Newsletter"));
    }

    [Fact]
    public async Task The_promotion_list_names_pictures_this_server_serves()
    {
        using var reply = await Post(MakerPaths.CrossPromotion, (MakerForms.Platform, "2"), (MakerForms.Language, "English"), (MakerForms.Game, MakerPaths.Product));
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        // These elements still read from json, so the document must stay undisposed until the loop
        // below has ended.
        var games = json.RootElement.GetProperty("PromotionsList").EnumerateArray().ToList();
        Assert.Equal(["Cobblewick", "Glimmerhold"], games.Select(game => game.GetProperty("GameTitle").GetString()));
        foreach (var address in games.SelectMany(game => (string[])[game.GetProperty("MainImageURL").GetString()!, game.GetProperty("IconURL").GetString()!]))
        {
            // The trailing slash is trimmed so that joining the address and the path does not
            // double it.
            Assert.StartsWith(server.Address.TrimEnd('/') + MakerPaths.PromotionPictures, address, StringComparison.Ordinal);
            // Fetches the picture as well, since a well-formed address could lead nowhere;
            // GetByteArrayAsync throws on an error status.
            var bytes = await http.GetByteArrayAsync(address);
            Assert.Equal([0xFF, 0xD8], bytes[..2]);
        }
    }

    [Fact]
    public async Task A_sender_past_the_limit_a_minute_is_turned_away()
    {
        // A server of its own keeps the limit of two away from the one the class started. The
        // third post in a row must get 429.
        await using var strict = await TestServer.StartAsync(extra: ["--Server:Maker:RequestsPerMinute=2"]);
        using var client = new HttpClient { BaseAddress = new Uri(strict.Address) };
        var codes = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            using var form = new FormUrlEncodedContent([new(MakerForms.ClientVersion, "1.0.0")]);
            using var reply = await client.PostAsync(MakerPaths.Version, form);
            codes.Add(reply.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], codes);
    }

    [Fact]
    public async Task A_database_made_before_these_services_gets_their_tables_on_the_next_start()
    {
        // Taken before the server stops, because both the direct database access and the restart
        // need the same folder.
        var folder = server.DataFolder;
        await server.DisposeAsync();
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")}"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Turns the file back into one without these tables and sets its stored version to 1.
            // DROP TABLE without IF EXISTS fails on a missing table, so this also shows that the
            // first start had made all four.
            command.CommandText = """DROP TABLE "Feedback"; DROP TABLE "Newsletter"; DROP TABLE "Promotions"; DROP TABLE "PromotionPictures"; PRAGMA user_version = 1;""";
            command.ExecuteNonQuery();
        }

        // Microsoft.Data.Sqlite keeps disposed connections open in a pool. Clearing it lets go of
        // the file before the new server opens it.
        SqliteConnection.ClearAllPools();
        // Stored in the field so that DisposeAsync stops the restarted server.
        server = await TestServer.StartAsync(folder, extra: [$"--Server:Maker:NewsletterSecret={Secret}"]);
        // Allowed only because this test has sent nothing through http: HttpClient throws when its
        // base address is changed after the first request. A separate client talks to the
        // restarted server.
        http.BaseAddress = null;
        using var client = new HttpClient { BaseAddress = new Uri(server.Address) };
        using var form = new FormUrlEncodedContent([new(MakerForms.Email, "cy@example.com"), new(MakerForms.Secret, Secret)]);
        using var reply = await client.PostAsync(MakerPaths.Newsletter, form);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
    }

    /// <summary>
    /// Builds the fields of a report the server accepts; the save travels in the log field.
    /// </summary>
    private static (string Name, string Value)[] Report(string message, string save) =>
    [
        (MakerForms.Description, message), (MakerForms.Log, save), (MakerForms.Game, MakerPaths.Product), (MakerForms.Auto, "FALSE"),
        (MakerForms.Title, "[BugReport]"), (MakerForms.Platform, "GooglePlay"), (MakerForms.ClientVersion, "1.0.0"), (MakerForms.FeedbackType, "2"),
    ];

    /// <summary>Whether a post succeeded; a server that stops reading a body too large may close the connection instead of answering.</summary>
    private async Task<bool> Accepted(string path, HttpContent body)
    {
        // Only HttpRequestException counts as a refusal. Anything else, such as the cancellation a
        // timeout raises, still fails the test.
        try
        {
            using var reply = await http.PostAsync(path, body);
            return reply.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// Returns the body without looking at the status, so callers must check the text.
    /// </summary>
    private async Task<string> SignUp(string email, string secret)
    {
        using var reply = await Post(MakerPaths.Newsletter, (MakerForms.Email, email), (MakerForms.Secret, secret));
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The form may be disposed on return because the request has finished by then. The reply
    /// belongs to the caller, who must dispose it.
    /// </summary>
    private async Task<HttpResponseMessage> Post(string path, params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(field => new KeyValuePair<string, string>(field.Name, field.Value)));
        return await http.PostAsync(path, form);
    }

    private async Task<long> CountRows(string table)
    {
        await using var connection = new SqliteConnection($"Data Source={Path.Combine(server.DataFolder, "server.db")}");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        // A table name cannot be an SQL parameter, so it is put into the text; callers pass fixed
        // names.
        command.CommandText = $"SELECT COUNT(*) FROM \"{table}\"";
        // SQLite hands back integers as long, and unboxing to int would throw.
        return (long)(await command.ExecuteScalarAsync())!;
    }
}
