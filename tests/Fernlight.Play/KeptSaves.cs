using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Fernlight.Core;
using Fernlight.Engine;

namespace Fernlight.Play;

/// <summary>
/// The files of saves written before, kept in memory, so that a save written again on a desk like the first is given the
/// same files, and its play the same lines in its diary, rather than furnished anew: a house of everything takes the
/// game's own services many seconds to fill, thing by thing, each written as it comes, and dozens of plays begin from
/// one. Only a save that a named method makes on an empty desk of plain files is kept, and only when its writing asked
/// nothing of the computer: the game's clock, dice and settings are the desk's, so such a save depends on nothing but the
/// desk's settings, and is the same to the byte every time, but for the name of its folder. Each desk is given copies of
/// its own; nothing kept is a folder that another play could change or take away.
/// </summary>
internal static class KeptSaves
{
    private static readonly ConcurrentDictionary<Likeness, Task<Save?>> Kept = new();

    /// <summary>Writes on <paramref name="desk"/> what <paramref name="prepare"/> makes, for a play that listens to <paramref name="log"/>.</summary>
    public static void Write(Desk desk, Action<Game> prepare, IReadOnlyList<LogEntry> log)
    {
        if (!IsFresh(desk) || Likeness.Of(desk, prepare) is not { } likeness)
        {
            Saves.Write(desk, prepare);
            return;
        }

        var writing = new TaskCompletionSource<Save?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var kept = Kept.GetOrAdd(likeness, writing.Task);
        if (kept != writing.Task)
        {
            // Written while another play waited for it, or found unfit to keep: then it is written here as ever.
            if (kept.Result is { } save)
                save.CopyTo(desk.Home);
            else
                Saves.Write(desk, prepare);
            return;
        }

        Save? written = null;
        try
        {
            var (logged, asked) = (log.Count, Asked.Of(desk));
            Saves.Write(desk, prepare);
            if (asked == Asked.Of(desk) && likeness == Likeness.Of(desk, prepare))
                written = Save.Read(desk.Home, log.Skip(logged).ToList());
        }
        finally
        {
            writing.SetResult(written);
        }
    }

    private static bool IsFresh(Desk desk) => desk.Files.GetType() == typeof(DiskFiles)
        && !(Directory.Exists(desk.Home) && Directory.EnumerateFileSystemEntries(desk.Home).Any());

    /// <summary>What a desk and a preparing method give the game to go by, when nothing else could make a save differ.</summary>
    private sealed record Likeness(MethodInfo Prepare, DateTime Now, string Zone, string Culture, int Seed, DateTime MadeOn,
        string LaunchLink, string Settings)
    {
        /// <summary>None for a method with something of its own to go by, nor for methods joined, which would go by the last.</summary>
        public static Likeness? Of(Desk desk, Action<Game> prepare) => !prepare.HasSingleTarget || prepare.Target is not null ? null
            : new Likeness(prepare.Method, desk.Now, desk.Zone.Id, desk.Culture.Name, desk.Seed, desk.MadeOn, desk.LaunchLink,
                string.Join('\n', desk.Variables.OrderBy(pair => pair.Key, StringComparer.Ordinal)
                    .Select(pair => $"{pair.Key}={pair.Value}")));
    }

    /// <summary>What the game asked of the computer.</summary>
    private readonly record struct Asked(int Links, int Shared, int Notices, bool IsKeptAwake)
    {
        public static Asked Of(Desk desk) => new(desk.OpenedLinks.Count, desk.Shared.Count, desk.Notices.Count, desk.IsKeptAwake);
    }

    /// <summary>The folders and files below a desk's home, by their paths within it, and what their writing logged.</summary>
    private sealed class Save(string home, IReadOnlyList<string> folders, IReadOnlyList<(string Path, byte[] Bytes)> files,
        IReadOnlyList<LogEntry> logged)
    {
        public static Save? Read(string home, IReadOnlyList<LogEntry> logged)
        {
            if (!Directory.Exists(home))
                return null;
            var folders = Directory.GetDirectories(home, "*", SearchOption.AllDirectories)
                .Select(folder => Path.GetRelativePath(home, folder)).Order(StringComparer.Ordinal).ToList();
            var files = Directory.GetFiles(home, "*", SearchOption.AllDirectories)
                .Select(file => (Path.GetRelativePath(home, file), File.ReadAllBytes(file))).ToList();
            // A file that names the folder it lies in would name the first desk's in every copy.
            var name = Encoding.UTF8.GetBytes(Path.GetFileName(Path.TrimEndingDirectorySeparator(home)));
            return files.Any(file => file.Item2.AsSpan().IndexOf(name) >= 0) ? null : new Save(home, folders, files, logged);
        }

        /// <summary>Writes the files below <paramref name="other"/>, and logs what their writing logged, as of that folder.</summary>
        public void CopyTo(string other)
        {
            Directory.CreateDirectory(other);
            foreach (var folder in folders)
                Directory.CreateDirectory(Path.Combine(other, folder));
            foreach (var (path, bytes) in files)
                File.WriteAllBytes(Path.Combine(other, path), bytes);
            foreach (var entry in logged)
            {
                var message = entry.Message.Replace(home, other, StringComparison.Ordinal);
                Action<string> write = entry.Level switch
                {
                    LogLevel.Error => Log.Error,
                    LogLevel.Warning => Log.Warning,
                    _ => Log.Info,
                };
                write(message);
            }
        }
    }
}
