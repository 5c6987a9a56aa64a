using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fernlight.Tests.Desktop;

/// <summary>An X server of its own, and the hands to work a window on it.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int ClientMessage = 33;
    private const int ZPixmap = 2;
    private const int DataOffset = 16, BytesPerLineOffset = 44;
    private const long UnicodeKeysym = 0x01000000;

    private readonly Process _server;

    public VirtualDisplay(string screen = "1600x1000")
    {
        _server = Process.Start(
            new ProcessStartInfo("Xvfb", $"-displayfd 1 -noreset -screen 0 {screen}x24") { RedirectStandardOutput = true })!;
        Name = $":{_server.StandardOutput.ReadLine()}";
    }

    public string Name { get; }

    /// <summary>Runs xdotool and answers what it printed.</summary>
    public string Do(string command)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } })!;
        return tool.StandardOutput.ReadToEnd().Trim();
    }

    /// <summary>Does what a window manager does when the cross in the title bar is clicked.</summary>
    public void Close(nint window)
    {
        var display = XOpenDisplay(Name);
        var message = new nint[24];
        (message[0], message[4], message[5]) = (ClientMessage, window, XInternAtom(display, "WM_PROTOCOLS", 0));
        (message[6], message[7]) = (32, XInternAtom(display, "WM_DELETE_WINDOW", 0));
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
        _ = XCloseDisplay(display);
    }

    /// <summary>
    /// Gives characters that the keyboard lacks keys of their own, for good. xdotool would otherwise lend each a key for
    /// only as long as it presses it, and a window that reads the key after the loan has ended sees no character at all.
    /// </summary>
    public void GiveKeys(params string[] characters)
    {
        var display = XOpenDisplay(Name);
        _ = XDisplayKeycodes(display, out var first, out var last);
        var map = XGetKeyboardMapping(display, (byte)first, last - first + 1, out var perKey);
        var unused = Enumerable.Range(first, last - first + 1).Where(code => Enumerable.Range(0, perKey)
            .All(column => Marshal.ReadInt64(map, 8 * ((code - first) * perKey + column)) == 0)).ToArray();
        _ = XFree(map);
        Assert.True(unused.Length >= characters.Length, "The keyboard has no keys to spare.");
        for (var i = 0; i < characters.Length; i++)
        {
            long[] keysym = [UnicodeKeysym | char.ConvertToUtf32(characters[i], 0)];
            _ = XChangeKeyboardMapping(display, unused[^(i + 1)], 1, keysym, 1);
        }
        _ = XSync(display, 0);
        _ = XCloseDisplay(display);
    }

    /// <summary>What the screen shows in a rectangle, a grey level for each pixel, row by row.</summary>
    public byte[,] Look(int left, int top, int width, int height)
    {
        var colours = LookInColour(left, top, width, height);
        var grey = new byte[height, width];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var pixel = colours[y, x];
                grey[y, x] = (byte)((((pixel >> 16) & 0xFF) + ((pixel >> 8) & 0xFF) + (pixel & 0xFF)) / 3);
            }
        }
        return grey;
    }

    /// <summary>What the screen shows in a rectangle, 0xRRGGBB for each pixel, row by row.</summary>
    public int[,] LookInColour(int left, int top, int width, int height)
    {
        var display = XOpenDisplay(Name);
        var image = XGetImage(display, XDefaultRootWindow(display), left, top, (uint)width, (uint)height, ~0ul, ZPixmap);
        Assert.NotEqual(0, image);
        var (data, stride) = (Marshal.ReadIntPtr(image, DataOffset), Marshal.ReadInt32(image, BytesPerLineOffset));
        var colours = new int[height, width];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                colours[y, x] = Marshal.ReadInt32(data, y * stride + 4 * x) & 0xFFFFFF;
        }
        _ = XFree(data);
        _ = XFree(image);
        _ = XCloseDisplay(display);
        return colours;
    }

    public void Dispose()
    {
        _server.Kill();
        _server.Dispose();
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes,
        int format);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayKeycodes(nint display, out int first, out int last);

    [DllImport("libX11.so.6")]
    private static extern nint XGetKeyboardMapping(nint display, byte first, int count, out int perKey);

    [DllImport("libX11.so.6")]
    private static extern int XChangeKeyboardMapping(nint display, int first, int perKey, long[] keysyms, int count);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);
}
