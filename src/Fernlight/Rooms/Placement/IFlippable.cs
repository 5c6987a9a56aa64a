namespace Fernlight.Rooms;

/// <summary>A part of a placed item that has to be mirrored along with its picture.</summary>
public interface IFlippable
{
    void Flip();
}
