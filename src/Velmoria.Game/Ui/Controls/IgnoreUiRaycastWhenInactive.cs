using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Controls;

/// <summary>A hit filter: the element catches the pointer only while it is active in the hierarchy.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Component, IHitFilter
{
    public bool IsHit(Vector2 screen) => IsRaycastLocationValid(screen);

    public bool IsRaycastLocationValid(Vector2 screenPoint) => Node.ActiveInHierarchy;
}
