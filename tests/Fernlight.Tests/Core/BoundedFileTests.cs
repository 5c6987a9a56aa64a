/*
 * Tests BoundedFile on regular files, links, pipes, devices, folders and an endless stream.
 * Opening a pipe that has no writer can block, and /dev/zero has no end, so the tests that meet
 * them also watch the time or run the reader through Unheld. Two tests swap what stands at a path
 * while it is being read. xUnit makes a new instance for each test, so each has a temporary folder
 * of its own, which Dispose removes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Fernlight.Core;

namespace Fernlight.Tests.Core;

/// <summary>A file from outside is read only when it is a regular file, and only up to its bound.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bounded").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_regular_file_is_read_whole_up_to_its_bound_and_refused_past_it()
    {
        var path = Path.Combine(_folder, "ten.txt");
        File.WriteAllText(path, "0123456789");

        // The bound is inclusive: ten bytes pass a bound of 10 and are refused at 9.
        Assert.Equal("0123456789", Encoding.UTF8.GetString(BoundedFile.Read(path, 10).Bytes!));
        Assert.Contains("larger than 9 bytes", BoundedFile.Read(path, 9).Refusal);

        var link = Path.Combine(_folder, "link");
        File.CreateSymbolicLink(link, path);
        // The link leads to the same ten bytes that were accepted above, so the refusal is for the
        // link itself, and followLink lifts it.
        Assert.Contains("link", BoundedFile.Read(link, 10).Refusal);
        Assert.True(BoundedFile.Read(link, 10, followLink: true).IsWhole);
    }

    [Fact]
    public void What_is_not_a_regular_file_is_refused_at_once_and_says_what_it_is()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var pipe = Path.Combine(_folder, "pipe");
        Process.Start("mkfifo", pipe).WaitForExit();

        // Started after mkfifo has finished, so that only the reads count towards the five
        // seconds.
        var clock = Stopwatch.StartNew();
        (string Path, string Says)[] cases =
        [
            (pipe, "pipe"), ("/dev/zero", "device"), (_folder, "folder"), (Path.Combine(_folder, "none"), "no such file"),
        ];
        foreach (var (path, says) in cases)
        {
            var read = BoundedFile.Read(path, 1 << 20);
            Assert.False(read.IsWhole, path);
            Assert.Contains(says, read.Refusal);
        }
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void A_pipe_put_at_the_name_between_any_two_reads_is_refused_without_a_wait()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var path = Path.Combine(_folder, "save.dat");
        var clock = Stopwatch.StartNew();
        // Where in a read the swap falls is left to chance, hence the many rounds.
        for (var round = 0; round < 20; round++)
        {
            File.WriteAllText(path, "sound");
            var swapping = Task.Run(() =>
            {
                File.Delete(path);
                Process.Start("mkfifo", path).WaitForExit();
            });
            // During the swap the path may hold the file, nothing or the pipe. A read may
            // therefore be refused, but one that is whole must begin with the "s" of "sound".
            while (!swapping.IsCompleted)
                Assert.True(BoundedFile.Read(path, 100) is { IsWhole: false } or { Bytes: [(byte)'s', ..] });
            Assert.Contains("pipe", BoundedFile.Read(path, 100).Refusal);
            // The pipe must be gone before the next round writes its file, as opening it for
            // writing would wait for a reader.
            File.Delete(path);
        }
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20));
    }

    [Fact]
    public async Task A_pipe_swapped_in_and_out_at_a_name_while_it_is_read_never_holds_the_reader()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        var (name, aside) = (Path.Combine(_folder, "Gold.dat"), Path.Combine(_folder, "aside"));
        File.WriteAllText(name, "gold");
        using var stop = new CancellationTokenSource();
        var swapping = Task.Factory.StartNew(() =>
        {
            for (var turn = 0; !stop.IsCancellationRequested; turn++)
            {
                // Even turns make a file and odd turns a pipe. The name "aside" is free again each
                // turn because the move has taken the last one away.
                if (turn % 2 == 0)
                    File.WriteAllText(aside, "gold");
                else
                    Assert.Equal(0, MakePipe(aside, 0b110_000_000));
                // The move replaces the name in one step, so there is no moment without anything
                // there. That is why the reader below accepts a refusal only if it speaks of a
                // pipe.
                File.Move(aside, name, overwrite: true);
            }
        }, TaskCreationOptions.LongRunning);
        var reading = Unheld.Run(() =>
        {
            var (whole, refused) = (0, 0);
            for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(3);)
            {
                var read = BoundedFile.Read(name, 1 << 20);
                _ = read.IsWhole ? whole++ : refused++;
                // A whole read must have the four bytes of "gold"; a shorter one would mean that
                // the swap had cut it.
                Assert.True(read.IsWhole ? read.Bytes!.Length == 4 : read.Refusal.Contains("pipe"), read.Refusal);
            }
            return (whole, refused);
        });

        try
        {
            await reading;
        }
        finally
        {
            // The swapping is stopped and awaited even when the reading fails, or it would still
            // be making files while Dispose deletes the folder. Awaiting it also brings out a
            // failure of its own.
            stop.Cancel();
            await swapping;
        }
        var (whole, refused) = await reading;
        // Both counts must be above zero, since otherwise the reader met only one of the two and
        // the swap was not put to the test.
        Assert.True(whole > 0 && refused > 0, $"{whole} read whole, {refused} refused");
    }

    /// <summary>
    /// Calls the C library directly, which spares starting a process on each turn. It returns 0 on
    /// success, and the mode 0b110_000_000 lets the owner read and write.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [Fact]
    public void An_endless_stream_is_refused_once_it_passes_the_bound()
    {
        using var zeros = new EndlessStream();
        Assert.False(BoundedFile.ReadUpTo(zeros, 1 << 20).IsWhole);
        // The reader may overshoot by at most 64 KiB, so between 1,048,576 and 1,114,112 bytes may
        // have been asked for. Fewer would mean that it gave up before the bound.
        Assert.InRange(zeros.Given, 1 << 20, (1 << 20) + (64 << 10));
    }

    /// <summary>
    /// Read gives as many bytes as are asked for and does not return 0, which would mean the end,
    /// so only the reader's own bound can stop it. Length throws and CanSeek is false, so the size
    /// cannot be learnt beforehand.
    /// </summary>
    private sealed class EndlessStream : Stream
    {
        public long Given { get; private set; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            Given += count;
            return count;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Given; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
