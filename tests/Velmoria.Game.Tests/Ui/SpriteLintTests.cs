/*
 * Builds a table from a readable name to a sprite lookup, covering the game values that are
 * expected to have a drawing, and runs one test case per entry. The names serve as the theory's
 * data, and the test uses each to fetch its delegate from the shared table and call it. Building
 * the table calls no lookup, so a missing drawing fails its own case and leaves the others
 * running. Values without a drawing are filtered out while the table is built.
 */
using Velmoria.Engine.Drawing;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Ui;

/// <summary>Every picture the catalogue can name for a real game value has a drawing.</summary>
public sealed class SpriteLintTests
{
    private static readonly GoodType[] BasicGoods = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];
    private static readonly PlayerColor[] Colors = Enum.GetValues<PlayerColor>();

    /// <summary>
    /// Must stay below BasicGoods and Colors: static fields are initialised in the order they are
    /// written, and Build reads both, so placed above them it would find them null.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite?>> All = Build();

    public static TheoryData<string> Lookups() => [.. All.Keys];

    /// <summary>
    /// A lookup that returns null fails as well, because the null-conditional access then yields
    /// null and not true. The entry's name is the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lookups))]
    public void Every_named_picture_is_drawn(string lookup) => Assert.True(All[lookup]()?.IsValid, lookup);

    private static Dictionary<string, Func<Sprite?>> Build()
    {
        var all = new List<(string Name, Func<Sprite?> Find)>();
        // GoodType.Any is left out because its lookup answers null; GoodType.NoType stays in
        // because it has a name of its own, "ic_goods_any".
        foreach (var good in BasicGoods.Append(GoodType.NoType).Append(GoodType.AnyBasic).Append(GoodType.Coffee))
        {
            all.Add(($"good {good}", () => SpritesManager.GetGoodSprite(good)));
            all.Add(($"discard {good}", () => SpritesManager.GetGoodDiscardSprite(good)));
        }

        // Here Any does have a picture, while Coffee would give only the bare prefix
        // "ic_coin_to_".
        foreach (var good in BasicGoods.Append(GoodType.Any))
        {
            all.Add(($"coin to {good}", () => SpritesManager.GetCoinToGoodSprite(good)));
        }

        foreach (var good in BasicGoods)
        {
            all.Add(($"panel {good}", () => SpritesManager.GetGoodSpritePlayerPanel(good)));
        }

        foreach (var ability in Enum.GetValues<AbilityType>().Where(a => a != AbilityType.NoType))
        {
            all.Add(($"mosque icon {ability}", () => SpritesManager.GetMosqueIconForAbilityType(ability, false)));
            all.Add(($"mosque icon big {ability}", () => SpritesManager.GetMosqueIconForAbilityType(ability, true)));
        }

        // Only the four coloured abilities are listed; one such as FreeMeetings gives the bare
        // name "mosque_".
        foreach (var ability in new[] { AbilityType.Blue, AbilityType.Red, AbilityType.Green, AbilityType.Yellow })
        {
            all.Add(($"ability tile {ability}", () => SpritesManager.GetSpriteOfAbilityTile(ability)));
        }

        foreach (var type in Enum.GetValues<PlayerType>())
        {
            all.Add(($"level {type}", () => SpritesManager.GetAIIconForPlayersPanel(type)));
            all.Add(($"ai {type}", () => SpritesManager.GetAIIcon(type)));
            all.Add(($"ai chooser {type}", () => SpritesManager.GetAIIconForPlayerType(type)));
        }

        foreach (var place in Enum.GetValues<PlaceTileType>().Where(p => p != PlaceTileType.NoType))
        {
            all.Add(($"tile {place}", () => SpritesManager.GetSpriteOfPlaceTile(place)));
            all.Add(($"small tile {place}", () => SpritesManager.GetSmallPlaceTileSprite(place)));
            all.Add(($"background {place}", () => SpritesManager.GetBackgroundSpriteOfPlaceTile(place)));
        }

        // Keys 0 to 16 have icon names; 17 gives only the prefix "XboxOne_".
        for (var key = 0; key <= 16; key++)
        {
            // A for loop has a single variable shared by its rounds, so without this copy each
            // delegate would ask for key 17 when it is called later. The foreach loops need no
            // copy, as their variable is new in each round.
            var k = key;
            all.Add(($"pad {key}", () => SpritesManager.GetGamepadIcon(k)));
        }

        // The bound compares the enum's numeric values, so a card type numbered above it is not
        // checked, and renumbering the enum changes what is covered.
        foreach (var card in Enum.GetValues<BonusCardType>().Where(c => c <= BonusCardType.SellAnyBasicGoodsOnSmallMarket))
        {
            all.Add(($"card {card}", () => SpritesManager.GetBonusCardSprite(card)));
        }

        // NoLanguage is included, since it takes the English flag's name.
        foreach (var language in Enum.GetValues<Language>())
        {
            all.Add(($"flag {language}", () => SpritesManager.GetGraphicsSpriteOfLanguageIcon(language)));
        }

        // The whole enum is walked, so NoColor needs a drawing in each of these lookups too.
        foreach (var color in Colors)
        {
            all.Add(($"merchant {color}", () => SpritesManager.GetPlayerMerchantSpriteFromPlayerColor(color)));
            all.Add(($"assistant {color}", () => SpritesManager.GetPlayerAssistantSpriteFromPlayerColor(color)));
            all.Add(($"family {color}", () => SpritesManager.GetPlayerFamilyMemberSpriteFromPlayerColor(color)));
            all.Add(($"avatar {color}", () => SpritesManager.GetPlayerAvatarFromPlayerColor(color)));
            all.Add(($"big avatar {color}", () => SpritesManager.GetBigPlayerAvatarFromPlayerColor(color)));
            // Three of the four flag combinations are checked; true with true is left out.
            foreach (var (only, many) in new[] { (true, false), (false, true), (false, false) })
            {
                all.Add(($"symbol {color} {only} {many}", () => SpritesManager.GetColorBlindIconFromPlayerColor(color, only, many)));
                all.Add(($"scene symbol {color} {only} {many}", () => SpritesManager.GetColorBlindIconInSceneFromPlayerColor(color, only, many)));
            }
        }

        all.Add(("coin", SpritesManager.GetCoinSprite));
        all.Add(("coffee", SpritesManager.GetCoffeeSprite));
        all.Add(("empty good", SpritesManager.GetEmptyGoodButton));
        all.Add(("small market card", () => SpritesManager.GetMarketCardBackgroundImage(PlaceTileType.SmallMarket)));
        all.Add(("large market card", () => SpritesManager.GetMarketCardBackgroundImage(PlaceTileType.LargeMarket)));
        all.Add(("governor", SpritesManager.GetGovernorSprite));
        all.Add(("smuggler", SpritesManager.GetSmugglerSprite));
        all.Add(("coffee trader", SpritesManager.GetCoffeeTraderSprite));
        // Names must be unique: ToDictionary throws on a repeated key, and as this runs in a
        // static initialiser, one duplicate would fail the whole class.
        return all.ToDictionary(a => a.Name, a => a.Find);
    }
}
