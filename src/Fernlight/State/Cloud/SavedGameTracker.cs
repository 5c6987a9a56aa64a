namespace Fernlight.State;

/// <summary>Keeps the save continuous between this computer and the cloud. The one that was written last wins.</summary>
public sealed class SavedGameTracker
{
    /// <summary>Between automatic cloud saves.</summary>
    public static readonly TimeSpan interval = TimeSpan.FromMinutes(5);

    private static readonly string[] _excluded = [PlayerKey.Photo.ToJsonKey(), PlayerKey.LocalSavedDateTime.ToJsonKey()];

    private readonly Game _game;
    private DateTime _checkedDateTime;
    private bool _isStampUnsaved;

    public SavedGameTracker(Game game)
    {
        _game = game;
        _checkedDateTime = Clock.Now();
        game.Stage.Scenes.Loaded += _ => OnSceneLoaded();
        game.Events.onCurrentSceneLoadedEvent.Follow(() =>
        {
            if (_isStampUnsaved)
                KeepStamp();
        });
    }

    /// <summary>When the cloud's save was written, as far as is known.</summary>
    public DateTime? lastSavedDateTime { get; private set; }

    /// <summary>When this computer's save was last current.</summary>
    public DateTime? localSavedDateTime { get; private set; }

    private GameDateTime Clock => _game.Clock;
    private GameEvents Events => _game.Events;
    private ICloudSaveClient Cloud => _game.Cloud;

    public void LocalSave()
    {
        localSavedDateTime = Clock.Now();
        KeepStamp();
    }

    private void KeepStamp()
    {
        _isStampUnsaved = false;
        if (localSavedDateTime is { } stamp)
            _game.Beans.Values.Save(PlayerKey.LocalSavedDateTime, Clock.ToDateTimeString(stamp));
    }

    /// <summary>
    /// A room that arrives stamps the save with the moment of its arrival, and the stamp is written while the room is
    /// built behind the curtain, in a frame of its own, or as the room stands should it stand sooner.
    /// </summary>
    private void StampBehindTheCurtain()
    {
        (localSavedDateTime, _isStampUnsaved) = (Clock.Now(), true);
        _game.BehindTheCurtain(StampedInFrame, () => _isStampUnsaved, KeepStamp);
    }

    /// <summary>The frame after a room's arrival in which the stamp of it is written.</summary>
    private const int StampedInFrame = 9;

    public void AutoSave()
    {
        if (Clock.Now() - _checkedDateTime > interval)
            ManualSave();
    }

    public void ManualSave() => ManualSave(then: null);

    /// <param name="then">Follows when the cloud has answered, for better or worse, or at once if it was not asked.</param>
    public void ManualSave(Action? then)
    {
        if (Cloud.IsAuthenticated() && _game.Beans.Store.Export(out var data, _excluded))
        {
            var stamp = Clock.ToDateTimeString(Clock.Now());
            Cloud.Save(new Metadata(stamp, SerializerEx.Serialize(data)), status =>
            {
                OnSaved(status, stamp);
                then?.Invoke();
            });
        }
        else
        {
            then?.Invoke();
        }

        if (Cloud.IsAuthenticated())
            _checkedDateTime = Clock.Now();

        LocalSave();
    }

    /// <summary>The player has chosen the cloud's save over this computer's.</summary>
    public void LoadGame() => ReadCloud(metadata =>
    {
        if (metadata.Description.Length > 0 && IsNewer(Clock.ToDateTime(metadata.Description)) && !IsErased(metadata))
            Import(metadata);
        else
            GoOn();
    });

    /// <summary>Answers whether the files are gone.</summary>
    public bool DeleteSavedGame()
    {
        if (Cloud.IsAuthenticated())
        {
            var stamp = Clock.ToDateTimeString(Clock.Now());
            Cloud.Save(new Metadata(stamp, []), status => NoteCloudTime(status, stamp));
        }
        var isWiped = _game.Beans.Store.ResetData(backup: false);
        _game.Beans.Reset();
        LocalSave();
        return isWiped;
    }

