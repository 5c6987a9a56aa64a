using System.Reflection.PortableExecutable;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Fernlight.Tests.Desktop;

/// <summary>
/// What is run carries its code compiled ahead for this machine, so that the runtime does not compile it in the frames
/// that first need it: the game, the workbench that measures it, and the tests that play it.
/// </summary>
public sealed class CompiledAheadTests
{
    /// <summary>
    /// The mail libraries, which run only on the thread that sends a letter; and the test framework's own assemblies, and
    /// the mail server that the tests talk to, which the game does not ship.
    /// </summary>
    private static readonly string[] LeftAsTheyCome =
    [
        "MailKit.", "MimeKit.", "BouncyCastle.", "System.Security.Cryptography.Pkcs.",
        "Microsoft.TestPlatform.", "Microsoft.VisualStudio.", "testhost.", "xunit.", "Newtonsoft.Json.", "SmtpServer.",
    ];

    [Theory]
    [InlineData("Fernlight.Desktop")]
    [InlineData("Fernlight.Workbench")]
    [InlineData("Fernlight.Tests")]
    [InlineData("Fernlight.Engine.Tests")]
    public void Every_assembly_of_the_game_and_its_libraries_is_compiled_ahead_where_it_is_run(string program)
    {
        var folder = AppContext.BaseDirectory.Replace("Fernlight.Tests", program);
        var assemblies = Directory.GetFiles(folder, "*.dll")
            .Where(file => !LeftAsTheyCome.Any(Path.GetFileName(file).StartsWith))
            .ToList();

        Assert.Contains(assemblies, file => Path.GetFileName(file) == "Fernlight.Engine.dll");
        Assert.Contains(assemblies, file => Path.GetFileName(file) == "SkiaSharp.dll");
        Assert.Empty(assemblies.Where(file => !IsCompiledAhead(file)).Select(Path.GetFileName));
    }

    [Fact]
    public void The_runtime_runs_the_code_compiled_ahead_rather_than_compiling_it_again()
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = SumOfSquares(12);
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(650, sum);
        Assert.Equal(0, compiled);
    }

    /// <summary>Called by nothing else, so that its first call here is its first call in the process.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int SumOfSquares(int count)
    {
        var sum = 0;
        for (var number = 1; number <= count; number++)
            sum += number * number;
        return sum;
    }

    private static bool IsCompiledAhead(string file)
    {
        using var reader = new PEReader(File.OpenRead(file));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }
}
