/*
 * Connects one element to the shared tooltip: entering it works out a point beside the element and
 * calls Show, while leaving it or clicking a button within it calls Dismiss. The tooltip is looked
 * up through Tooltip.Instance at each event, so nothing happens while the screen has none.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Hud.Tooltip;

/// <summary>Shows the screen's tooltip with a translated text while the pointer rests on its element.</summary>
public sealed class TooltipTrigger : Component, IPointerEnterHandler, IPointerExitHandler
{
    private Button? button;

    public TooltipTrigger(string localizationKey, Pivot tooltipPinnedPivot = Pivot.Up)
    {
        this.localizationKey = localizationKey;
        this.tooltipPinnedPivot = tooltipPinnedPivot;
    }

    /// <summary>On which side of the element the tooltip stands.</summary>
    public enum Pivot
    {
        Up = 0,
        Right = 1,
        Bottom = 2,
        Left = 3,
    }

    public string localizationKey { get; private set; }

    public Pivot tooltipPinnedPivot { get; }

    /// <summary>
    /// The key is translated on pointer enter, so a new key shows at the next enter and does not
    /// change a tooltip already open.
    /// </summary>
    public void SetLocalizationKey(string key) => localizationKey = key;

    public void OnPointerEnter(PointerEvent e)
    {
        if (Tooltip.Instance is not { } tooltip)
        {
            return;
        }

        var (at, pivot) = Placement(Node.Rect.WorldRect, tooltipPinnedPivot);
        tooltip.Show(LanguageManager.GetLocalized(localizationKey), at.X, at.Y, pivot.X, pivot.Y, Node);
    }

    public void OnPointerExit(PointerEvent e) => Tooltip.Instance?.Dismiss();

    /// <summary>The point beside the element the tooltip hangs from, and which of its corners hangs there.</summary>
    public static (Vector2 At, Vector2 Pivot) Placement(Engine.RectF element, Pivot side) => side switch
    {
        Pivot.Up => (new Vector2(element.Center.X, element.Top), new Vector2(0.5f, 0)),
        Pivot.Right => (new Vector2(element.Right, element.Center.Y), new Vector2(0, 0.5f)),
        Pivot.Bottom => (new Vector2(element.Center.X, element.Y), new Vector2(0.5f, 1)),
        Pivot.Left => (new Vector2(element.X, element.Center.Y), new Vector2(1, 0.5f)),
        _ => (element.Center, new Vector2(0.5f, 0.5f)),
    };

    protected override void OnStart()
    {
        // The button is optional; without one in the element or its children, only the pointer
        // events dismiss the tooltip.
        button = Node.GetComponentInChildren<Button>();
        button?.OnClick.AddListener(dismiss);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(dismiss);

    private static void dismiss() => Tooltip.Instance?.Dismiss();
}
