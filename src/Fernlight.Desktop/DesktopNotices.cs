/*
 * Shows a reminder by starting a separate client program, trying the second only when the first
 * cannot be started. Once a client has started, its exit code is not looked at.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Security;
using Fernlight.Engine;

namespace Fernlight.Desktop;

/// <summary>The desktop's notification service, reached through whichever of its two usual clients is installed.</summary>
internal static class DesktopNotices
{
    private const string Sender = "Fernlight";
    private const string Service = "org.freedesktop.Notifications";

    public static void Show(string title, string text, string iconFile)
    {
        // The body may be read as markup, so a text such as "a < b" goes out as "a &lt; b".
        var body = SecurityElement.Escape(text);
        var isShown = TryRun("notify-send", ["--app-name", Sender, "--icon", iconFile, "--", title, body])
            || TryRun("gdbus", BusCall(title, body, iconFile));
        if (!isShown)
            Log.Warning("Failed to show a reminder: this desktop has no notification client.");
    }

    /// <summary>
    /// gdbus parses each argument after the method as a typed value, hence the quoted strings.
    /// </summary>
    private static string[] BusCall(string title, string body, string iconFile) =>
    [
        "call", "--session", "--dest", Service, "--object-path", "/org/freedesktop/Notifications", "--method",
        $"{Service}.Notify", Quote(Sender), "uint32 0", Quote(iconFile), Quote(title), Quote(body), "@as []", "@a{sv} {}",
        "int32 -1",
    ];

    /// <summary>
    /// Backslashes are doubled first, or those put before quotes would be doubled too: it's becomes
    /// 'it\'s'.
    /// </summary>
    private static string Quote(string text) => $"'{text.Replace(@"\", @"\\").Replace("'", @"\'")}'";

    private static bool TryRun(string program, string[] arguments)
    {
        try
        {
            using var client = Process.Start(new ProcessStartInfo(program, arguments));
            return true;
        }
        catch (Win32Exception)
        {
            // Thrown when the program cannot be started, as when it is not installed.
            return false;
        }
    }
}
