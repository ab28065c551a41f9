namespace Velmoria.Engine.Tweens;

/// <summary>Something whose opacity can be animated: an image, a label, a group.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something whose colour can be animated.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
