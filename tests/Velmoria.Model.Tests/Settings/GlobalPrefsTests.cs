/*
 * Covers the typed settings in GlobalPrefs on top of the SaveDataHandler store: defaults, setters
 * that write only on change, counters guarded by a digest, achievements and enciphered account
 * data. Tests act through GlobalPrefs and then look at the raw key, the digest or the file to see
 * what was stored. TempDataFolder gives each test an empty store and a fixed clock.
 * PrefsSecrets.Current, LanguagesCount and the change event are static, so whatever a test sets
 * there is restored at its end.
 */
using System.Security.Cryptography;
using System.Text;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Tests.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Settings;

[Collection(SaveStatics.Name)]
public sealed class GlobalPrefsTests
{
    [Fact]
    public void A_fresh_store_answers_with_the_defaults_and_counts_the_first_launch()
    {
        using var folder = new TempDataFolder();

        Assert.Equal((0.7f, 0.95f, true), (GlobalPrefs.MusicVolume, GlobalPrefs.SoundFxVolume, GlobalPrefs.Force60FPS));
        Assert.Equal((0, false), (GlobalPrefs.Language, GlobalPrefs.IsAnyLanguageSet));
        Assert.Equal(("2017-09-04T14:03:51", 0L), (GlobalPrefs.LastNewsDate, GlobalPrefs.LastGlobalChatMessageTimestamp));
        // Still the first launch at a count of 0 and of 1, and no longer at 2, so the answer stays
        // true throughout the first session, after the counter has been raised.
        Assert.True(GlobalPrefs.IsFirstLaunch);
        GlobalPrefs.IncreaseLaunchCounter();
        Assert.True(GlobalPrefs.IsFirstLaunch);
        GlobalPrefs.IncreaseLaunchCounter();
        Assert.False(GlobalPrefs.IsFirstLaunch);
        // No save is called here, so the calls above must have written the file themselves.
        Assert.True(File.Exists(folder.File("PlayerPrefs.sf")));
    }

    [Fact]
    public void Change_only_setters_write_and_announce_only_real_changes()
    {
        using var folder = new TempDataFolder();
        var announced = new List<bool>();
        // Kept in a variable so that the very same delegate can be removed from the static event
        // afterwards.
        OnCustonBoolPrefsChangedHandler listener = announced.Add;
        GlobalPrefs.OnForce60FPSPrefsChanged += listener;
        try
        {
            GlobalPrefs.Force60FPS = true;
            // True is already the default, so setting it stores nothing and the key stays absent.
            Assert.False(SaveDataHandler.HasKey("force60fps"));
            GlobalPrefs.Force60FPS = false;
            Assert.Equal([false], announced);
            // The flag is stored as an int; the default -1 tells a stored 0 from a missing key.
            Assert.Equal(0, SaveDataHandler.GetInt("force60fps", -1));
        }
        finally
        {
            GlobalPrefs.OnForce60FPSPrefsChanged -= listener;
        }
    }

    [Fact]
    public void Only_a_known_language_number_is_stored_and_flushed()
    {
        using var folder = new TempDataFolder();
        var previous = GlobalPrefs.LanguagesCount;
        // Twelve languages make 13 the first number past the end. It is ignored and the language
        // stays 0, while 9 is accepted.
        GlobalPrefs.LanguagesCount = () => 12;
        try
        {
            GlobalPrefs.Language = 0;
            GlobalPrefs.Language = 13;
            Assert.Equal(0, GlobalPrefs.Language);

            GlobalPrefs.Language = 9;
            Assert.Equal(9, GlobalPrefs.Language);
            Assert.True(GlobalPrefs.IsAsianLanguageExeptKoreanSet);
            // Forces a new read from disk, which shows that the setter flushed the value without a
            // separate save.
            SaveDataHandler.DataFolder = folder.Path;
            Assert.Equal(9, GlobalPrefs.Language);
        }
        finally
        {
            GlobalPrefs.LanguagesCount = previous;
        }
    }

    [Fact]
    public void Presets_read_back_at_most_five_players()
    {
        using var folder = new TempDataFolder();
        Assert.Empty(GlobalPrefs.GetPreferredPlayerEntries());

        // Seven entries, P0 to P6, go in. The fifth is P4 with 4 % 3 = 1 and 4 % 5 = 4, which is
        // the last one read back.
        GlobalPrefs.SetPreferredPlayerEntries([.. Enumerable.Range(0, 7).Select(i => new GlobalPrefs.PresetPlayer($"P{i}", i % 3, i % 5))]);

        var players = GlobalPrefs.GetPreferredPlayerEntries();
        Assert.Equal(5, players.Count);
        Assert.Equal(new GlobalPrefs.PresetPlayer("P4", 1, 4), players[4]);
        // Presets do not touch the human player's own entry, which still gives its default.
        Assert.Equal(("Player", 1), GlobalPrefs.GetHumanPreferredEntry());
    }

