using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fernlight.Play;

/// <summary>A real web server on this machine that serves a few texts.</summary>
public sealed class LoopbackHost : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, byte[]> _files = [];

    public LoopbackHost()
    {
        _listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Address => $"http://{_listener.LocalEndpoint}/";

    /// <summary>What the server believes the time to be, in UTC.</summary>
    public DateTime Date { get; init; } = Desk.UsualTime;

    /// <summary>The "Date" header as it is sent, when it is to be something other than <see cref="Date"/>.</summary>
    public string? DateText { get; init; }

    /// <summary>Takes the call and never says a word.</summary>
    public bool IsSilent { get; init; }

    /// <summary>Every request that has come, whole.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>While it is reset, the server keeps its callers waiting.</summary>
    public ManualResetEventSlim Gate { get; } = new(initialState: true);

    public string this[string path] { set => Serve(path, Encoding.UTF8.GetBytes(value)); }

    /// <summary>Serves bytes as they are, which need not be any text.</summary>
    public void Serve(string path, byte[] bytes) => _files["/" + path] = bytes;

    public void Dispose()
    {
        Gate.Set();
        _listener.Dispose();
    }

    private static string Read(StreamReader reader)
    {
        List<string> lines = [];
        while (reader.ReadLine() is { Length: > 0 } line)
            lines.Add(line);

        var length = lines.Find(line => line.StartsWith("Content-Length:", StringComparison.Ordinal))?.Split(' ')[1];
        var body = new char[length is null ? 0 : int.Parse(length)];
        if (body.Length > 0)
            reader.ReadBlock(body);
        return string.Join('\n', [.. lines, new string(body)]);
    }

    private void Serve()
    {
        try
        {
            while (!IsSilent)
                AnswerUnlessHungUp(_listener.AcceptTcpClient());
        }
        catch (Exception ended) when (ended is SocketException or InvalidOperationException or IOException)
        {
            // The host has been disposed of, or its last caller has.
        }
    }

    /// <summary>A caller that hangs up in the middle of an answer, as one does at its bound, ends only its own call.</summary>
    private void AnswerUnlessHungUp(TcpClient caller)
    {
        try
        {
            Answer(caller);
        }
        catch (IOException)
        {
        }
    }

    private void Answer(TcpClient caller)
    {
        using var line = caller;
        var reader = new StreamReader(line.GetStream());
        var request = Read(reader);
        var path = request.Split(' ').ElementAtOrDefault(1) ?? "";
        Requests.Enqueue(request);
        Gate.Wait();

        var body = _files.GetValueOrDefault(path);
        var status = body is null ? "404 Not Found" : "200 OK";
        var head = $"HTTP/1.1 {status}\r\nDate: {DateText ?? Date.ToString("R")}\r\nConnection: close\r\n\r\n";
        line.GetStream().Write([.. Encoding.UTF8.GetBytes(head), .. body ?? []]);
    }
}
