using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Screen;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup.Situations;

namespace Velmoria.DevTools.Shots;

/// <summary>The game screen opened on each scripted position, as a developer or the store pictures see it.</summary>
internal static class SituationShots
{
    private const int Seed = 3;
    private const double SettleSeconds = 1.5;

    public static IReadOnlyList<IShot> All { get; } = [.. SpecificSituationManager.All.Select(entry => new SituationShot(entry.Name, entry.Build))];

    private sealed class SituationShot(string situation, Func<Model.Setup.SpecificSituationGameData> build) : IShot
    {
        public string Name => "situation_" + situation;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            _ = new GameState(build());
            GameplayScreen.Build(stage);
        }

        // The turn's greeting is pressed away, so the picture shows the position itself.
        public void Play(HeadlessHost host)
        {
            host.StepSeconds(SettleSeconds);
            host.PressKey(Key.Return);
            host.StepSeconds(SettleSeconds);
        }
    }
}
