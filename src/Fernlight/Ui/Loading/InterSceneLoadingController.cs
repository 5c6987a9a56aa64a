namespace Fernlight.Ui;

/// <summary>The curtain with a tip on it. It outlives the scene that drew it, and lifts when the next has filled.</summary>
public sealed class InterSceneLoadingController : Component
{
    private const string OverlayName = "Loading";
    private const float ShortestSeconds = 1.2f;

    private float _secondsShown;

    /// <summary>Does nothing while one is up, so that the player reads one tip and not two.</summary>
    public static void Show(Game game, IReadOnlyList<TextKey>? tips = null)
    {
        if (game.Stage.TryFind(OverlayName) is not null)
            return;

        var overlay = new InterSceneLoadingController();
        var page = Column(
            Image(Drawings.Get("Vur/glad")).Size(240).With(new IdleMotion(1.2f) { Sway = 5, Breath = 0.04f }),
            Caption("Loading_Title"),
            Card("Board", Heading(game.Stage.Flair.Pick(tips ?? LoadingTips.Keys)).Named("Tip").Colored(Theme.Snow))
                .Where<Plate>(board => board.Color = Theme.DeepLeaf).Padding(48, 30).MaxWidth(1200));
        game.Stage.Graphics.Cover = game.Stage.Scenes.AddLasting(
            ScreenCanvas(OverlayName, new Node("Curtain").With(new Plate(Theme.Cream)).Covering(), page)
                .Sorted(SortingLayers.Overlay, 5)
                .With(overlay)
                .On(game.Events.onCurrentSceneLoadedEvent, overlay.Destroy));
    }

    public void Destroy() => Run(Lift());

    /// <summary>Lifts the curtain that is up, for a scene that has no room loader to say that it stands.</summary>
    public static void Lift(Game game) => game.Stage.TryFind(OverlayName)?.Get<InterSceneLoadingController>().Destroy();

    protected override void Update() => _secondsShown += DeltaTime;

    protected override void OnDestroy()
    {
        if (Stage.Graphics.Cover == Node)
            Stage.Graphics.Cover = null;
    }

    private IEnumerable<Wait> Lift()
    {
        yield return Wait.Until(() => _secondsShown >= ShortestSeconds);
        yield return Wait.For(this.Fade(Node, 0, 0.3f));
        Node.Destroy();
    }
}
