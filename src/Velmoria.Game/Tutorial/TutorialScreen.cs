using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tutorial.Counter;
using Velmoria.Game.Tutorial.Masks;
using Velmoria.Game.Tutorial.Windows;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tutorial;

/// <summary>What the tutorial manager is built from.</summary>
public sealed record TutorialScreenParts(
    IReadOnlyList<SimpleTutorialWindow> Tips,
    DetailedTutorialWindow Detailed,
    TutorialCounter Counter,
    DetailedTuotrialMessages Messages,
    TutorialWindowWithButtons Offer,
    TutorialWindowWithButtons Final,
    GlobalOverlayManager Masks,
    Func<Vector3> RealCenter);

/// <summary>Builds the tutorial's layer of the game screen: the dim layer and its masks, then the windows and the counter above them.</summary>
public static class TutorialScreen
{
    public const string LayerName = "Tutorial";
    public const string OfferTextKey = "Tutorial_Window_Text";
    public const string TourKey = "Tutorial_Window_Tour";
    public const string PlayKey = "Tutorial_Window_Play";
    public const string MenuKey = "Tutorial_Window_Menu";

    /// <summary>The tip types that have a window of their own; the cards tip stands for its shared value.</summary>
    public static readonly SimpleTutorialWindowType[] TipTypes = [.. Enum.GetValues<SimpleTutorialWindowType>().Distinct()];

    /// <param name="masksLayer">The full-screen layer of the masks, a sibling of the column, the bar and the dialogs.</param>
    /// <param name="freeArea">The part of the screen the column and the bar leave free; stage windows and the counter stand in it.</param>
    /// <param name="leftInset">The width of the player column, which the counter stands clear of.</param>
    /// <param name="dialogs">The screen's dialogs; a stage window keeps clear of the one open.</param>
    /// <param name="menuButton">The game menu's button, kept usable over the dim layer.</param>
    /// <param name="panels">The action bar and the player column, which a stage window does not cover.</param>
    public static TutorialManager Build(Node masksLayer, Node freeArea, float leftInset, Func<IEnumerable<Dialogs.Base.Overlay>> dialogs, Node menuButton, params Func<Engine.RectF?>[] panels)
    {
        masksLayer.Add(TutorialLooks.DimLayer(out var dim, out var masksContainer));
        var masks = new GlobalOverlayManager(dim, masksContainer);
        masksLayer.Add(masks);
        // The windows stand in a layer of their own over the dim one, and stay over whatever a stage raises above the dim.
        var windows = new Node(LayerName).Fill();
        masksLayer.Parent!.Add(windows);
        masks.KeepOnTop = windows;
        masks.KeepOverDim = menuButton;
        var slot = new Node("Counter Slot").Fill();
        slot.Rect.OffsetMin = new Vector2(leftInset, 0);
        windows.Add(slot);
        var counter = TutorialCounter.Create(slot);
        var detailed = detailedWindow(windows);
        var messages = new DetailedTuotrialMessages();
        windows.Add(messages);
        var offer = TutorialWindowWithButtons.Create(windows, "Tutorial Offer", OfferTextKey, TourKey, PlayKey);
        var final = TutorialWindowWithButtons.Create(windows, "Tutorial End", OfferTextKey, MenuKey, PlayKey);
        var tips = TipTypes.Select(type => SimpleTutorialWindow.Create(windows, type)).ToList();
        var manager = new TutorialManager(new(tips, detailed, counter, messages, offer, final, masks, () => centreOf(freeArea, windows)));
        masksLayer.Add(manager);
        detailed.Window.KeepClearOf = () => keepClearOf(masks, counter, dialogs, panels);
        detailed.Window.KeepInSightOf = () => inSight(masks, dialogs, counter, menuButton);
        return manager;
    }

    private static DetailedTutorialWindow detailedWindow(Node parent)
    {
        var panel = TutorialLooks.WindowPanel("Window", TutorialWindow.defaultWidth);
        var header = UiTheme.Title("Header", string.Empty, out var headerLabel).Sized(height: Spacing.XLarge);
        var numbered = TutorialWindowNumberedIcons.Create();
        var paragraphs = new Node("Paragraphs")
        {
            new Engine.Ui.Layout.VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true },
            new Engine.Ui.Layout.ContentSizeFitter { Vertical = Engine.Ui.Layout.FitMode.PreferredSize },
        };
        var glyph = new GamepadControllIcon();
        var bottom = TutorialLooks.BottomLine(out var bottomLabel);
        var glyphNode = new Node("Glyph") { glyph }.Sized(Spacing.Large, Spacing.Large);
        var catcher = new UIOnClickEventDetector();
        panel.With(header, numbered.Node, paragraphs, bottom, glyphNode).Having(catcher);
        var window = new TutorialWindow(panel, panel, null, null, bottomLabel) { canvasGroup = new CanvasGroup(), pointerEventCatcher = catcher, SelectableFlag = false };
        var detailed = new DetailedTutorialWindow(window, paragraphs, numbered, headerLabel, glyph);
        window.detailedTutorialWindow = detailed;
        parent.Add(new Node("Detailed Tutorial Window") { window.canvasGroup, window, detailed }.Fill().With(panel));
        return detailed;
    }

    /// <summary>A stage window keeps clear of the counter, of the bar and the column, and of the open dialog the player works in.</summary>
    private static IReadOnlyList<Engine.RectF> keepClearOf(GlobalOverlayManager masks, TutorialCounter counter, Func<IEnumerable<Dialogs.Base.Overlay>> dialogs, Func<Engine.RectF?>[] panels)
    {
        var rects = panels.Select(p => p()).OfType<Engine.RectF>().ToList();
        foreach (var dialog in dialogs())
        {
            if (dialog is not { IsVisbile: true, Root.ActiveInHierarchy: true })
            {
                continue;
            }

            if (dialog.Root.FindChild(Dialogs.Base.PlaceDialogFrame.WindowName) is { } window)
            {
                rects.Add(window.Rect.WorldRect);
            }

        }

        if (counter.IsVisbile)
        {
            rects.Add(counter.Node.Rect.WorldRect);
        }

        return rects;
    }

    /// <summary>The cut-outs, the counter, the menu's button and what the player presses in an open dialog, which a stage window covers least of all.</summary>
    private static IReadOnlyList<Engine.RectF> inSight(GlobalOverlayManager masks, Func<IEnumerable<Dialogs.Base.Overlay>> dialogs, TutorialCounter counter, Node menuButton) =>
        [
            counter.Node.Rect.WorldRect,
            menuButton.Rect.WorldRect,
            .. masks.masks.Where(m => m.visible && m.Node.IsAlive()).Select(m => m.thisRectTransform.WorldRect),
            .. dialogs().Where(d => d is { IsVisbile: true, Root.ActiveInHierarchy: true })
                .SelectMany(d => d.Root.GetComponentsInChildren<Engine.Ui.Widgets.Selectable>())
                .Where(b => b.Node.ActiveInHierarchy)
                .Select(b => b.Node.Rect.WorldRect),
        ];

    /// <summary>The free area's centre as an offset from the centre of the windows' rectangle, in its units.</summary>
    private static Vector3 centreOf(Node freeArea, Node windows)
    {
        var local = windows.WorldToLocal(freeArea.Rect.WorldRect.Center);
        return new Vector3(local, 0);
    }
}
