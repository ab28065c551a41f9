namespace Velmoria.Game.Ui.Controls;

/// <summary>A component beside a button that can mark it as not to be used while the button itself stays clickable.</summary>
/// <remarks>The dialogs' themed button implements it; a tinted button then shows the disabled look in every state.</remarks>
public interface IInteractibleSource
{
    bool interactible { get; }
}
