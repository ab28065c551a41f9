namespace Velmoria.Game.Shell.Seams;

/// <summary>The message pop-up as the shell sees it: whether it is up, and showing a translated message with two buttons.</summary>
/// <remarks>The user interface's message pop-up implements it; the close callback says whether the player confirmed.</remarks>
public interface IMessagePopUp
{
    bool IsVisible { get; }

    void Show(string message, string title, Action<bool> onClose, string cancelKey, string confirmKey);
}
