using MessagePack;
using MessagePack.Resolvers;

namespace Velmoria.Server.Hosting;

/// <summary>The MessagePack options of the hubs: the protocol's plain records by member name, read as untrusted data.</summary>
/// <remarks>A client uses the same options, so that the records of the protocol need no attributes.</remarks>
public static class ProtocolSerializer
{
    public static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard
            .WithResolver(ContractlessStandardResolver.Instance)
            .WithSecurity(MessagePackSecurity.UntrustedData);
}
