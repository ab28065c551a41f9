using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Texts;

/// <summary>Checks that the text table holds the message of every rule refusal and the name of every place the model knows.</summary>
public sealed class ModelTextKeysTests
{
    [Fact]
    public void Every_refusal_and_every_place_has_a_text()
    {
        var keys = TextTableFile.Keys();

        var wanted = Enum.GetNames<ActionStatus>()
            .Concat(Enum.GetValues<PlaceTileType>()
                .Where(type => type != PlaceTileType.NoType)
                .Select(type => $"PlaceName_{(int)type + 1:00}"));
        var missing = wanted.Where(key => !keys.Contains(key)).ToList();

        Assert.True(missing.Count == 0, "no text for: " + string.Join(", ", missing));
    }
}
