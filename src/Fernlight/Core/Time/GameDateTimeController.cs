namespace Fernlight.Core;

/// <summary>Asks a web server what time it is, and sets the game's clock by the answer. Nothing waits for it.</summary>
public sealed class GameDateTimeController(GameDateTime clock, IWeb web, string address) : Component
{
    /// <summary>Enough for any "Date" header; a server that sends more than this is no help.</summary>
    private const int LargestAnswer = 64 << 10;

    /// <summary>A time that comes later than this is wrong by as much, and the computer's clock does as well.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    protected override void OnCreate() => Run(Check());

    private IEnumerable<Wait> Check()
    {
        if (address.Length == 0)
            yield break;
        var request = web.Get(address, limit: LargestAnswer, patience: Patience);
        yield return Wait.For(request);
        if (!request.Result.Succeeded)
        {
            clock.Doubt($"did not answer ({Log.Quote(request.Result.Failure)})");
            yield break;
        }

        var header = request.Result.Date;
        if (!HttpDate.TryParse(header, clock.MadeOn.Year, out var universal) || clock.ToLocal(universal) is var local
            && !clock.IsPlausible(local))
        {
            clock.Doubt($"is not believed: its date is {Log.Quote(header)}");
            yield break;
        }
        Log.Info($"Game Date Time: {local}");
        clock.Set(local);
    }
}
