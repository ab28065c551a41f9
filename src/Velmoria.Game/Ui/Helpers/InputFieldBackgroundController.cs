using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Holds the background picture of a text field, for screens that recolour it.</summary>
public sealed class InputFieldBackgroundController : Component
{
    public Image? background { get; set; }
}
