using static Fernlight.Core.GameView;

namespace Fernlight.Ui;

/// <summary>
/// Asks the start-up prompts one at a time, in the first room after the main menu. A prompt answers by raising
/// <c>onPromptCheckedEvent</c> with its view, or by entering that view and later leaving it.
/// </summary>
public sealed class PopupTracker
{
    private readonly Game _game;
    private Queue<GameView> _promptQueue = [];
    private GameView _checking;
    private bool _tutorial;
    private bool _isListening;
    private bool _isAnswerComing;

    public PopupTracker(Game game)
    {
        _game = game;
        game.Stage.Scenes.Loaded += _ => OnSceneLoaded();
        game.Events.onPromptCheckedEvent.Follow(Hear);
        game.Events.onGameViewChangedEvent.Follow(Hear);
    }

    private GameState State => _game.State;

    /// <summary>For a prompt that can neither answer nor open when it is asked. Without this it is passed over.</summary>
    public void AwaitAnswer() => _isAnswerComing = true;

    private void OnSceneLoaded()
    {
        _isListening = false;
        if (State.CurrentScene == RoomScene.MainMenu)
        {
            _checking = Default;
            _promptQueue = new(State.specialEvent == SpecialEvent.Advent ? [.. Views.StartUp, GameView.AdventCalendar] : Views.StartUp);
        }
        else if (State.IsFirstRoom)
        {
            Begin();
        }
        else
        {
            Done();
        }
    }

    private void Begin()
    {
        (_isListening, _tutorial) = (true, !_game.Beans.Onboarding.Get().tutorial);
        if (_tutorial)
            _promptQueue = new(Views.AfterTheTutorial);
        else
            DoCheck();
    }

    private void DoCheck()
    {
        var (asked, viewBefore) = (_promptQueue.Dequeue(), State.GameView);
        (_checking, _isAnswerComing) = (asked, false);
        _game.Events.onPromptCheckEvent.Raise(asked);
        if (_checking == asked && !_isAnswerComing && State.GameView == viewBefore)
            Hear(asked);
    }

    /// <param name="view">The view that has answered, or that was left.</param>
    private void Hear(GameView view)
    {
        if (!_isListening)
            return;

        if (_promptQueue.Count == 0)
        {
            if (State.GameView == Default)
                Done();
        }
        else if (_tutorial)
        {
            _tutorial = view != Outro;
            if (!_tutorial)
                DoCheck();
        }
        else if (State.GameView == GameView.Marketplace)
        {
            _promptQueue.Clear();
        }
        else if (view == _checking || view == SpecialEventPrompt)
        {
            DoCheck();
        }
    }

    private void Done()
    {
        _isListening = false;
        _game.Events.onPromptCheckDoneEvent.Raise();
    }
}
