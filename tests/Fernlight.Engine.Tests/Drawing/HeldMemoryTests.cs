using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Ui;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>
/// What the game no longer draws is not held: a room's drawings leave with it, and freed memory goes back. What the
/// process holds is measured whole, so these run alone, after the other tests of the engine.
/// </summary>
[Collection(nameof(HeldMemoryTests))]
[CollectionDefinition(nameof(HeldMemoryTests), DisableParallelization = true)]
public sealed class HeldMemoryTests : StageFixture
{
    private const int Megabyte = 1 << 20;

    /// <summary>On a clock that stands still, each room comes whole in the frame after it is asked for, however busy.</summary>
    public HeldMemoryTests() => Stage.Scenes.Clock = () => TimeSpan.Zero;

    [Fact]
    public void ARoomTakesItsOwnDrawingsAlongWhenItGoesAndThePanelsKeepTheirs()
    {
        Stage.Screen.Resize(1280, 720);
        var panel = Stage.Scenes.AddLasting(new Node("Panel").With(new UiCanvas())
            .Add(new Node("Picture").Size(400).With(new Picture(Painted("panel art", 200)))));
        Visit("Kitchen");
        var kitchen = Stage.Graphics.SpriteMemory;
        panel.Active = false;

        foreach (var room in (string[])["Balcony", "Bedroom", "Study"])
            Visit(room);

        // The study's wall and the panel's picture are held, as they were in the kitchen; the walls passed by are not.
        Assert.InRange(Stage.Graphics.SpriteMemory, kitchen * 0.9, kitchen * 1.1);
        panel.Active = true;
        using (Stage.Graphics.Capture())
            Assert.Equal(0, Stage.Graphics.SpritePixelsPaintedInFrame);
    }

    [Fact]
    public void ARoomsPicturesGoWithItAndAreMadeAgainAlikeWhenItComesBack()
    {
        Stage.Screen.Resize(1280, 720);
        var (paintings, wall) = (0, default(Sprite)!);
        wall = Sprite.Painted("kitchen wall", SKRect.Create(-900, -450, 1800, 900), canvas =>
        {
            paintings++;
            using var paint = new SKPaint { Color = SKColors.Teal };
            canvas.DrawOval(0, 0, 700, 300, paint);
        });
        var reads = 0;
        var window = Sprite.FromSvg("kitchen window", () =>
        {
            reads++;
            return """<svg viewBox="-200 -150 400 300"><rect x="-180" y="-130" width="360" height="260" fill="#8cc"/></svg>""";
        });
        var badge = Painted("badge", 200);
        Stage.Scenes.AddLasting(new Node("Panel").With(new UiCanvas())
            .Add(new Node("Picture").Size(200).With(new Picture(badge))));
        var kitchen = new Scene("Kitchen", () =>
            [new Node("Wall").With(new SpriteRenderer(wall)), new Node("Window").With(new SpriteRenderer(window))]);

        Stage.Scenes.Load(kitchen);
        var before = Shot();
        Visit("Balcony");

        // The kitchen's drawings are let go of; the panel keeps its pixels, and draws from them without its picture.
        // Coming back paints and reads the kitchen's again, just as they were.
        Assert.False(wall.IsRead || window.IsRead || badge.IsRead);
        using (Stage.Graphics.Capture())
            Assert.Equal(0, Stage.Graphics.SpritePixelsPaintedInFrame);
        Assert.False(badge.IsRead);
        Stage.Scenes.Load(kitchen);
        Assert.Equal(before, Shot());
        Assert.Equal((2, 2), (paintings, reads));
    }

    /// <summary>
    /// Collected and moved together before the next room shows, rather than whenever a collection in the background gets
    /// to it: without a cover in the next room's first frame, and behind one in a frame of its own, after the one that
    /// forgets the room's drawings and before the one in which the next comes in.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatARoomLeftOnTheManagedHeapIsGoneBeforeTheNextComesIn(bool covered)
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Graphics.IsRealTime = true;
        var leftBehind = VisitHolding("Kitchen", 8 * Megabyte);
        Assert.True(leftBehind.IsAlive);
        if (covered)
            Stage.Graphics.Cover = Stage.Scenes.AddLasting(new Node("Curtain"));
        var compactions = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        Stage.Scenes.Load(new Scene("Balcony", () => [new Node("Balcony wall").With(new SpriteRenderer(Painted("balcony", 1800)))]));
        var frames = new List<string>();
        while (Stage.Scenes.IsLoading)
        {
            Step();
            Stage.Graphics.Capture().Dispose();
            var compacted = GC.GetGCMemoryInfo(GCKind.FullBlocking) is { Compacted: true } last && last.Index > compactions;
            compactions = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
            frames.Add(Stage.Scenes.CurrentName + (compacted ? " compacted" : "") + (Stage.Scenes.IsLoading ? "" : " arrived"));
        }

