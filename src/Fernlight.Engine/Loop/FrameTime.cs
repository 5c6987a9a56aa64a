namespace Fernlight.Engine.Loop;

/// <summary>The time that the frames have counted, which knows nothing of the calendar.</summary>
public sealed class FrameTime
{
    public const float FixedStep = 1 / 60f;

    // After a stall the fixed steps give up on the lost time instead of racing to catch up.
    private const double MostOwed = 0.25;
    private const double Rounding = 1e-6;

    private double _owed;
    private float _frameDelta;

    public long Frame { get; private set; }

    /// <summary>Seconds since the game began.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds since the game began, less those for which a hold kept the scene still.</summary>
    public double Played { get; private set; }

    /// <summary>The length of this frame, or during a fixed step the length of that.</summary>
    public float Delta { get; private set; }

    internal void BeginFrame(float seconds, bool isHeld)
    {
        Frame++;
        Elapsed += seconds;
        Played += isHeld ? 0 : seconds;
        Delta = _frameDelta = seconds;
        _owed = Math.Min(_owed + seconds, MostOwed);
    }

    internal bool TryBeginFixedStep()
    {
        var due = _owed >= FixedStep - Rounding;
        _owed -= due ? FixedStep : 0;
        Delta = due ? FixedStep : _frameDelta;
        return due;
    }
}
