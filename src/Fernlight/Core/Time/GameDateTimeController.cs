using System.Globalization;

namespace Fernlight.Core;

/// <summary>Asks a web server what time it is, and sets the game's clock by the answer. Nothing waits for it.</summary>
public sealed class GameDateTimeController(GameDateTime clock, IWeb web, string address) : Component
{
    private const string HeaderPattern = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    protected override void OnCreate() => Run(Check());

    private IEnumerable<Wait> Check()
    {
        var request = web.Get(address);
        yield return Wait.For(request);
        if (!request.Result.Succeeded)
            yield break;

        var header = request.Result.Date;
        if (!DateTime.TryParseExact(header, HeaderPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var universal))
        {
            clock.Distrust(header);
            yield break;
        }

        var local = clock.ToLocal(universal);
        if (!clock.IsPlausible(local))
        {
            clock.Distrust(header);
            yield break;
        }
        Log.Info($"Game Date Time: {local}");
        clock.Set(local);
    }
}
