namespace Fernlight.Engine.Physics;

/// <summary>A component that hears what touches the colliders of its node, or of the body on its node.</summary>
public interface IContactListener
{
    void OnContactEnter(Collider other) { }

    /// <summary>At every settling of contacts in which the two overlap, the first included.</summary>
    void OnContactStay(Collider other) { }

    void OnContactExit(Collider other) { }
}
