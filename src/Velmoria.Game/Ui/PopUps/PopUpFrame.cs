using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The appearance every pop-up shares: a veil over the screen that catches clicks, optional rays, and a parchment window that grows with its content.</summary>
public static class PopUpFrame
{
    public const string BackgroundName = "Background";
    public const string WindowName = "Window";
    public const string ButtonsName = "Buttons";

    /// <summary>The root of a pop-up around its window; the kind adds its content to <paramref name="window"/>.</summary>
    public static Node Build(string name, out Node window, out UIOnClickEventDetector background, out Image? rays,
        float width = Spacing.DialogWidth, bool withRays = false)
    {
        background = new UIOnClickEventDetector();
        rays = withRays ? new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.Rays), Color = Palette.Rays, RaycastTarget = false } : null;
        window = UiTheme.Panel(WindowName).Having(new VerticalLayout
        {
            Padding = Spacing.PanelPadding,
            Spacing = Spacing.Medium,
            ChildAlignment = Engine.Text.TextAlignment.UpperCenter,
            ControlChildWidth = true,
            ControlChildHeight = true,
        }).Having(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        window.Centered(new Vector2(width, Spacing.DialogMinHeight));
        var root = new Node(name) { new Image { Color = Color.Clear, RaycastTarget = false } }.Fill();
        root.Add(new Node(BackgroundName) { new Image { Color = Palette.PopUpVeil }, background }.Fill());
        if (rays is not null && rays.Sprite is not null)
        {
            root.Add(new Node("Rays") { rays }.Centered(Spacing.Square(Spacing.RaysSize)));
        }

        root.Add(window);
        return root;
    }

    /// <summary>A row of action buttons, centred, in the order given.</summary>
    public static Node Buttons(params Node[] buttons) =>
        new Node(ButtonsName)
        {
            new HorizontalLayout
            {
                Spacing = Spacing.Medium,
                ChildAlignment = Engine.Text.TextAlignment.MiddleCenter,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandHeight = false,
            },
        }.Sized(height: Spacing.ButtonHeight).With(buttons);

    /// <summary>A title row, as tall as a title needs.</summary>
    public static Node TitleRow(out Label title, out Node container)
    {
        container = UiTheme.Title("Title", string.Empty, out title).Sized(height: Spacing.XLarge);
        return container;
    }
}
