namespace Fernlight.Play;

/// <summary>The player could not do what was asked, or the game failed meanwhile.</summary>
public sealed class PlayException(string message, Exception? cause = null) : Exception(message, cause);
