/*
 * Builds the dialog's nodes and chooses the button that a downward press on a hand card leads to.
 * The nested Parts creates the tree in one go and keeps the pieces that change later, which the
 * rest of the class reaches through its own properties. buttonBelow is handed to
 * HandAndButtonsFocus.Link, which calls it with the x of the card the stick leaves.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The Guild Hall's tree and the gamepad's ways between its buttons and the hand.</summary>
public sealed partial class GuildHallOverlay
{
    public const string PileSprite = "guild_card_pile_vertical";

    /// <summary>Down from a hand card: the nearer of take and discard while it shows, else the other.</summary>
    private OverlayButton? buttonBelow(float x)
    {
        // The strict comparison gives a tie to discard: with take at 100, discard at 300 and a
        // card at 200, both distances are 100 and takeCloser is false.
        var takeCloser = HandAndButtonsFocus.Distance(takeFromPileButton, x) < HandAndButtonsFocus.Distance(discardButton, x);
        // Distance matters only while both buttons are active; a lone active button wins however
        // far it stands, and null leaves the focus on the card.
        return takeFromPileButton.IsActive && takeCloser ? takeFromPileButton
            : discardButton.IsActive ? discardButton
            : takeFromPileButton.IsActive ? takeFromPileButton
            : null;
    }

    /// <summary>The place's name, the guild-card pile with its count, the hand, and the take and discard buttons.</summary>
    private sealed class Parts
    {
        private static readonly Vector2 PileSize = new(Spacing.IconSize, Spacing.IconSize);

        public Parts()
        {
            Root = CardDialogFrame.Root(nameof(GuildHallOverlay), Palette.Shade, out var backdrop);
            Backdrop = backdrop;
            Hand = GuildCardsPanel.Create(null);
            Take = CardDialogFrame.Button("TakeFromPile", "Btn_TakeFromPile", main: true);
            Discard = CardDialogFrame.Button("Discard", "Btn_Discard", main: true);
            var title = CardDialogFrame.DialogTitle("Title", LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceTileType.GuildHall)), out _);
            // The icon and the count are boxes of equal size shifted half a width left and right
            // of the centre, so they meet there without overlapping. The count starts empty until
            // showPileCount writes it.
            var pile = new Node("Pile")
            {
                UiTheme.Icon("PileIcon", SpritesManager.GetSpriteFromUIAtlas(PileSprite), out var icon).Pin(NodeLayout.Center, PileSize, new Vector2(-Spacing.IconSize / 2, 0)),
                UiTheme.Body("PileCount", string.Empty, out var count).Pin(NodeLayout.Center, PileSize, new Vector2(Spacing.IconSize / 2, 0)),
            }.Sized(height: Spacing.IconSize);
            (PileIcon, PileCount) = (icon, count);
            Root.Add(CardDialogFrame.Window(0, title, pile, Hand.Node, CardDialogFrame.ButtonRow(Take, Discard)));
        }

        public Node Root { get; }

        public UIOnClickEventDetector Backdrop { get; }

        public GuildCardsPanel Hand { get; }

        public OverlayButton Take { get; }

        public OverlayButton Discard { get; }

        public Image PileIcon { get; }

        public Label PileCount { get; }
    }
}
