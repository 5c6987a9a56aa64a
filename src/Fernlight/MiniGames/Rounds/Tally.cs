/*
 * Polls a count after each frame's updates and rewrites its label only when the number differs
 * from the one last shown. Winnings builds the set of counters that a mini-game pays out, reading
 * the state anew through delegates, so nothing has to tell a counter of a change.
 */
namespace Fernlight.MiniGames;

/// <summary>A counter with its icon. It hops when it rises and blushes when it falls.</summary>
public sealed class Tally(Func<int> count, Label label, Func<int, string> write) : Component
{
    private const float RedSeconds = 0.5f;

    private int _shown;

    public static Node Build(string name, Sprite icon, Func<int> count, float iconSize = 48, Func<int, string>? write = null) =>
        Row(Icon(icon, iconSize), Heading().OneLine().MinSize(44, 0).Keep(out Label label)).AsRow(8).Named(name)
            .With(new Tally(count, label, write ?? (value => $"{value}")));

    /// <summary>
    /// Kinds that the mini-game doesn't pay leave a null in the array; gold is always there.
    /// </summary>
    public static Node?[] Winnings(LocalizationManager texts, MiniGameState state, float iconSize = 48) =>
    [
        state.Info.PaysSun ? Build("Sun", Icons.Sun, () => state.sun, iconSize) : null,
        state.Info.PaysWater ? Build("Water", Icons.Drop, () => state.water, iconSize) : null,
        Build("Gold", Icons.Gold, () => state.gold, iconSize, gold => texts.Gold(gold)),
    ];

    /// <summary>
    /// Takes over the present count without a hop, so a change made while the counter was hidden
    /// isn't played as news.
    /// </summary>
    protected override void OnEnable() => Show(count());

    protected override void LateUpdate()
    {
        var now = count();
        if (now == _shown)
            return;

        if (now < _shown)
            Redden();
        // A fall gets here too, so it hops as well as turning red.
        this.Bump(Node);
        Show(now);
    }

    private void Show(int value) => (_shown, label.Text) = (value, write(value));

    private void Redden()
    {
        label.Color = Theme.Coral;
        After(RedSeconds, () => label.Color = Theme.Ink);
    }
}
