/*
 * Turns game values such as goods, abilities, places and player colours into sprites. Each lookup
 * takes a fixed sprite name or one built by the name methods of this class, and passes it to
 * GetSprite, directly or through the UI and gameplay atlas shortcuts. Nothing is kept here; the
 * sprites come from the shared Catalogue. A result can be null, for instance when the name is null
 * or empty, so callers must handle that.
 */
using Velmoria.Engine.Drawing;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.Sprites;

/// <summary>The picture lookups by game type, each through its atlas.</summary>
public static partial class SpritesManager
{
    /// <summary>
    /// A good that GetGoodSpriteName has no case for gives a null name, and GetSprite then returns
    /// null without searching the atlas.
    /// </summary>
    public static Sprite? GetGoodSprite(GoodType good) => GetSpriteFromUIAtlas(GetGoodSpriteName(good));

    public static Sprite? GetEmptyGoodButton() => GetSpriteFromUIAtlas("bg_button_liras");

    public static Sprite? GetCoinToGoodSprite(GoodType good) => GetSpriteFromUIAtlas(GetCoinToGoodSpriteName(good));

    public static Sprite? GetGoodDiscardSprite(GoodType good) => GetSpriteFromUIAtlas(GetGoodDiscardSpriteName(good));

    public static Sprite? GetGoodSpritePlayerPanel(GoodType good) => GetSpriteFromUIAtlas(GetGoodSpritePlayerPanelName(good));

    public static Sprite? GetCoinSprite() => GetSpriteFromUIAtlas("ic_big_coin");

    public static Sprite? GetCoffeeSprite() => GetSpriteFromUIAtlas("ic_coffee_big");

    public static Sprite? GetMosqueIconForAbilityType(AbilityType ability, bool big) => GetSpriteFromUIAtlas(GetMosqueIconName(ability, big));

    public static Sprite? GetSpriteOfAbilityTile(AbilityType ability) => GetSpriteFromGameplayAtlas(GetAbilityTileName(ability));

    public static Sprite? GetAIIconForPlayersPanel(PlayerType type) => GetSpriteFromUIAtlas("ic_lvl_" + GetPlayerTypeString(type));

    public static Sprite? GetAIIcon(PlayerType type) => GetSpriteFromUIAtlas("ai_" + GetPlayerTypeString(type));

    /// <summary>
    /// Differs from GetAIIcon in the word it adds: AITutorial gives "ai_hard" here but "ai_easy"
    /// there.
    /// </summary>
    public static Sprite? GetAIIconForPlayerType(PlayerType type) => GetSpriteFromUIAtlas("ai_" + GetPlayerTypeStringForChooser(type));

    public static Sprite? GetSpriteOfPlaceTile(PlaceTileType type) => GetSprite(GetGraphicsNameOfPlaceTile(type), PlaceTilesAtlasName);

    /// <summary>
    /// The small tile has the full tile's name plus "_s", in a separate atlas: type value 0 gives
    /// "Tile_01_s".
    /// </summary>
    public static Sprite? GetSmallPlaceTileSprite(PlaceTileType type) => GetSprite(GetGraphicsNameOfPlaceTile(type) + "_s", SmallPlaceTilesAtlasName);

    /// <summary>Each place's background is an atlas of its own, named as the sprite.</summary>
    public static Sprite? GetBackgroundSpriteOfPlaceTile(PlaceTileType type)
    {
        // Type value 4 gives "Tile_05_BG", used as both atlas and sprite name. GetSprite checks
        // the atlas first, so a place without one gives null.
        var name = GetGraphicsNameOfPlaceTile(type) + "_BG";
        return GetSprite(name, name);
    }

    /// <summary>
    /// Only the two markets have a name; any other place gives an empty one and so null.
    /// </summary>
    public static Sprite? GetMarketCardBackgroundImage(PlaceTileType type) => GetSpriteFromUIAtlas(GetMarketCardBackgroundName(type));

    public static Sprite? GetGamepadIcon(int buttonKey) => GetSpriteFromUIAtlas(GetGamepadIconName(buttonKey));

    public static Sprite? GetBonusCardSprite(BonusCardType type) => GetSpriteFromUIAtlas(GetBonusCardSpriteName(type));

    public static Sprite? GetGraphicsSpriteOfLanguageIcon(Language language) => GetSprite(GetGraphicsNameOfLanguageIcon(language), LanguageIconsAtlasName);

    /// <summary>
    /// The colour word is not always the enum's name: White looks for "merchant_cyan".
    /// </summary>
    public static Sprite? GetPlayerMerchantSpriteFromPlayerColor(PlayerColor color) => GetSpriteFromGameplayAtlas("merchant_" + GetPlayerColorString(color));

    public static Sprite? GetPlayerAssistantSpriteFromPlayerColor(PlayerColor color) => GetSpriteFromGameplayAtlas("assistant_" + GetPlayerColorString(color));

    public static Sprite? GetPlayerFamilyMemberSpriteFromPlayerColor(PlayerColor color) => GetSpriteFromGameplayAtlas("family_" + GetPlayerColorString(color));

    public static Sprite? GetPlayerAvatarFromPlayerColor(PlayerColor color) => GetSpriteFromUIAtlas("ic_user_" + GetPlayerColorString(color));

    public static Sprite? GetBigPlayerAvatarFromPlayerColor(PlayerColor color) => GetSpriteFromUIAtlas("ic_big_user_" + GetPlayerColorString(color));

    public static Sprite? GetColorBlindIconFromPlayerColor(PlayerColor color, bool onlyHumanAndLocal, bool isMoreThanOneHumanAndLocal) =>
        GetSpriteFromUIAtlas(GetColorBlindIconName(color, onlyHumanAndLocal, isMoreThanOneHumanAndLocal, userBar: true));

    /// <summary>
    /// Same symbol as in the user bar but without "_userbar", and from the gameplay atlas: Red
    /// starts with "symbol_red" here and "symbol_red_userbar" there.
    /// </summary>
    public static Sprite? GetColorBlindIconInSceneFromPlayerColor(PlayerColor color, bool onlyHumanAndLocal, bool isMoreThanOneHumanAndLocal) =>
        GetSpriteFromGameplayAtlas(GetColorBlindIconName(color, onlyHumanAndLocal, isMoreThanOneHumanAndLocal, userBar: false));

    public static Sprite? GetGovernorSprite() => GetSpriteFromGameplayAtlas("Governor");

    public static Sprite? GetSmugglerSprite() => GetSpriteFromGameplayAtlas("Smuggler");

    public static Sprite? GetCoffeeTraderSprite() => GetSpriteFromGameplayAtlas("coffee_trader");
}
