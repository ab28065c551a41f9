/*
 * Covers the order of the soundtrack, the fade-in of the component that plays it, and the frame
 * rate setting. The shuffle tests are pure and seeded, so a failure can be repeated from its seed;
 * the other two need a shell for its audio, its clock or its platform.
 */
using Velmoria.Engine.Assets;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Tests.Shell.Support;

namespace Velmoria.Game.Tests.Shell.Audio;

[Collection(ShellCollection.Name)]
public sealed class SoundtrackTests
{
    [Fact]
    public void A_pass_plays_every_clip_once_and_never_opens_with_the_clip_that_just_ended()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            // Cycles the previous clip through all five indexes, so seed 7 gives 2 and each index
            // is tried with 40 seeds.
            var last = seed % 5;

            var pass = SoundtrackShuffle.getRandomSoundtrackSet(5, last, random);

            Assert.Equal([0, 1, 2, 3, 4], pass.Order());
            Assert.NotEqual(last, pass[0]);
        }
    }

    /// <summary>
    /// With one clip a repeat cannot be avoided, and with two the order is forced: after clip 1 the
    /// pass must be 0, 1. No clips gives an empty pass, with -1 as the last index.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 0 })]
    [InlineData(2, 1, new[] { 0, 1 })]
    [InlineData(2, 0, new[] { 1, 0 })]
    [InlineData(0, -1, new int[0])]
    public void Short_soundtracks_repeat_or_alternate(int clips, int last, int[] expected) =>
        Assert.Equal(expected, SoundtrackShuffle.getRandomSoundtrackSet(clips, last, new Random(7)));

    [Fact]
    public void The_looper_fades_the_first_clip_in_and_an_empty_soundtrack_is_silence()
    {
        using var shell = new ShellHost();
        var library = GameAudio.Instance!.Library;
        var looper = shell.Stage.Add(new Node("Music")).AddComponent(new MusicLooper
        {
            audioClips = [.. SoundLibrary.GameMusic.Select(name => library.Music(name)!)],
            Random = new Random(1),
        });
        // Without clips the looper still gets a Source, but never starts it during the 3.5 s
        // stepped below.
        var silent = shell.Stage.Add(new Node("Silence")).AddComponent(new MusicLooper());

        shell.StepSeconds(1);
        Assert.True(looper.Source!.IsPlaying);
        Assert.True(looper.FadingIn);
        Assert.InRange(looper.CurrentMusicIndex, 0, 1);

        // Brings the total to 3.5 s, so the fade-in has to end between 1 s and 3.5 s.
        shell.StepSeconds(2.5);
        Assert.False(looper.FadingIn);
        Assert.False(silent.Source!.IsPlaying);
    }

    [Fact]
    public void The_sixty_frames_setting_sets_the_refresh_and_frame_rate()
    {
        using var shell = new ShellHost();
        var platform = shell.Host.Platform;

        FrameRateRule.Apply(platform, force60Fps: false);
        Assert.Equal((2, FrameRateRule.HalfRate), (platform.VSyncCount, platform.TargetFrameRate));

        FrameRateRule.Apply(platform, force60Fps: true);
        Assert.Equal((1, FrameRateRule.FullRate), (platform.VSyncCount, platform.TargetFrameRate));
    }
}
