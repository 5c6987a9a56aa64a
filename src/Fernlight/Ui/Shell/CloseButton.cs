namespace Fernlight.Ui;

/// <summary>Closes the panel that it lies on, when clicked and on Escape.</summary>
public sealed class CloseButton(GameState gameState, params Action[] close) : Component, IBackListener
{
    /// <summary>The view to go to. Null leaves it as it is, for a panel that lies on another.</summary>
    public GameView? gameView = GameView.Default;

    public GameEvent? onClosedEvent;

    /// <summary>The cross for the corner of a window.</summary>
    public static Node Cross(CloseButton closer) =>
        IconButton("Close Button", Icons.Close, Tone.Paper).Sounding(Sounds.Back).With(closer);

    public void Close()
    {
        Array.ForEach(close, operation => operation());
        Node.TryGetAbove<Toggleable>()?.Show(false);
        if (gameView is { } view)
            gameState.SetView(view);
        onClosedEvent?.Raise();
    }

    bool IBackListener.OnBack()
    {
        if (!gameState.tutorial)
            Close();
        return true;
    }

    protected override void OnCreate() => Node.TryGet<Button>()?.Clicked += Close;
}
