using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Animation;

/// <summary>One state of an <see cref="Animator"/>: how things look as its progress runs from 0 to 1.</summary>
public sealed record Clip(string Name, float Seconds, Action<float> Pose)
{
    public bool Loops { get; init; }

    /// <summary>The state that follows; without one the last pose is held.</summary>
    public string? Then { get; init; }

    public Action? Ended { get; init; }

    public static Clip Still(string name, Action pose) => new(name, 0, _ => pose());
}

/// <summary>Keeps a node in one of several named states, starting in the first.</summary>
public sealed class Animator(params Clip[] clips) : Component
{
    private Clip _current = clips[0];
    private float _elapsed;
    private bool _holding;

    /// <summary>0 holds everything still.</summary>
    public float Speed { get; set; } = 1;

    public string State => _current.Name;

    public bool IsIn(string state) => State == state;

    public void Play(string state)
    {
        _current = Array.Find(clips, clip => clip.Name == state) ?? throw new KeyNotFoundException($"No state \"{state}\".");
        _elapsed = 0;
        _holding = false;
        _current.Pose(0);
    }

    protected internal override void Update()
    {
        if (_holding)
            return;

        var clip = _current;
        _elapsed += DeltaTime * Speed;
        if (clip.Loops || _elapsed < clip.Seconds)
        {
            _elapsed %= clip.Seconds;
            clip.Pose(_elapsed / clip.Seconds);
            return;
        }

        clip.Pose(1);
        _holding = true;
        if (clip.Then is { } next)
            Play(next);
        clip.Ended?.Invoke();
    }
}
