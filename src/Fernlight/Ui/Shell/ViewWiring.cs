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

        /// <summary>
        /// Makes the panel ready ahead of its opening once the room stands, in frames with time to spare: first what
        /// <paramref name="build"/> builds, such as the page that it will open on, and then one showing for no frame at all,
        /// which paints its pictures; <paramref name="pages"/> are parts within it that are shown in the same showing, such as
        /// the page that it opens on. Its drawings, and those that it shows only once open (<paramref name="shownLater"/>), are
        /// read on another thread before that showing. A build that waits for something, such as the pictures of its page read
        /// on another thread, says so by <paramref name="isReady"/>, and the showing then waits for the build. The opening itself
        /// still makes sure that what it shows is true by then.
        /// </summary>
        public Node ReadiedAhead(Game game, Action? build = null, Func<IEnumerable<Node>>? pages = null,
            Func<IEnumerable<Sprite>>? shownLater = null, Func<bool>? isReady = null) =>
            panel.On(game.Events.onCurrentSceneLoadedEvent, () =>
            {
                var toggle = panel.Get<Toggleable>();
                if (build is not null && isReady is not null)
                {
                    toggle.InIdleTime(() =>
                    {
                        build();
                        toggle.RehearseInIdleTime(pages, shownLater);
                    }, isReady);
                    return;
                }
                if (build is not null)
                    toggle.InIdleTime(build);
                toggle.RehearseInIdleTime(pages, shownLater);
            });

        /// <summary>
        /// Does <paramref name="work"/> once for every room that loads, in the given frame after the frame in which the
        /// room's scene arrives, which holds the building of it: behind the curtain, while the room's things are put in.
        /// Should the room stand sooner, it is done as it stands.
        /// </summary>
        public Node BehindTheCurtain(Game game, int frame, Action work)
        {
            var isDone = false;
            return panel
                .On(game.Events.onCurrentSceneLoadEvent, () =>
                {
                    isDone = false;
                    panel.Get<Toggleable>().Run(InFrame());
                })
                .On(game.Events.onCurrentSceneLoadedEvent, Once);

            IEnumerable<Wait> InFrame()
            {
                for (var frames = 0; frames < frame; frames++)
                    yield return Wait.NextFrame;
                Once();
            }

            void Once()
            {
                if (!isDone)
                    work();
                isDone = true;
            }
        }

        /// <summary>Runs whenever the view becomes this one.</summary>
        public Node OnEntering(Game game, GameView view, Action response) => panel.On(game.Events.onGameViewChangedEvent, () =>
        {
            if (game.State.GameView == view)
                response();
        });
    }

    extension(Game game)
    {
        /// <summary>
        /// Does <paramref name="work"/> in the given frame after this one, in which a room's scene arrives: behind the
        /// curtain, in a frame of its own. It is not done should <paramref name="isOwed"/> say that it has been done sooner,
        /// by whatever needed it first or as the room stood.
        /// </summary>
        public void BehindTheCurtain(int frame, Func<bool> isOwed, Action work)
        {
            game.Stage.Routines.Run(InFrame());

            IEnumerable<Wait> InFrame()
            {
                for (var frames = 0; frames < frame && isOwed(); frames++)
                    yield return Wait.NextFrame;
                if (isOwed())
                    work();
            }
        }
    }

    private sealed class ViewFollower(Func<bool> condition) : Component
    {
        protected override void OnStart() => Node.Get<Toggleable>().ShowHide(condition());
    }
}
