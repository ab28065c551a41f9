/*
 * Builds the Caravansary dialog's nodes and finds the button the gamepad reaches when moving down
 * from the hand. Parts is created before the overlay's base constructor, which takes its root and
 * backdrop, and the overlay's public properties hand out its controls. All three buttons share one
 * row; the draw and discard layouts switch which of them are active, and buttonBelow follows that.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The Caravansary's tree and the gamepad's ways between its buttons and the hand.</summary>
public sealed partial class CaravansaryOverlay
{
    /// <summary>Down from a hand card: the nearest of the shown buttons.</summary>
    private OverlayButton? buttonBelow(float x)
    {
        float distance(OverlayButton b) => HandAndButtonsFocus.Distance(b, x);
        // Hidden buttons still enter the distance comparisons, hence the second check of the pile
        // button. With distances of 300, 100 and 50 and the discard button hidden, the pile loses
        // to discard in the second test, discard fails the third as inactive, and the fourth
        // returns the pile. A tie between the two take buttons goes to the pile; null means no
        // button is shown.
        return takeFromCaravansaryButton.IsActive && distance(takeFromCaravansaryButton) < distance(takeFromPileButton) ? takeFromCaravansaryButton
            : takeFromPileButton.IsActive && distance(takeFromPileButton) < distance(discardButton) ? takeFromPileButton
            : discardButton.IsActive ? discardButton
            : takeFromPileButton.IsActive ? takeFromPileButton
            : null;
    }

    /// <summary>The place's name, the cards lying there beside the draw pile, the hand, and the three buttons.</summary>
    private sealed class Parts
    {
        public Parts()
        {
            Root = CardDialogFrame.Root(nameof(CaravansaryOverlay), Palette.Shade, out var backdrop);
            Backdrop = backdrop;
            Pile = CaravansaryCards.Create("CaravansaryCards");
            Hand = MyCardsPanel.Create(null);
            TakeFromCaravansary = CardDialogFrame.Button("TakeFromCaravansary", "Btn_TakeFromCaravansary");
            TakeFromPile = CardDialogFrame.Button("TakeFromPile", "Btn_TakeFromPile", main: true);
            Discard = CardDialogFrame.Button("Discard", "Btn_Discard", main: true);
            var title = CardDialogFrame.DialogTitle("Title", LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceTileType.Caravansary)), out _);
            // Starts empty; Refresh and a draw from the pile write the number.
            var count = UiTheme.Caption("PileCount", string.Empty, out var countLabel)
                .Pin(NodeLayout.BottomLeft, new Vector2(Spacing.IconSize, Spacing.Large));
            PileCount = countLabel;
            Pile.Node.Add(count);
            Root.Add(CardDialogFrame.Window(0, title, Pile.Node, Hand.Node, CardDialogFrame.ButtonRow(TakeFromCaravansary, TakeFromPile, Discard)));
        }

        public Node Root { get; }

        public UIOnClickEventDetector Backdrop { get; }

        public CaravansaryCards Pile { get; }

        public MyCardsPanel Hand { get; }

        public OverlayButton TakeFromCaravansary { get; }

        public OverlayButton TakeFromPile { get; }

        public OverlayButton Discard { get; }

        public Label PileCount { get; }
    }
}
