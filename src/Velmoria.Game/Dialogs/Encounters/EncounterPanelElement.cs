/*
 * Draws one meeting as a tall clickable box with the person above and, below, either the call to
 * meet or the gain and payment cells. Setup switches between these two states by whether the
 * meeting was made, and adjusts glow, tick and box picture to match. It doesn't fill the cells:
 * for a made meeting, one of the cost and gain methods has to follow. The element attaches no
 * click handler itself; its owner adds a listener to the button.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;
using ImageProcessing = Velmoria.Game.Ui.Helpers.ImageProcessing;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>One meeting of the table: the person, and either a "Meet" call or what was gained and paid there.</summary>
public sealed partial class EncounterPanelElement
{
    /// <summary>
    /// Setup picks one of these two names and keeps it in BackgroundSprite, so the state of the box
    /// can be read without comparing sprites.
    /// </summary>
    public const string ActiveBoxSprite = "meet_box_active";
    public const string ClosedBoxSprite = "meet_box_unactive";
    public const string MetIconName = "payment_marker";

    /// <summary>
    /// Alpha values for the two glows, bright while the meeting is open and faint once made: the
    /// upper goes from 1 to about 0.39, the lower from about 0.22 to 0.04.
    /// </summary>
    public const float upperGlowEnableAlpha = 1.0f;
    public const float upperGlowDisableAlpha = 100f / 255;
    public const float lowerGlowEnableAlpha = 55f / 255;
    public const float lowerGlowDisableAlpha = 10f / 255;

    /// <summary>
    /// The table also uses this width to work out how wide its window must be, and the height for
    /// its row container.
    /// </summary>
    public static readonly Vector2 Size = new(20 * Spacing.Step, 34 * Spacing.Step);

    private readonly Image background;
    private readonly Image glow;
    private readonly Image metIcon;
    private readonly Image encounterIcon;
    private readonly Image upperGlow;
    private readonly Image lowerGlow;
    /// <summary>
    /// After Setup exactly one of these two contents is active; they are pinned to the same bottom
    /// part of the box and would overlap if both were shown.
    /// </summary>
    private readonly Node startMeetingContent;
    private readonly Node gainAndDiscardContent;

    public EncounterPanelElement()
    {
        // The cells come first because their nodes are placed in the gain and payment content
        // further down.
        Gain = new GainOrDiscardElement("Gain");
        Discard = new GainOrDiscardElement("Discard");
        background = new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(ActiveBoxSprite) };
        // The button tints the background image, so that image has to be created before it.
        Button = new Button { TargetGraphic = background, Colors = UiTheme.ControlColors };
        Node = new Node(nameof(EncounterPanelElement)) { background, Button }.Sized(Size.X, Size.Y);
        Node.With(
            UiTheme.Icon("UpperGlow", SpritesManager.GetSpriteFromUIAtlas(ThemeSprites.Glow), out upperGlow).Pin(NodeLayout.Top, new(Size.X, Size.Y / 2)),
            UiTheme.Icon("LowerGlow", SpritesManager.GetSpriteFromUIAtlas(ThemeSprites.Glow), out lowerGlow).Pin(NodeLayout.Bottom, new(Size.X, Size.Y / 2)),
            UiTheme.Icon("Glow", SpritesManager.GetSpriteFromUIAtlas(ThemeSprites.Glow), out glow).Pin(NodeLayout.Top, Spacing.Square(Size.X), new(0, Spacing.XSmall)),
            UiTheme.Icon("Person", null, out encounterIcon).Pin(NodeLayout.Top, new(Size.X - Spacing.Large, Size.Y / 2), new(0, -Spacing.Small)),
            UiTheme.Icon("Met", SpritesManager.GetSpriteFromUIAtlas(MetIconName), out metIcon).Pin(NodeLayout.TopRight, Spacing.Square(Spacing.XLarge), new(-Spacing.XSmall, -Spacing.XSmall)));
        startMeetingContent = new Node("StartMeeting")
        {
            UiTheme.BodyLabel(LanguageManager.GetLocalized("Btn_Meet"), TypeScale.Button, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter),
        }.Pin(NodeLayout.Bottom, new(Size.X, Spacing.XLarge), new(0, Spacing.Large));
        // The gain is added before the payment, and the vertical layout stacks them in that order.
        gainAndDiscardContent = new Node("GainAndDiscard")
        {
            new VerticalLayout { Spacing = Spacing.XSmall, ChildAlignment = Engine.Text.TextAlignment.LowerCenter, ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = false, ForceExpandHeight = false },
        }.Pin(NodeLayout.Bottom, new(Size.X, Size.Y / 2), new(0, Spacing.Small)).With(Gain.Node, Discard.Node);
        Node.With(startMeetingContent, gainAndDiscardContent);
    }

    public Node Node { get; }

    /// <summary>Starts the meeting; the table decides what a click does.</summary>
    public Button Button { get; }

    /// <summary>The row's gamepad node.</summary>
    public Selectable Selectable => Button;

    /// <summary>
    /// Holds whatever was last set, and is seen only while Met is true, because its parent node is
    /// hidden otherwise.
    /// </summary>
    public GainOrDiscardElement Gain { get; }

    public GainOrDiscardElement Discard { get; }

    public bool Met { get; private set; }

    public EncounterType EncounterType { get; private set; } = EncounterType.NoType;

    public PlayerColor PlayerColor { get; private set; } = PlayerColor.NoColor;

    /// <summary>The box's picture: open while the meeting can still be made.</summary>
    public string BackgroundSprite { get; private set; } = ActiveBoxSprite;

    public float UpperGlowAlpha => upperGlow.Color.A;

    /// <summary>
    /// Can be called again on the same element, as each part that depends on the state is set both
    /// ways, apart from the person's picture.
    /// </summary>
    public void Setup(bool met, EncounterType type, PlayerColor color, bool available)
    {
        (Met, EncounterType, PlayerColor) = (met, type, color);
        var person = personSprite(type, color);
        // A family member without a known colour has no picture, and the icon is then left as it
        // was; for other types a null is passed on to ShowSprite.
        if (person is not null || type != EncounterType.FamilyMember)
        {
            encounterIcon.ShowSprite(person);
        }

        metIcon.Node.SetActive(met);
        gainAndDiscardContent.SetActive(met);
        glow.Node.SetActive(!met);
        startMeetingContent.SetActive(!met);
        ImageProcessing.ChangeImageAlpha(lowerGlow, met ? lowerGlowDisableAlpha : lowerGlowEnableAlpha);
        ImageProcessing.ChangeImageAlpha(upperGlow, met ? upperGlowDisableAlpha : upperGlowEnableAlpha);
        // Availability affects only the box: an open meeting that isn't available gets the closed
        // picture, yet keeps its glow and the call to meet.
        BackgroundSprite = met || !available ? ClosedBoxSprite : ActiveBoxSprite;
        background.Sprite = SpritesManager.GetSpriteFromUIAtlas(BackgroundSprite);
    }

    /// <summary>The person met: a family member only when its colour is known.</summary>
    private static Engine.Drawing.Sprite? personSprite(EncounterType type, PlayerColor color) => type switch
    {
        EncounterType.FamilyMember when color != PlayerColor.NoColor => SpritesManager.GetPlayerFamilyMemberSpriteFromPlayerColor(color),
        EncounterType.Governor => SpritesManager.GetGovernorSprite(),
        EncounterType.Smuggler => SpritesManager.GetSmugglerSprite(),
        EncounterType.CoffeeTrader => SpritesManager.GetCoffeeTraderSprite(),
        _ => null,
    };
}
