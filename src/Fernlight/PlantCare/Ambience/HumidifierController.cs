/*
 * Adds a mist emitter to items whose code marks them as humidifiers, and polls the game state each
 * frame to start or stop it. ItemAmbience asks Runs first and then calls Build.
 */
namespace Fernlight.PlantCare;

/// <summary>Puffs mist, except while the player moves things about.</summary>
public sealed class HumidifierController(GameState gameState, ParticleEmitter mist) : Component
{
    private static readonly ParticleStyle Mist = new(LivingArt.Effect("glow"))
    {
        Rate = 7,
        Life = (1.8f, 2.6f),
        Speed = (35, 55),
        Direction = (82, 98),
        Flutter = 5,
        Size = (0.2f, 0.3f),
        Growth = 3,
        Fade = (0.1f, 0.7f),
    };

    public static bool Runs(InventoryItem item) => item.code.StartsWith("HUMI", StringComparison.Ordinal);

    public static Node Build(Game game, Sprite drawing)
    {
        var mist = new ParticleEmitter(Mist) { Order = 1 };
        // Sits three quarters of the way up to the top bound: a top of 2 units puts the mist at
        // 1.5.
        return new Node("Mist").At(0, drawing.WorldBounds.Top * 0.75f).With(mist, new HumidifierController(game.State, mist));
    }

    protected override void Update()
    {
        if (gameState.IsIn(Views.InHand))
            mist.Stop();
        else if (!mist.IsEmitting)
            mist.Play();
    }
}
