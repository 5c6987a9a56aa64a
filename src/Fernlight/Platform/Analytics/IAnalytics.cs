namespace Fernlight.Platform;

/// <summary>Notes on how the game is played.</summary>
public interface IAnalytics
{
    void EnableCollection();

    void SetConsent(bool granted);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, params (string Name, string Value)[] parameters);
}
