namespace Fernlight.Core;

/// <summary>
/// A read that the device refused: the file may be sound, so it is neither set aside nor written over, and the player is
/// told that the save cannot be read until a read gets through.
/// </summary>
public sealed class FalteringReadException(string message) : IOException(message);
