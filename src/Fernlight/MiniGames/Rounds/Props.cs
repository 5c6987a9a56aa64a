namespace Fernlight.MiniGames;

/// <summary>What the playing fields are made of.</summary>
internal static class Props
{
    /// <summary>
    /// A drawing of the mini-games. One with the month's holiday after its name, "jar-Christmas", takes its place.
    /// </summary>
    public static Sprite Skin(this Game game, string name)
    {
        var festive = $"MiniGames/{name}-{game.State.holiday.Theme()}";
        return Drawings.Get(Drawings.Exists(festive) ? festive : $"MiniGames/{name}");
    }

    public static Node Prop(string name, Sprite? sprite, int order) =>
        new Node(name).With(new SpriteRenderer(sprite) { SortingLayer = SortingLayers.Scene, Order = order });

    /// <summary>The root of a field. Everything on it holds still while the round is paused.</summary>
    public static Node Field(MiniGameState state, params IEnumerable<Node> props)
    {
        var field = Group("Field", props);
        return field.With(new Gauge<bool>(() => state.paused, paused =>
        {
            foreach (var motion in field.AllBelow<Component>().Where(component => component is Animator or IdleMotion))
                motion.Enabled = !paused;
        }));
    }

    /// <summary>A patch of the field that answers the pointer. Its size is in virtual pixels.</summary>
    public static Node Touch(float width, float height, PointerTrigger trigger) =>
        WorldCanvas("Touch", new Node("Area").With(new HitArea(), trigger).Size(width, height));

    /// <summary>Throws a few things into the air.</summary>
    public static void Burst(this Component owner, Vector2 at, Sprite sprite, int count)
    {
        var style = new ParticleStyle(sprite)
        {
            Burst = count,
            Duration = 0,
            Life = (0.7f, 1),
            Speed = (300, 700),
            Direction = (35, 145),
            Acceleration = new Vector2(0, -1000),
            Size = (0.6f, 0.9f),
            Spin = (-120, 120),
        };
        var emitter = new ParticleEmitter(style) { PlaysOnEnable = true, SortingLayer = SortingLayers.Effects };
        var burst = owner.Stage.Add(new Node("Burst").At(at).With(emitter));
        emitter.After(style.Life.Max, burst.Destroy);
    }

    public static void Sparkle(this Component owner, Vector2 at, int count = 5) =>
        owner.Burst(at, Drawings.Get("MiniGames/twinkle"), count);
}
