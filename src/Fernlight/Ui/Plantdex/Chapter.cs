namespace Fernlight.Ui.Plantdex;

/// <summary>
/// What one bookmark leads to. It appears when the turning leaf has landed, unless the reader has gone elsewhere by then.
/// </summary>
public abstract class Chapter(Game game, GameView view) : Component
{
    private Routine? _arrival;

    protected Game Game => game;
    protected bool IsOpen => Pages.Active;

    /// <summary>What the chapter shows while it is open.</summary>
    public Node Pages => Node.Find("Pages");

    public void SelectTabWithDelay()
    {
        if (!IsOpen && _arrival is not { IsRunning: true })
            _arrival = After(BookPage.flipDelay, () => SelectTab(true));
    }

    public void SelectTab(bool select)
    {
        _arrival?.Stop();
        Pages.Active = select;
        Deselect();
        if (!select)
            return;

        game.State.SetView(view);
        OnShown();
    }

    /// <summary>Puts away whatever has been taken out for a closer look.</summary>
    public virtual void Deselect() { }

    protected static Node Side(string name, params IEnumerable<Node?> content) =>
        Group(name, content).Size(BookPage.Width, BookPage.Height);

    protected Node Bind(string name, Node left, Node right, params IEnumerable<Node?> extras) =>
        Group(name, Group("Pages", [left.Anchored(Anchor.Left), right.Anchored(Anchor.Right), .. extras]).Fill().FadesIn()
            .Inactive())
            .Fill().With(this);

    protected virtual void OnShown() { }

    protected override void OnDisable() => _arrival?.Stop();
}
