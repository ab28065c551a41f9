namespace Velmoria.Game.Shell.Seams;

/// <summary>A scroll view's automatic scroller as the shell sees it: something the stick can cancel.</summary>
/// <remarks>The user interface's automatic scroller implements it.</remarks>
public interface IAutoScroll
{
    void Cancel();
}

/// <summary>Marks the caravansary's card strip, which the stick moves by its content rather than its scroll position.</summary>
public interface ICardStrip
{
}
