namespace Fernlight.PlantCare;

/// <summary>A lamp or a candle, which glows up and dies down slowly.</summary>
public sealed class LampController(Game game) : NightLight(game)
{
    private const float wait = 0.4f;
    private const float smoothing = 0.9f;

    protected override IEnumerable<Wait> Switch(bool on)
    {
        if (on)
            yield return Wait.Seconds(wait);

        while (on ? Brightness < 1 : Brightness > 0)
        {
            Brightness = Math.Clamp(Brightness + (on ? smoothing : -smoothing) * DeltaTime, 0, 1);
            yield return Wait.NextFrame;
        }
    }
}
