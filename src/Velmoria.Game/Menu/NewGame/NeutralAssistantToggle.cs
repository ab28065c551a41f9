/*
 * Builds a labelled on/off row and keeps its boolean in step with what is drawn. Build makes the
 * node tree and hands the component its button, track images and knob, which must happen before
 * anything sets IsOn. A click and a write from code take the same path: the IsOn setter calls
 * Apply, which stores the value, brings the picture to match and then raises OnValueChanged.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The on/off switch of the neutral assistants: a track that turns teal and a knob that slides across.</summary>
public sealed class NeutralAssistantToggle : Component
{
    public const float SwitchSeconds = 0.3f;
    public static readonly Vector2 TrackSize = new(12 * Spacing.Step, 6 * Spacing.Step);
    public static readonly Vector2 KnobSize = Spacing.Square(6 * Spacing.Step);
    public static readonly Vector2 PieceSize = Spacing.Square(5 * Spacing.Step);

    private ButtonWithGraphicsContent button = null!;
    private Image onIcon = null!;
    private Image offIcon = null!;
    private Node iconTransform = null!;
    private bool isOn;

    /// <summary>Told after every change of the value.</summary>
    public delegate void OnValueChangedEventHandler();

    public event OnValueChangedEventHandler? OnValueChanged;

    /// <summary>Where the knob rests when the switch is on and when it is off.</summary>
    public static Vector2 onPosition => new(TrackSize.X - KnobSize.X, 0);

    public static Vector2 offPosition => Vector2.Zero;

    public bool IsOn
    {
        get => isOn;
        // The old value is not compared: assigning the same state still raises OnValueChanged, so
        // a listener must not write IsOn back unconditionally, or Apply re-enters without end.
        set => Apply(value);
    }

    public ButtonWithGraphicsContent Button => button;

    /// <summary>The knob, for the gamepad hints and the tests.</summary>
    public Node Knob => iconTransform;

    /// <summary>A row: the switch, the neutral piece and the caption; the whole row takes the click.</summary>
    public static Node Build(string name, string caption, out NeutralAssistantToggle toggle)
    {
        var created = new NeutralAssistantToggle();
        toggle = created;
        var control = new ButtonWithGraphicsContent { Colors = UiTheme.ControlColors };
        var off = new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.SwitchTrack), Color = Palette.Sand, RaycastTarget = false };
        // The on track starts transparent to match isOn's default of false, so a fresh switch
        // looks off without a call to Apply.
        var on = new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.SwitchTrack), Color = Palette.Teal.WithAlpha(0), RaycastTarget = false };
        var knob = new Node("Knob") { new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.SwitchKnob), RaycastTarget = false } }
            .Pin(NodeLayout.Left, KnobSize);
        // The caption starts after the track, a gap, the piece and another gap: 12 + 5 = 17 steps
        // plus two small spacings.
        var labelInset = TrackSize.X + PieceSize.X + 2 * Spacing.Small;
        var captionNode = UiTheme.Body("Caption", caption, out _, Engine.Text.TextAlignment.MiddleLeft).Fill();
        captionNode.Rect.OffsetMin = new Vector2(labelInset, 0);
        var node = new Node(name)
        {
            new Image { Color = Color.Clear },
            control,
            created,
            new Node("Switch")
            {
                new Node("Off") { off }.Fill(),
                new Node("On") { on }.Fill(),
                knob,
            }.Pin(NodeLayout.Left, TrackSize),
            UiTheme.Icon("Piece", SpritesManager.GetPlayerAssistantSpriteFromPlayerColor(PlayerColor.Neutral), out _)
                .Pin(NodeLayout.Left, PieceSize, new Vector2(TrackSize.X + Spacing.Small, 0)),
            captionNode,
            UiTheme.FocusFrame(control, Spacing.Corner),
        }.Sized(height: TrackSize.Y + Spacing.Small);
        (created.button, created.onIcon, created.offIcon, created.iconTransform) = (control, on, off, knob);
        return node;
    }

    public void OnButtonClicked() => IsOn = !isOn;

    protected override void OnStart() => button.OnClick.AddListener(OnButtonClicked);

    /// <summary>Cross-fades the track, slides the knob and tells the listeners.</summary>
    private void Apply(bool value)
    {
        isOn = value;
        // The knob is half as wide as the track, so on rests at 12 - 6 = 6 steps and off at 0.
        var target = value ? onPosition : offPosition;
        // Without a stage the end state is written at once, so a value set before the row joins
        // one needs no slide.
        if (Stage is null)
        {
            onIcon.Alpha = value ? 1 : 0;
            offIcon.Alpha = value ? 0 : 1;
            iconTransform.Rect.AnchoredPosition = target;
        }
        else
        {
            // Both fades are linear over the same time, so from a settled state the two alphas add
            // up to 1 throughout.
            onIcon.FadeTo(value ? 1 : 0, SwitchSeconds).SetEase(Ease.Linear);
            offIcon.FadeTo(value ? 0 : 1, SwitchSeconds).SetEase(Ease.Linear);
            iconTransform.MoveAnchored(target, SwitchSeconds);
        }

        // Raised when the tweens have started, not finished; IsOn already returns the new value
        // here.
        OnValueChanged?.Invoke();
    }
}
