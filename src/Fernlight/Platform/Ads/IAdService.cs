namespace Fernlight.Platform;

/// <summary>Where full-screen ads come from. Answers come on a later frame.</summary>
public interface IAdService
{
    void Initialize();

    /// <summary>Whether what is shown may depend on what the player has.</summary>
    void SetConsent(bool granted);

    void SetVolume(float volume);

    /// <summary>Answers null when there is no ad to be had.</summary>
    void Load(AdUnit unit, Action<IFullScreenAd?> answer);
}

/// <summary>An ad that can be shown once.</summary>
public interface IFullScreenAd
{
    /// <summary>Answers when it is over: with null when it was closed, or with why it could not be shown.</summary>
    void Show(Action<string?> ended);
}
