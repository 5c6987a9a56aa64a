/*
 * Plays both the service and the ad: loading hands back this same object, and showing it puts up
 * an ad break. Loads that come before initialization wait in a list and are answered once it
 * happens.
 */
namespace Fernlight.Platform;

/// <summary>No network and nothing for sale: an "ad" is a short break with a plant and a tip.</summary>
public sealed class LocalAdService(Stage stage, Func<IReadOnlyList<string>> ownPlants) : IAdService, IFullScreenAd
{
    private readonly List<Action<IFullScreenAd?>> _waiting = [];
    private bool _isInitialized;
    private bool _isPersonal;
    private float _volume = 1;

    public void Initialize()
    {
        _isInitialized = true;
        _waiting.ForEach(Answer);
        _waiting.Clear();
    }

    public void SetConsent(bool granted) => _isPersonal = granted;

    public void SetVolume(float volume) => _volume = volume;

    public void Load(AdUnit unit, Action<IFullScreenAd?> answer)
    {
        if (_isInitialized)
            Answer(answer);
        else
            _waiting.Add(answer);
    }

    public void Show(Action<string?> ended)
    {
        // The player's own plants are asked for only with consent. Without it, or with no plants,
        // the pick is from the whole plant book.
        var own = _isPersonal ? ownPlants() : [];
        var species = own.Count > 0 ? stage.Flair.Pick(own) : stage.Flair.Pick(PlantBook.Instance.PlantItems).code;
        var tip = LoadingTips.OnPaper(stage, stage.Flair.Pick(LoadingTips.Keys));
        // Closing is the only ending, so the error is always null.
        stage.Scenes.AddLasting(AdBreak.Build(species, tip, _volume, () => ended(null)));
    }

    private void Answer(Action<IFullScreenAd?> answer) => stage.Post(() => answer(this));
}