        Assert.False(leftBehind.IsAlive);
        Assert.Equal(covered ? ["Kitchen", "Balcony", "Balcony compacted", "Balcony arrived"] : ["Balcony compacted arrived"], frames);
        Assert.NotNull(Stage.TryFind("Balcony wall"));
    }

    /// <summary>
    /// The first scene follows none, so the frame in which it first shows, which the window draws after those drawn while
    /// it was being built, collects nothing: at the start, that frame is the one in which the main menu first answers.
    /// </summary>
    [Fact]
    public void TheFirstSceneHasNoSceneBeforeItToCollect()
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Graphics.IsRealTime = true;
        Stage.Scenes.Load(new Scene("Main Menu", () => [new Node("Window seat").With(new SpriteRenderer(Painted("seat", 1800)))]));
        var compactions = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        var frames = new List<string>();
        for (var frame = 0; frame < 3; frame++)
        {
            Stage.Graphics.Capture().Dispose();
            var compacted = GC.GetGCMemoryInfo(GCKind.FullBlocking) is { Compacted: true } last && last.Index > compactions;
            compactions = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
            frames.Add(Stage.Scenes.CurrentName + (compacted ? " compacted" : ""));
            Step();
        }

        Assert.Equal(["", "Main Menu", "Main Menu"], frames);
    }

    /// <summary>
    /// Freed directly, or once the frames have painted a screenful, in one frame as the first of a room does or in a few as a
    /// close-up does, as soon as the frame is on screen: in a room where something always moves, the screen would otherwise
    /// take seconds to settle and give it back.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3000)]
    [InlineData(4, 1500)]
    public void PixelsFreedAmongSmallThingsStillHeldGoBackToTheSystem(int framesPaintingAScreenful, float wall)
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Graphics.IsRealTime = true;
        // Blocks of this size come from the C library's heap, as the pictures, the fonts and most textures do.
        const int Block = 64 << 10;
        const int Freed = 128 * Megabyte;
        var (pixels, keepsakes) = (new List<nint>(), new List<nint>());
        for (var i = 0; i < Freed / Block; i++)
        {
            pixels.Add(Touched(Block));
            keepsakes.Add(Marshal.AllocHGlobal(64));
        }
        var held = Resident();

        pixels.ForEach(Marshal.FreeHGlobal);
        if (framesPaintingAScreenful == 0)
            NativeHeap.ReturnFreed();
        // A room's first frame paints a screenful at once; a close-up has its drawings come sharp over a few frames.
        var painted = new List<long>();
        for (var frame = 0; frame < framesPaintingAScreenful; frame++)
        {
            Stage.Add(new Node($"Wall {frame}").With(new SpriteRenderer(Painted($"wall {frame}", wall))));
            Step();
            Stage.Graphics.Capture().Dispose();
            painted.Add(Stage.Graphics.SpritePixelsPaintedInFrame);
            Stage.Graphics.Shown();
        }
        Assert.True(painted.Count == 0 || painted.Sum() >= 1280 * 720, $"Painted {string.Join(", ", painted)}");
        Assert.True(painted.Count < 2 || painted.Max() < 1280 * 720, $"Painted {string.Join(", ", painted)}");

        var returned = held - Resident();
        keepsakes.ForEach(Marshal.FreeHGlobal);
        // Kept without the trim, almost all of it with: half leaves room for what the frame and the tests beside this one
        // take meanwhile.
        Assert.True(returned > Freed / 2, $"{returned / Megabyte} MB of {Freed / Megabyte} went back");
    }

    /// <summary>
    /// The heaps' account, by which the bench tells what the game holds at its busiest: small blocks count as in use until
    /// they are freed and as free between those still held after, and a block with pages of its own counts there while it
    /// lives: one larger than the library ever makes a heap's block, whatever it has been told, and larger than all that
    /// lies free in the heaps, which the library would rather hand out again (the tests before this one free a lot).
    /// </summary>
    [Fact]
    public void TheHeapsTellWhatIsInUseWhatIsFreeAmongItAndWhatHasPagesOfItsOwn()
    {
        const int Block = 64 << 10;
        const int Small = 32 * Megabyte;
        var before = NativeHeap.Usage();
        var large = (int)Math.Min(int.MaxValue, Math.Max(64L * Megabyte, before.Free + 64L * Megabyte));
        // Every other block is freed, between two still held, so that the library cannot hand it back as the heap's end.
        var blocks = Enumerable.Range(0, 2 * Small / Block).Select(_ => Touched(Block)).ToList();
        var largeBlock = Marshal.AllocHGlobal(large);
        var held = NativeHeap.Usage();
        var (freedBlocks, keptBlocks) = (blocks.Where((_, i) => i % 2 == 0).ToList(), blocks.Where((_, i) => i % 2 == 1).ToList());
        freedBlocks.ForEach(Marshal.FreeHGlobal);
        Marshal.FreeHGlobal(largeBlock);
        var freed = NativeHeap.Usage();
        keptBlocks.ForEach(Marshal.FreeHGlobal);

        // Half leaves room for what the tests beside this one take and free meanwhile.
        Assert.True(held.InUse - before.InUse > Small, $"{held.InUse - before.InUse} bytes more in use");
        Assert.True(freed.Free - held.Free > Small / 2, $"{freed.Free - held.Free} bytes more free");
        Assert.True(held.OwnPages - freed.OwnPages >= large, $"{held.OwnPages - freed.OwnPages} bytes in pages of their own");
    }

    /// <summary>
    /// The garbage that may pile up between two collections is six megabytes, as the scripts that start the game ask,
    /// whatever the processor's cache: the runtime would otherwise keep two or three times that in hand on a large one.
    /// </summary>
    [Fact]
    public void GarbageIsCollectedEverySixMegabytes()
    {
        const int Garbage = 96 * Megabyte;
        var collections = GC.CollectionCount(0);
        for (var bytes = 0; bytes < Garbage; bytes += 1000)
            GC.KeepAlive(new byte[1000 - 24]);

        // Collections on other threads only add to the count.
        var made = GC.CollectionCount(0) - collections;
        Assert.True(made >= Garbage / (6 * Megabyte) - 2, $"{made} collections for {Garbage / Megabyte} MB");
    }

    private void Visit(string room)
    {
        var wall = Painted($"{room} wall", 1800);
        Stage.Scenes.Load(new Scene(room, () => [new Node("Wall").With(new SpriteRenderer(wall))]));
        Step();
        Stage.Graphics.Capture().Dispose();
    }

    /// <summary>A room whose wall holds a block of the managed heap, which nothing else refers to.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference VisitHolding(string room, int bytes)
    {
        var keepsake = new byte[bytes];
        var wall = Painted($"{room} wall", 1800);
        Stage.Scenes.Load(new Scene(room, () => [new Node("Wall").With(new SpriteRenderer(wall), new Keepsake(keepsake))]));
        Step();
        Stage.Graphics.Capture().Dispose();
        return new WeakReference(keepsake);
    }

    private sealed class Keepsake(byte[] bytes) : Component
    {
        public int Length => bytes.Length;
    }

    private static Sprite Painted(string name, float size) =>
        Sprite.Painted(name, SKRect.Create(-size / 2, -size / 4, size, size / 2), canvas =>
        {
            using var paint = new SKPaint { Color = new SKColor((byte)name.Length, 120, 80) };
            canvas.DrawOval(0, 0, size / 2, size / 4, paint);
        });

    private byte[] Shot()
    {
        Step();
        using var image = Stage.Graphics.Capture();
        return image.PeekPixels().GetPixelSpan().ToArray();
    }

    private static nint Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        for (var page = 0; page < bytes; page += 4096)
            Marshal.WriteByte(block, page, 1);
        return block;
    }

    private static long Resident() => long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;
}