    public void ManualAutheticate()
    {
        Events.onManualAuthenticateEvent.Raise();
        Cloud.ManualAuthenticate(status =>
        {
            ReadCloud(TryLoadMetadata);
            _game.Toast(status == CloudSaveStatus.Success ? TextKey.Main_LoginSuccess : TextKey.Main_LoginFailed);
        });
    }

    private void OnSceneLoaded()
    {
        if (_game.State.CurrentScene != RoomScene.MainMenu)
        {
            StampBehindTheCurtain();
            return;
        }
        _isStampUnsaved = false;
        if (_game.Beans.Values.Get(PlayerKey.LocalSavedDateTime) is { Length: > 0 } stamp)
            localSavedDateTime = Clock.ToDateTime(stamp);
        Cloud.Authenticate(_ => ReadCloud(TryLoadMetadata));
    }

    /// <summary>Whatever goes wrong, the game starts with what this computer has.</summary>
    private void ReadCloud(Action<Metadata> then)
    {
        if (!Cloud.IsAuthenticated())
        {
            GoOn();
            return;
        }
        Cloud.Read(metadata =>
        {
            if (metadata is null)
                GoOn();
            else
                then(metadata);
        });
    }

    private void TryLoadMetadata(Metadata metadata)
    {
        if (metadata.Description.Length == 0)
        {
            Events.onGameUpdateInitEvent.Raise();
            GoOn();
            return;
        }

        lastSavedDateTime = Clock.ToDateTime(metadata.Description);
        if (!IsNewer(lastSavedDateTime.Value) || IsErased(metadata))
            GoOn();
        else if (localSavedDateTime is not null || IsPlayed())
            Events.onSavedGameFoundEvent.Raise();
        else
            Import(metadata);
    }

    /// <summary>
    /// A save whose date was lost with its copy is still the player's: it is never given up for the cloud's unasked. A new
    /// computer's save, which has not been played, is.
    /// </summary>
    private bool IsPlayed()
    {
        if (!_game.Housekeeping.IsPlayed())
            return false;
        Log.Warning("This computer's save has lost its date, so the player chooses between it and the cloud's");
        return true;
    }

    private bool IsNewer(DateTime cloudTime) => cloudTime > (localSavedDateTime ?? DateTime.MinValue);

    /// <summary>A reset leaves the slot dated but empty, and an empty garden is nothing to offer, however new.</summary>
    private static bool IsErased(Metadata metadata) => metadata.Data.Length == 0;

    private void Import(Metadata metadata)
    {
        var (data, refusal) = CloudPayload.Read(metadata.Data);
        var payload = data is null ? null : ImportedNames.Mended(data, Clock);
        if (!_game.Beans.Store.Import(payload, backup: true))
        {
            Log.Error(refusal.Length > 0 ? $"Failed Import Data: {Log.Quote(refusal)}" : "Failed Import Data");
            GoOn();
            return;
        }
        _game.Beans.Photos.DangerDelete();
        localSavedDateTime = Clock.Now();
        Log.Info("Successful Import Data");
        Events.onSavedGameImportEvent.Raise();
    }

    private void OnSaved(CloudSaveStatus status, string stamp)
    {
        if (status != CloudSaveStatus.Success)
            return;
        Log.Info("Successful Manual Save");
        NoteCloudTime(status, stamp);
        Events.onManualSaveSuccessEvent.Raise();
    }

    /// <summary>
    /// The cloud's save is as old as the stamp that it carries, not as the answer, which comes later. Read back from the
    /// stamp, it is the time that the next start will read from the cloud too.
    /// </summary>
    private void NoteCloudTime(CloudSaveStatus status, string stamp)
    {
        if (status == CloudSaveStatus.Success)
            lastSavedDateTime = Clock.ToDateTime(stamp);
    }

    private void GoOn() => Events.onGameUpdateCheckEvent.Raise();
}