    [Fact]
    public void A_guarded_counter_adds_up_and_a_forged_one_reads_as_zero()
    {
        using var folder = new TempDataFolder();

        GlobalPrefs.IncreaseWonGamesCounter(3);
        GlobalPrefs.IncreaseWonGamesCounter(3);

        Assert.Equal(6, GlobalPrefs.AmountOfWonGames);
        // The companion key holds the MD5 of the key name followed by the value, so changing
        // either rule would make stored counters read as zero.
        Assert.Equal(Md5("AmountOfWonGames6"), SaveDataHandler.GetString("AmountOfWonGamesCheck", ""));
        // Changes the number but leaves the digest of 6, so the pair no longer agrees.
        SaveDataHandler.SetInt("AmountOfWonGames", 60);
        Assert.Equal(0, GlobalPrefs.AmountOfWonGames);
        // Adds the default step of 1 to the zero that was read, so the forged 60 is discarded and
        // not carried into the new total.
        GlobalPrefs.IncreaseWonGamesCounter();
        Assert.Equal(1, GlobalPrefs.AmountOfWonGames);
        GlobalPrefs.ResetWonGamesInRowCounter();
        // A reset stores 0 with its own digest and does not leave the old pair behind.
        Assert.Equal(Md5("AmountOfWonGamesInRow0"), SaveDataHandler.GetString("AmountOfWonGamesInRowCheck", ""));
    }

    [Fact]
    public void Achievements_are_marked_with_their_digest_and_time()
    {
        using var folder = new TempDataFolder();

        Assert.Equal(-1, GlobalPrefs.GetAchievementUnlockTime("A_007"));
        Assert.False(GlobalPrefs.IsAchievementUnlocked("A_007"));
        GlobalPrefs.UnlockAchievement("A_007");

        Assert.True(GlobalPrefs.IsAchievementUnlocked("A_007"));
        // Exact equality in milliseconds holds because the clock stands still between unlocking
        // and reading.
        Assert.Equal(folder.Clock.Now.ToUnixTimeMilliseconds(), GlobalPrefs.GetAchievementUnlockTime("A_007"));
        // The achievement's id is itself the key, and its text has to be the right digest; merely
        // having some text there does not unlock it.
        SaveDataHandler.SetString("A_008", "forged");
        Assert.False(GlobalPrefs.IsAchievementUnlocked("A_008"));
    }

    [Fact]
    public void Account_data_are_stored_enciphered_under_a_stable_key_and_keep_trailing_blanks()
    {
        using var folder = new TempDataFolder();
        using var secrets = new ConfiguredSecrets();

        GlobalPrefs.UsernameForAutologin = "";
        GlobalPrefs.PasswordForAutologin = "secret  ";

        Assert.Equal("", GlobalPrefs.UsernameForAutologin);
        Assert.Equal("secret  ", GlobalPrefs.PasswordForAutologin);
        var storedKey = AES.Encrypt("passMulti", secrets.Value.Password);
        // Enciphering the same name twice has to give the same text, because that text is the
        // lookup key; a random element would make stored data impossible to find.
        Assert.Equal(storedKey, AES.Encrypt("passMulti", secrets.Value.Password));
        var stored = SaveDataHandler.GetString(storedKey, "");
        Assert.NotEqual("secret  ", stored);
        // The stored text is passed on with each '+' turned into a blank and still deciphers to
        // the password, including its two trailing blanks.
        Assert.Equal("secret  ", AES.Decrypt(stored.Replace('+', ' '), secrets.Value.Password));
        Assert.False(SaveDataHandler.HasKey("passMulti"));
    }

    [Fact]
    public void The_name_a_player_types_is_on_disk_at_once()
    {
        using var folder = new TempDataFolder();

        GlobalPrefs.SetHumanPlayerPreferredData(new PlayerData("Zosia", PlayerColor.Green, PlayerType.Human));

        // Reads the file with no save in between, so the setter has to flush on its own.
        Assert.Contains("Zosia", Encoding.UTF8.GetString(File.ReadAllBytes(folder.File("PlayerPrefs.sf"))));
    }

    [Fact]
    public void Without_configured_cipher_values_account_data_are_never_stored()
    {
        using var folder = new TempDataFolder();
        using var log = new LogCapture();

        GlobalPrefs.PasswordForAutologin = "secret";

        Assert.Equal("", GlobalPrefs.PasswordForAutologin);
        // One warning for the set and the read together.
        Assert.Equal(1, log.Count);
        // Writes the store out first, so that the search below looks through a file that holds the
        // current values.
        SaveDataHandler.SavePlayerPrefs();
        Assert.DoesNotContain("secret", Encoding.UTF8.GetString(File.ReadAllBytes(folder.File("PlayerPrefs.sf"))));
    }

    /// <summary>
    /// Computed apart from GlobalPrefs as lower-case hex of the UTF-8 bytes, so the tests pin the
    /// stored digest format.
    /// </summary>
    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Sets made-up cipher values for one test and restores the previous ones.</summary>
    private sealed class ConfiguredSecrets : IDisposable
    {
        /// <summary>
        /// Initialised before the constructor body replaces Current, so it holds the earlier
        /// values.
        /// </summary>
        private readonly PrefsSecrets previous = PrefsSecrets.Current;

        public ConfiguredSecrets() => PrefsSecrets.Current = Value;

        public PrefsSecrets Value { get; } = new() { Password = "tea-house", Salt = "sultan88", Iv = "0123456789abcdef" };

        public void Dispose() => PrefsSecrets.Current = previous;
    }
}
