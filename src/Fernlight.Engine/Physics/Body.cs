using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Physics;

/// <summary>
/// Makes the colliders on and below a node one thing that can move. A contact needs a body on at least one side.
/// </summary>
public sealed class Body : Component
{
    public const float Gravity = 9.81f;

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    public float GravityScale { get; set; }

    /// <summary>While off, the body stays put and its colliders are neither touched nor found.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>The way it has come since contacts were last settled.</summary>
    internal Vector2 Travel { get; set; }

    /// <summary>Goes there at once, and touches whatever lay on the way when contacts are next settled.</summary>
    public void MoveTo(Vector2 position)
    {
        Travel += position - Node.Position;
        Node.Position = position;
    }

    protected internal override void FixedUpdate()
    {
        if (!Simulated)
            return;
        Velocity -= new Vector2(0, Gravity * GravityScale * DeltaTime);
        if (Velocity != Vector2.Zero)
            MoveTo(Node.Position + Velocity * DeltaTime);
    }
}
