namespace Velmoria.Model.Vocabulary;

/// <summary>A colour with red, green, blue and alpha between 0 and 1.</summary>
public readonly record struct GameColor(float R, float G, float B, float A)
{
    public static readonly GameColor White = new(1, 1, 1, 1);
}
