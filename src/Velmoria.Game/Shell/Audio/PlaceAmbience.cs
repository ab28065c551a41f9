using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Audio;

/// <summary>How each place's ambience fades and whether it loops.</summary>
public static class PlaceAmbience
{
    public const float LongFadeIn = 0.75f;
    public const float LongFadeOut = 1.5f;
    public const float ShortFadeIn = 0.25f;
    public const float ShortFadeOut = 0.75f;

    /// <summary>Only the Fountain and the Tea House have seamless loops; the rest play once.</summary>
    public static bool PlaceTileMusicLoops(PlaceTileType type) => type is PlaceTileType.Fountain or PlaceTileType.TeaHouse;

    public static float getFadeInDurationForPlaceTile(PlaceTileType type) => HasLongFades(type) ? LongFadeIn : ShortFadeIn;

    public static float getFadeOutDurationForPlaceTile(PlaceTileType type) => HasLongFades(type) ? LongFadeOut : ShortFadeOut;

    /// <summary>The places whose clip is one line of sound; nothing asks yet.</summary>
    public static bool IsTileMuiscOneLiner(PlaceTileType type) =>
        type is PlaceTileType.NoType or PlaceTileType.PostOffice or PlaceTileType.BlackMarket or PlaceTileType.SultansPalace or PlaceTileType.GemstoneDealer;

    private static bool HasLongFades(PlaceTileType type) =>
        type is PlaceTileType.Fountain or PlaceTileType.SmallMosque or PlaceTileType.GreatMosque;
}
