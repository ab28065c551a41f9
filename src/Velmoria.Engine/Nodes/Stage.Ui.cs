namespace Velmoria.Engine.Nodes;

public sealed partial class Stage
{
    private bool layoutDirty = true;

    internal void MarkLayoutDirty() => layoutDirty = true;

    private void RoutePointer()
    {
    }

    private void RebuildLayout()
    {
        if (!layoutDirty)
        {
            return;
        }

        layoutDirty = false;
    }
}
