using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Loop;

/// <summary>Knows which components are running and gives each its turn.</summary>
internal sealed class Roster(Stage stage)
{
    private readonly Queue<Component> _newcomers = new();
    private readonly HookList _fixedUpdates = new(nameof(Component.FixedUpdate), static it => it.FixedUpdate());
    private readonly HookList _updates = new(nameof(Component.Update), static it => it.Update());
    private readonly HookList _lateUpdates = new(nameof(Component.LateUpdate), static it => it.LateUpdate());

    /// <summary>In the order in which they were enabled.</summary>
    public List<IBackListener> BackListeners { get; } = [];

    public void Note(Component component)
    {
        if (component is IBackListener listener)
        {
            BackListeners.Remove(listener);
            if (component.IsRunning)
                BackListeners.Add(listener);
        }
        if (component.IsRunning && !component.IsStarted)
            _newcomers.Enqueue(component);
    }

    public void StartNewcomers()
    {
        // Behind a cover, what came in starts in the frame after, which the coming in of a whole scene would overfill.
        if (stage.Scenes.IsArriving && stage.Graphics.CoverShown is not null)
            return;
        while (_newcomers.TryDequeue(out var component))
        {
            if (component.IsStarted || !component.IsRunning)
                continue;
            component.IsStarted = true;
            _fixedUpdates.Admit(component);
            _updates.Admit(component);
            _lateUpdates.Admit(component);
            stage.Guard(component, static it => it.OnStart());
        }
    }

    public void FixedUpdate() => Call(_fixedUpdates);

    public void Update() => Call(_updates);

    public void LateUpdate() => Call(_lateUpdates);

    private void Call(HookList hooks)
    {
        StartNewcomers();
        hooks.Call(stage);
    }
}
