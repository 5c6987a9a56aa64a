namespace Fernlight.Platform;

/// <summary>
/// Keeps the notes in a small log that never leaves this computer, and none at all once the player has said no.
/// </summary>
public sealed class LocalAnalytics(IFiles files, string platformFolder, TimeProvider time) : IAnalytics
{
    private readonly RollingLog _log = new(files, Path.Combine(platformFolder, "analytics.log"), limit: 128 * 1024);
    private bool _isEnabled;
    private bool _isRefused;

    public void EnableCollection() => _isEnabled = true;

    public void SetConsent(bool granted) => _isRefused = !granted;

    public void SetUserProperty(string name, string value) => LogEvent("user_property", (name, value));

    /// <summary>A value may come from outside, a gift code say, so it is kept to one line as the diary keeps it.</summary>
    public void LogEvent(string name, params (string Name, string Value)[] parameters)
    {
        if (_isEnabled && !_isRefused)
            _log.Append($"{time.GetUtcNow():u} {name}{string.Concat(parameters.Select(parameter =>
                $" {parameter.Name}={Log.Quote(parameter.Value)}"))}");
    }
}
