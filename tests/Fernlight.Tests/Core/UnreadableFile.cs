using System.Net.Sockets;

namespace Fernlight.Tests.Core;

/// <summary>
/// Something at a file's name that the device will not open, for whoever asks, as a file of a failing disk would be: a
/// socket, which stands until it is disposed.
/// </summary>
internal static class UnreadableFile
{
    public static IDisposable At(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return socket;
    }
}
