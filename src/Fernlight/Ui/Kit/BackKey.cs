namespace Fernlight.Ui.Kit;

/// <summary>Gives Escape something to do for as long as its node is active.</summary>
public sealed class BackKey(Action back) : Component, IBackListener
{
    bool IBackListener.OnBack()
    {
        back();
        return true;
    }
}
