using SkiaSharp;
using static Fernlight.Engine.Drawing.Colors;

namespace Fernlight.Rooms;

/// <summary>The sky behind the house, which drifts toward the colours of the hour and the weather.</summary>
public sealed class Sky(Func<(SKColor Zenith, SKColor Horizon)> colors) : Renderer
{
    private const float Briskness = 1.2f;
    private static readonly SKRect Area = new(-1500, -900, 1500, 900);

    private SKColor _zenith;
    private SKColor _horizon;

    public static Node Build(Game game) => Build(() => ColorsOf(game.Weather.currentWeather));

    public static Node Build(Func<(SKColor Zenith, SKColor Horizon)> colors) =>
        new Node("Sky").With(new Sky(colors) { SortingLayer = SortingLayers.Sky });

    protected override void OnStart() => (_zenith, _horizon) = colors();

    protected override void Update()
    {
        var (zenith, horizon) = colors();
        var step = Ease.Chase(Briskness, DeltaTime);
        (_zenith, _horizon) = (_zenith.Toward(zenith, step), _horizon.Toward(horizon, step));
    }

    protected override void Draw(Painter painter)
    {
        using var gradient =
            SKShader.CreateLinearGradient(new(0, -450), new(0, 200), [_zenith, _horizon], SKShaderTileMode.Clamp);
        // The sky reaches far beyond what any view of the room shows, so its edges are never seen. Unsoftened, it is
        // drawn by the program of a gradient over the whole screen, which the card has built already; softened, its
        // edges had the card build one of its own, and hold it for the rest of the game, for nothing that shows.
        var paint = painter.Fill(SKColors.White, gradient);
        paint.IsAntialias = false;
        painter.Canvas.DrawRect(Area, paint);
        paint.IsAntialias = true;
    }

    private static (SKColor, SKColor) ColorsOf(CurrentWeather weather)
    {
        var (zenith, horizon) = weather.TimeOfDay switch
        {
            TimeOfDay.Sunrise => (Hex(0xB4BFE6), Hex(0xFFE3C6)),
            TimeOfDay.Sunset => (Hex(0xC7A0C8), Hex(0xFFC890)),
            TimeOfDay.Night => (Hex(0x35406E), Hex(0x7C86B4)),
            _ => (Hex(0x9FD2EC), Hex(0xEAF5EA)),
        };
        var overcast = weather.IsWet ? 0.7f : weather.Weather == Weather.Cloudy ? 0.35f : 0;
        var grey = weather.TimeOfDay == TimeOfDay.Night ? Hex(0x565E78) : Hex(0xBCC6CE);
        return (zenith.Toward(grey, overcast), horizon.Toward(grey, overcast * 0.7f));
    }
}
