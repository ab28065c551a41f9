/*
 * Slides a node holding two toggles between two fixed local positions and sets which of the two is
 * drawn at full strength. Both public methods only pick a target and a pair of alphas and hand
 * them to moveTo, so position and dimming change together.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Dialogs.Places.PostOffice;

/// <summary>A pair of toggles that slides between an upper and a lower place, dimming the one left behind.</summary>
public sealed class PostOfficeToggleColumn : Component
{
    public const float disabledAlpha = 0.5f;
    public const float MoveSeconds = 0.45f;

    private readonly Vector3 upperPosition;
    private readonly Vector3 lowerPosition;
    private readonly Node togglePair;
    private readonly CanvasGroup upperToggle;
    private readonly CanvasGroup lowerToggle;

    public PostOfficeToggleColumn(Vector3 upperPosition, Vector3 lowerPosition, Node togglePair, CanvasGroup upperToggle, CanvasGroup lowerToggle)
    {
        this.upperPosition = upperPosition;
        this.lowerPosition = lowerPosition;
        this.togglePair = togglePair;
        this.upperToggle = upperToggle;
        this.lowerToggle = lowerToggle;
    }

    public void SetUpperPositionState() => moveTo(upperPosition, disabledAlpha, 1);

    public void SetLowerPositionState() => moveTo(lowerPosition, 1, disabledAlpha);

    private void moveTo(Vector3 place, float upperAlpha, float lowerAlpha)
    {
        // Stopping first keeps an unfinished slide from pulling the pair toward its old place. The
        // new slide takes 0.45 seconds, while the alphas below change at once.
        togglePair.StopTweens();
        togglePair.MoveLocal(place, MoveSeconds).SetEase(Ease.InOutQuad);
        upperToggle.Alpha = upperAlpha;
        lowerToggle.Alpha = lowerAlpha;
    }
}
