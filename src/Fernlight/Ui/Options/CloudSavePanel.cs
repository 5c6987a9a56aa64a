namespace Fernlight.Ui.Options;

/// <summary>Says how fresh the cloud's save is, and offers to sign in or to save now.</summary>
public sealed class CloudSavePanel(Game game, bool maySignIn) : Component
{
    private static readonly TimeSpan SyncRest = TimeSpan.FromSeconds(60);

    private Label _status = null!, _lastSave = null!;
    private Node _sync = null!, _login = null!;
    private string? _shownText;
    private double? _shownNumber;

    /// <summary>In whole seconds, as the cloud's stamp is kept, so that half a minute is exactly a half.</summary>
    private TimeSpan? SinceLastSave => game.SavedGame.lastSavedDateTime is { } saved
        ? TimeSpan.FromSeconds(Math.Floor((game.Clock.Now() - saved).TotalSeconds))
        : null;

    /// <summary>Signing in may replace the save, so it is offered only where no room is standing on it.</summary>
    public static Node Build(Game game, bool maySignIn, Action closeSettings)
    {
        var cloud = new CloudSavePanel(game, maySignIn);
        return Well("Cloud Save",
                Row(Icon(Icons.Cloud, 56), Heading().Named("Status").Keep(out cloud._status)),
                Caption().Named("Last Save").Keep(out cloud._lastSave),
                Button("Manual Sync", TextKey.Settings_ManualSave, Tone.Primary).OnClick(game.SavedGame.ManualSave)
                    .Keep(out cloud._sync),
                Button("Login", TextKey.Main_Login, Tone.Primary).OnClick(closeSettings, game.SavedGame.ManualAutheticate)
                    .Keep(out cloud._login))
            .FillWidth().With(cloud);
    }

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        var isOnline = game.Cloud.IsAuthenticated();
        var since = SinceLastSave;
        _status.Text = game.Texts.Localize(isOnline ? TextKey.Settings_Online : TextKey.Settings_Offline);
        ShowLastSave(isOnline || maySignIn ? Reading(since) : (TextKey.Settings_Login, null));
        (_sync.Active, _login.Active) = (isOnline, !isOnline && maySignIn);
        _sync.Get<Button>().Interactable = since is not { } span || span > SyncRest || span < TimeSpan.Zero;
    }

    /// <summary>
    /// The line is written anew only when it would read otherwise: when its number turns over, or its text in the player's
    /// language is another, not in every frame that it stands.
    /// </summary>
    private void ShowLastSave((TextKey Key, double? Number) reading)
    {
        var text = game.Texts.Localize(reading.Key);
        if (ReferenceEquals(text, _shownText) && reading.Number == _shownNumber)
            return;
        (_shownText, _shownNumber) = (text, reading.Number);
        _lastSave.Text = reading.Number is { } number ? game.Texts.Localize(reading.Key, number) : text;
    }

    private static (TextKey Key, double? Number) Reading(TimeSpan? since) => since switch
    {
        null => (TextKey.Settings_Delete, null),
        { TotalMinutes: < 60 and var minutes } => (TextKey.Settings_SavedMin, Whole(Math.Max(0, minutes))),
        { TotalHours: < 24 and var hours } => (TextKey.Settings_SavedHour, Whole(hours)),
        { TotalDays: var days } => (TextKey.Settings_SavedDay, Whole(days)),
    };

    /// <summary>Halves go to the even neighbour: one and a half minutes read 2, and two and a half too.</summary>
    private static double Whole(double number) => Math.Round(number, MidpointRounding.ToEven);
}
