namespace Velmoria.DevTools.Commands.Shots;

/// <summary>Every screenshot scene the shots command knows; add a new one here.</summary>
public static class ShotRegistry
{
    public static IReadOnlyList<IShot> All { get; } =
    [
        new ThemeGalleryShot(),
        .. PopUpShots.All,
        .. BackgroundShots.All,
        .. BoardShots.All,
        .. PlaceShots.All,
        .. Velmoria.DevTools.Shots.ShotRegistry.All.Select(s => new EngineShot(s)),
    ];
}
