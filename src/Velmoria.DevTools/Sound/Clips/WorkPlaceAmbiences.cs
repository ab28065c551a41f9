using Velmoria.DevTools.Sound.Beds;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The places where goods are made, kept and moved: the workshop, the warehouses, the post and the caravans.</summary>
public static class WorkPlaceAmbiences
{
    private const double Indoors = 0.55;
    private const double Outdoors = 0.8;

    /// <summary>A cart maker's yard: the forge breathing, a saw, mallets on wood and the odd ring of the anvil.</summary>
    public static AudioBuffer Wainwright(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Fire.Render(r.Fork(), scene.BedSeconds, 10), 0.6)
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 3), 0.5)
            .AddBed(Wind.Render(r.Fork(), scene.BedSeconds, 0.4), 0.15)
            .Scatter(8, Sounds.Hammer, 1.2)
            .Scatter(3, Sounds.Saw, 0.25)
            .Scatter(3, rr => Metal.Anvil(rr), 0.5)
            .Scatter(5, Sounds.Song, 0.12)
            .Finish(Outdoors, 0.3);
    }

    /// <summary>Bolts of cloth unrolled and folded in a cool store room.</summary>
    public static AudioBuffer FabricWarehouse(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 4, 0.5), 0.6)
            .Scatter(16, Sounds.Cloth, 0.8)
            .Scatter(5, Sounds.Sack, 0.6)
            .Scatter(4, Sounds.Footsteps, 0.35)
            .Finish(Indoors, 0.45);
    }

    /// <summary>Scoops in sacks of spice and seeds poured onto the scales.</summary>
    public static AudioBuffer SpiceWarehouse(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 4, 0.6), 0.6)
            .Scatter(10, Sounds.Seeds, 1.0)
            .Scatter(6, Sounds.Sack, 0.6)
            .Scatter(3, Sounds.Coins, 0.2)
            .Finish(Indoors, 0.45);
    }

    /// <summary>Crates of fruit stacked in an open yard, birds after the fallen figs.</summary>
    public static AudioBuffer FruitWarehouse(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 5), 0.55)
            .AddBed(Wind.Render(r.Fork(), scene.BedSeconds, 0.5), 0.2)
            .Scatter(9, Sounds.Crate, 0.9)
            .Scatter(12, Sounds.Song, 0.18)
            .Finish(Outdoors, 0.3);
    }

    /// <summary>Stamps, paper, the counter bell and the pigeons on the sill.</summary>
    public static AudioBuffer PostOffice(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 3, 0.5), 0.5)
            .Scatter(9, Sounds.Stamp, 0.9)
            .Scatter(10, Sounds.Paper, 0.4)
            .Scatter(2.5, Sounds.CounterBell, 0.2)
            .Scatter(4, Sounds.Coo, 0.25)
            .Finish(Indoors, 0.4);
    }

    /// <summary>A courtyard of travellers: wind off the road, hooves, and bells on the pack animals.</summary>
    public static AudioBuffer Caravansary(SoundRandom r, double seconds, bool loops)
    {
        var scene = new PlaceScene(r, seconds, loops);
        return scene
            .AddBed(Wind.Render(r.Fork(), scene.BedSeconds, 0.7), 0.5)
            .AddBed(Murmur.Render(r.Fork(), scene.BedSeconds, 6), 0.45)
            .Scatter(6, Sounds.CamelBells, 0.25)
            .Scatter(4, Sounds.Hooves, 0.4)
            .Scatter(4, Sounds.Song, 0.1)
            .Finish(Outdoors, 0.35);
    }
}
