/*
 * Reads the key constants of UiTexts by reflection and looks each one up in the localization table
 * on disk.
 */
using System.Reflection;
using Velmoria.Engine.Assets;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.Tests.Ui;

/// <summary>Every text key the pop-ups and the menu show is in the text table, in English and Polish.</summary>
public sealed class UiTextKeyTests
{
    private const string TableFile = "text/Localization Velmoria - ForImport.csv";

    /// <summary>
    /// GetRawConstantValue works only on const fields; a static readonly one would throw here.
    /// </summary>
    public static TheoryData<string> Keys() =>
        [.. typeof(UiTexts).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!)];

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_key_has_english_and_polish_words(string key)
    {
        // The comma keeps a key from matching a longer key that begins with it.
        var row = File.ReadLines(Path.Combine(AssetLocator.RequireRoot(), TableFile))
            .FirstOrDefault(line => line.StartsWith(key + ",", StringComparison.Ordinal));
        Assert.NotNull(row);
        var cells = row[(key.Length + 1)..];
        // Empty first or last cells show up as a comma at either end.
        Assert.True(cells.Length > 2 && !cells.StartsWith(',') && !cells.EndsWith(','), $"{key}: {cells}");
    }
}
