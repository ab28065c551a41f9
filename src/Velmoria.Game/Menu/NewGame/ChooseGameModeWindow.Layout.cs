/*
 * Builds the node tree of the window where a set-up is chosen and hands its controls to the fields
 * that the rest of the class works with. Build stacks the carousel, dots, label row and switch
 * row, then adds the back and start buttons. Carousel and LabelRow each return a node for the tree
 * and, on the way, fill fields of the window passed to them. Build also makes a fixed set of
 * inactive previews, kept in slots and fetched by index through PreviewSlot.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.NewGame.Preview;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The window's tree: the carousel with its arrows and dots, the set-up's name with the new-deal button, the switch, and back and start.</summary>
public sealed partial class ChooseGameModeWindow
{
    /// <summary>
    /// The sizes are multiples of one step: the carousel and label row take 40 + 6 = 46 of the
    /// panel's 86 steps in height, so raising either leaves less for the other rows.
    /// </summary>
    public const float PanelWidth = 118 * Spacing.Step;
    public const float PanelHeight = 86 * Spacing.Step;
    public const float CarouselHeight = 40 * Spacing.Step;
    public const float DotsHeight = Spacing.Small;
    public const float LabelRowHeight = 6 * Spacing.Step;
    public const float LabelWidth = 50 * Spacing.Step;
    public const float SwitchRowWidth = 70 * Spacing.Step;
    public const float PreviewGap = Spacing.Large;

    /// <summary>One preview per set-up the fullest edition offers.</summary>
    public const int PreviewSlots = 6;

    private Node previewsHolder = null!;

    public static ChooseGameModeWindow Build(Node parent)
    {
        var window = new ChooseGameModeWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.Board, out var content, out var buttons, PanelWidth, PanelHeight);
        node.AddComponent(window);
        content.With(
            Carousel(window).Sized(height: CarouselHeight).Rigid(),
            PageIndicator.Row(DotsHeight, out var dots).Sized(height: DotsHeight).Rigid(),
            LabelRow(window).Sized(height: LabelRowHeight).Rigid(),
            new Node("Switch Row")
            {
                NeutralAssistantToggle.Build("Neutral Assistants", MenuFrame.Text(MenuTexts.NeutralAssistants), out var neutral)
                    .Centered(new Vector2(SwitchRowWidth, NeutralAssistantToggle.TrackSize.Y + Spacing.Small)),
            }.Sized(height: NeutralAssistantToggle.TrackSize.Y + Spacing.Small).Rigid());
        // setupPicker is filled by Carousel, which runs while the rows above are being put
        // together; moved before them, this line would meet a null picker.
        window.setupPicker.pageIndicator = dots;
        window.neutralAssistantToggle = neutral;
        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, MenuTexts.Start, main: true);
        window.defaultSelectableComponent = window.confirmButton.Node;
        window.previewsHolder = new Node("Preview Slots");
        // The holder hangs from the window's node, outside the carousel's strip and its clipping.
        node.With(window.previewsHolder);
        // Slots 0 to 5 are added in order, so a preview's place in the list matches the number in
        // its node's name.
        for (var slot = 0; slot < PreviewSlots; slot++)
        {
            var preview = BoardSetupUI.Build($"Preview {slot}", out var view);
            preview.SetActive(false);
            window.previewsHolder.With(preview);
            window.slots.Add(view);
        }

        parent.With(node);
        return window;
    }

    private readonly List<BoardSetupUI> slots = [];

    /// <summary>
    /// Valid from 0 to PreviewSlots - 1 once Build has run; any other index throws.
    /// </summary>
    private BoardSetupUI PreviewSlot(int index) => slots[index];

    /// <summary>The clipped strip of previews with an arrow button over each edge.</summary>
    private static Node Carousel(ChooseGameModeWindow window)
    {
        var strip = new Node("Strip").Centered(Vector2.Zero);
        // Both axes and inertia are off, which leaves moving the strip to the picker that shares
        // it.
        var scroll = new ScrollRect { Content = strip, Horizontal = false, Vertical = false, Inertia = false };
        var picker = new MapPicker(scroll, strip) { spacing = PreviewGap };
        window.setupPicker = picker;
        var viewport = new Node("Viewport") { new Image { Color = Color.Clear }, new RectMask(), scroll, picker }.Fill();
        viewport.Add(strip);
        var prev = UiTheme.IconButton("Previous", SpritesManager.FindOptional(ThemeSprites.ArrowDown), out var prevButton).Pin(NodeLayout.Left, Spacing.Square(Spacing.IconButtonSize));
        // Both arrows use the same sprite. Only the icon child is mirrored, by -1 in x, so the
        // button keeps its own scale; the lookup relies on that child being called "Icon".
        prev.FindChild("Icon")!.LocalScale = new Vector3(-1, 1, 1);
        var next = UiTheme.IconButton("Next", SpritesManager.FindOptional(ThemeSprites.ArrowDown), out var nextButton).Pin(NodeLayout.Right, Spacing.Square(Spacing.IconButtonSize));
        (window.prevSetupButton, window.nextSetupButton) = (prevButton, nextButton);
        // The arrows are siblings of the viewport and not its children, so its mask does not clip
        // them.
        return new Node("Carousel") { viewport, prev, next };
    }

    /// <summary>The set-up's name in the middle and, for the random set-ups, the new-deal button beside it; help waits hidden on the other side.</summary>
    private static Node LabelRow(ChooseGameModeWindow window)
    {
        var name = UiTheme.Title("Setup Name", string.Empty, out var label).Centered(new Vector2(LabelWidth, LabelRowHeight));
        // The offset is measured between centres: half the label (25 steps) plus half the button
        // puts their edges together, and Spacing.Small then parts them. The button thus follows if
        // LabelWidth changes.
        var reroll = MenuFrame.Button(MenuTexts.Reroll, main: false, out var rerollButton)
            .Pin(NodeLayout.Center, new Vector2(Spacing.ButtonMinWidth, Spacing.ButtonHeight), new Vector2((LabelWidth + Spacing.ButtonMinWidth) / 2 + Spacing.Small, 0));
        var help = UiTheme.IconButton("Help", null, out var helpButton).Pin(NodeLayout.Left, Spacing.Square(Spacing.IconButtonSize));
        help.SetActive(false);
        (window.setupLabel, window.randomizeButton, window.helpButton) = (label, rerollButton, helpButton);
        return new Node("Label Row") { name, reroll, help };
    }
}
