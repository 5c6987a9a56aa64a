using System.Globalization;

namespace Fernlight.PlantCare;

/// <summary>Shows the time on its node's label, with a colon that blinks.</summary>
public sealed class ClockController(GameDateTime clock) : Component
{
    private bool _indicator;

    protected override void OnStart() => Every(1, Tick);

    private void Tick()
    {
        Node.Get<Label>().Text = clock.Now().ToString(_indicator ? "HH mm" : "HH:mm", CultureInfo.InvariantCulture);
        _indicator = !_indicator;
    }
}
