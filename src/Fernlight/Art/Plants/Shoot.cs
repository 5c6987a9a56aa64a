namespace Fernlight.Art.Plants;

/// <summary>A line of growth that turns as it goes, and turns most toward its tip.</summary>
internal readonly record struct Shoot(Vector2 From, float Angle, float Length, float Turn = 0)
{
    private const int Steps = 16;

    public Vector2 Tip => At(1);

    public IEnumerable<Vector2> Points
    {
        get
        {
            var shoot = this;
            return Enumerable.Range(0, Steps + 1).Select(step => shoot.At((float)step / Steps));
        }
    }

    public float AngleAt(float t) => Angle + Turn * MathF.Pow(MathF.Max(0, t), 1.5f);

    public Vector2 At(float t)
    {
        var point = From;
        for (var i = 0; i < Steps; i++)
            point += Pen.Toward(AngleAt(t * (i + 0.5f) / Steps), Length * t / Steps);
        return point;
    }
}
