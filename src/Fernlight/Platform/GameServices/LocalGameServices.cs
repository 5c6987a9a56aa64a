
namespace Fernlight.Platform;

/// <summary>
/// Game services without a server: a profile on this computer, and a cloud slot in a folder that may be a synced drive.
/// </summary>
public sealed class LocalGameServices(Stage stage, IFiles files, string platformFolder, string cloudFolder) : ICloudSaveClient
{
    public const string SlotName = "SavedGame_FL";

    /// <summary>
    /// The most that a slot may be. A save that has been played for years fills a hundredth of it; a larger file is no
    /// save of this game's, and is refused before it fills the memory.
    /// </summary>
    public const long LargestSlot = 32 << 20;

    private readonly string _slotPath = Path.Combine(cloudFolder, SlotName);

    private readonly JsonFile<Profile> _profileFile = new(files, Path.Combine(platformFolder, "profile.json"));
    private readonly JsonFile<Metadata> _slot = new(files, Path.Combine(cloudFolder, SlotName));
    private bool _toldOfRefusal;
    private int _reading;
    private Profile? _profile;

    private Profile SignedIn => _profile ?? throw new CloudSaveNotAuthenticatedException();

    public bool IsAuthenticated() => _profile is not null;

    /// <summary>Whether a read of the slot is under way, whose answer is yet to be handed to the main thread.</summary>
    public bool IsReading => Volatile.Read(ref _reading) > 0;

    public void Authenticate(Action<CloudSaveStatus> answer) => stage.Post(() =>
    {
        _profile ??= _profileFile.Read();
        answer(StatusOf(IsAuthenticated()));
    });

    public void ManualAuthenticate(Action<CloudSaveStatus> answer) => Authenticate(_ =>
    {
        if (!IsAuthenticated() && _profileFile.Write(new Profile()))
            _profile = new Profile();
        answer(StatusOf(IsAuthenticated()));
    });

    public void Save(Metadata metadata, Action<CloudSaveStatus> answer) => Later(_ => answer(StatusOf(_slot.Write(metadata))));

    /// <summary>
    /// The slot lies in a folder of the player's choosing, perhaps on a synced drive, so it is read on another thread and
    /// only within its bound; the answer comes on the main thread.
    /// </summary>
    public void Read(Action<Metadata?> answer)
    {
        _ = SignedIn;
        var isWritten = _slot.Exists;
        Interlocked.Increment(ref _reading);
        Task.Run(() => isWritten ? ReadSlot(_slotPath) : (new Metadata("", []), "")).ContinueWith(read =>
        {
            var slot = read.IsCompletedSuccessfully ? read.Result : (null, read.Exception?.InnerException?.Message ?? "");
            stage.Post(() => Answer(slot, answer));
            Interlocked.Decrement(ref _reading);
        }, TaskScheduler.Default);
    }

    public void SetSteps(AchievementType type, int steps) =>
        Change(profile => profile.steps[type] = Math.Max(StepsOf(type), steps));

    public void IncrementSteps(AchievementType type, int steps) => SetSteps(type, StepsOf(type) + steps);

    public void IncrementProgress(AchievementType type, double progress) =>
        SetSteps(type, (int)(Achievements.Goal(type) * progress / 100));

    public void RevealAchievement(AchievementType type) => Change(profile => profile.revealed.Add(type));

    public void IncrementScore(LeaderboardType type, long score) =>
        Change(profile => profile.scores[type] = Math.Max(profile.scores.GetValueOrDefault(type), score));

    public void GetAchievements(Action<AchievementMetadata[]> answer) => Later(profile => answer(Array.ConvertAll(
        Enum.GetValues<AchievementType>(),
        type => new AchievementMetadata(type, StepsOf(type), Achievements.StartsHidden(type)
            && !profile.revealed.Contains(type)))));

    public void GetScores(Action<IReadOnlyDictionary<LeaderboardType, long>> answer) => Later(profile => answer(profile.scores));

    private void Answer((Metadata? Slot, string Refusal) read, Action<Metadata?> answer)
    {
        if (read.Slot is null && !_toldOfRefusal)
            Log.Warning($"Failed to read the cloud save {_slotPath}: {read.Refusal}");
        _toldOfRefusal |= read.Slot is null;
        answer(read.Slot);
    }

    private (Metadata? Slot, string Refusal) ReadSlot(string path)
    {
        var read = files.Read(path, LargestSlot);
        if (!read.IsWhole)
            return (null, read.Refusal);
        try
        {
            return SaveJson.Read<Metadata>(OutsideText.FromUtf8(read.Bytes!)) is { Description: not null, Data: not null } slot
                ? (slot, "")
                : (null, "it holds no save");
        }
        catch (Exception damage) when (damage.IsDamage())
        {
            return (null, damage.Message);
        }
    }

    private static CloudSaveStatus StatusOf(bool succeeded) => succeeded ? CloudSaveStatus.Success : CloudSaveStatus.Failed;

    private int StepsOf(AchievementType type) => SignedIn.steps.GetValueOrDefault(type);

    private void Later(Action<Profile> work)
    {
        var profile = SignedIn;
        stage.Post(() => work(profile));
    }

    private void Change(Action<Profile> change)
    {
        change(SignedIn);
        _profileFile.Write(SignedIn);
    }

    internal sealed class Profile
    {
        public Dictionary<AchievementType, int> steps = [];
        public HashSet<AchievementType> revealed = [];
        public Dictionary<LeaderboardType, long> scores = [];
    }
}
