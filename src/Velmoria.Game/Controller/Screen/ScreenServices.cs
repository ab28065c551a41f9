using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Info;

namespace Velmoria.Game.Controller.Screen;

/// <summary>Gives back what the game screen lent the dialogs when the screen goes, so nothing of it outlives its game.</summary>
/// <remarks>
/// The rules panel and the hints are reached through static seams. Left set after the screen is
/// destroyed, they would hold its whole tree until the next game replaced them. Some dialogs are
/// never shown and so never live as components; this one lives on the screen's canvas, which always does.
/// </remarks>
internal sealed class ScreenServices(TileInfoOverlay rulesPanel, IDialogHints hints) : Component
{
    protected override void OnDestroy()
    {
        if (Overlay.RulesPanel == rulesPanel)
        {
            Overlay.RulesPanel = null;
        }

        DialogServices.Release(hints);
    }
}
