using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Shell.UiBridge;

/// <summary>The interface foundation's effects played by the scene's effects player.</summary>
public sealed class ShellUiSounds : IUiSounds
{
    public static readonly ShellUiSounds Instance = new();

    public static SoundType TypeOf(UiSound sound) => sound switch
    {
        UiSound.PopUpShow => SoundType.PopUpShow,
        UiSound.PopUpHide => SoundType.PopUpHide,
        UiSound.Click => SoundType.Click,
        UiSound.CardShown or UiSound.CardTaken => SoundType.CardTaken,
        _ => SoundType.NoSound,
    };

    /// <summary>The effects player lives in the active scene, so it is looked up, or made, at each play.</summary>
    public void Play(UiSound sound)
    {
        if (UiServices.Stage is { } stage)
        {
            var fx = FxSingleton.Get(stage);
            if (sound == UiSound.Click)
            {
                fx.PlayClick();
                return;
            }

            fx.PlayFx(TypeOf(sound));
        }
    }
}
