using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>The middle of a dialog where a throw pays jewellery: the dice over rows of what each sum pays, the sum beside the dice, and the good to take with its button.</summary>
public static class JewelleryDiceLayout
{
    /// <summary>One row a range of sums, top first, each with the jewellery it pays.</summary>
    public static List<DiceResultRow> Rows(IEnumerable<(string Range, int Jewellery)> rows)
    {
        var ring = SpritesManager.GetGoodSprite(GoodType.Blue);
        return [.. rows.Select((row, index) => DiceResultRow.Create($"Row{index}", row.Range, ring, row.Jewellery.ToString(CultureInfo.InvariantCulture)))];
    }

    /// <summary>The dice in their own row over <paramref name="rows"/>, with the sum's label that slides beside the dice.</summary>
    public static Node Table(IReadOnlyList<DiceResultRow> rows, out Node diceRow, out DiceUI dice, out DiceSumLabel sum)
    {
        diceRow = new Node("DiceRow")
        {
            UiTheme.CentredRow(),
        }.With(DiceUI.Create("Dice", out dice)).Sized(height: DieFace.Size);
        return new Node("Table")
        {
            new VerticalLayout { ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ForceExpandWidth = false },
        }.With(diceRow).WithAll(rows.Select(r => r.Node)).With(DiceSumLabel.Create("Sum", NodeLayout.Right, out sum))
            .Sized(height: DieFace.Size + rows.Count * DiceResultRow.Height);
    }

    /// <summary>The good to take beside the button that takes it.</summary>
    public static Node TakeRow(AdditionalGoodSelector selector, OverlayButton take) =>
        new Node("TakeRow")
        {
            UiTheme.CentredRow(Spacing.Medium),
        }.With(selector.Node, take.Node).Sized(height: Spacing.ButtonHeight);
}
