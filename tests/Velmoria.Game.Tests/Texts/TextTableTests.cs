/*
 * Runs TextTableLint over the shipped table, which must come out without problems, and over small
 * tables that are each broken in one way. The broken ones show that a clean result for the shipped
 * table is not just a check that finds nothing. A last test feeds in a correct table with quoted
 * cells and reordered placeholders, to guard against false reports and wrong line numbers.
 */
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Texts;

/// <summary>Checks the game's text table, and that the check itself catches each kind of broken table.</summary>
public sealed class TextTableTests
{
    /// <summary>
    /// Two languages, so a complete row has three cells.
    /// </summary>
    private const string Header = "KEY,English,Polish\n";
    private const string Version = "LKey_LocalizationVersion,3,3\n";

    [Fact]
    public void The_shipped_table_has_no_problems()
    {
        var problems = TextTableLint.Problems(File.ReadAllText(TextTableFile.Path()));

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_shipped_table_holds_all_twelve_languages_in_the_order_of_the_vocabulary()
    {
        var header = CsvRows.Read(File.ReadAllText(TextTableFile.Path())).First().Cells;
        // Enum.GetValues returns the values in ascending numeric order, so the columns have to
        // follow the numbers behind Language.
        var vocabulary = Enum.GetValues<Language>().Where(language => language != Language.NoLanguage).Select(GlobalConsts.GetEnglishLanguageName);

        Assert.Equal(["KEY", .. vocabulary], header);
    }

    public static TheoryData<string, string, string> BrokenTables() => new()
    {
        { "duplicate key", Header + Version + "Ok,OK,OK\nCancel,Cancel,Anuluj\nOk,Fine,Dobrze\n", "key 'Ok' appears on lines 3, 5" },
        { "empty Polish", Header + Version + "Ok,OK,\n", "key 'Ok': the Polish text is empty" },
        { "blank English", Header + Version + "Ok,  ,OK\n", "key 'Ok': the English text is empty" },
        { "missing cell", Header + Version + "Ok,OK\n", "1 keys have no Polish text:" + Environment.NewLine + "  line 3: Ok" },
        { "new keys of one batch", Header.TrimEnd() + ",French\n" + Version.TrimEnd() + ",3\nA,a,a,a\nB,b,b\nC,c,c\n", "2 keys have no French text:" + Environment.NewLine + "  line 4: B" + Environment.NewLine + "  line 5: C" },
        { "extra cell", Header + Version + "Ok,OK,OK,OK\n", "key 'Ok': 3 texts for 2 languages" },
        { "lost bold", Header + Version + "Won,<b>{0}</b> wins!,{0} wygrywa!\n", "the Polish text has the placeholders [{0}]" },
        { "other colour", Header + Version + "Tip,<color=#C2183AFF>Stop</color>,<color=#17565BFF>Stop</color>\n", "the Polish text has the placeholders [</color> <color=#17565BFF>]" },
        { "lost placeholder", Header + Version + "Won,{0} wins!,Wygrana!\n", "the Polish text has the placeholders []" },
        { "other placeholder", Header + Version + "Pair,\"{0}, {1}\",\"{0}, {0}\"\n", "the Polish text has the placeholders [{0} {0}]" },
        { "stray brace", Header + Version + "Won,{0} wins!,Wygrywa {0}}!\n", "the Polish text has a brace outside" },
        { "no version row", Header + "Ok,OK,OK\n", "no plain LKey_LocalizationVersion row" },
        { "version row too late", Header + string.Concat(Enumerable.Range(0, 50).Select(i => $"K{i},a,b\n")) + Version, "no plain LKey_LocalizationVersion row" },
        { "quoted version row", Header + "\"LKey_LocalizationVersion\",3,3\n", "no plain LKey_LocalizationVersion row" },
        { "version not a number", Header + "LKey_LocalizationVersion,three,3\n", "no plain LKey_LocalizationVersion row" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void Each_kind_of_fault_is_reported(string fault, string table, string expected)
    {
        var problems = TextTableLint.Problems(table);

        Assert.True(problems.Any(problem => problem.Contains(expected, StringComparison.Ordinal)),
            $"{fault}: expected a problem containing \"{expected}\", got [{string.Join(" | ", problems)}]");
    }

    [Fact]
    public void Quoted_cells_keep_their_commas_quotes_and_line_breaks_and_placeholders_may_move()
    {
        var table = Header + Version + "Note,\"Say \"\"hi\"\", then go\",\"Powiedz \"\"cześć\"\",\npotem idź\"\nOrder,{0} of {1},{1} z {0}\nLast,x,y\n";

        var rows = CsvRows.Read(table).ToList();

        Assert.Empty(TextTableLint.Problems(table));
        Assert.Equal(["Note", "Say \"hi\", then go", "Powiedz \"cześć\",\npotem idź"], rows[2].Cells);
        Assert.Equal(5, rows[3].Line);
    }
}
