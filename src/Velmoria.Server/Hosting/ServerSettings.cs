namespace Velmoria.Server.Hosting;

/// <summary>The server's settings: the "Server" section of its configuration, with VELMORIA_DATA for the data folder.</summary>
public sealed class ServerSettings
{
    public const string Section = "Server";

    /// <summary>Where Kestrel listens. Any address but loopback must be https.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5080";

    /// <summary>The folder of the database and the mail outbox; VELMORIA_DATA overrides it.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>The SQLite file; relative paths are inside <see cref="DataFolder"/>.</summary>
    public string DatabaseFile { get; set; } = "velmoria-server.db";

    /// <summary>The address players reach this server at, used in recovery mails; by default the first of <see cref="Urls"/>.</summary>
    public string PublicAddress { get; set; } = "";

    /// <summary>The addresses of the proxies in front of the server whose forwarded headers name the client; none by default.</summary>
    public string[] KnownProxies { get; set; } = [];

    public MailSettings Mail { get; set; } = new();

    public LimitSettings Limits { get; set; } = new();

    /// <summary>How long a room or chat token admits a connection.</summary>
    public TimeSpan ServiceTokenLifetime { get; set; } = TimeSpan.FromHours(1);

    /// <summary>How long a recovery link works.</summary>
    public TimeSpan RecoveryTokenLifetime { get; set; } = TimeSpan.FromHours(1);

    /// <summary>A room without an active actor stays in memory and in the live lobby this long.</summary>
    public TimeSpan EmptyRoomTime { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Time for one move, counted on this server's clock from the last accepted turn.</summary>
    public TimeSpan TimeForMove { get; set; } = TimeSpan.FromHours(48);

    /// <summary>How often the kick sweep and the drop of empty rooms run.</summary>
    public TimeSpan SweepInterval { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Stops the server once its standard input ends: for a server another program starts as its child through a pipe.</summary>
    public bool StopWhenInputEnds { get; set; }

    public string ResolveDataFolder()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("VELMORIA_DATA");
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return fromEnvironment;
        if (!string.IsNullOrWhiteSpace(DataFolder))
            return DataFolder;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Velmoria");
    }

    public string ResolveDatabasePath() => Path.IsPathRooted(DatabaseFile) ? DatabaseFile : Path.Combine(ResolveDataFolder(), DatabaseFile);
}

/// <summary>How recovery mail leaves: through SMTP when a host is set, else into the outbox folder.</summary>
public sealed class MailSettings
{
    public string SmtpHost { get; set; } = "";
    public int SmtpPort { get; set; } = 587;
    public string SmtpUser { get; set; } = "";
    public string SmtpPassword { get; set; } = "";
    public string From { get; set; } = "velmoria@localhost";

    /// <summary>The outbox folder; relative paths are inside the data folder.</summary>
    public string OutboxFolder { get; set; } = "outbox";
}

/// <summary>Bounds on what a client may send.</summary>
public sealed class LimitSettings
{
    /// <summary>The largest hub message the server reads.</summary>
    public long MaxMessageBytes { get; set; } = 1024 * 1024;

    /// <summary>The longest text of any property, name or chat message, in characters.</summary>
    public int MaxTextLength { get; set; } = 1000;

    /// <summary>The largest stored game, compressed.</summary>
    public int MaxSaveBytes { get; set; } = 512 * 1024;

    /// <summary>The largest stored game once unzipped.</summary>
    public int MaxUnzippedSaveBytes { get; set; } = 8 * 1024 * 1024;

    /// <summary>Sign-in and sign-up attempts allowed per address and minute, and wrong passwords per account name and minute.</summary>
    public int SignInAttemptsPerMinute { get; set; } = 10;

    /// <summary>Global chat lines, and room chat lines, one account may send a minute.</summary>
    public int ChatMessagesPerMinute { get; set; } = 20;

    /// <summary>The longest chat line, in characters.</summary>
    public int MaxChatLength { get; set; } = Protocol.Chat.ChatHubMethods.MaxMessageLength;

    /// <summary>Rooms one account may create an hour.</summary>
    public int RoomsCreatedPerHour { get; set; } = 30;

    /// <summary>Rooms not yet started that one account may have created and still belong to.</summary>
    public int MaxOpenRoomsPerAccount { get; set; } = 20;

    /// <summary>Looks at other accounts (finding a player, adding a friend) one account may make a minute.</summary>
    public int AccountLookupsPerMinute { get; set; } = 20;

    /// <summary>Wrong room passwords allowed, per account and per room, before each further guess must wait longer.</summary>
    public int FreePasswordGuesses { get; set; } = 3;

    /// <summary>The rooms one lobby list holds at most: those changed last.</summary>
    public int LobbyPageSize { get; set; } = 100;
}
