namespace Fernlight.Services;

/// <summary>Makes the button on its node an offer: a click shows an ad, and when that is over the reward follows.</summary>
public sealed class AdButton(AdManager adManager, AdUnit adUnit, Action success) : Component
{
    private Routine? _waiting;

    /// <summary>The wait goes on even if the offer is hidden meanwhile.</summary>
    public void ShowAd()
    {
        if (_waiting is not { IsRunning: true } && adManager.Show(adUnit))
            _waiting = Run(Process());
    }

    protected override void OnCreate()
    {
        Node.TryGet<Button>()?.Clicked += ShowAd;
        adManager.Load(adUnit);
    }

    private IEnumerable<Wait> Process()
    {
        yield return Wait.Until(() => adManager.IsDone(adUnit));
        yield return Wait.NextFrame;
        success();
    }
}
