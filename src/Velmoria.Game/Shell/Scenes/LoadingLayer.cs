using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Text;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The loading layer as a template: a full-screen table-coloured cover, the "Loading" line and a row of rubies.</summary>
public static class LoadingLayer
{
    public const string TemplateName = "Scene Loader Canvas";
    public const int RubyCount = 10;

    /// <summary>Drawn over every other canvas, pop-ups included.</summary>
    public const int SortOrder = 1000;

    private const string RubyAtlas = "Gameplay";
    private const string RubySprite = "ruby";

    private const float RubySize = 7 * Spacing.Step;
    private const float RubyGap = Spacing.Medium;
    private const float RowHeight = 8 * Spacing.Step;
    private const float RowLift = -RowHeight;
    private const float LabelHeight = 5 * Spacing.Step;
    private const float LabelGap = Spacing.Small;

    /// <summary>Starts reading the layer's drawing on a worker, for a program whose first frame shows the layer; gives the reading.</summary>
    public static Task ReadAhead(SpriteCatalogue sprites) =>
        sprites.Contains(RubyAtlas, RubySprite) ? sprites.Get(RubyAtlas, RubySprite)!.ParseInBackground() : Task.CompletedTask;

    /// <summary>How the layer's line is laid out; its typeface and size are the first text the program draws.</summary>
    public static TextSettings LabelText => new(TypeScale.TextFamily, TypeScale.Title);

    /// <summary>Builds the layer; it starts hidden and lets input through.</summary>
    public static Node Build(Stage stage)
    {
        var row = new Node("Rubies")
        {
            UiTheme.CentredRow(RubyGap),
        };
        Place(row, RowLift, RowHeight);
        var label = new Node("Loading")
        {
            new Label { Text = ShellTextKeys.Loading, Family = LabelText.Family, FontSize = LabelText.Size, Color = Palette.Parchment, Alignment = TextAlignment.MiddleCenter },
        };
        Place(label, RowLift + RowHeight + LabelGap, LabelHeight);
        var view = new LoadingSceneView { rubiesContainer = row, RubyTemplate = parent => Ruby(stage, parent) };
        var root = new Node(TemplateName)
        {
            new Canvas { SortOrder = SortOrder },
            new CanvasGroup { Alpha = 0, BlocksInput = false },
            new Image { Color = Palette.Table },
            view,
            label,
            row,
        };
        return root;
    }

    private static Image Ruby(Stage stage, Node parent)
    {
        var node = new Node("Ruby", parent)
        {
            new LayoutElement { PreferredWidth = RubySize, PreferredHeight = RubySize },
        };
        node.Rect.SizeDelta = new Vector2(RubySize);
        return node.AddComponent(new Image { Sprite = stage.Ui.Sprite(RubyAtlas, RubySprite), PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A full-width band whose bottom edge sits <paramref name="bottom"/> above the screen's middle.</summary>
    private static void Place(Node node, float bottom, float height)
    {
        node.Rect.AnchorMin = new Vector2(0, 0.5f);
        node.Rect.AnchorMax = new Vector2(1, 0.5f);
        node.Rect.Pivot = new Vector2(0.5f, 0);
        node.Rect.AnchoredPosition = new Vector2(0, bottom);
        node.Rect.SizeDelta = new Vector2(0, height);
    }
}
