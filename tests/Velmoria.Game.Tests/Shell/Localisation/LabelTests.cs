/*
 * Checks the texts that labels and the language helpers show for a small two-language table. The
 * constructor places a store over that table in the static LanguageManager.Table, which the
 * components and static helpers read, and Dispose clears it again. One test runs a Localize
 * component on a node through the shell, while the others call the static methods directly.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell.Localisation;

[Collection(ShellCollection.Name)]
public sealed class LabelTests : IDisposable
{
    private const string Table = "KEY,English,Polish\nA,Apple,Jabłko\nWord,word,słowo\nSentence,Take the {0}.,Weź {0}.\nRandom,Random,Losowo\nAIHard,Hard computer,Komputer trudny\n";

    private readonly ShellHost shell = new();
    private readonly Localization store = new MemoryTableSource(Table).Store();

    public LabelTests() => LanguageManager.Table = store;

    [Fact]
    public void A_label_shows_its_key_translated_and_follows_a_change_of_key_and_language()
    {
        var node = shell.Stage.Add(new Node("Title"));
        var label = node.AddComponent(new Label { Text = "A" });
        var localize = node.AddComponent<Localize>();
        shell.Step();
        Assert.Equal("Apple", label.Text);

        store.language = "Polish";
        // The language changed first and the key second, so the one text expected, the Polish one
        // for Word, proves both took effect.
        localize.SetKey("Word");
        Assert.Equal("słowo", label.Text);
    }

    [Fact]
    public void Composed_labels_join_their_translations()
    {
        Assert.Equal("Apple \n key ", MultipleLocalize.Compose(["A", "\n", ""]));
        // Word is itself looked up, giving "word", before it fills the {0} of the sentence.
        Assert.Equal("Take the word.", LocalizeWithBlank.Compose("Sentence", "Word"));
        // The text of A has no blank, so the second key leaves no trace.
        Assert.Equal("Apple", LocalizeWithBlank.Compose("A", "Word"));
    }

    [Theory]
    [InlineData(BoardSetupType.RandomLayout, "Random")]
    [InlineData(BoardSetupType.Custom, "")]
    [InlineData(BoardSetupType.DroskelDLC, "")]
    public void Board_set_ups_have_names_but_a_custom_board(BoardSetupType setup, string name) =>
        Assert.Equal(name, ShellLanguageManager.GetBoardSetupName(setup));

    [Fact]
    public void Player_kinds_have_names_and_an_unknown_kind_says_so()
    {
        Assert.Equal("Hard computer", ShellLanguageManager.GetPlayerTypeName(PlayerType.AIHard));
        // A number cast to the enum reaches the fallback branch, which must return a text and not
        // throw.
        Assert.Equal("Unknown", ShellLanguageManager.GetPlayerTypeName((PlayerType)9));
        Assert.Equal(["Sultans", "Palace"], ShellLanguageManager.SplitCamelCase("SultansPalace"));
    }

    public void Dispose()
    {
        // The table is static, so it would otherwise stay in place for the tests that run next.
        LanguageManager.Table = null!;
        shell.Dispose();
    }
}
