using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Tutorial.Masks;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tutorial;

/// <summary>How the tutorial's furniture looks: the dim layer, the glowing frame of a cut-out, the windows and the stage counter.</summary>
public static class TutorialLooks
{
    /// <summary>The dim colour before its alpha is set.</summary>
    public static readonly Color Dim = Palette.Table;

    /// <summary>The glowing frame around a cut-out that asks to be pressed.</summary>
    public static readonly Color GlowColor = Palette.ButtonGlow;

    public const float GlowWidth = Spacing.Step / 2;

    /// <summary>How far the glow stands out of its cut-out.</summary>
    public const float GlowOutset = Spacing.Step / 2;

    /// <summary>Room kept between a window and what it talks about.</summary>
    public const float WindowGap = Spacing.Small;

    /// <summary>A detailed window's width where the width table has no entry.</summary>
    public const float DefaultWindowWidth = 550;

    public const float TipWindowWidth = Spacing.DialogWidth;

    /// <summary>The largest share of the screen's width a stage window takes.</summary>
    public const float MostScreenShare = 0.33f;

    public const float CounterWidth = 26 * Spacing.Step;

    public const float CounterHeight = Spacing.IconButtonSize;

    public const float NumberedIconSize = 8 * Spacing.Step;

    public const float ParagraphIconSize = 5 * Spacing.Step;

    /// <summary>A mask: a clear rectangle that marks a hole, with its glow frame inside until the manager moves it out.</summary>
    public static GlobalOverlayMask Mask()
    {
        var mask = new GlobalOverlayMask { canvasGroup = new CanvasGroup { BlocksInput = false, Interactable = false } };
        var glow = new Node("Glow")
        {
            new ThemedShape { Color = GlowColor, FrameWidth = GlowWidth, OutlineOnly = true, Shadow = false, RaycastTarget = false },
        };
        glow.Rect.AnchorMin = Vector2.Zero;
        glow.Rect.AnchorMax = Vector2.One;
        glow.Rect.SizeDelta = new Vector2(2 * GlowOutset);
        var node = new Node("Mask") { mask.canvasGroup, mask, glow };
        node.Rect.AnchorMin = node.Rect.AnchorMax = node.Rect.Pivot = new Vector2(0.5f);
        mask.glow = glow;
        return mask;
    }

    /// <summary>The dim layer with its holes; the masks' container lies above it.</summary>
    public static Node DimLayer(out CutOutLayer dim, out Node masksContainer)
    {
        dim = new CutOutLayer { Color = Dim.WithAlpha(0), RaycastTarget = false };
        masksContainer = new Node("Masks").Fill();
        return new Node("Dim") { dim }.Fill().With(masksContainer);
    }

    /// <summary>A window's panel: parchment in brass, its rows stacked and the height fitted to them.</summary>
    public static Node WindowPanel(string name, float width) =>
        UiTheme.Panel(name)
            .Having(new VerticalLayout
            {
                Padding = Spacing.PanelPadding,
                Spacing = Spacing.Small,
                ChildAlignment = Engine.Text.TextAlignment.UpperCenter,
                ControlChildWidth = true,
                ControlChildHeight = true,
            })
            .Having(new ContentSizeFitter { Vertical = FitMode.PreferredSize })
            .Centered(new Vector2(width, Spacing.DialogMinHeight));

    /// <summary>The instruction line at a window's foot, in the accent colour so it reads as what to do.</summary>
    public static Node BottomLine(out Label label)
    {
        var node = UiTheme.Caption("Bottom", string.Empty, out label);
        label.Color = Palette.Teal;
        label.Bold = true;
        return node;
    }
}
