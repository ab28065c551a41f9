/*
 * Drives PayMerchantsOverlay by simulated clicks on a real node tree and reads back its rows, cost
 * text, button and reports. The constructor mounts the dialog and records what OnPayAllClicked
 * passes into payments. A test then calls Meet, which sets up the encounter in the game model and
 * opens the dialog, and afterwards clicks or changes the model. Changes made to the model after
 * opening reach the dialog only through Refresh, so the tests call it before checking again.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>Paying the merchants met: who is listed, what it costs, and what the pay button reports.</summary>
[Collection(UiStatics.Name)]
public sealed class PayMerchantsOverlayTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly PayMerchantsOverlay dialog = new();
    private readonly List<(bool All, List<PlayerColor> Colors)> payments = [];

    public PayMerchantsOverlayTests()
    {
        ui.Canvas.Add(dialog.Root);
        // The colours are copied into a new list, so a record keeps what was reported at the click
        // even if the dialog changes its selection later.
        dialog.OnPayAllClicked += (all, colors) => payments.Add((all, [.. colors]));
    }

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Every_merchant_met_is_ticked_at_first_and_unticking_one_lowers_the_price_and_ends_the_turn_instead()
    {
        // One neutral and two player merchants at 2 lira each make the 6 lira below.
        var others = Meet(PlaceTileType.LargeMarket, neutral: 1, others: 2);

        Assert.Equal([PlayerColor.Neutral, .. others], dialog.Merchants.Select(row => row.PlayerColor));
        Assert.All(dialog.Merchants, row => Assert.True(row.IsSelected));
        Assert.Equal("Neutral merchant", dialog.Merchants[0].MerchantName);
        Assert.Equal("6 lira", dialog.CostText);
        Assert.Equal("Pay everyone", dialog.PayButton.Label.Text);

        // Row 0 is the neutral merchant, so row 1 is others[0]. Unticking it leaves two merchants,
        // 2 x 2 = 4 lira, and others[1] is the colour still paid.
        ui.Click(dialog.Merchants[1].Selectable.Node);
        Assert.Equal("4 lira", dialog.CostText);
        Assert.Equal("Pay 2 / 3", dialog.PayButton.Label.Text);
        ui.Click(dialog.PayButton.Node);

        var payment = Assert.Single(payments);
        Assert.False(payment.All);
        Assert.Equal([PlayerColor.Neutral, others[1]], payment.Colors);
    }

    [Fact]
    public void A_payment_the_purse_cannot_cover_looks_disabled_but_is_still_reported_also_with_nobody_ticked()
    {
        var others = Meet(PlaceTileType.LargeMarket, neutral: 0, others: 2);
        // Two merchants cost 4 lira, one more than the purse holds.
        game.Game.CurrentPlayer!.Money = 3;
        dialog.Refresh();

        Assert.Equal(DialogLooks.Disabled.Normal, dialog.PayButton.Button.Colors.Normal);
        // The disabled look is only a colour: the button still takes the click, and the payment is
        // reported with All set because both rows are ticked.
        ui.Click(dialog.PayButton.Node);
        foreach (var row in dialog.Merchants)
        {
            ui.Click(row.Selectable.Node);
        }

        Assert.Equal("0 lira", dialog.CostText);
        ui.Click(dialog.PayButton.Node);

        Assert.Equal(2, payments.Count);
        Assert.True(payments[0].All);
        Assert.Equal(others, payments[0].Colors);
        // With no row ticked the report still comes, with All false and an empty list.
        Assert.Equal((false, 0), (payments[1].All, payments[1].Colors.Count));
    }

    [Fact]
    public void On_the_fountain_only_the_neutral_merchants_are_listed()
    {
        Meet(PlaceTileType.Fountain, neutral: 1, others: 2);

        Assert.Equal([PlayerColor.Neutral], dialog.Merchants.Select(row => row.PlayerColor));
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, false)]
    public void Paying_a_neutral_merchant_that_moves_away_at_once_is_marked_as_not_undoable(bool moveAtEndOfTurn, int neutral, bool marked)
    {
        game.Game.MoveNPCAtEndOfTurn = moveAtEndOfTurn;
        Meet(PlaceTileType.LargeMarket, neutral, others: 1);

        // The mark needs both a neutral merchant among those met and a game that does not postpone
        // its move to the end of the turn.
        Assert.Equal(marked, dialog.PayButton.IsCannotUndoIconVisible);
    }

    [Fact]
    public void Once_the_payment_is_made_the_rows_are_locked_and_the_button_looks_disabled()
    {
        Meet(PlaceTileType.LargeMarket, neutral: 0, others: 2);
        // Expecting the place action instead of the encounter tells the dialog that the payment is
        // over.
        game.Game.Expect(PlayerActionType.PlaceTileAction);
        dialog.Refresh();

        Assert.All(dialog.Merchants, row => Assert.False(row.Interactible));
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.PayButton.Button.Colors.Normal);
    }

    /// <summary>
    /// Model first, dialog last: the merchants must stand on the place and the encounter be
    /// expected before Show reads them. Returns the colours of the players after the first, in seat
    /// order, which is the order of their rows.
    /// </summary>
    private List<PlayerColor> Meet(PlaceTileType place, int neutral, int others)
    {
        game.Game.PutMerchants(place, neutral, others);
        game.Game.ArriveAt(place);
        game.Game.Expect(PlayerActionType.EncounterWithMerchants);
        dialog.Show(new ParameterTable());
        ui.Seconds(0.6);
        return [.. game.Game.Players.Skip(1).Take(others).Select(p => p.PlayerColor)];
    }
}
