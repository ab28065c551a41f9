namespace Velmoria.Engine.Audio;

/// <summary>What the game's thread asks of the device thread.</summary>
internal enum MixCommandKind
{
    AddSource,
    RemoveSource,
    Play,
    Stop,
    PlayOneShot,
    SetLoop,
    Seek,
    SetVolume,
    FadeVolume,
    SetMute,
    SetCutoff,
    FadeCutoff,
    SetMaster,
}

/// <summary>One request handed to the device thread; a value type, so queuing it allocates nothing there.</summary>
internal readonly record struct MixCommand(
    MixCommandKind Kind,
    SourceVoice? Source = null,
    ClipReader? Reader = null,
    float Value = 0,
    long Frames = 0,
    FadeCurve Curve = FadeCurve.Linear,
    int Id = 0,
    bool Flag = false);
