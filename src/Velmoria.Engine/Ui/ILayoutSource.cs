namespace Velmoria.Engine.Ui;

/// <summary>Something that knows how big it would like to be: a label, an image, a layout group.</summary>
public interface ILayoutSource
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
