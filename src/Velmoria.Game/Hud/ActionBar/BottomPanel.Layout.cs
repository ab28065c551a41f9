/*
 * Builds the action bar's node tree and hands its pieces back in one record. buildTree makes the
 * buttons through barButton, sorts them into a left, a middle and a right group, and lays the
 * groups over two alternative background strips; the key handling and the Next and Back setters
 * then work on the resulting Parts. A button's width follows its caption through BarCaptionWidth,
 * while its look and caption key go through its BottomPanelButton. chooseBackground needs the
 * finished tree, and its choice stands until it is called again.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>The bar's tree: a wooden strip with three groups of buttons and the hint line above its middle.</summary>
public sealed partial class BottomPanel
{
    public const int SlotCount = 4;
    public const float BarHeight = 13 * Spacing.Step;
    public const float HintHeight = 6 * Spacing.Step;
    /// <summary>
    /// The least width of a button, not a fixed one: a long caption widens it in BarCaptionWidth.
    /// </summary>
    private const float ButtonWidth = 15 * Spacing.Step;
    private const float ButtonHeight = 12 * Spacing.Step;
    private const float BarIconSize = 5 * Spacing.Step;
    private const float IconTop = Spacing.XSmall / 2;

    // Under the picture down to a step above the foot: room for the two lines a caption may take.
    private const float LabelHeight = ButtonHeight - IconTop - BarIconSize - Spacing.XSmall;
    /// <summary>
    /// Used twice, by the caption box and by BarCaptionWidth's measuring; both must agree, or
    /// captions would wrap at another width than the one measured.
    /// </summary>
    private const float CaptionInset = 1.5f * Spacing.XSmall;
    private const float HintWidth = 90 * Spacing.Step;
    private const int FivePlayers = 5;

    /// <summary>One button of the bar and the parts a setter touches.</summary>
    private sealed record BarButton(Node Node, Button Button, BottomPanelButton Element, GamepadControllIcon? Glyph);

    /// <summary>
    /// Many neighbours here share a type, so buildTree must pass them in exactly this order; two
    /// swapped buttons would still compile and answer to each other's keys and setters.
    /// </summary>
    private sealed record Parts(
        Node fullBackground, Node fivePlayerBackground, Node leftButtonsContent, Node centralButtonsContent, Node rightButtonsContent, Node HintContainer,
        BarButton Back, BarButton Next, BarButton Map, BarButton Cards, BarButton Exit, BarButton OnlyCards,
        BarButton SkipReplay, BarButton ExtraMove, BarButton[] Slots);

    private static Node buildTree(out Parts parts)
    {
        var back = barButton("Back", "ic_actionbar_back", "Back", okIconName: "ic_actionbar_replay");
        var next = barButton("Next", "ic_actionbar_16", "Skip", okIconName: "ic_actionbar_01", skipIconName: "ic_actionbar_19", beckons: true);
        var map = barButton("Map", "ic_actionbar_map", "Btn_Map");
        var cards = barButton("Cards", "ic_actionbar_cards", "Btn_Cards");
        var exit = barButton("Exit", "ic_actionbar_exit", "Btn_Exit");
        var onlyCards = barButton("OnlyCards", "ic_actionbar_cards", "Btn_Cards");
        var skipReplay = barButton("SkipReplay", "ic_actionbar_22_alt", "Btn_SkipReplay");
        var extraMove = barButton("ExtraMove", "ic_actionbar_10", "Card_Move34");
        BarButton[] slots = [.. Enumerable.Range(1, SlotCount).Select(i => barButton($"Action{i}", "ic_actionbar_03", "Card_AdditionalAction", withGlyph: true))];
        var full = background("FullBackground", "actionbar_bg_full");
        var five = background("FivePlayerBackground", "actionbar_bg_five");
        var left = group("Left", back, exit, onlyCards, skipReplay);
        // ExtraMove stands left of the slots but is not in the slots array, so the keys that press
        // the first, second or third visible slot don't count it.
        var central = group("Central", [.. slots.Prepend(extraMove)]);
        var right = group("Right", cards, map, next);
        // Raised by its own height, so that it stands on the strip's top edge instead of covering
        // the buttons.
        var hint = new Node("HintPanelContainer").Pin(NodeLayout.Top, new Vector2(HintWidth, HintHeight), new Vector2(0, HintHeight));
        parts = new Parts(full, five, left, central, right, hint, back, next, map, cards, exit, onlyCards, skipReplay, extraMove, slots);
        // The two strips lie on top of each other, so one starts hidden; chooseBackground switches
        // both together.
        five.SetActive(false);
        var root = new Node(nameof(BottomPanel)) { new CanvasGroup() }.Pin(NodeLayout.Bottom, new Vector2(0, BarHeight));
        // Spread after Pin to both bottom corners, so the width of 0 given there means no
        // difference from the parent's width.
        root.Rect.AnchorMin = NodeLayout.BottomLeft;
        root.Rect.AnchorMax = NodeLayout.BottomRight;
        // The middle group floats between the other two, so the three never overlap on a narrow screen.
        var groups = new Node("Groups")
        {
            new HorizontalLayout
            {
                Padding = new Engine.Thickness(Spacing.Small, Spacing.XSmall, Spacing.Small, 0),
                ChildAlignment = Engine.Text.TextAlignment.MiddleCenter,
                ControlChildWidth = true,
                ControlChildHeight = false,
            },
        }.Fill().With(left, spacer("LeftSpace"), central, spacer("RightSpace"), right);
        // Order is depth: the strips come first and are drawn behind the hint and the buttons.
        return root.With(full, five, hint, groups);
    }

    private static Node background(string name, string sprite) =>
        new Node(name) { UiTheme.Plate(sprite, Palette.Table, Palette.Brass, Spacing.PanelSlice) }.Fill();

    private static Node group(string name, params BarButton[] buttons) =>
        new Node(name)
        {
            UiTheme.CentredRow(Spacing.XSmall),
        }.Sized(height: ButtonHeight).WithAll(buttons.Select(b => b.Node));

    /// <summary>
    /// Takes no width of its own and shares what is left equally with its twin. With groups of 300,
    /// 300 and 200 in a room of 1000, each spacer gets 100 and the middle group spans 400 to 700,
    /// centred between its neighbours and not on the screen.
    /// </summary>
    private static Node spacer(string name) => new Node(name).Sized(width: 0, height: ButtonHeight, flexibleWidth: 1);

    private static BarButton barButton(string name, string iconName, string key, string? okIconName = null, string? skipIconName = null, bool withGlyph = false,
        bool beckons = false)
    {
        var button = new Engine.Ui.Widgets.Button { Colors = UiTheme.ControlColors };
        var icons = new Node("Icons").Pin(NodeLayout.Top, Spacing.Square(BarIconSize), new Vector2(0, -IconTop));
        var defaultIcon = icon(icons, "Icon", iconName, visible: true);
        var okIcon = okIconName is null ? null : icon(icons, "OkIcon", okIconName, visible: false);
        var skipIcon = skipIconName is null ? null : icon(icons, "SkipIcon", skipIconName, visible: false);
        var label = UiTheme.BodyLabel(LanguageManager.GetLocalized(key), TypeScale.Small, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
        var glyph = withGlyph ? new GamepadControllIcon() : null;
        var node = new Node(name)
        {
            UiTheme.Plate("actionbar_slot", Palette.TealDark, Palette.Brass, Spacing.ButtonSlice),
            button,
            new PlaySoundOnClick(),
            icons,
            captionBox(label),
            new BarCaptionWidth(label, ButtonWidth, CaptionInset),

            // The bar is pressed by keys, not focused, so of the two rings only the pointer's ever shows.
            UiTheme.FocusFrame(button, Spacing.Corner + Spacing.FocusOutset),
        }.Sized(height: ButtonHeight);
        // Sized adds the LayoutElement, so this must follow it. Only the minimum is set, which
        // leaves the preferred width to BarCaptionWidth.
        node.GetComponent<LayoutElement>()!.MinWidth = ButtonWidth;
        if (glyph is not null)
        {
            node.Add(new Node("Glyph") { glyph }.Pin(NodeLayout.TopLeft, Spacing.Square(Spacing.Medium)));
        }

        var element = new BottomPanelButton(button, label, defaultIcon, okIcon, skipIcon);
        node.Add(element);
        // Comes after the element is made, because AnimateButton reads the element's state to
        // decide when to beckon and which picture its ghost shows.
        if (beckons)
        {
            node.Add(new AnimateButton(defaultIcon, button, element));
        }

        element.SetKey(key);
        button.TargetGraphic = defaultIcon;
        return new BarButton(node, button, element, glyph);
    }

    // The caption spans the button's width inside its frame and stands a step above its foot, two lines high
    // under the picture; a longer caption widens the button rather than running to a third line.
    private static Node captionBox(Label label)
    {
        var box = new Node("Label") { label };
        box.Rect.AnchorMin = NodeLayout.BottomLeft;
        box.Rect.AnchorMax = NodeLayout.BottomRight;
        box.Rect.Pivot = NodeLayout.Bottom;
        box.Rect.OffsetMin = new Vector2(CaptionInset, Spacing.XSmall);
        // The top edge works out at ButtonHeight - IconTop - BarIconSize, exactly the foot of the
        // picture, so caption and picture meet without overlapping.
        box.Rect.OffsetMax = new Vector2(-CaptionInset, Spacing.XSmall + LabelHeight);
        return box;
    }

    /// <summary>
    /// Pictures of one button fill the same square and all stay active; alpha alone decides which
    /// is seen.
    /// </summary>
    private static Image icon(Node icons, string name, string sprite, bool visible)
    {
        var node = UiTheme.Icon(name, SpritesManager.GetSpriteFromUIAtlas(sprite), out var image).Fill();
        image.Alpha = visible ? 1 : 0;
        icons.Add(node);
        return image;
    }

    /// <summary>Five players of the base game fill the column down to the bottom edge, so the bar gets the shorter strip.</summary>
    private void chooseBackground()
    {
        // Without a game the pattern fails and gives false, so the full strip shows, as it does
        // for any other player count or with Quivelle on.
        var five = GameState.GameStateInstance is { IsQuivelleOnForThisPlay: false, NumberOfPlayers: FivePlayers };
        parts.fivePlayerBackground.SetActive(five);
        parts.fullBackground.SetActive(!five);
    }
}
