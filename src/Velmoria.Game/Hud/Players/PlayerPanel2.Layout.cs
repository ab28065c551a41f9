using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.Animation;
using Velmoria.Model.Game;
using Looks = Velmoria.Game.Ui.Theme.PlayerPanelLooks;

namespace Velmoria.Game.Hud.Players;

/// <summary>The column's layout, run every frame: panels stacked from the top, the shadow behind them, and the scale that keeps the column within its share of the screen.</summary>
public sealed partial class PlayerPanel2
{
    private const string ShadowSprite = "panel_shadow";
    private const float ShadowSlice = Looks.ShadowEdge;
    private const int PanelsThatScrollSideways = 4;

    /// <summary>The scale at which a column <paramref name="contentWidth"/> wide takes its share of a canvas: never grown below the threshold, grown slowly above it, and never narrower than the minimum.</summary>
    public static float ScaleFor(float canvasWidth, float contentWidth, float maxWidthPercentage, float maxScaleThreshold, float maxScaleSlope, float minWidth)
    {
        var s = canvasWidth * maxWidthPercentage / 100 / contentWidth;
        if (s > maxScaleThreshold)
        {
            s = (s - maxScaleThreshold) * maxScaleSlope + 1;
        }
        else if (s > 1)
        {
            s = 1;
        }

        return s * contentWidth > minWidth ? s : minWidth / contentWidth;
    }

    /// <summary>A routine that scrolls the panels to their start at the end of the frame; five panels first scroll sideways to the end.</summary>
    public IEnumerator SetDefaultPosition()
    {
        yield return Wait.EndOfFrame;
        if (views.Count > PanelsThatScrollSideways)
        {
            scrollView.HorizontalNormalizedPosition = 1;
        }

        scrollView.VerticalNormalizedPosition = 1;
    }

    /// <summary>The column's top left and the content's top, for the tutorial's spotlight.</summary>
    public Vector3 GetContentPosition()
    {
        Stage.Log.Info("Sizedelta/ 2: " + content.Rect.Size.X / 2);
        return new(scrollView.Node.WorldPosition.X, content.WorldPosition.Y, 0);
    }

    public Vector3 GetContentPositionForCoffee() =>
        new(views.Count > 0 ? views[0].CoffeeElementsContainer.WorldPosition.X : 0, content.WorldPosition.Y, 0);

    public Vector2 GetContentSize() => new(contentWidth, contentHeight);

    public Vector2 GetCoffeeContentSize() => new(views.Count > 0 ? views[0].GetWeightOfCoffeSegment() : 0, contentHeight);

    public Vector2 GetRealContentSize() => new(contentWidth, realContentHeight);

    public Engine.Nodes.RectTransform GetShadowTransform() => shadow.Rect;

    protected override void Update()
    {
        // Every frame: a plain loop, as a query would be new garbage each time.
        var (shown, heights) = (0, 0f);
        foreach (var view in views)
        {
            if (view.Node.ActiveSelf)
            {
                (shown, heights) = (shown + 1, heights + view.Node.Rect.Size.Y);
            }
        }

        realContentHeight = heights;
        fitToScreen();
        stack();
        var total = shown >= FivePlayers ? heights + marginWhenFivePlayers : heights;
        placeShadow(shown, total);
        var viewportHeight = root.Rect.Size.Y;
        content.Rect.SizeDelta = new(0, Math.Max(total + 2 * Looks.ColumnInset, viewportHeight));
        contentHeight = total;
    }

    private const int FivePlayers = 5;

    private float contentWidth =>
        Looks.Width + 2 * Looks.ColumnInset + (GameState.GameStateInstance is { IsQuivelleOnForThisPlay: true } ? Looks.CoffeeSegmentWidth : 0);

    /// <summary>Scales the column to its share of the canvas and sizes it so the scaled panels fill the height it is given.</summary>
    private void fitToScreen()
    {
        var canvasWidth = canvasOf(Node).Rect.Size.X;
        var s = ScaleFor(canvasWidth, contentWidth, maxWidthPercentage, maxScaleThreshold, maxScaleSlope, minWidth);
        if (s != Scale)
        {
            AnimationManagerUI.PlayersPanelScale = s;
            applyScale();
        }

        var height = Node.Rect.Size.Y;
        root.Rect.SizeDelta = new(contentWidth, height / Scale);
        Node.Rect.SizeDelta = new(contentWidth * Scale, Node.Rect.SizeDelta.Y);
    }

    /// <summary>The first player in turn order on top; a surrendered player's gap closes.</summary>
    private void stack()
    {
        var c = 0;
        for (var k = views.Count - 1; k >= 0; k--)
        {
            var panel = views[k].Node;
            if (!panel.ActiveSelf)
            {
                continue;
            }

            var h = panel.Rect.Size.Y;
            panel.Rect.AnchoredPosition = new(Looks.ColumnInset, -Looks.ColumnInset - h * c);
            c++;
        }
    }

    private void placeShadow(int shownCount, float total)
    {
        shadow.SetActive(shownCount > 0);
        if (shownCount == 0)
        {
            return;
        }

        var height = total + shadowBounds - (views.Count >= FivePlayers ? marginWhenFivePlayers : 0);
        var coffee = GameState.GameStateInstance is { IsQuivelleOnForThisPlay: true } && views.Count > 0 ? views[0].GetWeightOfCoffeSegment() : 0;
        shadow.Rect.SizeDelta = new(shadowStartWidth + coffee, height);
        shadow.Rect.AnchoredPosition = new(shadowStartX, content.Rect.AnchoredPosition.Y + shadowBounds / 2 - Looks.ColumnInset);
    }

    private static Node canvasOf(Node node)
    {
        var top = node;
        while (top.Parent is { } parent)
        {
            top = parent;
        }

        return top;
    }
}
