namespace Velmoria.Model.Saves.Nrbf;

/// <summary>A class name with its member names and declarations: objects of one layout share one metadata record.</summary>
internal sealed class ClassLayout(string name, bool system, string[] memberNames, WireType[] memberTypes) : IEquatable<ClassLayout>
{
    public string Name { get; } = name;

    public bool System { get; } = system;

    public string[] MemberNames { get; } = memberNames;

    public WireType[] MemberTypes { get; } = memberTypes;

    public bool Equals(ClassLayout? other)
        => other is not null
            && Name == other.Name
            && System == other.System
            && MemberNames.AsSpan().SequenceEqual(other.MemberNames)
            && MemberTypes.AsSpan().SequenceEqual(other.MemberTypes);

    public override bool Equals(object? obj) => Equals(obj as ClassLayout);

    // The few layouts that share a name and a member count are told apart by Equals, which is
    // quick because member names are mostly the same string instances.
    public override int GetHashCode() => HashCode.Combine(Name, MemberNames.Length);
}
