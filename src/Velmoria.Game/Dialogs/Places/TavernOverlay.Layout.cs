/*
 * Builds the Tavern dialog's node tree once and hands its pieces to the rest of the class through
 * Parts. The constructor makes the three tabs, then the barrier, ability and Pellivar bodies, and
 * puts tabs and bodies into the shared place frame. Only the barrier body starts active. Nothing
 * here reacts to clicks or game state: the showing code switches bodies, paints tabs and sets the
 * buttons through the properties of Parts.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Abilities;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>The Tavern's tree: three tabs over the body of the chosen one.</summary>
public sealed partial class TavernOverlay
{
    private const float TabWidth = 17 * Spacing.Step;
    /// <summary>
    /// Used both to name the rim when a tab is built and to find it again when the tab is painted.
    /// The lookup skips a rim it cannot find, so a mismatch would leave the chosen tab without its
    /// rim and raise no error.
    /// </summary>
    private const string ChosenRimName = "Chosen";

    private sealed class Parts
    {
        public Parts()
        {
            BarrierTab = Tab("BarrierTab", "Tab_Barrier", out var barrierTab);
            AbilityTab = Tab("AbilityTab", "Tab_Tiles", out var abilityTab);
            PellivarTab = Tab("PellivarTab", "Tab_Deal", out var pellivarTab);
            var tabs = new Node("Tabs")
            {
                UiTheme.CentredRow(Spacing.XSmall),
            }.With(barrierTab, abilityTab, pellivarTab).Sized(height: Spacing.ButtonHeight);
            Barrier = PlaceDialogFrame.MainAction("Barrier", "Btn_SetBarrier");
            // The barrier's deal has its own rows inside the body, so it disappears with its tab;
            // Show blanks the frame's own pay and get rows. These texts are read once, when the
            // tree is built, and Show does not set them again.
            var pay = DealRow.Create("BarrierPay", "Dialog_YouPay");
            pay.Set(SpritesManager.GetGoodSprite(GoodType.Coffee), LanguageManager.GetLocalized("Card_2Coffee"));
            var get = DealRow.Create("BarrierGet", "Dialog_YouGet");
            get.Set(SpritesManager.GetSpriteFromGameplayAtlas("barrier"), LanguageManager.GetLocalized("Dialog_BarrierGet"));
            BarrierBody = new Node("BarrierBody")
            {
                new VerticalLayout { Spacing = Spacing.Small, ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ForceExpandWidth = true },
            }.With(pay.Node, get.Node, Centre(Barrier.Node));
            var abilities = TavernAbilityPanel.Create("AbilityPanel", out var abilityPanel);
            var tip = TavernPellivarPanel.Create("PellivarPanel", out var pellivarPanel);
            AbilityPanel = abilityPanel;
            PellivarPanel = pellivarPanel;
            // Leaves the barrier body as the only active one, in line with the tab that Reset
            // chooses.
            abilities.SetActive(false);
            tip.SetActive(false);
            // The bodies stand at the top of one area that holds the tallest of them; the rest of a shorter one stays empty below it.
            Bodies = new Node("TabBodies")
            {
                new VerticalLayout { ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ForceExpandWidth = true, ForceExpandHeight = false },
            }.With(BarrierBody, abilities, tip);
            // No action button is passed to the frame, because the actions differ from tab to tab
            // and belong to the bodies.
            Root = PlaceDialogFrame.Build(nameof(TavernOverlay), out var frame, [tabs, Bodies]);
            Frame = frame;
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public Button BarrierTab { get; }

        public Button AbilityTab { get; }

        public Button PellivarTab { get; }

        public Node BarrierBody { get; }

        public Node Bodies { get; }

        public OverlayButton Barrier { get; }

        public TavernAbilityPanel AbilityPanel { get; }

        public TavernPellivarPanel PellivarPanel { get; }

        /// <summary>
        /// Returns the button for painting and focus, and gives out its node for the tab row. The
        /// rim starts hidden and takes no raycasts, so it does not catch taps meant for the tab.
        /// </summary>
        private static Button Tab(string name, string captionKey, out Node node)
        {
            node = UiTheme.TextButton(name, LanguageManager.GetLocalized(captionKey), ThemeSprites.SecondaryButton, Palette.TabIdle, Palette.Parchment,
                out var button, out _).Sized(TabWidth, Spacing.ButtonHeight);

            // The chosen tab's wood is lighter; its brass rim says it is the one open, so it never reads as greyed.
            var rim = new Node(ChosenRimName) { new ThemedShape { Color = Palette.Brass, OutlineOnly = true, FrameWidth = Spacing.FrameWidth, Corner = Spacing.Small, RaycastTarget = false } }
                .Fill(-Spacing.XSmall / 2);
            rim.SetActive(false);
            node.Add(rim);
            return button;
        }

        /// <summary>
        /// The barrier body controls its children's width and expands them, which would stretch a
        /// button placed there directly. The row takes that width instead and centres the button
        /// inside it.
        /// </summary>
        private static Node Centre(Node child) =>
            new Node(child.Name + "Row")
            {
                UiTheme.CentredRow(),
            }.With(child).Sized(height: Spacing.ButtonHeight);
    }
}
