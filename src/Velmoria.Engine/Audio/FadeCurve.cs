namespace Velmoria.Engine.Audio;

/// <summary>The shape of a fade from its start value to its target.</summary>
public enum FadeCurve
{
    Linear,

    /// <summary>Starts slowly and speeds up: the value moves by the square of the elapsed share.</summary>
    EaseInQuad,
}
