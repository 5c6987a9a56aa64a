namespace Fernlight.Ui.Options;

/// <summary>Says how fresh the cloud's save is, and offers to sign in or to save now.</summary>
public sealed class CloudSavePanel(Game game, bool maySignIn) : Component
{
    private static readonly TimeSpan SyncRest = TimeSpan.FromSeconds(60);

    private Label _status = null!, _lastSave = null!;
    private Node _sync = null!, _login = null!;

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
        _status.Text = game.Texts.Localize(isOnline ? TextKey.Settings_Online : TextKey.Settings_Offline);
        _lastSave.Text = isOnline || maySignIn ? Describe(SinceLastSave) : game.Texts.Localize(TextKey.Settings_Login);
        (_sync.Active, _login.Active) = (isOnline, !isOnline && maySignIn);
        _sync.Get<Button>().Interactable = SinceLastSave is not { } span || span > SyncRest || span < TimeSpan.Zero;
    }

    private string Describe(TimeSpan? since) => since switch
    {
        null => game.Texts.Localize(TextKey.Settings_Delete),
        { TotalMinutes: < 60 and var minutes } => game.Texts.Localize(TextKey.Settings_SavedMin, Whole(Math.Max(0, minutes))),
        { TotalHours: < 24 and var hours } => game.Texts.Localize(TextKey.Settings_SavedHour, Whole(hours)),
        { TotalDays: var days } => game.Texts.Localize(TextKey.Settings_SavedDay, Whole(days)),
    };

    /// <summary>Halves go to the even neighbour: one and a half minutes read 2, and two and a half too.</summary>
    private static double Whole(double number) => Math.Round(number, MidpointRounding.ToEven);
}
