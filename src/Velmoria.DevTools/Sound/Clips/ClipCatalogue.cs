/*
 * Builds the fixed list of clips by pairing each name with its folder, kind, length and render
 * function. Three private methods supply effects, place ambiences and music, and All joins them
 * once, when the class is initialised. Nothing is rendered at that point: a render function runs
 * only when Clip.Produce calls it with a generator seeded from the clip's name. Renaming a clip
 * therefore changes its sound as well as its file.
 */
using Velmoria.DevTools.Sound.Music;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>Every clip the game plays. The file names are what the game's sound manager looks up: effects by sound type, ambiences by place type.</summary>
public static class ClipCatalogue
{
    public const string EffectsFolder = "sfx";
    public const string PlacesFolder = "places";
    public const string MusicFolder = "music";

    /// <summary>The places whose ambience repeats while they stay in view; the others play once.</summary>
    private static readonly HashSet<string> LoopingPlaces = ["Fountain", "TeaHouse"];

    /// <summary>
    /// The spread runs Places() at once, and that reads LoopingPlaces. Static initialisers run in
    /// the order they are written, so LoopingPlaces must stay above this property or it would still
    /// be null here.
    /// </summary>
    public static IReadOnlyList<Clip> All { get; } = [.. Effects(), .. Places(), .. Soundtrack()];

    private static IEnumerable<Clip> Effects()
    {
        (string Name, Func<SoundRandom, double, AudioBuffer> Render)[] effects =
        [
            ("Click", InterfaceEffects.Click),
            ("CardSelection", InterfaceEffects.CardSelection),
            ("PopUpShow", InterfaceEffects.PopUpShow),
            ("PopUpHide", InterfaceEffects.PopUpHide),
            ("GameEnd", Jingles.GameEnd),
            ("GameWon", Jingles.GameWon),
            ("LeaveAssistant", TableEffects.LeaveAssistant),
            ("TakeAssistant", TableEffects.TakeAssistant),
            ("AssistantBring", TableEffects.AssistantBring),
            ("RubyGained", RewardEffects.RubyGained),
            ("LastRubyGained", RewardEffects.LastRubyGained),
            ("MoneyGained", RewardEffects.MoneyGained),
            ("DiceRoll", TableEffects.DiceRoll),
            ("WheelbarrowUpgrade", TableEffects.WheelbarrowUpgrade),
            ("YourTurn", InterfaceEffects.YourTurn),
            ("CardTaken", TableEffects.CardTaken),
            ("CardDiscarded", TableEffects.CardDiscarded),
            ("PushShowed", InterfaceEffects.PushShowed),
            ("GoodGained", RewardEffects.GoodGained),
            ("AbilityGained", RewardEffects.AbilityGained),
            ("Error", InterfaceEffects.Error),
        ];
        // The stored length of 0 is what Produce hands to the render function when its caller
        // names no length.
        return effects.Select(e => new Clip(EffectsFolder, e.Name, ClipKind.Effect, 0, e.Render));
    }

    private static IEnumerable<Clip> Places()
    {
        (string Name, double Seconds, Func<SoundRandom, double, bool, AudioBuffer> Render)[] places =
        [
            ("Wainwright", 30, WorkPlaceAmbiences.Wainwright),
            ("FabricWarehouse", 28, WorkPlaceAmbiences.FabricWarehouse),
            ("SpiceWarehouse", 28, WorkPlaceAmbiences.SpiceWarehouse),
            ("FruitWarehouse", 30, WorkPlaceAmbiences.FruitWarehouse),
            ("PostOffice", 26, WorkPlaceAmbiences.PostOffice),
            ("Caravansary", 34, WorkPlaceAmbiences.Caravansary),
            ("Fountain", 32, TownPlaceAmbiences.Fountain),
            ("BlackMarket", 26, TownPlaceAmbiences.BlackMarket),
            ("TeaHouse", 30, TownPlaceAmbiences.TeaHouse),
            ("LargeMarket", 32, TownPlaceAmbiences.LargeMarket),
            ("SmallMarket", 28, TownPlaceAmbiences.SmallMarket),
            ("PoliceStation", 26, TownPlaceAmbiences.PoliceStation),
            ("SultansPalace", 34, CourtPlaceAmbiences.SultansPalace),
            ("SmallMosque", 30, CourtPlaceAmbiences.SmallMosque),
            ("GreatMosque", 36, CourtPlaceAmbiences.GreatMosque),
            ("GemstoneDealer", 26, CourtPlaceAmbiences.GemstoneDealer),
        ];
        foreach (var (name, seconds, render) in places)
        {
            // The match is case-sensitive, so a place renamed in the table but not in
            // LoopingPlaces would quietly become a one-shot.
            var loops = LoopingPlaces.Contains(name);
            // One flag sets both the kind and the rendering. They must agree, because mastering
            // fades a one-shot's ends but leaves a loop's ends alone, and the checks test a loop's
            // seam. The render function captures this pass's own values, so it stays correct after
            // the iteration moves on.
            yield return new Clip(PlacesFolder, name, loops ? ClipKind.LoopedAmbience : ClipKind.Ambience, seconds, (r, s) => render(r, s, loops));
        }
    }

    private static IEnumerable<Clip> Soundtrack() =>
        new[] { Pieces.Menu, Pieces.Calm, Pieces.Lively }.Select(style =>
            new Clip(MusicFolder, style.Name, ClipKind.Music, 0, (random, seconds) => RenderPiece(style, random, seconds)));

    /// <summary>A piece at full length, or just its opening and closing bars when a short rendering is asked for.</summary>
    private static AudioBuffer RenderPiece(PieceStyle style, SoundRandom random, double seconds)
    {
        // Only the sign of seconds counts: Produce() passes 0 and gets the full piece, while
        // Produce(5) and Produce(20) both ask for the brief one. The composer takes the first fork
        // and the renderer the second, so swapping them would change the result for the same name.
        var (score, bars) = new Composer(style, random.Fork()).Compose(brief: seconds > 0);
        return score.Render(random.Fork(), bars, loops: true);
    }

    /// <summary>
    /// Ignores case, so "click" finds Click, and returns null when no name matches. If two clips
    /// shared a name, the first would win, in the order effects, places, music.
    /// </summary>
    public static Clip? Find(string name) => All.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));
}
