using Velmoria.DevTools.Sound.Beds;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The town's meeting places: the fountain, the markets, the tea house, the black market and the police.</summary>
public static class TownPlaceAmbiences
{
    private const double Indoors = 0.55;
    private const double Outdoors = 0.8;

    /// <summary>Water falling into a stone basin, birds in the plane tree, people passing.</summary>
    public static AudioBuffer Fountain(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Water.Render(r.Fork(), scene.BedSeconds, 1, 70), 1)
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 4), 0.35)
            .Scatter(10, Sounds.Song, 0.22)
            .Finish(Outdoors, 0.3);
    }

    /// <summary>Talk over tea: cups, a spoon in a glass, the kettle and someone playing in the corner.</summary>
    public static AudioBuffer TeaHouse(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 7, 0.8), 0.7)
            .AddBed(Steam.Render(r.Fork(), scene.BedSeconds), 0.25)
            .Scatter(14, Sounds.Cup, 0.6)
            .Scatter(4, Sounds.Coins, 0.15)
            .Scatter(4, Sounds.Player, 0.35, 0.3)
            .Finish(Indoors, 0.4);
    }

    /// <summary>The big market in full voice: a crowd, coins changing hands, crates set down.</summary>
    public static AudioBuffer LargeMarket(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 16, 0.9), 0.8)
            .Scatter(12, Sounds.Coins, 0.4)
            .Scatter(6, Sounds.Crate, 0.35)
            .Scatter(4, Sounds.Song, 0.08)
            .Finish(Outdoors, 0.3);
    }

    /// <summary>A handful of stalls: a few voices, coins, and birds heard between them.</summary>
    public static AudioBuffer SmallMarket(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 7, 0.7), 0.7)
            .Scatter(7, Sounds.Coins, 0.25)
            .Scatter(10, Sounds.Song, 0.15)
            .Scatter(3, Sounds.Crate, 0.3)
            .Finish(Outdoors, 0.3);
    }

    /// <summary>A back alley: few low voices, coins counted quietly, a draught along the walls.</summary>
    public static AudioBuffer BlackMarket(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 3, 0.4), 0.55)
            .AddBed(Wind.Render(r.Fork(), scene.BedSeconds, 0.8), 0.35)
            .Scatter(6, Sounds.Coins, 0.3)
            .Scatter(3, Sounds.Knock, 0.4)
            .Scatter(2, Sounds.Footsteps, 0.25)
            .Finish(Indoors, 0.5);
    }

    /// <summary>The watch house: boots on boards, keys, a clock, the odd word.</summary>
    public static AudioBuffer PoliceStation(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 2, 0.5), 0.5)
            .AddEvents(Clock(r.Fork(), scene.Seconds), 0.15)
            .Scatter(5, Sounds.Footsteps, 0.55)
            .Scatter(4, Sounds.Keys, 0.3)
            .Scatter(3, Sounds.Knock, 0.4)
            .Finish(Indoors, 0.4);
    }

    private static AudioBuffer Clock(SoundRandom r, double seconds)
    {
        var clock = AudioBuffer.OfSeconds(seconds);
        for (var tick = 0; tick < (int)seconds; tick++)
        {
            clock.Add(tick + 0.25, Percussion.Wood(r, tick % 2 == 0 ? 2600 : 2300, 0.02), 1, 0.5);
        }

        return clock;
    }
}
