using Velmoria.Game.Dialogs.Base;

namespace Velmoria.Game.Tests.Texts;

/// <summary>Checks that every hint the line shows by its own name has a row in the text table, so no raw key reaches the player.</summary>
public sealed class HintTextKeysTests
{
    // These are put together from other rows, or read from a row of another name.
    private static readonly HintType[] Composed =
    [
        HintType.NoMessage, HintType.ClickToContinue, HintType.TipBlackMarketGoodAndReroll,
        HintType.CarryOutPlaceTileActionFirstPostOffice, HintType.CarryOutPlaceTileActionFirstGemstoneDealer,
        HintType.CarryOutPlaceTileActionFirstSultansPalace, HintType.CarryOutPlaceTileActionFirstCoffeeHouse,
        HintType.CarryOutPlaceTileActionFirstWainwright,
    ];

    [Fact]
    public void Every_hint_shown_by_its_name_has_a_text()
    {
        var keys = TextTableFile.Keys();

        var missing = Enum.GetValues<HintType>().Except(Composed).Select(hint => hint.ToString()).Where(key => !keys.Contains(key)).ToList();

        Assert.True(missing.Count == 0, "no text for: " + string.Join(", ", missing));
    }
}
