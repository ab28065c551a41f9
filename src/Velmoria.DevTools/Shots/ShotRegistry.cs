namespace Velmoria.DevTools.Shots;

/// <summary>Every shot the shots command knows, in the order they are taken; add new screens here.</summary>
public static class ShotRegistry
{
    public static IReadOnlyList<IShot> All { get; } =
    [
        new WidgetGalleryShot(),
        new ThemeGalleryShot(),
        .. PopUpShots.All,
        .. BoardShots.All,
        .. PlaceShots.All,
        .. BackgroundShots.All,
        .. MenuShots.All,
        .. DialogShots.All,
        .. MeetingShots.All,
        .. HudShots.All,
        .. GameScreenShots.All,
        .. CardShots.All,
        .. PlayerPanelShots.All,
        .. DiceShots.All,
        .. GoodsDialogShots.All,
        .. PlayShots.All,
        .. SituationShots.All,
    ];
}
