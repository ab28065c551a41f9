namespace Velmoria.Game.Tests.Texts;

/// <summary>Checks the game's text table, and that the check itself catches each kind of broken table.</summary>
public sealed class TextTableTests
{
    private const string Header = "KEY,English,Polish\n";
    private const string Version = "LKey_LocalizationVersion,3,3\n";

    [Fact]
    public void The_shipped_table_has_no_problems()
    {
        var problems = TextTableLint.Problems(File.ReadAllText(TextTableFile.Path()));

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_shipped_table_holds_both_languages_in_that_order()
    {
        var header = CsvRows.Read(File.ReadAllText(TextTableFile.Path())).First().Cells;

        Assert.Equal(["KEY", "English", "Polish"], header);
    }

    public static TheoryData<string, string, string> BrokenTables() => new()
    {
        { "duplicate key", Header + Version + "Ok,OK,OK\nCancel,Cancel,Anuluj\nOk,Fine,Dobrze\n", "key 'Ok' appears on lines 3, 5" },
        { "empty Polish", Header + Version + "Ok,OK,\n", "key 'Ok': the Polish text is empty" },
        { "blank English", Header + Version + "Ok,  ,OK\n", "key 'Ok': the English text is empty" },
        { "missing cell", Header + Version + "Ok,OK\n", "key 'Ok': 1 texts for 2 languages" },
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
