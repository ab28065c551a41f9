using System.Globalization;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Backgrounds;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>Each place's living background at a few moments after its intro, so that side by side the motion shows.</summary>
internal static class BackgroundShots
{
    /// <summary>Seconds after the show; the first lies just past the intro, the others follow a part's swing.</summary>
    private static readonly double[] Moments = [1.5, 2.25, 3.0];

    public static IReadOnlyList<IShot> All { get; } =
    [
        .. Enum.GetValues<PlaceTileType>()
            .Where(t => t != PlaceTileType.NoType)
            .SelectMany(t => Moments.Select((at, i) => (IShot)new BackgroundShot(t, i + 1, at))),
    ];

    private sealed class BackgroundShot(PlaceTileType type, int frame, double seconds) : IShot
    {
        public string Name => string.Create(CultureInfo.InvariantCulture, $"background_{(int)type + 1:00}_{frame}");

        private AnimatedBackgroundOverlay? overlay;

        public void Build(Stage stage) => overlay = AnimatedBackgroundOverlay.Create(UiShotStage.MainCanvas(stage));

        public void Play(HeadlessHost host)
        {
            host.StepFrames(1);
            overlay!.Show(type);
            host.StepSeconds(seconds);
        }
    }
}
