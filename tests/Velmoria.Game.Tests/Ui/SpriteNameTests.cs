/*
 * Pins the exact strings that the sprite name builders return, then checks that a few lookups
 * really reach a drawing. The table pairs each expected name with the one built, so a case fails
 * when a rule changes even if some drawing would still be found. The second test covers the step
 * from name to picture, including the cases that must answer null.
 */
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The naming rules that bind the code to the drawings, with their odd corners kept.</summary>
public sealed class SpriteNameTests
{
    /// <summary>
    /// Many rows hold results that cannot be guessed from the enum's name: White is "cyan" in one
    /// place and "seablue" in another, AITutorial is "hard" for the chooser and "easy" elsewhere,
    /// and values outside a rule leave a bare prefix, such as "Card_" or "XboxOne_". Renaming a
    /// drawing to look more regular would break its lookup.
    /// </summary>
    public static TheoryData<string, string?> Names() => new()
    {
        { "good Any", SpritesManager.GetGoodSpriteName(GoodType.Any) },
        { "ic_goods_any", SpritesManager.GetGoodSpriteName(GoodType.NoType) },
        { "ic_coffee_medium", SpritesManager.GetGoodSpriteName(GoodType.Coffee) },
        { "ic_coin_to_", SpritesManager.GetCoinToGoodSpriteName(GoodType.Coffee) },
        { "ic_coin_to_any", SpritesManager.GetCoinToGoodSpriteName(GoodType.Any) },
        { "ic_good_discard_any", SpritesManager.GetGoodDiscardSpriteName(GoodType.NoType) },
        { "ic_good_discard_anybasic", SpritesManager.GetGoodDiscardSpriteName(GoodType.AnyBasic) },
        { "user_panel_ic-fruit", SpritesManager.GetGoodSpritePlayerPanelName(GoodType.Yellow) },
        { "Tile_19", SpritesManager.GetGraphicsNameOfPlaceTile(PlaceTileType.Tavern) },
        { "Tile_02", SpritesManager.GetGraphicsNameOfPlaceTile(PlaceTileType.FabricWarehouse) },
        { "Tile_25", SpritesManager.GetGraphicsNameOfPlaceTile(PlaceTileType.Catacombs) },
        { "Tile_00", SpritesManager.GetGraphicsNameOfPlaceTile(PlaceTileType.NoType) },
        { "Card_", SpritesManager.GetBonusCardSpriteName(BonusCardType.Gain2Coffee) },
        { "Card_Rewers", SpritesManager.GetBonusCardSpriteName(BonusCardType.NoType) },
        { "Card_Move_3-4", SpritesManager.GetBonusCardSpriteName(BonusCardType.MoveMerchantBy3_4Places) },
        { "btn_language_en", SpritesManager.GetGraphicsNameOfLanguageIcon(Language.NoLanguage) },
        { "btn_language_tw", SpritesManager.GetGraphicsNameOfLanguageIcon(Language.ChineseTraditional) },
        { "symbol_seablue_userbar_02", SpritesManager.GetColorBlindIconName(PlayerColor.White, false, false, userBar: true) },
        { "symbol_seablue_userbar", SpritesManager.GetColorBlindIconName(PlayerColor.White, true, false, userBar: true) },
        { "symbol_nocolor", SpritesManager.GetColorBlindIconName(PlayerColor.NoColor, false, true, userBar: false) },
        { "cyan", SpritesManager.GetPlayerColorString(PlayerColor.White) },
        { "hard", SpritesManager.GetPlayerTypeStringForChooser(PlayerType.AITutorial) },
        { "easy", SpritesManager.GetPlayerTypeString(PlayerType.AITutorial) },
        { "XboxOne_LT", SpritesManager.GetGamepadIconName(10) },
        { "XboxOne_RStickHorizontal", SpritesManager.GetGamepadIconName(16) },
        { "XboxOne_", SpritesManager.GetGamepadIconName(17) },
        { "ic_enhancement_movement_big", SpritesManager.GetMosqueIconName(AbilityType.ExtraMovment, big: true) },
        { "mosque_", SpritesManager.GetAbilityTileName(AbilityType.FreeMeetings) },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_are_built_by_the_fixed_rules(string expected, string? built)
    {
        // The label "good Any" is no sprite name: it marks the row whose built name must be null,
        // as the expected column holds only non-null strings. Another row expecting null would
        // need the same treatment here.
        if (expected == "good Any")
        {
            Assert.Null(built);
            return;
        }

        Assert.Equal(expected, built);
    }

    [Fact]
    public void Lookups_find_the_drawings_and_answer_none_for_empty_names_and_unknown_atlases()
    {
        Assert.NotNull(SpritesManager.GetSpriteOfPlaceTile(PlaceTileType.Fountain));
        Assert.NotNull(SpritesManager.GetBackgroundSpriteOfPlaceTile(PlaceTileType.PoliceStation));
        Assert.NotNull(SpritesManager.GetPlayerMerchantSpriteFromPlayerColor(PlayerColor.White));
        // Key 10 is the one named "XboxOne_LT" in the table above.
        Assert.NotNull(SpritesManager.GetGamepadIcon(10));
        // The name built for Any is null, and the lookup passes that on as a null sprite without
        // throwing.
        Assert.Null(SpritesManager.GetGoodSprite(GoodType.Any));
        Assert.Null(SpritesManager.GetSprite("panel_frame", ""));
        Assert.Null(SpritesManager.GetSprite("panel_frame", "NoSuchAtlas"));
    }
}
