namespace Velmoria.Engine.Drawing;

/// <summary>How a kept picture's scene is expected to change after this frame: what decides whether a changed scene is drawn straight into a new picture.</summary>
internal enum ScenePace
{
    /// <summary>It may go on changing, as in every frame of a glide: drawn without a picture, which would only add a copy of the screen.</summary>
    Going,

    /// <summary>It stands after this frame unless something steps it again, as after a turn of the wheel.</summary>
    Steps,

    /// <summary>It has just come to rest, as at the last frame of a glide.</summary>
    Arrives,
}
