/*
 * Maps a place type to its ambience clips and picks one of them at random.
 * GetRandomClipForPlaceTile asks GetClipsForPlaceTile, which lets SoundLibrary.AmbienceOf settle
 * whose ambience applies and then reads the property for that place. The lists are not stored
 * here: each read goes to the library, which loads a clip when it is first asked for and keeps it.
 */
using Velmoria.Engine.Audio;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The ambience clips of each place, and a random pick among them.</summary>
public sealed class PlaceTileAudioSource(SoundLibrary library, Random random)
{
    /// <summary>
    /// The library hands back a list of one clip, or an empty one when the file is missing. A
    /// missing file is remembered too, so later reads stay empty without looking for it again.
    /// </summary>
    public IReadOnlyList<AudioClip> wainwrightAudioClips => library.Place(PlaceTileType.Wainwright);

    public IReadOnlyList<AudioClip> fabricWarehouseClips => library.Place(PlaceTileType.FabricWarehouse);

    public IReadOnlyList<AudioClip> spiceWarehouseClips => library.Place(PlaceTileType.SpiceWarehouse);

    public IReadOnlyList<AudioClip> fruitwarehouseClips => library.Place(PlaceTileType.FruitWarehouse);

    public IReadOnlyList<AudioClip> postOfficeClips => library.Place(PlaceTileType.PostOffice);

    public IReadOnlyList<AudioClip> caravansaryClips => library.Place(PlaceTileType.Caravansary);

    /// <summary>
    /// A Tavern also ends here: AmbienceOf turns it into Fountain, so its clip comes from
    /// places/Fountain.ogg.
    /// </summary>
    public IReadOnlyList<AudioClip> fountainClips => library.Place(PlaceTileType.Fountain);

    public IReadOnlyList<AudioClip> blackMarketClips => library.Place(PlaceTileType.BlackMarket);

    public IReadOnlyList<AudioClip> teahouseClips => library.Place(PlaceTileType.TeaHouse);

    public IReadOnlyList<AudioClip> largeMarketClips => library.Place(PlaceTileType.LargeMarket);

    public IReadOnlyList<AudioClip> smallMarketClips => library.Place(PlaceTileType.SmallMarket);

    public IReadOnlyList<AudioClip> policeStationClips => library.Place(PlaceTileType.PoliceStation);

    public IReadOnlyList<AudioClip> sultansPalaceClips => library.Place(PlaceTileType.SultansPalace);

    public IReadOnlyList<AudioClip> smallMosqueClips => library.Place(PlaceTileType.SmallMosque);

    public IReadOnlyList<AudioClip> greatMosqueClips => library.Place(PlaceTileType.GreatMosque);

    public IReadOnlyList<AudioClip> gemstoneDealerClips => library.Place(PlaceTileType.GemstoneDealer);

    /// <summary>A place's own list; the expansion's places share the Fountain's, any other type has none.</summary>
    public IReadOnlyList<AudioClip> GetClipsForPlaceTile(PlaceTileType type) => SoundLibrary.AmbienceOf(type) switch
    {
        PlaceTileType.Wainwright => wainwrightAudioClips,
        PlaceTileType.FabricWarehouse => fabricWarehouseClips,
        PlaceTileType.SpiceWarehouse => spiceWarehouseClips,
        PlaceTileType.FruitWarehouse => fruitwarehouseClips,
        PlaceTileType.PostOffice => postOfficeClips,
        PlaceTileType.Caravansary => caravansaryClips,
        PlaceTileType.Fountain => fountainClips,
        PlaceTileType.BlackMarket => blackMarketClips,
        PlaceTileType.TeaHouse => teahouseClips,
        PlaceTileType.LargeMarket => largeMarketClips,
        PlaceTileType.SmallMarket => smallMarketClips,
        PlaceTileType.PoliceStation => policeStationClips,
        PlaceTileType.SultansPalace => sultansPalaceClips,
        PlaceTileType.SmallMosque => smallMosqueClips,
        PlaceTileType.GreatMosque => greatMosqueClips,
        PlaceTileType.GemstoneDealer => gemstoneDealerClips,
        _ => [],
    };

    /// <summary>
    /// The pick draws from the Random given to the constructor, so whoever builds this object
    /// decides the seed. NoType reaches the picker as an empty list; otherwise the library gives at
    /// most one clip per place, so the draw has a single candidate.
    /// </summary>
    public AudioClip? GetRandomClipForPlaceTile(PlaceTileType type) =>
        FxSingleton.getRandomClipFromList(GetClipsForPlaceTile(type), random);
}
