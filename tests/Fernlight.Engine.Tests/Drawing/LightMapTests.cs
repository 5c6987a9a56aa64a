/*
 * Builds a room with two lit lamps, changes one thing in it and compares captured pixels with
 * those of a second stage whose room was built with the change already made. Change keeps the two
 * sides in step: it alters the live room and returns the Evening that describes the result. Where
 * IsRealTime is set the new light shows some frames later, so NextPicture and Shows go on
 * capturing until it arrives. LightTexelsPainted is read before and after a change, and only the
 * difference counts.
 */
using System.Numerics;
using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>
/// The light of a room at night: a change paints again only the pools of light that it reaches, the picture is the one
/// painted afresh, and in a window no frame paints it.
/// </summary>
public sealed class LightMapTests : StageFixture
{
    private static readonly Rect LampArea = Rect.Around(Vector2.Zero, new Vector2(27, 16));
    private static readonly SKColor Dusk = new(0xA6, 0x9C, 0xC0), Night = new(0x60, 0x6A, 0xA8);
    private static readonly Vector2 LeftChest = new(-4, -1), RightChest = new(6, -1);
    /// <summary>
    /// Short enough to keep the pools apart: the left and right lamps stand 10 units from each
    /// other and the third about 5.8 from both, more than twice this reach. The counts of pools in
    /// Changes depend on that.
    /// </summary>
    private const float Reach = 2.5f;

    /// <summary>The texels of one pool, a light's reach across and as high, and a texel more where its edges fall.</summary>
    private const long PoolTexels = 72 * 72;

