using System.Net;
using System.Net.Sockets;

namespace Quillmoore.Tests;

/// <summary>Ports on the loopback address for the tests' servers.</summary>
public static class TestPorts
{
    /// <summary>A port nothing listens on just now.</summary>
    public static int Free()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int p = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return p;
    }
}
