using System.Numerics;
using Velmoria.Engine.Hosting.Headless;

namespace Velmoria.DevTools.Duel;

/// <summary>How the duel's robot reaches the screen: a click at a screen point (y up), then time for it to take effect.</summary>
internal interface IDuelHands
{
    void Click(Vector2 screen);

    void Settle(double seconds);
}

/// <summary>The hands of a headless seat: each click and each wait steps the host at once.</summary>
internal sealed class HeadlessHands(HeadlessHost host) : IDuelHands
{
    public void Click(Vector2 screen) => host.Click(screen);

    public void Settle(double seconds) => host.StepSeconds(seconds);
}
