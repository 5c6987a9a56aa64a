using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fernlight.Play;

/// <summary>A real web server on this machine that serves a few texts, and answers of its own making where asked.</summary>
public sealed class LoopbackHost : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Action<Stream>> _answers = [];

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
    public void Serve(string path, byte[] bytes) => Serve(path, line => line.Write([.. Head("200 OK"), .. bytes]));

    /// <summary>Answers with whatever is written on the line: a head of its own, a body that trickles or never ends.</summary>
    public void Serve(string path, Action<Stream> answer) => _answers["/" + path] = answer;

    /// <summary>Sends the caller on, to <paramref name="location"/> or, without one, nowhere.</summary>
    public void Redirect(string path, string? location, string body = "")
    {
        var head = Head("302 Found", location is null ? [] : [$"Location: {location}"]);
        Serve(path, line => line.Write([.. head, .. Encoding.UTF8.GetBytes(body)]));
    }

    /// <summary>The status line and the headers, the server's "Date" among them, up to the blank line.</summary>
    public byte[] Head(string status, params string[] headers) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status}\r\nDate: {DateText ?? Date.ToString("R")}\r\nConnection: close\r\n"
        + string.Concat(headers.Select(header => header + "\r\n")) + "\r\n");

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
            {
                var caller = _listener.AcceptTcpClient();
                new Thread(() => AnswerUnlessHungUp(caller)) { IsBackground = true }.Start();
            }
        }
        catch (Exception ended) when (ended is SocketException or InvalidOperationException or ObjectDisposedException)
        {
            // The host has been disposed of.
        }
    }

    /// <summary>A caller that hangs up in the middle of an answer, as one does at its bound, ends only its own call.</summary>
    private void AnswerUnlessHungUp(TcpClient caller)
    {
        try
        {
            using var line = caller;
            Answer(line.GetStream());
        }
        catch (Exception ended) when (ended is IOException or SocketException or ObjectDisposedException)
        {
        }
    }

    private void Answer(NetworkStream line)
    {
        var request = Read(new StreamReader(line));
        var path = request.Split(' ').ElementAtOrDefault(1) ?? "";
        Requests.Enqueue(request);
        Gate.Wait();

        if (_answers.TryGetValue(path, out var answer))
            answer(line);
        else
            line.Write(Head("404 Not Found"));
    }
}
