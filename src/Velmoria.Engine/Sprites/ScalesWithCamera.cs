using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

/// <summary>Marks a node whose children are sized by the game after the camera's size, so their size counts as part of the camera's motion while it zooms.</summary>
/// <remarks>
/// A board whose labels and icons grow as the camera zooms out changes hundreds of pictures in every frame of a
/// zoom; seen through the zoom's kept picture they are taken as moving with the camera, at the size they stood at
/// when it was drawn, and drawn at their own size again once the zoom ends.
/// </remarks>
public sealed class ScalesWithCamera : Component
{
}
