/*
 * Keeps the desert moving: while the round is in play, each frame may add a pattern beyond the
 * right edge, then shifts every child of the spawner left and destroys those that have gone by.
 * The state chooses the pattern and the wait before the next one. Once the oasis event has come,
 * no more patterns follow, and the oasis travels as a child like the blocks.
 */
namespace Fernlight.MiniGames;

/// <summary>Sends patterns in from the right, and at last the oasis, and carries them all past the runner.</summary>
public sealed class OasisSpawnerController(Game game, OasisGameState state) : Component
{
    public const string OasisTag = "Oasis";

    private const float upPosY = 2.6f;
    private const float OutOfSight = 1;

    /// <summary>Leaves room for the longest pattern and for half of the pond.</summary>
    private const float OasisLead = 11;

    private float _elapsedTime;
    private float _currInterval;
    private bool _reached;

    private float StartPos => Stage.Camera.View.Right + OutOfSight;

    public static Node Build(Game game, OasisGameState state)
    {
        var spawner = new OasisSpawnerController(game, state);
        return new Node("Spawner").With(spawner)
            .On(state.ContinueEvent, spawner.Continue)
            .On(game.Events.onOasisReachedEvent, spawner.Oasis);
    }

    /// <summary>
    /// Runs on the second chance and takes away only the cacti, so water and gold already on their
    /// way can still be collected.
    /// </summary>
    public void Continue()
    {
        foreach (var cactus in Node.AllBelow<OasisBlockController>().Where(block => block.IsCactus))
            cactus.Node.Destroy();
    }

    /// <summary>Its shore is too tall to be jumped over.</summary>
    public void Oasis()
    {
        _reached = true;
        var shore = new BoxCollider(new Vector2(1, 20), offset: new Vector2(-3.2f, 0));
        // The shore's centre lies 11 - 3.2 = 7.8 beyond the spawning edge, while a five-column
        // pattern sent in just before reaches only 4 * 0.95 = 3.8, so the two don't overlap.
        Node.Add(Props.Prop("Oasis", game.Skin("Oasis/oasis"), order: 8).TaggedAs(OasisTag).At(StartPos + OasisLead, 0)
            .With(shore));
    }

    protected override void Update()
    {
        if (!state.play)
            return;

        // Both values start at 0 and the test is strict, so the first pattern comes on the second
        // frame of play.
        if (!_reached && _elapsedTime > _currInterval)
            Spawn();
        _elapsedTime += DeltaTime;
        state.Elapsed += DeltaTime;

        foreach (var block in Node.Children)
        {
            block.LocalPosition -= new Vector2(state.Speed * DeltaTime, 0);
            if (block.LocalPosition.X < -StartPos)
                block.Destroy();
        }
    }

    private void Spawn()
    {
        var pattern = state.Spawn(out _currInterval);
        // The whole pattern is lifted by the same height, half of the time, and the dice are
        // rolled only if it may float.
        var corner = new Vector2(StartPos, pattern.MayFloat && game.Dice.Chance(0.5f) ? upPosY : 0);
        Node.Add(pattern.Blocks.Select(block => OasisBlockController.Build(game, block.Type).At(corner + block.Place)));
        _elapsedTime = 0;
    }
}
