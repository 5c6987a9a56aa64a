namespace Fernlight.Platform;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

/// <summary>
/// Asks the player about their data and remembers the answer. Callbacks come on a later frame, with an error or null.
/// </summary>
public interface IConsentService
{
    ConsentStatus Status { get; }
    bool CanRequestAds { get; }

    /// <summary>Null until the player has been asked.</summary>
    bool? AllowsPersonalData { get; }

    void Update(Action<string?> done);

    void ShowFormIfRequired(Action<string?> done);

    void Reset();
}
