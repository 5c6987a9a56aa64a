namespace Fernlight.Core;

/// <summary>
/// The game's own names for things: missions, items, rooms, plants, the keys of stored records. A code is no text for the
/// player, so it reads the same on every computer: it is upper-cased without regard to the computer's language. Earlier
/// builds upper-cased mission codes in it, which on a Turkish computer turned each i into a dotted İ; a code so written, or
/// one with a dotless ı, is read as the code that every other computer writes.
/// </summary>
public static class Codes
{
    public static string Upper(string text) => text.ToUpperInvariant().Replace('\u0130', 'I').Replace('\u0131', 'I');
}
