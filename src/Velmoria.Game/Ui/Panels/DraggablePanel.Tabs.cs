/*
 * Connects the tabs on the panel's border to their pages and feeds presses on tabs and other
 * children into the panel's drag. A tab, its page and its highlight belong together only by
 * sharing an index in `buttons`, `panels` and `buttonsSelectionGraphics`. A press picks the page
 * if the panel is shut and starts the drag; the release ends the drag with `Show` or `Hide`; the
 * click handler then settles what a tap means. That last step relies on `IsVisible` changing only
 * at the end of the frame, so it still tells whether the panel was open before the release.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Ui.Panels;

/// <summary>The tabs of a draggable panel and their pages.</summary>
public partial class DraggablePanel
{
    private const float TapDistance = 5;

    /// <summary>
    /// Keeps the very delegates that were attached, since a lambda can only be unsubscribed through
    /// the same instance.
    /// </summary>
    private readonly List<(PropagatePointerEvents Source, PropagatePointerEvents.PointerEventHandler Down, PropagatePointerEvents.PointerEventHandler Up)> forwarded = [];

    protected override void OnStart()
    {
        base.OnStart();
        // A mismatch skips only the click listeners; presses are subscribed in `OnEnable`
        // regardless, so the press handler checks the counts itself.
        if (!TabsMatch())
        {
            Stage.Log.Error($"'{Node.Name}': tabs, highlights and pages differ in number; the tabs take no clicks");
            return;
        }

        foreach (var button in buttons)
        {
            var clicked = button;
            button.OnClick.AddListener(() => onButtonClicked(clicked));
        }
    }

    protected override void OnEnable()
    {
        foreach (var button in buttons)
        {
            button.OnButtonWithGraphicsContentPointerDown += OnPointerDownOnButton;
            button.OnButtonWithGraphicsContentPointerUp += OnPointerUpOnButton;
        }

        foreach (var source in Node.GetComponentsInChildren<PropagatePointerEvents>())
        {
            PropagatePointerEvents.PointerEventHandler down = e => OnPointerDown(e?.Position ?? Stage.Input.PointerPosition);
            PropagatePointerEvents.PointerEventHandler up = _ => OnPointerUp();
            source.OnPropagateEventPointerDown += down;
            source.OnPropagateEventPointerUp += up;
            forwarded.Add((source, down, up));
        }

        UiServices.Input.ButtonClicked += OnInputManagerButtonClicked;
    }

    protected override void OnDisable()
    {
        foreach (var button in buttons)
        {
            button.OnButtonWithGraphicsContentPointerDown -= OnPointerDownOnButton;
            button.OnButtonWithGraphicsContentPointerUp -= OnPointerUpOnButton;
        }

        foreach (var (source, down, up) in forwarded)
        {
            source.OnPropagateEventPointerDown -= down;
            source.OnPropagateEventPointerUp -= up;
        }

        forwarded.Clear();
        UiServices.Input.ButtonClicked -= OnInputManagerButtonClicked;
    }

    private bool TabsMatch() => buttons.Count == panels.Count && panels.Count == buttonsSelectionGraphics.Count;

    protected virtual void OnPointerDownOnButton(ButtonWithPointerEvents sender, PointerEvent eventData)
    {
        var tab = buttons.IndexOf(sender);
        if (buttons.Count != panels.Count || tab < 0)
        {
            Stage.Log.Error($"'{Node.Name}': a tab was pressed that has no page");
            return;
        }

        // A shut panel gets its page at the press, unfaded, so that a drag already pulls out the
        // right one. On an open panel the page changes with the click.
        if (!IsVisible)
        {
            showContentPannel(panels[tab], animated: false);
        }

        setGlowVisibility(forceDisable: false);
        OnPointerDown(eventData.Position);
    }

    private void OnPointerUpOnButton(ButtonWithPointerEvents sender, PointerEvent eventData) => OnPointerUp();

    protected virtual void OnInputManagerButtonClicked(int buttonKey)
    {
        if (buttonKey == IUiInput.BackKey && Node.ActiveInHierarchy && IsVisible)
        {
            Hide();
        }
    }

    /// <summary>A tap on a hidden panel's tab opens it on that page; on the open page's tab it closes the panel.</summary>
    protected virtual void onButtonClicked(ButtonWithPointerEvents clickedButton, bool ignoreMouse = false)
    {
        var tab = buttons.IndexOf(clickedButton);
        if (tab < 0)
        {
            return;
        }

        var page = panels[tab];
        var mayClose = false;
        if (page.IsVisible)
        {
            // After a tap on a shut panel the press has already made the page visible, so the
            // panel's own state must decide; otherwise the opening tap could count as a closing
            // one.
            mayClose = IsVisible;
        }
        else
        {
            showContentPannel(page, animated: IsVisible);
        }

        if (Vector2.Distance(Stage.Input.PointerPosition, pointerDownPosition) < TapDistance || ignoreMouse)
        {
            // Undoes what the release just chose. With hidden at 400 and visible at 0, a resting
            // tap at 400 was sent to `Hide` and is now shown, while one at 0 was sent to `Show`
            // and is now hidden if `mayClose` holds.
            if (panelRectTransform.AnchoredPosition.X > (hiddenPosition.X - visiblePosition.X) * 0.5f)
            {
                Show();
            }
            else if (mayClose)
            {
                Hide();
            }
        }

        setGlowVisibility(forceDisable: false);
    }

    private void showContentPannel(DraggableContentPanel page, bool animated)
    {
        foreach (var other in panels.Where(p => p != page))
        {
            other.Hide(animated);
        }

        page.Show(animated);
    }

    private void setGlowVisibility(bool forceDisable)
    {
        for (var i = 0; i < buttonsSelectionGraphics.Count; i++)
        {
            // Reads `IsVisbile`, which flips as soon as a slide is ordered, not `IsVisible`, which
            // would leave the glow a frame behind.
            var lit = !forceDisable && IsVisbile && i < panels.Count && panels[i].IsVisible;
            ImageProcessing.ChangeImageAlpha(buttonsSelectionGraphics[i], lit ? 1 : 0);
        }
    }
}
