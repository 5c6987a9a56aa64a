/*
 * Builds the settings window and carries the volumes between its sliders and the game state. Build
 * makes the component, its close button, the sub-panels and their tiles; OpenSettings then loads
 * the stored volumes into the sliders and shows the window, and Save, given to the close button,
 * writes them back. Music and ambient sound follow their sliders by events, while the effects
 * volume is announced only on saving. Open expects exactly one of these components on the stage.
 */
namespace Fernlight.Ui.Options;

/// <summary>The settings window: the volumes, the cloud save, and the way to everything else that can be set.</summary>
public sealed class SettingsCloudController(Game game) : Component
{
    private readonly AudioSource _preview = new(Sounds.Drop);
    private Slider _music = null!, _sfx = null!, _ambient = null!;
    private CloseButton _close = null!;

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Settings Button", Icons.Settings, TextKey.Menu_Settings).OnClick(() => Open(game));

    public static void Open(Game game) => game.Stage.All<SettingsCloudController>().Single().OpenSettings();

    public static Node Build(Game game, bool onMainMenu)
    {
        var settings = new SettingsCloudController(game);
        // Must come before the pages, as the reset prompt takes the Close method of this very
        // button.
        settings._close = new CloseButton(game.State, settings.Save);
        Page[] pages =
        [
            new(Icons.Globe, TextKey.Settings_Language, LanguagePanel.Build(game)),
            new(Icons.Eye, "Settings_Accessibility", AccessibilityController.Build(game)),
            new(Icons.Trophy, TextKey.Settings_Achievement, AchievementsPanel.Build(game), NeedsSignIn: true),
            new(Icons.Podium, TextKey.Settings_Leaderboard, LeaderboardsPanel.Build(game), NeedsSignIn: true),
            new(Icons.Gift, TextKey.Settings_GiftCode, PromoCodeController.Build(game)),
            new(Icons.Bug, TextKey.Settings_Bug, EmailSender.Build(game)),
            new(Icons.Book, TextKey.Settings_Credits, CreditsController.Build(game)),
            new(Icons.Bin, "Settings_Reset", ResetPrompt.Build(game, settings._close.Close)),
        ];

        // A null stands for a tile that is left out: no rating without a store page, and no way to
        // the main menu when already there.
        var more = Grid(2, pages.Select(page => page.Entry(game))).Named("More").Width(680).Add(
            Entry("Feedback Button", Icons.Letter, "Settings_Feedback").Reported(game, "feedback").AsksForFeedback(game),
            Entry("Consent Button", Icons.Shield, "Settings_Consent").OnClick(game.AdConsent.ResetConsent),
            game.Settings.StorePage is { Length: > 0 } store
                ? Entry("Rate Button", Icons.Star, TextKey.Settings_RateUs).LinksTo(game, store)
                : null,
            onMainMenu ? null : Entry("Main Menu Button", Icons.House, "Settings_MainMenu").OnClick(settings.GoToMainMenu));
        // Sliders runs here and fills the three slider fields, which OnCreate needs for its
        // subscriptions.
        return Window("Settings", Headline(Icons.Settings, TextKey.Settings_Title), CloseButton.Cross(settings._close),
                Row(Column(settings.Sliders(), CloudSavePanel.Build(game, onMainMenu, settings._close.Close)).Width(580), more)
                    .AsRow(32).Align(Anchor.Top))
            .With(settings, settings._preview)
            .Add(pages.Select(page => page.Panel))
            .ReadiedAhead(game);
    }

    public void OpenSettings()
    {
        var volumes = Volumes.Of(game.Beans.GameState.Get());
        (_music.Value, _sfx.Value, _ambient.Value) = (volumes.music, volumes.sfx, volumes.ambient);
        // The view is noted before it is changed to Settings; a line later it would no longer be
        // the one the player came from.
        _close.gameView = game.State.GameView;
        game.State.SetView(GameView.Settings);
        Node.Get<Toggleable>().Show(true);
    }

    public void Save()
    {
        // The effects slider raises no volume event while it is dragged, so its value is announced
        // here.
        game.Events.onSfxVolumeChangedEvent.Raise(_sfx.Value);
        game.Beans.GameState.Change(new Volumes(_music.Value, _sfx.Value, _ambient.Value).StoreIn);
        game.AdConsent.StartAdsIfAllowed();
    }

    protected override void OnCreate()
    {
        _music.Changed += game.Events.onMusicVolumeChangedEvent.Raise;
        _ambient.Changed += game.Events.onAmbientVolumeChangedEvent.Raise;
        // A sample drop is played at the new volume on letting go, not at each step of the drag.
        _sfx.Released += () =>
        {
            _preview.Volume = _sfx.Value;
            _preview.Play();
        };
    }

    private static Node Entry(string name, Sprite icon, Words words) =>
        Tile(name, Icon(icon, 52), Caption(words).Colored(Theme.Ink).FlushLeft()).AsRow(16).Padding(20, 12).Height(104)
            .FillWidth();

    private Node Sliders() =>
        Well("Volumes",
            Setting(Icons.Music, TextKey.Settings_Music, Slider("Music Slider").Keep(out _music)),
            Setting(Icons.Speaker, TextKey.Settings_Sfx, Slider("Sfx Slider", Theme.Gold).Keep(out _sfx)),
            Setting(Icons.Rain, "Settings_Ambient", Slider("Ambient Slider", Theme.Water).Keep(out _ambient))).FillWidth();

    private void GoToMainMenu()
    {
        // Closing comes first, while the room that the settings were opened in is still loaded.
        _close.Close();
        game.Load(RoomScene.MainMenu);
    }

    /// <summary>A panel that opens on top of the settings, and the button that leads to it.</summary>
    private sealed record Page(Sprite Icon, Words Words, Node Panel, bool NeedsSignIn = false)
    {
        /// <summary>
        /// Sign-in is checked at the click and not when the tile is built, so a player who signs in
        /// later can open the page without a rebuild.
        /// </summary>
        public Node Entry(Game game) => SettingsCloudController.Entry($"{Panel.Name} Button", Icon, Words).OnClick(() =>
        {
            if (NeedsSignIn && !game.Cloud.IsAuthenticated())
                game.Toast("Settings_SignInFirst");
            else
                Panel.Get<Toggleable>().Show(true);
        });
    }
}
