using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.PostOffice;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Hud.Results;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Autoplay;

/// <summary>Every dialog of the game screen, live or dead, and which of the live ones the robot has seen on screen so far.</summary>
/// <remarks>A dead dialog is built with the screen but nothing in the game can open it; it is listed with the reason and never counted as unseen.</remarks>
public sealed class DialogCensus
{
    public static readonly IReadOnlyList<string> Live =
    [
        nameof(SendFamilyMemberOverlay), nameof(MoveOverlay), nameof(PoliceStationOverlay), nameof(WarehouseOverlay),
        nameof(WainwrightOverlay), nameof(PayMerchantsOverlay), nameof(TeahouseOverlay), nameof(MosqueOverlay),
        nameof(GemdealerOverlay), nameof(PostOfficeOverlay), nameof(BlackMarketOverlay), nameof(ChooseCardOverlay),
        nameof(AdditionalGoodOverlay), nameof(SmugglerEncounterOverlay), nameof(PlayCardsOverlay), nameof(BringAssistantsOverlay),
        nameof(FamilyMemberToPrisonOverlay), nameof(SultansPalaceOverlay), nameof(MarketOverlay), nameof(CaravansaryOverlay),
        nameof(GovernorEncounterOverlay), nameof(EncounterAllOverlay2), nameof(TileInfoOverlay), nameof(PresentCardOverlay),
        nameof(PlayGuildCardsOverlay), nameof(CoffeTraderEncounterOverlay), nameof(CoffeeHouseOverlay), nameof(RoastingPlantOverlay),
        nameof(GuildHallOverlay), nameof(ChooseGoodToGiveOverlay), nameof(ChooseCardsToGiveOverlay), nameof(PresentGuildCardOverlay),
        nameof(TavernOverlay), nameof(ChooseTileOverlay), nameof(RollForPriceOverlay), nameof(ChangeDiceRollOverlay),
        nameof(ExchangeGoodsOverlay), nameof(AnimateCardUseOverlay), nameof(ReplayOverlay), nameof(EndGamePanel),
    ];

    /// <summary>The dialogs of the game screen that nothing can open, each with the reason.</summary>
    public static readonly IReadOnlyDictionary<string, string> Dead = new Dictionary<string, string>
    {
        [nameof(ChooseGoodsToTakeGuildCardOverly)] = "the guild cards that would ask for goods up to a maximum are applied at once, so no phase opens it",
        [nameof(Game.Hud.Results.PlayAgainPanel)] = "only an online game's results open the rematch lobby, and the robot plays games at one table",
    };

    public static bool IsLive(string dialog) => Live.Contains(dialog);

    private readonly Dictionary<string, int> seen = new(StringComparer.Ordinal);

    public IEnumerable<string> Unseen => Live.Where(name => !seen.ContainsKey(name));

    public int SeenLive => Live.Count(seen.ContainsKey);

    public int UnseenLive => Live.Count - SeenLive;

    public void See(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            seen[name] = seen.GetValueOrDefault(name) + 1;
        }
    }

    public bool HasSeen(string name) => seen.ContainsKey(name);

    public void Merge(DialogCensus other)
    {
        foreach (var (name, count) in other.seen)
        {
            seen[name] = seen.GetValueOrDefault(name) + count;
        }
    }

    /// <summary>Whether the robot has yet to see the dialog of a place: it then aims for that place more often.</summary>
    public bool WantsPlace(PlaceTileType place) => DialogOfPlace(place) is { } name && !HasSeen(name);

    /// <summary>The dialog a place opens for its action, by type name; null for a place with none of its own.</summary>
    public static string? DialogOfPlace(PlaceTileType place) =>
        OverlayRegistry.SlotForPlace(place) is { } slot ? SlotTypes.GetValueOrDefault(slot) : null;

    private static readonly Dictionary<DialogSlot, string> SlotTypes = new()
    {
        [DialogSlot.wainwrightOverlay] = nameof(WainwrightOverlay),
        [DialogSlot.warehouseOverlay] = nameof(WarehouseOverlay),
        [DialogSlot.postOfficeOverlay] = nameof(PostOfficeOverlay),
        [DialogSlot.caravansaryOverlay] = nameof(CaravansaryOverlay),
        [DialogSlot.bringAssistantsOverlay] = nameof(BringAssistantsOverlay),
        [DialogSlot.blackMarketOverlay] = nameof(BlackMarketOverlay),
        [DialogSlot.teahouseOverlay] = nameof(TeahouseOverlay),
        [DialogSlot.marketOverlay] = nameof(MarketOverlay),
        [DialogSlot.policeStationOverlay] = nameof(PoliceStationOverlay),
        [DialogSlot.sultansPalaceOverlay] = nameof(SultansPalaceOverlay),
        [DialogSlot.mosqueOverlay] = nameof(MosqueOverlay),
        [DialogSlot.gemdealerOverlay] = nameof(GemdealerOverlay),
        [DialogSlot.roastingPlantOverlay] = nameof(RoastingPlantOverlay),
        [DialogSlot.guildHallOverlay] = nameof(GuildHallOverlay),
        [DialogSlot.tavernOverlay] = nameof(TavernOverlay),
        [DialogSlot.coffeeHouseOverlay] = nameof(CoffeeHouseOverlay),
    };
}