    /// <summary>
    /// The number is how many pools may be painted again. Moving the chest across touches two, the
    /// one it leaves and the one it enters; a new ambient colour or a lamp going out must paint no
    /// texel at all.
    /// </summary>
    public static TheoryData<string, int> Changes => new()
    {
        { "the evening darkens", 0 },
        { "the left lamp glows up", 1 },
        { "the left chest is nudged", 1 },
        { "the left chest goes over to the right lamp", 2 },
        { "a third lamp comes on", 1 },
        { "the right lamp goes out", 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_paints_again_only_the_pools_of_light_that_it_reaches(string change, int pools)
    {
        var room = Room.Build(Stage, new Evening());
        // This capture paints the starting light, so that the count read next leaves it out.
        Pixels(Stage.Graphics);
        var before = Stage.Graphics.LightTexelsPainted;

        var evening = Change(room, change);
        var lit = Pixels(Stage.Graphics);

        var painted = Stage.Graphics.LightTexelsPainted - before;
        // For no pools the range is 0 to 0, for one 1 to 5184, for two 1 to 10368. The lower bound
        // asks only that something was painted; that it was enough is left to the comparison of
        // pixels below.
        Assert.InRange(painted, pools == 0 ? 0 : 1, pools * PoolTexels);
        using var fresh = new Stage(seed: 1);
        Room.Build(fresh, evening);
        Assert.Equal(Pixels(fresh.Graphics), lit);
    }

    [Fact]
    public void In_a_window_the_light_is_painted_beside_the_frames_and_swapped_in_whole()
    {
        Stage.Graphics.IsRealTime = true;
        var room = Room.Build(Stage, new Evening());
        var unlit = Pixels(Stage.Graphics);
        var lit = NextPicture(after: unlit);
        // NextPicture returns the first frame that differs, so a half-painted light shown on the
        // way would fail here.
        Assert.Equal(Painted(new Evening()), lit);

        var evening = Change(room, "the evening darkens");
        // The frame right after the change must still show the old light, as painting the new one
        // may not hold it up.
        Assert.Equal(lit, Pixels(Stage.Graphics));

        Assert.Equal(Painted(evening), NextPicture(after: lit));
    }

    [Fact]
    public void In_a_window_a_lamp_that_glows_up_is_faded_from_its_pool_and_painted_once_it_holds_still()
    {
        Stage.Graphics.IsRealTime = true;
        var room = Room.Build(Stage, new Evening { LeftIntensity = 0.2f });
        NextPicture(after: Pixels(Stage.Graphics));
        var before = Stage.Graphics.LightTexelsPainted;

        // Steps from 0.25 up to 0.2 + 16 * 0.05 = 1, the default that the settled picture is
        // painted with; the cap keeps rounding from passing it.
        for (var frame = 1; frame <= 16; frame++)
        {
            room.Left.Intensity = MathF.Min(1, 0.2f + frame * 0.05f);
            Pixels(Stage.Graphics);
        }
        var settled = Painted(new Evening());

        Assert.True(Shows(settled), "The lamp never came to its full light.");
        // One pool is the limit for all sixteen steps together, so painting at each step would
        // exceed it. The count is read after Shows, when the settled light has arrived.
        Assert.InRange(Stage.Graphics.LightTexelsPainted - before, 1, PoolTexels);
    }

    /// <summary>
    /// The names must match those in Changes: an unknown one falls to the last case and puts out
    /// the right lamp.
    /// </summary>
    private static Evening Change(Room room, string change)
    {
        switch (change)
        {
            case "the evening darkens":
                room.Light.Color = Night;
                return new Evening { Ambient = Night };
            case "the left lamp glows up":
                room.Left.Intensity = 0.6f;
                return new Evening { LeftIntensity = 0.6f };
            case "the left chest is nudged":
                room.Chest.LocalPosition = LeftChest + new Vector2(0.3f, 0);
                return new Evening { Chest = LeftChest + new Vector2(0.3f, 0) };
            case "the left chest goes over to the right lamp":
                // At (7, -1) the chest is about 2.24 from the right lamp, still within its reach,
                // and a unit beside the stool.
                room.Chest.LocalPosition = RightChest + Vector2.UnitX;
                return new Evening { Chest = RightChest + Vector2.UnitX };
            case "a third lamp comes on":
                room.Third.Active = true;
                return new Evening { ThirdLamp = true };
            default:
                room.Right.Enabled = false;
                return new Evening { RightLamp = false };
        }
    }

    /// <summary>The frames drawn until the light changes, as long as painting it beside them takes.</summary>
    private byte[] NextPicture(byte[] after)
    {
        for (var frame = 0; frame < 500; frame++)
        {
            // The pattern always matches and serves to name the capture, so that the frame
            // compared is the one returned.
            if (Pixels(Stage.Graphics) is var shown && !shown.AsSpan().SequenceEqual(after))
                return shown;
            Thread.Sleep(5);
        }
        throw new TimeoutException("The light never changed.");
    }

    /// <summary>Whether the frames come to show that picture, as long as painting it beside them takes.</summary>
    private bool Shows(byte[] picture)
    {
        for (var frame = 0; frame < 500; frame++)
        {
            if (Pixels(Stage.Graphics).AsSpan().SequenceEqual(picture))
                return true;
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>
    /// Leaves IsRealTime as a new stage has it, so a single capture already holds the finished
    /// light.
    /// </summary>
    private static byte[] Painted(Evening evening)
    {
        using var stage = new Stage(seed: 1);
        Room.Build(stage, evening);
        return Pixels(stage.Graphics);
    }

    /// <summary>
    /// The bytes are copied out because the picture that owns them is disposed on return.
    /// </summary>
    private static byte[] Pixels(Graphics graphics)
    {
        using var picture = graphics.Capture();
        return picture.PeekPixels().GetPixelSpan().ToArray();
    }

    /// <summary>
    /// The defaults are the room before any change, so a case in Change names only what differs.
    /// </summary>
    private sealed record Evening
    {
        public SKColor Ambient { get; init; } = Dusk;
        public float LeftIntensity { get; init; } = 1;
        public Vector2 Chest { get; init; } = LeftChest;
        public bool RightLamp { get; init; } = true;
        public bool ThirdLamp { get; init; }
    }

    /// <summary>A white wall under the light, two lamps far apart with a chest by each, and a third lamp that is off.</summary>
    private sealed record Room(AmbientLight Light, PointLight Left, PointLight Right, Node Third, Node Chest)
    {
        public static Room Build(Stage stage, Evening evening)
        {
            stage.Screen.Resize(1280, 720);
            stage.Add(new Node("Wall").With(new Painting(painter => painter.Canvas.DrawColor(SKColors.White)) { Order = -1 }));
            var light = new AmbientLight { Color = evening.Ambient, LampArea = LampArea };
            stage.Add(new Node("Light").With(light));
            var left = Lamp(stage, new Vector2(-5, 0), SKColors.Orange);
            left.Intensity = evening.LeftIntensity;
            var right = Lamp(stage, new Vector2(5, 0), SKColors.Gold);
            right.Enabled = evening.RightLamp;
            var third = Lamp(stage, new Vector2(0, 3), SKColors.Wheat).Node;
            // Switched through its node, while the right lamp is switched through the component
            // itself, so both ways are covered.
            third.Active = evening.ThirdLamp;
            var chest = stage.Add(new Node("Chest").At(evening.Chest).With(new ShadowCaster(Box(1))));
            stage.Add(new Node("Stool").At(RightChest).With(new ShadowCaster(Box(0.6f))));
            return new Room(light, left, right, third, chest);
        }

        private static Rect Box(float size) => Rect.Around(Vector2.Zero, new Vector2(size));

        private static PointLight Lamp(Stage stage, Vector2 at, SKColor color)
        {
            var lamp = new PointLight(color, Reach) { CastsShadows = true };
            stage.Add(new Node("Lamp").At(at).With(lamp));
            return lamp;
        }
    }
}
