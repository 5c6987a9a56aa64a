namespace Fernlight.Platform;

public enum CloudSaveStatus { Success, Failed }

/// <summary>The cloud slot: when it was saved, and the whole save. A slot that was never written has no description.</summary>
public sealed record Metadata(string Description, byte[] Data);

/// <summary>
/// The game services: a sign-in, one cloud slot, achievements and scores. Answers come on a later frame.
/// Everything but signing in throws <see cref="CloudSaveNotAuthenticatedException"/> for a player who is not signed in.
/// </summary>
public interface ICloudSaveClient
{
    bool IsAuthenticated();

    /// <summary>Signs in without asking, for a player who has signed in before.</summary>
    void Authenticate(Action<CloudSaveStatus> answer);

    void ManualAuthenticate(Action<CloudSaveStatus> answer);

    void Save(Metadata metadata, Action<CloudSaveStatus> answer);

    /// <summary>Answers null when the slot cannot be read.</summary>
    void Read(Action<Metadata?> answer);

    /// <summary>Never lowers them.</summary>
    void SetSteps(AchievementType type, int steps);

    void IncrementSteps(AchievementType type, int steps);

    /// <summary>In per cent; 100 unlocks.</summary>
    void IncrementProgress(AchievementType type, double progress);

    void RevealAchievement(AchievementType type);

    /// <summary>The best score is kept.</summary>
    void IncrementScore(LeaderboardType type, long score);

    void GetAchievements(Action<AchievementMetadata[]> answer);

    void GetScores(Action<IReadOnlyDictionary<LeaderboardType, long>> answer);
}

public sealed class CloudSaveNotAuthenticatedException : InvalidOperationException;
