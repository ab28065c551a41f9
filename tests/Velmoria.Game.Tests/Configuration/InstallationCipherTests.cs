/*
 * Checks how InstallationCipher.Complete fills in missing cipher values from a file it keeps in a
 * given folder. The tests call it repeatedly on one folder to show that the values persist, and on
 * a sibling folder to show that they differ there. Both folders lie under the temp path and are
 * removed in Dispose.
 */
using Velmoria.Game.Configuration;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.Configuration;

public sealed class InstallationCipherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so the random name gives each test a folder that does
    /// not exist yet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmoria-cipher-tests", Path.GetRandomFileName());

    [Fact]
    public void Empty_settings_get_one_random_set_per_installation_kept_for_the_user_alone()
    {
        var first = InstallationCipher.Complete(new PrefsSecrets { DigestPrefix = "kept" }, folder);
        var again = InstallationCipher.Complete(new PrefsSecrets(), folder);
        var elsewhere = InstallationCipher.Complete(new PrefsSecrets(), folder + "-other");

        Assert.True(first.CipherConfigured);
        Assert.Equal((InstallationCipher.PasswordLength, InstallationCipher.SaltLength), (first.Password.Length, first.Salt.Length));
        Assert.Equal("kept", first.DigestPrefix);
        Assert.Equal((first.Password, first.Salt, first.Iv), (again.Password, again.Salt, again.Iv));
        Assert.NotEqual(first.Password + first.Salt + first.Iv, elsewhere.Password + elsewhere.Salt + elsewhere.Iv);
        // File.GetUnixFileMode is not supported on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, InstallationCipher.FileName)));
        }

        var stored = AES.Encrypt("alice", first.Password, first.Salt, first.Iv);
        Assert.Equal("alice", AES.Decrypt(stored, again.Password, again.Salt, again.Iv));
    }

    [Fact]
    public void Configured_values_win_and_a_damaged_file_is_replaced_by_a_usable_set()
    {
        var configured = new PrefsSecrets { Password = "pass12345", Salt = "salt1234", Iv = "0123456789abcdef" };
        // A complete set comes back as the same object and nothing is written.
        Assert.Same(configured, InstallationCipher.Complete(configured, folder));
        Assert.False(File.Exists(Path.Combine(folder, InstallationCipher.FileName)));
        var partly = InstallationCipher.Complete(new PrefsSecrets { Password = "pass12345" }, folder);
        Assert.Equal("pass12345", partly.Password);
        Assert.True(partly.CipherConfigured);

        // WriteAllText does not create folders; the partly configured call above has already made
        // this one.
        File.WriteAllText(Path.Combine(folder, InstallationCipher.FileName), "short\n");
        var made = InstallationCipher.Complete(new PrefsSecrets(), folder);

        Assert.True(made.CipherConfigured);
        // The file holds one value per line, with the Iv third.
        Assert.Equal(made.Iv, File.ReadAllLines(Path.Combine(folder, InstallationCipher.FileName))[2]);
    }

    public void Dispose()
    {
        foreach (var path in new[] { folder, folder + "-other" }.Where(Directory.Exists))
        {
            Directory.Delete(path, recursive: true);
        }
    }
}
