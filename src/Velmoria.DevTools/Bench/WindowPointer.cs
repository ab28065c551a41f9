using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;

namespace Velmoria.DevTools.Bench;

/// <summary>The left button pressed at a screen point (y up) of a real window, as its pointer would give it to the game.</summary>
public static class WindowPointer
{
    public static void Press(InputSnapshot input, Stage stage, Vector2 screenPoint)
    {
        // The window may have seen the system's pointer leave it; this one is inside.
        input.PointerInside = true;
        input.PointerPosition = new Vector2(screenPoint.X, stage.Platform.PixelSize.Height - screenPoint.Y);
        input.PointerDown(0);
    }

    public static void Release(InputSnapshot input) => input.PointerUp(0);
}
