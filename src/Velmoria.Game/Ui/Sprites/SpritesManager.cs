using Velmoria.Engine.Assets;
using Velmoria.Engine.Drawing;

namespace Velmoria.Game.Ui.Sprites;

/// <summary>The one catalogue of pictures: builds each sprite name from the game's types and finds it in its atlas.</summary>
/// <remarks>
/// An atlas is a folder of the art; the naming rules here are the contract with the drawings, and
/// the content lint fails on any name asked for that no drawing provides.
/// </remarks>
public static partial class SpritesManager
{
    public const string UIAtlasName = "UI";
    public const string GameplayAtlasName = "Gameplay";
    public const string PlaceTilesAtlasName = "PlaceTilesAtlas";
    public const string SmallPlaceTilesAtlasName = "SmallTiles";
    public const string LanguageIconsAtlasName = "LangIconsAtlas";
    public const string AchievementsAtlasName = "Achievements";
    public const string CrosspromotionAtlasName = "CrossPromotion";

    private const string ArtFolder = "art";

    private static SpriteCatalogue? catalogue;

    /// <summary>The catalogue over the art folder; the host sets the stage's own here so both share one cache.</summary>
    public static SpriteCatalogue? Catalogue
    {
        get => catalogue ??= AssetLocator.Root is { } root ? new SpriteCatalogue(Path.Combine(root, ArtFolder)) : null;
        set => catalogue = value;
    }

    /// <summary>The named sprite of an atlas, or null for an empty name, an unknown atlas or a missing drawing.</summary>
    public static Sprite? GetSprite(string? spriteName, string? atlasName)
    {
        if (string.IsNullOrEmpty(spriteName) || !HasAtlas(atlasName))
        {
            return null;
        }

        return Catalogue?.Get(atlasName!, spriteName);
    }

    /// <summary>Whether the atlas exists at all; an empty name never does.</summary>
    public static bool HasAtlas(string? atlasName) =>
        !string.IsNullOrEmpty(atlasName) && Catalogue?.HasAtlas(atlasName) == true;

    /// <summary>A picture the theme may do without: found, or null without being recorded as missing.</summary>
    public static Sprite? FindOptional(string spriteName, string atlasName = UIAtlasName) =>
        Catalogue is { } c && c.Contains(atlasName, spriteName) ? c.Get(atlasName, spriteName) : null;

    public static Sprite? GetSpriteFromUIAtlas(string? spriteName) => GetSprite(spriteName, UIAtlasName);

    public static Sprite? GetSpriteFromGameplayAtlas(string? spriteName) => GetSprite(spriteName, GameplayAtlasName);
}
