using MessagePack;
using MessagePack.Resolvers;

namespace Velmoria.Game.Online.Transport;

/// <summary>The MessagePack options the hubs speak: the protocol's plain records by member name, read as untrusted data.</summary>
/// <remarks>They must match the server's own options exactly, or a record arrives with its members empty.</remarks>
public static class OnlineSerializer
{
    public static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard
            .WithResolver(ContractlessStandardResolver.Instance)
            .WithSecurity(MessagePackSecurity.UntrustedData);
}
