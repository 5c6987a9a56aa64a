namespace Fernlight.Core;

/// <summary>The word with which a scene binds an event to an operation. The node hears it only while it is active.</summary>
public static class EventWiring
{
    extension(Node node)
    {
        public Node On(GameEvent gameEvent, Action response) => node.With(new GameEventListener(gameEvent, response));

        public Node On(GameEvent[] gameEvents, Action response) => node.With(new MultiGameEventListener(gameEvents, response));

        public Node On<T>(GameParamEvent<T> gameEvent, Action<T> response) =>
            node.With(new GameParamEventListener<T>(gameEvent, response));

        public Node On<T>(GameParamEvent<T> gameEvent, Action response) => node.On(gameEvent, (T _) => response());
    }
}
