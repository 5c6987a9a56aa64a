namespace Fernlight.PlantCare;

/// <summary>A placed item that comes on at night and goes off by day, and is dark while the player moves things about.</summary>
public abstract class NightLight(Game game) : Component, IFlippable
{
    private Routine? _switching;
    private bool on;

    /// <summary>Holds a child with a light and a halo for each bulb.</summary>
    public Node Bulbs { get; } = new Node("Bulbs").Inactive();

    /// <summary>From 0 to 1.</summary>
    public float Brightness
    {
        get;
        protected set
        {
            Bulbs.Opacity = field = value;
            foreach (var light in Bulbs.AllBelow<PointLight>())
                light.Intensity = value * Strength;

            TurnOnOff();
        }
    }

    protected virtual float Strength => 1;
    private bool IsRoomBeingArranged => game.State.IsIn(Views.InHand);

    public void TurnOnOff() => Bulbs.Active = Brightness > 0 && !IsRoomBeingArranged;

    public void Flip() => Bulbs.Scale *= new Vector2(-1, 1);

    /// <summary>Adds whatever else a bulb of this kind has.</summary>
    public virtual Node Fit(Node bulb) => bulb;

    protected abstract IEnumerable<Wait> Switch(bool on);

    protected override void Update()
    {
        var isNight = game.Weather.currentWeather.TimeOfDay == TimeOfDay.Night;
        if (isNight == on || (isNight && IsRoomBeingArranged))
            return;

        on = isNight;
        _switching?.Stop();
        _switching = Run(Switch(on));
    }
}
