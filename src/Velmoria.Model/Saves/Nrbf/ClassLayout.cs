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

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Name);
        foreach (var member in MemberNames)
        {
            hash.Add(member);
        }

        return hash.ToHashCode();
    }
}
