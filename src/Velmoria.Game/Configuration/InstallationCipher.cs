using System.Security.Cryptography;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Configuration;

/// <summary>The cipher values of one installation: made at random once, kept in a file of the data folder that only the user may read.</summary>
/// <remarks>
/// A build that sets no cipher values of its own still keeps the sign-in data, enciphered under values no other
/// installation shares. A damaged file is replaced by a new set; the sign-in data stored under the old one are then
/// unreadable and read as empty, so the player signs in by hand once.
/// </remarks>
public static class InstallationCipher
{
    public const string FileName = "account-cipher";
    public const int PasswordLength = 9;
    public const int SaltLength = 8;

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The configured values, with the ones they lack taken from this installation's set, made on the first call.</summary>
    public static PrefsSecrets Complete(PrefsSecrets configured, string dataFolder)
    {
        if (configured.CipherConfigured)
        {
            return configured;
        }

        var path = Path.Combine(dataFolder, FileName);
        var own = Read(path);
        if (own is null)
        {
            own = new PrefsSecrets { Password = Random(PasswordLength), Salt = Random(SaltLength), Iv = Random(PrefsSecrets.IvBytes) };
            Write(path, own);
        }

        // A value the settings do give is kept; only the missing ones are this installation's.
        var completed = configured with
        {
            Password = configured.Password.Length > 0 ? configured.Password : own.Password,
            Salt = configured.Salt.Length > 0 ? configured.Salt : own.Salt,
            Iv = configured.Iv.Length > 0 ? configured.Iv : own.Iv,
        };
        return completed.CipherConfigured ? completed : configured;
    }

    private static PrefsSecrets? Read(string path)
    {
        try
        {
            var lines = File.ReadAllLines(path);
            var read = new PrefsSecrets { Password = lines.ElementAtOrDefault(0) ?? "", Salt = lines.ElementAtOrDefault(1) ?? "", Iv = lines.ElementAtOrDefault(2) ?? "" };
            return read.CipherConfigured ? read : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Write(string path, PrefsSecrets secrets)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }

            using (var writer = new StreamWriter(path, System.Text.Encoding.ASCII, options))
            {
                writer.Write(string.Join('\n', secrets.Password, secrets.Salt, secrets.Iv) + "\n");
            }

            // A file left by an older run may carry wider rights than a new one is made with.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(path, OwnerOnly);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without the file the values still serve this run; the next one makes a new set.
        }
    }

    private static string Random(int length) => RandomNumberGenerator.GetString(Alphabet, length);
}
