using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Menu;

/// <summary>Shows the menu's other logo on 1 April, by the player's local date, and the usual one on every other day.</summary>
/// <remarks>The day is read each time the menu shows, so a menu left open over midnight keeps the logo it opened with.</remarks>
public sealed class PrimaAprillisLogoChanger : Component
{
    public const int day = 1;
    public const int month = 4;

    public Image? normalLogo { get; init; }

    public Image? alternativeLogo { get; init; }

    /// <summary>Where the local date is read; tests set a day of their own.</summary>
    public TimeProvider clock { get; init; } = TimeProvider.System;

    protected override void OnEnable()
    {
        if (normalLogo is null || alternativeLogo is null)
        {
            return;
        }

        var today = clock.GetLocalNow();
        var april = today.Day == day && today.Month == month;

        // The usual logo's object stays, so what hangs from it, such as the title's ribbon, keeps its place.
        normalLogo.Enabled = !april;
        alternativeLogo.Node.SetActive(april);
    }
}
