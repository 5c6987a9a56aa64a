namespace Fernlight.Ui;

/// <summary>The words with which a panel says when it is to be seen.</summary>
public static class ViewWiring
{
    extension(Node panel)
    {
        /// <summary>Shows the panel in these views and hides it in all others.</summary>
        public Node ShownIn(Game game, params GameView[] views) => panel.ShownWhile(game, () => game.State.IsIn(views));

        /// <summary>Asks at the start of the scene and at every change of view.</summary>
        public Node ShownWhile(Game game, Func<bool> condition) => panel.With(new ViewFollower(condition))
            .On(game.Events.onGameViewChangedEvent, () => panel.Get<Toggleable>().Show(condition()));

        /// <summary>Runs whenever the view becomes this one.</summary>
        public Node OnEntering(Game game, GameView view, Action response) => panel.On(game.Events.onGameViewChangedEvent, () =>
        {
            if (game.State.GameView == view)
                response();
        });
    }

    private sealed class ViewFollower(Func<bool> condition) : Component
    {
        protected override void OnStart() => Node.Get<Toggleable>().ShowHide(condition());
    }
}
