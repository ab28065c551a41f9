using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Storage;

namespace Velmoria.Server.Data;

/// <summary>Creates the database file on first start and brings an older one up to the current schema.</summary>
/// <remarks>
/// The schema's version lives in SQLite's user_version. Each later change of the schema appends one step to
/// <see cref="Steps"/>; a step is plain SQL run inside one transaction with the version bump, so a file is never
/// left half-migrated.
/// </remarks>
public static class SchemaMigrator
{
    private static readonly string[][] Steps =
    [
        // Version 1 is the schema the model creates; later versions add their SQL here.
        Maker.MakerSchema.CreateTables,
    ];

    public static int CurrentVersion => 1 + Steps.Length;

    public static void Migrate(VelmoriaDb db)
    {
        db.Database.OpenConnection();
        var version = ReadVersion(db);
        if (version == 0)
        {
            db.Database.EnsureCreated();
            WriteVersion(db, CurrentVersion);
            version = CurrentVersion;
        }
        if (version > CurrentVersion)
            throw new InvalidOperationException($"The database has schema version {version}, newer than this server's {CurrentVersion}.");
        for (; version < CurrentVersion; version++)
            RunStep(db, Steps[version - 1], version + 1);
        db.Database.ExecuteSqlRaw("PRAGMA journal_mode=WAL;");
    }

    private static void RunStep(VelmoriaDb db, string[] statements, int newVersion)
    {
        using var transaction = db.Database.BeginTransaction();
        foreach (var statement in statements)
            db.Database.ExecuteSqlRaw(statement);
        WriteVersion(db, newVersion);
        transaction.Commit();
    }

    private static int ReadVersion(VelmoriaDb db)
    {
        var connection = db.Database.GetDbConnection();
        if (connection.State != System.Data.ConnectionState.Open)
            db.Database.OpenConnection();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    // PRAGMA takes no parameters; the version is our own integer, never outside input.
    private static void WriteVersion(VelmoriaDb db, int version)
    {
        using var command = db.Database.GetDbConnection().CreateCommand();
        command.Transaction = db.Database.CurrentTransaction?.GetDbTransaction();
        command.CommandText = "PRAGMA user_version = " + version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        command.ExecuteNonQuery();
    }
}
