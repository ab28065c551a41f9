using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The tree of the cards dialog and the gamepad's ways between its pile buttons and its two hands.</summary>
public sealed partial class ChooseCardOverlay
{
    private const float PileButtonsWidth = 26 * Spacing.Step;

    /// <summary>Down from a pile button: the guild pile's button below the bonus pile's when it shows, else the nearest card of the hands.</summary>
    private void onPileButtonDirection(NavigationDirection direction, SelectableComponent from)
    {
        if (direction != NavigationDirection.Down)
        {
            return;
        }

        if (from.Node == discardedBonusCardsButton.Node && discardedGuildCardsButton.TryEnter())
        {
            return;
        }

        _ = myCards.TrySelectClosestCard(from.Node.WorldPosition.X) || guildCards.TrySelectClosestCard(from.Node.WorldPosition.X);
    }

    private void onGuildCardDirection(NavigationDirection direction, SelectableComponent from)
    {
        if (direction == NavigationDirection.Up)
        {
            _ = myCards.TrySelectClosestCard(from.Node.WorldPosition.X) || discardedBonusCardsButton.TryEnter();
        }
    }

    private void onBonusCardDirection(NavigationDirection direction, SelectableComponent from)
    {
        _ = direction switch
        {
            NavigationDirection.Up => discardedBonusCardsButton.TryEnter(),
            NavigationDirection.Down => guildCards.TrySelectClosestCard(from.Node.WorldPosition.X),
            _ => false,
        };
    }

    /// <summary>The dialog's tree: the pile row with its switch buttons, then the bonus hand and the guild hand.</summary>
    private sealed class Parts
    {
        public Parts(PlayCardsOverlay playCards, PlayGuildCardsOverlay playGuildCards)
        {
            Root = CardDialogFrame.Root(nameof(ChooseCardOverlay), Palette.CardShade, out var backdrop);
            Backdrop = backdrop;
            BonusPileButton = CardDialogFrame.Button("DiscardedBonusCards", "Dialog_DiscardedBonusCards");
            GuildPileButton = CardDialogFrame.Button("DiscardedGuildCards", "Dialog_DiscardedGuildCards");
            BonusGlow = Glow(BonusPileButton);
            GuildGlow = Glow(GuildPileButton);
            BonusPile = CaravansaryCards.Create("CaravansaryView");
            GuildPile = DiscartedGuildCards.Create("DiscardedGuildCardsView");
            GuildPile.Node.SetActive(false);
            Hand = MyCardsPanel.Create(playCards);
            GuildHand = GuildCardsPanel.Create(playGuildCards);
            BonusTitle = CardDialogFrame.Heading("BasicBonusCardsTitle", LanguageManager.GetLocalized("CardsPanel"), out _);
            GuildTitle = CardDialogFrame.Heading("GuildTitle", LanguageManager.GetLocalized("GuildCards"), out _);
            var buttons = new Node("PileButtons")
            {
                new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true, ForceExpandHeight = false },
            }.Pin(NodeLayout.Left, new Vector2(PileButtonsWidth, CardPileBand.Height)).With(BonusPileButton.Node, GuildPileButton.Node);
            PileButtons = buttons;
            // The band slides and enlarges its cards; what leaves the dialog is cut at its edge.
            var piles = new Node("Piles") { new RectMask() }.Fill().With(BonusPile.Node.Fill(), GuildPile.Node.Fill());
            // The count stands under the pile's symbol, centred on it and no wider than the gaps beside it; it reaches
            // a little into the space under the row, so its two lines keep clear of the symbol.
            var count = UiTheme.Caption("PileCount", string.Empty, out var countLabel)
                .Pin(NodeLayout.BottomLeft, new Vector2(Spacing.IconSize, CardPileBand.CountHeight), new Vector2((CardPileBand.IconWidth - Spacing.IconSize) / 2, -Spacing.XSmall / 2));
            countLabel.Alignment = Engine.Text.TextAlignment.LowerCenter;
            PileCount = countLabel;
            PileSide = new Node("PileSide").Fill().With(piles, count);
            var pileRow = new Node("PileRow").Sized(height: CardPileBand.Height).With(buttons, PileSide);
            Window = CardDialogFrame.Window(0, pileRow, BonusTitle, Hand.Node, GuildTitle, GuildHand.Node);
            Root.Add(Window);
        }

        public Node Root { get; }

        public UIOnClickEventDetector Backdrop { get; }

        public Node Window { get; }

        public Node BonusTitle { get; }

        public Node GuildTitle { get; }

        public OverlayButton BonusPileButton { get; }

        public OverlayButton GuildPileButton { get; }

        public Graphic BonusGlow { get; }

        public Graphic GuildGlow { get; }

        public CaravansaryCards BonusPile { get; }

        public DiscartedGuildCards GuildPile { get; }

        public MyCardsPanel Hand { get; }

        public GuildCardsPanel GuildHand { get; }

        public Label PileCount { get; }

        /// <summary>The column of the two pile buttons, shown with the expansion only.</summary>
        public Node PileButtons { get; }

        /// <summary>The piles and their count, beside the buttons' column when it shows and across the row when not.</summary>
        public Node PileSide { get; }

        /// <summary>Lets the piles take the buttons' column when it is hidden, so no empty column stands between the window's edge and the pile.</summary>
        public void ShowPileButtons(bool shown)
        {
            PileButtons.SetActive(shown);
            PileSide.Rect.OffsetMin = new Vector2(shown ? PileButtonsWidth + Spacing.Small : 0, 0);
        }

        /// <summary>The glow behind a pile button that marks the pile shown.</summary>
        private static Graphic Glow(OverlayButton button)
        {
            var glow = new ThemedShape { Color = Palette.ButtonGlow.WithAlpha(0), Corner = Spacing.Corner + Spacing.XSmall, RaycastTarget = false };
            var node = new Node("Glow") { glow }.Fill(-Spacing.XSmall);
            node.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
            button.Node.Add(node);
            node.SetAsFirstSibling();
            return glow;
        }
    }
}
