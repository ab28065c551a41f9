using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Bonus cards played on the real game screen: the die turned to six, and a discard only once confirmed.</summary>
[Collection(UiStatics.Name)]
public sealed class BonusCardHandlerTests : IDisposable
{
    private readonly PlayTable table = new();

    public void Dispose() => table.Dispose();

    [Theory]
    [InlineData(5, 2, 1)]
    [InlineData(2, 5, 0)]
    [InlineData(4, 4, 0)]
    public void After_a_tea_house_throw_the_card_turns_the_lower_die_to_six(int first, int second, int changed)
    {
        table.Game.GameDice = new ScriptedDice([first, second]);
        table.Player.AddCardToHand(BonusCardType.ChangeDiceRollFor6);
        table.ArriveAt(PlaceTileType.TeaHouse);
        table.Controller.OnTeahouseThrowClicked(12);
        var money = table.Player.Money;

        table.Controller.OnUseBonusCard(BonusCardType.ChangeDiceRollFor6);

        var card = Assert.IsType<UseBonusCardPlayerAction>(table.LastMove.Action);
        Assert.Equal(changed, card.IndexOfDieToChange);
        Assert.DoesNotContain(BonusCardType.ChangeDiceRollFor6, table.Player.Cards);
        Assert.True(table.Player.Money >= money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_discard_happens_only_when_confirmed(bool confirmed)
    {
        table.Player.AddCardToHand(BonusCardType.Take5Lira);

        table.Controller.OnDiscardBonusCard(BonusCardType.Take5Lira);
        table.Controller.OnDiscardCardConfirmation(confirmed);

        Assert.Equal(!confirmed, table.Player.Cards.Contains(BonusCardType.Take5Lira));
    }
}
