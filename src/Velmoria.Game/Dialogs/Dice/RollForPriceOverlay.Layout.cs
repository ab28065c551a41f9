/*
 * Constructing a Parts builds the card's whole node tree, and the overlay then works on the dialog
 * through the handles kept here. The rows come first, then the two die groups, then the table
 * holding both, and last the frame around the table and the throw button. Prize icons use the same
 * face-to-good mapping that the overlay offers to its callers, so icon and prize agree.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>The card's tree: six rows from face to prize, each die with its label beside its row, and the throw button.</summary>
public sealed partial class RollForPriceOverlay
{
    /// <summary>
    /// Passed to the row of face 1 as display text only; no amount is computed from it.
    /// </summary>
    private const string LiraForAOne = "2";
    private const float SmallDie = Spacing.XLarge;

    private sealed class Parts
    {
        public Parts()
        {
            rollButton = PlaceDialogFrame.MainAction("Roll", "Btn_Roll");
            // Face n lands at index n - 1, and the overlay's lookups by face depend on this.
            Rows = [.. Enumerable.Range(1, Faces).Select(face => DiceResultRow.Create($"Face{face}", string.Empty, Prize(face),
                face == 1 ? LiraForAOne : string.Empty, DieFace.FaceSprite(face, false)))];
            var group1 = ResultGroup("Die1Result", NodeLayout.Left, out var die1, out var label1, dieFirst: true);
            var group2 = ResultGroup("Die2Result", NodeLayout.Right, out var die2, out var label2, dieFirst: false);
            // The height counts the six rows alone, although the two die groups are children of
            // the table too.
            var table = new Node("Table")
            {
                new VerticalLayout { ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ForceExpandWidth = false },
            }.WithAll(Rows.Select(row => row.Node)).With(group1, group2).Sized(height: Faces * DiceResultRow.Height);
            this.die1 = die1;
            this.die2 = die2;
            dice1ResultLabel = label1;
            dice2ResultLabel = label2;
            Root = PlaceDialogFrame.Build(nameof(RollForPriceOverlay), out var frame, [table], rollButton);
            Frame = frame;
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public OverlayButton rollButton { get; }

        /// <summary>The rows of the faces 1 to 6, in that order.</summary>
        public List<DiceResultRow> Rows { get; }

        public DieUI die1 { get; }

        public DieUI die2 { get; }

        public DiceSumLabel dice1ResultLabel { get; }

        public DiceSumLabel dice2ResultLabel { get; }

        /// <summary>
        /// Face 1 needs its own case because the mapping gives NoType for it.
        /// </summary>
        private static Engine.Drawing.Sprite? Prize(int face) =>
            face == 1 ? SpritesManager.GetCoinSprite() : SpritesManager.GetGoodSprite(GetPriceTypeBasedOnRoll(face));

        /// <summary>A die with its "= n" label, pinned to one side of the table and sliding beside its row.</summary>
        private static Node ResultGroup(string name, System.Numerics.Vector2 side, out DieUI die, out DiceSumLabel label, bool dieFirst)
        {
            var group = DiceSumLabel.Create(name, side, out label);
            var dieNode = DieUI.Create("Die", out die, SmallDie).Pin(dieFirst ? NodeLayout.Left : NodeLayout.Right, Spacing.Square(SmallDie));
            var labelNode = label.Label.Node;
            // The label fills the group and is then inset by SmallDie on the die's side. The group
            // grows by the same amount below, so the label keeps its width and does not cover the
            // die.
            labelNode.Rect.Stretch();
            labelNode.Rect.OffsetMin = new(dieFirst ? SmallDie : 0, 0);
            labelNode.Rect.OffsetMax = new(dieFirst ? 0 : -SmallDie, 0);
            group.Rect.SizeDelta = new(group.Rect.SizeDelta.X + SmallDie, group.Rect.SizeDelta.Y);
            return group.With(dieNode);
        }
    }
}
