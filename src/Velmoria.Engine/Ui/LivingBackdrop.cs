using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

/// <summary>Marks a subtree whose pictures change in most frames and lie under the rest of the interface, such as a moving scene behind a dialog.</summary>
/// <remarks>
/// The interface drawn after it is kept in a transparent picture of its own and laid over it, so its still
/// parts need not be filled anew each frame only because what lies under them moves.
/// </remarks>
public sealed class LivingBackdrop : Component;
