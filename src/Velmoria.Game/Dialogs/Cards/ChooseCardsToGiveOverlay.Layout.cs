/*
 * Builds the dialog's node tree and moves gamepad focus between its rows. The constructor makes a
 * Parts before the base constructor runs, because the base needs its root and backdrop, and
 * subscribes the three direction handlers. Each handler passes on the horizontal position of the
 * control being left, so focus lands on the closest card of the next row.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The tree of the cards-to-give dialog and the gamepad's ways between its hands and its button.</summary>
public sealed partial class ChooseCardsToGiveOverlay
{
    private void onChooseButtonDirection(NavigationDirection direction, SelectableComponent from)
    {
        if (direction == NavigationDirection.Up)
        {
            // The bonus hand is tried only when the guild hand returns false, so Up skips a row
            // that offers no card.
            _ = myGuildCards.TrySelectClosestCard(from.Node.WorldPosition.X) || myCards.TrySelectClosestCard(from.Node.WorldPosition.X);
        }
    }

    private void onGuildCardDirection(NavigationDirection direction, SelectableComponent from)
    {
        // Left and Right fall to the default arm and do nothing here.
        _ = direction switch
        {
            NavigationDirection.Up => myCards.TrySelectClosestCard(from.Node.WorldPosition.X),
            NavigationDirection.Down => chooseButton.TryEnter(),
            _ => false,
        };
    }

    private void onBonusCardDirection(NavigationDirection direction, SelectableComponent from)
    {
        if (direction == NavigationDirection.Down)
        {
            // Down goes past a guild hand that returns false and straight to the button; Up has no
            // target because this is the top row.
            _ = myGuildCards.TrySelectClosestCard(from.Node.WorldPosition.X) || chooseButton.TryEnter();
        }
    }

    /// <summary>A header in the player's colour, the two hands, and the button that pays with the chosen card.</summary>
    private sealed class Parts
    {
        public Parts()
        {
            Root = CardDialogFrame.Root(nameof(ChooseCardsToGiveOverlay), Palette.CardShade, out var backdrop);
            Backdrop = backdrop;
            Hand = MyCardsPanel.Create(null);
            GuildHand = GuildCardsPanel.Create(null);
            Choose = CardDialogFrame.Button("Choose", "Btn_GiveCard", main: true);
            Header = new Image { Color = Palette.Sand };
            Avatar = new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.Clear };
            var title = UiTheme.Title("Title", LanguageManager.GetLocalized("Dialog_ChooseCardToGive"), out _).Fill();
            // The left offset keeps the text clear of the seat square, which is XLarge wide, with
            // a Small gap after it.
            title.Rect.OffsetMin = new Vector2(Spacing.XLarge + Spacing.Small, 0);
            var header = new Node("Header")
            {
                new Node("Seat") { Header, new Node("Avatar") { Avatar }.Fill(Spacing.Step / 2) }.Pin(NodeLayout.Left, Spacing.Square(Spacing.XLarge)),
                title,
            }.Sized(height: Spacing.XLarge);
            // The order of the rows has to match the direction handlers: bonus hand, guild hand,
            // then button.
            Root.Add(CardDialogFrame.Window(0, header, Hand.Node, GuildHand.Node, CardDialogFrame.ButtonRow(Choose)));
        }

        public Node Root { get; }

        public UIOnClickEventDetector Backdrop { get; }

        public MyCardsPanel Hand { get; }

        public GuildCardsPanel GuildHand { get; }

        public OverlayButton Choose { get; }

        public Image Header { get; }

        public Image Avatar { get; }
    }
}
