namespace Fernlight.Ui;

/// <summary>
/// Shows a badge while something is waiting. It looks whenever its button comes into view, and every few seconds.
/// </summary>
public sealed class IndicatorController(Node badge, Func<bool> isWaiting) : Component
{
    private const float Period = 3;

    public bool IsWaiting => isWaiting();

    protected override void OnEnable() => Look();

    protected override void OnStart() => Every(Period, Look);

    private void Look() => badge.Active = IsWaiting;
}
