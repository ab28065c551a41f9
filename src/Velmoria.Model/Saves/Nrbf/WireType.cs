namespace Velmoria.Model.Saves.Nrbf;

/// <summary>How one member or array item is declared: its kind and, for classes and primitives, which one.</summary>
internal readonly record struct WireType(WireKind Kind, WirePrimitive Primitive = WirePrimitive.None, string? ClassName = null)
{
    public static readonly WireType Object = new(WireKind.Object);

    public static readonly WireType String = new(WireKind.String);

    public static readonly WireType StringArray = new(WireKind.StringArray);

    public static readonly WireType ObjectArray = new(WireKind.ObjectArray);

    public static WireType Of(WirePrimitive primitive) => new(WireKind.Primitive, primitive);

    public static WireType ArrayOf(WirePrimitive primitive) => new(WireKind.PrimitiveArray, primitive);

    public static WireType ClassNamed(string name, bool system) => new(system ? WireKind.SystemClass : WireKind.Class, ClassName: name);
}
