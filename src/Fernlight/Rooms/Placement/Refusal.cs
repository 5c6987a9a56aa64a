namespace Fernlight.Rooms;

/// <summary>Why something in hand cannot stay where it is.</summary>
public enum Refusal
{
    None,

    /// <summary>Nothing under the pointer would hold it.</summary>
    NoPlace,

    /// <summary>Something else already stands, hangs or is fixed there.</summary>
    Taken,

    /// <summary>A card in a corner of the screen would cover it.</summary>
    Covered,
}
