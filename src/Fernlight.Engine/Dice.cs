namespace Fernlight.Engine;

/// <summary>A source of chance. The same seed gives the same game.</summary>
public sealed class Dice(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>From 0 up to 1.</summary>
    public float Value() => _random.NextSingle();

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary><paramref name="max"/> itself never comes up, unless the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public bool Chance(float probability) => Value() < probability;

    public T Pick<T>(IReadOnlyList<T> options) => options[Range(0, options.Count)];

    public T[] Shuffled<T>(IEnumerable<T> items)
    {
        var shuffled = items.ToArray();
        _random.Shuffle(shuffled);
        return shuffled;
    }
}
