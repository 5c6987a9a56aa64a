namespace Fernlight.Core;

/// <summary>
/// The one way to the save. Each repository is built when it is first asked for; ask anew after a <see cref="Reset"/>.
/// </summary>
public sealed class Beans
{
    private readonly Dictionary<Type, Lazy<object>> _beans = [];
    private readonly Folders _folders;
    private readonly IFiles _files;
    private readonly GameDateTime _clock;

    public Beans(Folders folders, IFiles files, GameDateTime clock)
    {
        (_folders, _files, _clock) = (folders, files, clock);
        Init();
    }

    /// <summary>Through every rebuild: the failure of each refused write, or null once a save has left nothing unwritten.</summary>
    public event Action<Exception?>? Wrote;

    /// <summary>
    /// Through every rebuild: records read otherwise than they did, since a change failed before it was done and the save
    /// reads as before it, or a key that the disk would not read reads again. Whoever keeps a record in memory reads it again.
    /// </summary>
    public event Action? Restored;

    /// <summary>
    /// Through every rebuild: the outermost change ended, and whether what it did stands (it was done, or it failed before it
    /// saved anything), so that what was told of it while it was open may be shown.
    /// </summary>
    public event Action<bool>? ChangeEnded;

    public IGameRepository Store => Get<IGameRepository>();

    /// <summary>Saves every record that changes until the change is done all together, or none of them: see <see cref="IGameRepository.Change"/>.</summary>
    public SaveChange Change() => Store.Change();
    public Repository Values => Get<Repository>();
    public GameStateRepository GameState => Get<GameStateRepository>();
    public OnboardingRepository Onboarding => Get<OnboardingRepository>();
    public SecretJsonRepository<GoldInfo> Gold => Get<SecretJsonRepository<GoldInfo>>();
    public SecretJsonRepository<SupplyInfo> Supply => Get<SecretJsonRepository<SupplyInfo>>();
    public JsonRepository<AdventCalendarInfo> AdventCalendar => Get<JsonRepository<AdventCalendarInfo>>();
    public MiniGameStateRepository MiniGames => Get<MiniGameStateRepository>();
    public MusicPlaylistRepository Playlist => Get<MusicPlaylistRepository>();
    public PlayerInventoryItemTableRepository Inventory => Get<PlayerInventoryItemTableRepository>();
    public PlayerPlantTableRepository Plants => Get<PlayerPlantTableRepository>();
    public PlayerPlantdexTableRepository Plantdex => Get<PlayerPlantdexTableRepository>();
    public PlayerMissionTableRepository Missions => Get<PlayerMissionTableRepository>();
    public MissionLogTableRepository MissionLogs => Get<MissionLogTableRepository>();
    public PlantLogTableRepository PlantLogs => Get<PlantLogTableRepository>();
    public ScenePlayerItemTableRepository RoomItems => Get<ScenePlayerItemTableRepository>();
    public PhotoTableRepository Photos => Get<PhotoTableRepository>();

    public T Get<T>() =>
        _beans.TryGetValue(typeof(T), out var bean)
            ? (T)bean.Value
            : throw new KeyNotFoundException($"Bean Not Found: {typeof(T).Name}");

    /// <summary>Forgets every cache, after the files have been wiped.</summary>
    public void Reset()
    {
        _beans.Clear();
        Init();
    }

    private void Init()
    {
        Log.Info("Beans Initialized");
        Register<IGameRepository>(() => new PersistentPathGameRepository(_folders, _files, _clock, failure => Wrote?.Invoke(failure),
            () => Restored?.Invoke(), stands => ChangeEnded?.Invoke(stands)));
        Register(() => new Repository(Store));
        Register(() => new GameStateRepository(Store, _clock));
        Register(() => new OnboardingRepository(Store));
        Register(() => new SecretJsonRepository<GoldInfo>(Store, PlayerKey.Gold));
        Register(() => new SecretJsonRepository<SupplyInfo>(Store, PlayerKey.Supply));
        Register(() => new JsonRepository<AdventCalendarInfo>(Store, PlayerKey.AdventCalendar));
        Register(() => new MiniGameStateRepository(Store, _clock));
        Register(() => new MusicPlaylistRepository(Store, _clock));
        Register(() => new PlayerInventoryItemTableRepository(Store, _clock));
        Register(() => new PlayerPlantTableRepository(Store, _clock));
        Register(() => new PlayerPlantdexTableRepository(Store));
        Register(() => new PlayerMissionTableRepository(Store));
        Register(() => new MissionLogTableRepository(Store, _clock));
        Register(() => new PlantLogTableRepository(Store, _clock));
        Register(() => new ScenePlayerItemTableRepository(Store));
        Register(() => new PhotoTableRepository(Store, _clock, _files, _folders.Data));
    }

    private void Register<T>(Func<T> factory) where T : class
    {
        if (!_beans.TryAdd(typeof(T), new Lazy<object>(factory)))
            throw new ArgumentException($"Duplicate Bean Found: {typeof(T).Name}");
    }
}
