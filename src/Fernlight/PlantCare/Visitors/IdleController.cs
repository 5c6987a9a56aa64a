/*
 * Asks game.Idle for a visitor once a second, and in a frenzy each frame as well, then places what
 * it gets as a child of its own node. Catches come back through onIdleItemClaimedEvent.
 */
namespace Fernlight.PlantCare;

/// <summary>Lets the visitors into the room, and marks each catch with a sparkle.</summary>
public sealed class IdleController(Game game) : Component
{
    public static Node Build(Game game)
    {
        var spawner = new IdleController(game);
        return new Node("Visitors").With(spawner).On(game.Events.onIdleItemClaimedEvent, spawner.Claimed);
    }

    public void Claimed(IdleItemInfo visitor)
    {
        var sparkle = VisitorEffects.Caught.Playing("Claimed").At(Stage.Camera.ScreenToWorld(Stage.Input.Pointer));
        Node.Add(sparkle);
        // Waits out the longest particle life, so the sparkle is not cut short.
        After(VisitorEffects.Caught.Life.Max, sparkle.Destroy);
        Stage.Interface.Play(visitor.type == IdleItemType.Bird ? Sounds.Bird : Sounds.Butterfly);
    }

    protected override void OnStart() => Every(1, Spawn);

    protected override void Update()
    {
        if (game.Idle.frenzy)
            Spawn();
    }

    private void Spawn()
    {
        // No visitor is a normal answer, and the next call simply asks again.
        if (game.Idle.Spawn() is not { } visitor)
            return;

        var position = visitor.type == IdleItemType.Bird ? RandomPosUpperY() : RandomPos();
        Node.Add(IdleObjectController.Build(game, visitor).At(position));
        if (!game.Idle.frenzy && game.State.IsIn(Views.Idle))
            Stage.Interface.Play(Sounds.Visitor);
    }

    /// <summary>
    /// Picks a point by fractions of the screen: a lowest of 0.5 keeps birds in the upper half,
    /// from where they swoop down.
    /// </summary>
    private Vector2 RandomPos(float lowest = 0) =>
        Stage.Camera.ScreenToWorld(Stage.Screen.Size * new Vector2(Stage.Flair.Value(), Stage.Flair.Range(lowest, 1)));

    private Vector2 RandomPosUpperY() => RandomPos(lowest: 0.5f);
}
