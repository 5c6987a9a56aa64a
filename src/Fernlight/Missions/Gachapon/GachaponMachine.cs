namespace Fernlight.Missions;

/// <summary>The machine as it is seen: eggs that rattle in a glass globe, a knob and a chute.</summary>
internal sealed class GachaponMachine : Component
{
    private const float EggSize = 118;
    private const float Tilt = 28;
    private const int ShellColours = 5;

    private static readonly Vector2 Chute = new(126, -284);

    private static readonly Vector2[] Nests =
        [new(-56, 14), new(58, 12), new(-150, 98), new(-2, 114), new(148, 94), new(-96, 204), new(104, 200), new(6, 264)];

    /// <summary>What the machine shows besides its own drawing, whichever eggs it holds.</summary>
    public static IEnumerable<Sprite> Pictures =>
    [
        MissionArt.Get("egg-lid"), MissionArt.Get("knob-free"), MissionArt.Get("knob-gold"),
        .. Enumerable.Range(1, ShellColours).Select(shell => MissionArt.Get($"egg-{shell}")),
    ];

    private Node _eggs = null!, _knob = null!, _tray = null!;
    private Node[] _shown = [];
    private GachaponReward[] _filledWith = [];
    private Routine? _rattling;

    public bool IsRattling => _rattling is { IsRunning: true };

    public static Node Build(Action turn)
    {
        var machine = new GachaponMachine();
        var knob = Clickable("Knob", Tone.Bare, Plate.Pill).Add(Icon(null, 160).Keep(out machine._knob))
            .Sounding(null).OnClick(turn);
        return Group("Machine",
                Image(MissionArt.Get("machine")),
                Group("Eggs").Keep(out machine._eggs),
                Image(MissionArt.Get("machine-front")),
                knob.At(-40, -196),
                Group("Tray").Keep(out machine._tray))
            .With(machine);
    }

    /// <summary>Whether the globe holds just these eggs, and none lies in the tray.</summary>
    public bool Holds(IEnumerable<GachaponReward> eggs) =>
        _tray.Children.All(egg => egg.IsDestroyed) && _filledWith.SequenceEqual(eggs);

    /// <summary>
    /// The shells and the tilts follow from the set itself, so that a set looks the same whenever it is put in, and putting
    /// it in ahead, while the room stands, takes nothing from the luck of what happens in the room.
    /// </summary>
    public void Fill(IEnumerable<GachaponReward> eggs)
    {
        _tray.Clear();
        _eggs.Clear();
        _filledWith = [.. eggs];
        var look = new Dice(SeedOf(_filledWith));
        _shown = [.. _filledWith.Zip(Nests, (egg, nest) => Egg(egg.Sprite, Shell(look)).At(nest))];
        _eggs.Add(_shown.Select(egg => egg.Turned(look.Range(-Tilt, Tilt))));
    }

    public Sprite RandomShell() => Shell(Stage.Flair);

    private static Sprite Shell(Dice dice) => MissionArt.Get($"egg-{dice.Range(0, ShellColours) + 1}");

    private static int SeedOf(IEnumerable<GachaponReward> eggs) => eggs.Aggregate(17, (seed, egg) => unchecked(
        egg.itemCode.Aggregate((seed * 31 + (int)egg.egg) * 31 + egg.value, (code, letter) => code * 31 + letter)));

    public void ShowKnob(bool takesGold) => _knob.Get<Picture>().Sprite = MissionArt.Get(takesGold ? "knob-gold" : "knob-free");

    public void Jam()
    {
        this.Wiggle(_knob);
        Stage.Interface.Play(Sounds.Refuse);
    }

    public void Shake(float seconds = 0.6f)
    {
        var hop = Stage.ReducedMotion ? 0 : 16;
        Stage.Interface.Play(Sounds.Capsule);
        _rattling = this.Tween(seconds, Rattle, Ease.Linear);

        void Rattle(float t)
        {
            for (var i = 0; i < _shown.Length; i++)
            {
                var swing = t * seconds * 22 + i * 2.1f;
                _shown[i].At(Nests[i] + hop * Ease.Arc(t) * new Vector2(MathF.Cos(swing) / 2, MathF.Abs(MathF.Sin(swing))));
            }
        }
    }

    public IEnumerable<Wait> Turn(Sprite prize, Sprite shell)
    {
        const float Cranking = 0.9f;
        Stage.Interface.Play(Sounds.Crank);
        Shake(Cranking);
        yield return Wait.For(this.Tween(Cranking, t => _knob.Rotation = -360 * t, Ease.InOut));

        var egg = Egg(prize, shell);
        _tray.Add(egg);
        Stage.Interface.Play(Sounds.Land);
        yield return Wait.For(this.Tween(0.8f, Roll, Ease.Linear));

        void Roll(float t)
        {
            var bounce = 50 * MathF.Abs(Ease.Arc(2 * t)) * (1 - t);
            egg.At(Chute + new Vector2(170 * Ease.Out(t), bounce - 40 * t)).Turned(-360 * Ease.Out(t));
            egg.Scaled(MathF.Min(1, 0.5f + 2 * t));
        }
    }

    private static Node Egg(Sprite prize, Sprite shell) =>
        Group("Egg", Icon(MissionArt.Get("egg-lid"), EggSize), Icon(shell, EggSize), Icon(prize, 68).At(0, 13));
}
