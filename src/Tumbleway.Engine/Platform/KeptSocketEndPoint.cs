using System.Net;
using System.Net.Sockets;

namespace Tumbleway.Engine;

/// <summary>
/// A local socket's path that .NET leaves alone: a socket bound to a <see cref="UnixDomainSocketEndPoint"/>
/// deletes that path when disposed, whoever's socket is there by then. The listener deletes its own.
/// </summary>
internal sealed class KeptSocketEndPoint(string path) : EndPoint
{
    private readonly UnixDomainSocketEndPoint inner = new(path);

    public override AddressFamily AddressFamily => AddressFamily.Unix;

    public override SocketAddress Serialize() => inner.Serialize();

    public override EndPoint Create(SocketAddress socketAddress) => inner.Create(socketAddress);

    public override string ToString() => inner.ToString();
}
