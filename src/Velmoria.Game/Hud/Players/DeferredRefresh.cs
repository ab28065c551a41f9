using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;

namespace Velmoria.Game.Hud.Players;

/// <summary>How every part of a player panel treats a refresh that arrives while its own flight is in the air: it waits for the landing.</summary>
internal static class DeferredRefresh
{
    /// <summary>
    /// While <paramref name="busy"/> holds, plans <paramref name="later"/> for the landing and returns true; otherwise returns
    /// false so the caller shows the state now. Either way a refresh still waiting is dropped, so the latest state wins.
    /// </summary>
    public static bool DeferWhileBusy(this Component owner, string kind, Func<bool> busy, Action later)
    {
        owner.StopRoutines(kind);
        if (!busy())
        {
            return false;
        }

        if (owner.Node.ActiveInHierarchy)
        {
            owner.StartRoutine(AfterLanding(busy, later), kind);
        }

        return true;
    }

    private static IEnumerator AfterLanding(Func<bool> busy, Action later)
    {
        yield return Wait.While(busy);
        later();
    }
}
