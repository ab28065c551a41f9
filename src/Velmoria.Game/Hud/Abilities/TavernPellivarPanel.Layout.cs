/*
 * Builds the widget tree of the deal in the Parts constructor and keeps handles to the nodes that
 * are filled in or animated later. From top to bottom the root stacks the player's goods, the deal
 * block and the button, with a layer for flying icons over them. The icon lists are tied to the
 * flight code by index: a flight starts at the player's icon with the good's number and ends at a
 * demand or coffee slot, so their order and counts matter outside this class.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Abilities;

/// <summary>The deal's tree: the player's line, the deal, the next deal, the ruby it buys and the button.</summary>
public sealed partial class TavernPellivarPanel
{
    private const float Slot = 5 * Spacing.Step;
    private const float SmallSlot = 4 * Spacing.Step;
    /// <summary>
    /// Shared by the captioned lines, so their first icons start at the same x. The demand line
    /// needs 13 steps of caption plus 3 + 4 slots of 5 steps, 48 steps in all before the gaps.
    /// </summary>
    private const float CaptionWidth = 13 * Spacing.Step;
    /// <summary>
    /// Also the limit for coffee flights, since a cup without a slot is refused; coffee1 to coffee4
    /// need at least four.
    /// </summary>
    private const int CoffeeSlotCount = 4;
    /// <summary>
    /// Sizes both the current and the next deal; the numbered getters of each read indices 0 to 2.
    /// </summary>
    private const int DemandSlotCount = 3;

    private sealed class Parts
    {
        public Parts(string name)
        {
            var header = new Image { Color = Palette.Sand, RaycastTarget = false };
            var headerWell = new Image { Color = Palette.Parchment, RaycastTarget = false };
            var avatar = UiTheme.Icon("Avatar", null, out var avatarImage).Sized(Slot, Slot);
            PlayersGoods = [];
            var playerLine = Line("Player", null).With(avatar);
            // A flight finds its start in this list by the good's number, so the order here must
            // match the numeric values of GoodType.
            foreach (var good in new[] { GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow })
            {
                playerLine.Add(UiTheme.Icon($"{good}Good", SpritesManager.GetGoodSprite(good), out var icon).Sized(Slot, Slot));
                PlayersGoods.Add(icon);
            }

            playerLine.Add(UiTheme.Icon("PlayersCoffee", SpritesManager.GetGoodSprite(GoodType.Coffee), out var coffee).Sized(Slot, Slot));
            playerLine.Add(UiTheme.Body("CoffeeLeft", "0", out var coffeeLabel, Engine.Text.TextAlignment.MiddleLeft).Sized(Spacing.Large, Slot));
            coffeeLabel.Markup = false;
            var headerNode = new Node("Header") { header }.Fill();
            headerNode.Add(new Node("Well") { headerWell }.Fill(Spacing.XSmall / 2).Having(new LayoutElement { IgnoreLayout = true }));
            // Widens the left inset given by Fill to one slot plus a small gap, which leaves the
            // sand header visible behind the avatar.
            headerNode.FindChild("Well")!.Rect.OffsetMin = new(Slot + Spacing.Small, Spacing.XSmall / 2);
            // Keeps the backdrop out of the row's layout, so it spans the line and takes no place
            // among the icons.
            headerNode.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
            playerLine.Add(headerNode);
            // Added last but moved to the start of the child list, so it is drawn behind the
            // icons.
            headerNode.SetAsFirstSibling();

            DemandSlots = [];
            CoffeeSlots = [];
            var demandLine = Line("Demand", "Dialog_YouPay");
            for (var slot = 0; slot < DemandSlotCount; slot++)
            {
                demandLine.Add(UiTheme.Icon($"Demand{slot + 1}", null, out var icon).Sized(Slot, Slot));
                DemandSlots.Add(icon);
            }

            for (var slot = 0; slot < CoffeeSlotCount; slot++)
            {
                demandLine.Add(UiTheme.Icon($"Coffee{slot + 1}", SpritesManager.GetGoodSprite(GoodType.Coffee), out var icon).Sized(Slot, Slot));
                CoffeeSlots.Add(icon);
            }

            NextSlots = [];
            var nextLine = Line("Next", "Dialog_TavernNext");
            for (var slot = 0; slot < DemandSlotCount; slot++)
            {
                nextLine.Add(UiTheme.Icon($"Next{slot + 1}", null, out var icon).Sized(SmallSlot, SmallSlot));
                NextSlots.Add(icon);
            }

            var getLine = Line("Get", "Dialog_YouGet")
                .With(UiTheme.Icon("Ruby", SpritesManager.GetSpriteFromUIAtlas("ruby"), out _).Sized(Slot, Slot))
                .With(UiTheme.Body("Words", LanguageManager.GetLocalized("Dialog_TavernGet"), out _, Engine.Text.TextAlignment.MiddleLeft)
                    .Sized(flexibleWidth: 1));
            pellivarButtonAction = PlaceDialogFrame.MainAction("TipButton", "Btn_TavernDeal");
            // Groups the three lines of the deal under one handle, without the player's line and
            // the button.
            allPellivarElementTransform = new Node("Deal")
            {
                new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ForceExpandWidth = true },
            }.With(demandLine, nextLine, getLine);
            // The root's vertical layout ignores this layer, so it covers the panel instead of
            // becoming a row; as the last child it is drawn over the icons.
            var layer = new Node("Flights").Fill();
            layer.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
            goodsAnimationManager = GoodsFlights.Create(layer);
            Root = new Node(name)
            {
                new VerticalLayout { Spacing = Spacing.Small, ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ForceExpandWidth = true },
            }.With(playerLine, allPellivarElementTransform, Centre(pellivarButtonAction.Node), layer);
            headerBackground = header;
            this.avatar = avatarImage;
            playersCoffee = coffee;
            this.coffeeLabel = coffeeLabel;
        }

        public Node Root { get; }

        public Image headerBackground { get; }

        public Image avatar { get; }

        /// <summary>The player's goods in the order jewellery, fabric, spice, fruit; their flights start here.</summary>
        public List<Image> PlayersGoods { get; }

        public Image playersCoffee { get; }

        /// <summary>The coffee left after paying the deal.</summary>
        public Label coffeeLabel { get; }

        public List<Image> DemandSlots { get; }

        public List<Image> CoffeeSlots { get; }

        public List<Image> NextSlots { get; }

        /// <summary>
        /// This and the numbered getters below are fixed indices into the lists, so they depend on
        /// the order in which the constructor adds icons.
        /// </summary>
        public Image blueGood => PlayersGoods[0];

        public Image redGood => PlayersGoods[1];

        public Image greenGood => PlayersGoods[2];

        public Image yellowGood => PlayersGoods[3];

        public Image coffee1 => CoffeeSlots[0];

        public Image coffee2 => CoffeeSlots[1];

        public Image coffee3 => CoffeeSlots[2];

        public Image coffee4 => CoffeeSlots[3];

        public Image pellivarGood1 => DemandSlots[0];

        public Image pellivarGood2 => DemandSlots[1];

        public Image pellivarGood3 => DemandSlots[2];

        public Image nextPellivarGood1 => NextSlots[0];

        public Image nextPellivarGood2 => NextSlots[1];

        public Image nextPellivarGood3 => NextSlots[2];

        public Node allPellivarElementTransform { get; }

        public OverlayButton pellivarButtonAction { get; }

        public AnimationManagerUI goodsAnimationManager { get; }

        /// <summary>
        /// A null key leaves the caption out; the player's line uses that and puts its avatar
        /// first.
        /// </summary>
        private static Node Line(string name, string? captionKey)
        {
            var line = new Node(name)
            {
                new HorizontalLayout { Spacing = Spacing.XSmall, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft, ForceExpandWidth = false, Padding = new(Spacing.XSmall, 0, Spacing.XSmall, 0) },
            }.Sized(height: Slot + Spacing.XSmall);
            if (captionKey is not null)
            {
                line.Add(UiTheme.Caption("Caption", LanguageManager.GetLocalized(captionKey), out _).Sized(CaptionWidth, Slot));
            }

            return line;
        }

        /// <summary>
        /// The root stretches its children to full width; this row takes the stretch so the button
        /// can keep its own width in the centre.
        /// </summary>
        private static Node Centre(Node child) =>
            new Node(child.Name + "Row")
            {
                UiTheme.CentredRow(),
            }.With(child).Sized(height: Spacing.ButtonHeight);
    }
}
