using System.Text;
using Fernlight.Core;

namespace Fernlight.Tests.Core;

/// <summary>Nothing that stands at one of the game's names leads a read or a write of the real disk anywhere else.</summary>
public sealed class DiskFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("disk").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("outside").FullName;
    private readonly DiskFiles _files = new();

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    public static TheoryData<string> Planted => ["symbolic", "dangling", "hard", "pipe"];

    [Theory]
    [MemberData(nameof(Planted))]
    public void What_is_planted_at_a_name_is_never_read_or_written_through(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var (name, outside) = Plant(kind);

        Assert.True(_files.Exists(name));
        // A file that shares its bytes with another name is read as it is: only writing to it would reach the other.
        Assert.Equal(kind == "hard", _files.Read(name, 1024).IsWhole);

        Assert.Equal(5, _files.Append(name, "line\n"u8.ToArray()));
        Assert.Equal(6, _files.Append(name, "!"u8.ToArray()));
        Assert.Equal("line\n!", File.ReadAllText(name));
        AssertUntouched(kind, outside);

        var (other, outsideToo) = Plant(kind, "other");
        _files.Replace(other, "mine"u8.ToArray());
        Assert.Equal("mine", Encoding.UTF8.GetString(_files.Read(other, 1024).Bytes!));
        AssertUntouched(kind, outsideToo);

        _files.Delete(other);
        Assert.False(_files.Exists(other));
        AssertUntouched(kind, outsideToo);
    }

    [Fact]
    public void An_own_file_grows_where_it_stands_and_what_is_absent_is_said_so()
    {
        var name = Path.Combine(_folder, "deeper", "game.log");
        Assert.False(_files.Exists(name));
        Assert.True(_files.Read(name, 10).IsAbsent);
        _files.Delete(name);

        _files.Append(name, "a"u8.ToArray());
        _files.Append(name, "b"u8.ToArray());
        Assert.Equal("ab", File.ReadAllText(name));
        Assert.False(_files.Read(name, 1).IsWhole);
    }

    private (string Name, string Outside) Plant(string kind, string name = "game.log")
    {
        var (path, outside) = (Path.Combine(_folder, name), Path.Combine(_outside, name));
        StartUp.PlantedLinkTests.Plant(kind, path, outside);
        return (path, outside);
    }

    /// <summary>What was outside stays as it was; where nothing was, a dangling link's target or a pipe's, nothing comes.</summary>
    private static void AssertUntouched(string kind, string outside)
    {
        if (kind is "symbolic" or "hard")
            Assert.Equal(StartUp.PlantedLinkTests.Precious, File.ReadAllText(outside));
        else
            Assert.False(File.Exists(outside));
    }
}
