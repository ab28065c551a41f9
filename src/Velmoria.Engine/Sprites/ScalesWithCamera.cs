using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

/// <summary>Marks a node whose children the game sizes after the camera's size, so that their size counts as the camera's motion, not their own.</summary>
/// <remarks>
/// A board whose labels and icons grow as the camera draws back changes hundreds of pictures in each frame of a
/// zoom. A kept picture scaled with the camera shows them at the size they had when it was drawn; what it must
/// tell is whether any of them moved on their own, which their places and turns under this node say.
/// </remarks>
public sealed class ScalesWithCamera : Component
{
    /// <summary>
    /// The scale the game gives each child at a camera size; given, a zoom draws the pictures under this node
    /// anew only at the size they end it at, as it does the rest of the world, where otherwise each frame of it
    /// would find them at a size of their own and draw them anew at that.
    /// </summary>
    public Func<float, float>? ScaleAt { get; init; }
}
