namespace Fernlight.Desktop;

/// <summary>The game cannot start, for a reason that the message gives in one line.</summary>
internal sealed class StartException(string message) : Exception(message);
