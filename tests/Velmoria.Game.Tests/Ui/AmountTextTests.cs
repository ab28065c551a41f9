using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Ui.Texts;

namespace Velmoria.Game.Tests.Ui;

/// <summary>A number of lira or coffee reads with the noun's form that the number asks for, in each shipped language.</summary>
public sealed class AmountTextTests
{
    // Every price in Polish read "liry" after any number, also "7 liry" and "0 liry".
    [Theory]
    [InlineData("Polish", 1, "1 lira", "1 kawa")]
    [InlineData("Polish", 2, "2 liry", "2 kawy")]
    [InlineData("Polish", 4, "4 liry", "4 kawy")]
    [InlineData("Polish", 0, "0 lir", "0 kaw")]
    [InlineData("Polish", 7, "7 lir", "7 kaw")]
    [InlineData("Polish", 12, "12 lir", "12 kaw")]
    [InlineData("Polish", 22, "22 liry", "22 kawy")]
    [InlineData("English", 1, "1 lira", "1 coffee")]
    [InlineData("English", 7, "7 lira", "7 coffee")]
    public void An_amount_takes_the_form_of_its_number(string language, int amount, string lira, string coffee)
    {
        using var texts = EnglishTexts.Use(language);

        Assert.Equal(lira, AmountText.Of(amount, AmountText.Lira));
        Assert.Equal(coffee, AmountText.Of(amount, AmountText.Coffee));
    }
}
