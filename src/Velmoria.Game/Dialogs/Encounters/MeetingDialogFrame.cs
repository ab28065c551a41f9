using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Texts;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>
/// The frame of a meeting: the place dialog's window with the deal rows, a header naming the player who meets,
/// and the person met standing at the window's left edge.
/// </summary>
/// <remarks>A meeting's backdrop only shades the board: a meeting is left through the action bar, never by a stray tap. A place dialog may hand <see cref="Parts.Backdrop"/> to its base to close on a tap there.</remarks>
public static class MeetingDialogFrame
{
    public const string PersonName = "Person";

    private static readonly Vector2 PersonSize = new(20 * Spacing.Step, 30 * Spacing.Step);

    public static Node Build(string name, out Parts parts, Node[] content, params OverlayButton[] actions)
    {
        var root = PlaceDialogFrame.Build(name, out var frame, content, actions);
        var window = root.FindInTree(PlaceDialogFrame.WindowName)!;
        var header = PlayerHeader.Create();
        header.Node.SetParent(window);
        header.Node.SiblingIndex = 0;
        var person = UiTheme.Icon(PersonName, null, out var personImage)
            .Pin(NodeLayout.Left, PersonSize, new Vector2(-PersonSize.X + Spacing.Large, 0))
            .Having(new LayoutElement { IgnoreLayout = true });
        window.Add(person);
        parts = new Parts(frame.Title, frame.Pay, frame.Get, header, personImage, frame.Backdrop);
        return root;
    }

    /// <summary>The parts a meeting dialog fills in.</summary>
    public sealed record Parts(Label Title, DealRow Pay, DealRow Get, PlayerHeader Header, Image Person, Ui.Controls.UIOnClickEventDetector Backdrop)
    {
        /// <summary>The picture of lira paid.</summary>
        public const string CoinDiscardIcon = "ic_coin_discard";

        /// <summary>The pay row of a meeting: the payment chosen, or the choice of 2 lira or one good while none is.</summary>
        public void ShowPayment(bool chosen, GoodType pay)
        {
            var lira = pay == AdditionalGoodSelector.CoinGood;
            Pay.Set(
                SpritesManager.GetSpriteFromUIAtlas(!chosen ? SpritesManager.GetGoodDiscardSpriteName(GoodType.NoType)
                    : lira ? CoinDiscardIcon : SpritesManager.GetGoodDiscardSpriteName(pay)),
                !chosen ? LanguageManager.GetLocalized("Dialog_MeetingPay")
                    : lira ? AmountText.Of(EncounterPanelElement.MeetingPrice, AmountText.Lira)
                    : LanguageManager.GetLocalized($"{pay}Good_Colour"));
        }

        /// <summary>The pay row of a meeting that costs nothing.</summary>
        public void ShowFreeMeeting() =>
            Pay.Set(SpritesManager.GetSpriteFromUIAtlas(GainOrDiscardElement.FreeEncounterIconName), LanguageManager.GetLocalized("Dialog_Free"));

        /// <summary>Shows the person met; a missing drawing leaves the place empty.</summary>
        public void ShowPerson(Engine.Drawing.Sprite? sprite)
        {
            Person.ShowSprite(sprite);
        }
    }
}
