/*
 * Passes the scripts' mask requests on to globalOverlayManager, which holds the masks and the dim
 * layer, so nothing is stored here. AddNewMask is the one request that does two things: it sets
 * the dim layer and then places the mask.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Tiles;

namespace Velmoria.Game.Tutorial;

/// <summary>The masks as the scripts ask for them: the dim layer follows each request.</summary>
public sealed partial class TutorialManager
{
    public void SetTileMasks(IReadOnlyList<PlaceTileView> placeTileViews, bool showBackground) =>
        globalOverlayManager.ShowPlaceTileMasks(placeTileViews, showBackground);

    public void ClearAllMasks() => globalOverlayManager.DestroyAllMasks();

    public void SetOverlayBackgroudnVisible(bool visible, bool animating)
    {
        // Without animation the flag goes straight to SetBackgroundVisible; with it, showing and
        // hiding are separate calls.
        if (!animating)
        {
            globalOverlayManager.SetBackgroundVisible(visible);
        }
        else if (visible)
        {
            globalOverlayManager.ShowBackgrund();
        }
        else
        {
            globalOverlayManager.HideBackground();
        }
    }

    public Node AddNewMask(Vector3 position, Vector2 sizeDelta, bool withGlow, bool worldPositionStays, bool scaleToOne, bool withBackroundVisible)
    {
        // Passing false does not leave the dim layer as it was: it starts HideBackground, even if
        // earlier masks are present.
        SetOverlayBackgroudnVisible(withBackroundVisible, true);
        return globalOverlayManager.AddNewMask(position, sizeDelta, withGlow, worldPositionStays, scaleToOne);
    }

    public void SetTransformAsLastChild(Node transform) => globalOverlayManager.SetTransformAsLastChild(transform);

    public void ResetLastTransform() => globalOverlayManager.ResetLastTransform();
}
