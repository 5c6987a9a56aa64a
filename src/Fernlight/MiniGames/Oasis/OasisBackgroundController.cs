namespace Fernlight.MiniGames;

/// <summary>One strip of the desert, repeated side by side. The nearer it is, the faster it goes by.</summary>
public sealed class OasisBackgroundController(OasisGameState state, float offset) : Component
{
    private const float StripWidth = 14;

    /// <summary>These cover the widest screen however far the strip has slid.</summary>
    private static readonly float[] Places = [-0.5f, 0.5f, 1.5f];

    public static Node Build(Game game, OasisGameState state, string strip, float offset, int order)
    {
        var copies = Places.Select(place => Props.Prop("Strip", game.Skin($"Oasis/{strip}"), order).At(place * StripWidth, 0));
        return Group(strip, copies).With(new OasisBackgroundController(state, offset));
    }

    protected override void Update()
    {
        if (state.play)
            Node.LocalPosition = new Vector2((Node.LocalPosition.X - offset * state.Speed * DeltaTime) % StripWidth, 0);
    }
}
