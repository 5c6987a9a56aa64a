namespace Fernlight.Core;

/// <summary>
/// Asks a web server what time it is, and sets the game's clock by the answer's "Date". Only the status and the headers
/// are read, so a page however large or slow costs nothing. Nothing waits for it.
/// </summary>
public sealed class GameDateTimeController(GameDateTime clock, IWeb web, string address) : Component
{
    /// <summary>A time that comes later than this is wrong by as much, and the computer's clock does as well.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    protected override void OnCreate() => Run(Check());

    private IEnumerable<Wait> Check()
    {
        if (address.Length == 0)
            yield break;
        var request = web.GetHeaders(address, Patience);
        yield return Wait.For(request);

        // The last answer that is no error tells the time, even a redirect that was not followed.
        var answer = request.Result;
        if (answer.Status is 0 or >= 400)
        {
            clock.Doubt($"did not answer ({Log.Quote(answer.Failure)})");
            yield break;
        }

        if (!HttpDate.TryParse(answer.Date, clock.MadeOn.Year, out var universal) || !clock.IsBelievable(universal))
        {
            clock.Doubt($"is not believed: its date is {Log.Quote(answer.Date)}");
            yield break;
        }
        var local = clock.ToLocal(universal);
        Log.Info($"Game Date Time: {local}");
        clock.Set(local);
    }
}
