using Velmoria.DevTools.Sound.Beds;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The quiet, grand places: the palace garden, the two mosques' courtyards and the gem dealer's shop.</summary>
public static class CourtPlaceAmbiences
{
    private const double Indoors = 0.55;
    private const double Courtyard = 0.9;

    /// <summary>A palace garden: a distant fountain, many birds, and a harp somewhere in the shade.</summary>
    public static AudioBuffer SultansPalace(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Water.Render(r.Fork(), scene.BedSeconds, 0.5, 40), 0.6)
            .AddBed(Wind.Render(r.Fork(), scene.BedSeconds, 0.4), 0.15)
            .Scatter(14, Sounds.Song, 0.25)
            .Scatter(4, Sounds.Coo, 0.2)
            .Scatter(5, Sounds.Player, 0.3, 0.5)
            .Finish(Courtyard, 0.35);
    }

    /// <summary>A small, still courtyard: air moving under arches, pigeons, a trickle of water.</summary>
    public static AudioBuffer SmallMosque(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Wind.Render(r.Fork(), scene.BedSeconds, 0.5), 0.5)
            .AddBed(Water.Render(r.Fork(), scene.BedSeconds, 0.25, 20), 0.4)
            .Scatter(6, Sounds.Coo, 0.35)
            .Scatter(5, Sounds.Song, 0.12)
            .Finish(Courtyard, 0.5);
    }

    /// <summary>A wide courtyard: a stronger breeze, many pigeons, people far across the stones.</summary>
    public static AudioBuffer GreatMosque(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Wind.Render(r.Fork(), scene.BedSeconds, 0.7), 0.6)
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 5, 0.4), 0.25)
            .AddBed(Water.Render(r.Fork(), scene.BedSeconds, 0.2, 15), 0.3)
            .Scatter(9, Sounds.Coo, 0.35)
            .Scatter(4, Sounds.Song, 0.1)
            .Finish(Courtyard, 0.6);
    }

    /// <summary>A hushed shop: stones tapped on glass, little weights on the scales, a lamp burning.</summary>
    public static AudioBuffer GemstoneDealer(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 2, 0.4), 0.45)
            .AddBed(Fire.Render(r.Fork(), scene.BedSeconds, 5), 0.15)
            .Scatter(16, Sounds.Gem, 0.6)
            .Scatter(4, Sounds.Keys, 0.15)
            .Finish(Indoors, 0.45);
    }
}
