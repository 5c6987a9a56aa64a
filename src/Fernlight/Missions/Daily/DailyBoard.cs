/*
 * Draws a CheckInStreak as seven day boxes and a plant with one vine for each day reached. Display
 * builds everything anew and leaves the newest vine invisible; Animate, called after it, fades
 * that vine in and bumps today's box. The two share _newestVine and _today, which point into the
 * nodes of the last Display.
 */
namespace Fernlight.Missions;

/// <summary>The week of a streak on a wooden board, beside a pothos that trails further every day.</summary>
internal sealed class DailyBoard(Game game) : Component
{
    private const float BoxSide = 190;
    private const float GrowingSeconds = 1.1f;

    private Node? _newestVine;
    private Node? _today;

    public void Display(CheckInStreak streak)
    {
        // Before the first check-in DayOfWeek is 0: there are no vines, the box index is -1, and
        // both fields become null.
        var vines = Enumerable.Range(1, streak.DayOfWeek).Select(day => Image(MissionArt.Get($"pothos-{day}"))).ToList();
        var boxes = Enumerable.Range(1, CheckInStreak.WeekLength).Select(day => DayBox(streak, day)).ToList();
        (_newestVine, _today) = (vines.LastOrDefault(), boxes.ElementAtOrDefault(streak.DayOfWeek - 1));
        _newestVine?.Opacity = 0;

        // The old board has to go first, or a second Display would stack a new one on top of it.
        Node.Clear();
        Node.Add(
            Group("Pothos", [Image(MissionArt.Get("pothos")), .. vines]).With(new IdleMotion(5) { Sway = 0.8f }),
            Column(
                Row(
                    Record("Current Streak", "Daily_Current", streak.Days),
                    Record("Longest Streak", "Daily_Longest", streak.Longest)),
                Group("Wood", Image(MissionArt.Get("board")), Row(Grid(3, boxes.SkipLast(1)), boxes[^1]).AsRow(16).At(0, 3)))
            .AsColumn(40));
    }

    public void Animate()
    {
        // Nothing is animated before Display has run, or when the streak has no day yet.
        if (_newestVine is null || _today is null)
            return;
        this.Fade(_newestVine, 1, GrowingSeconds);
        this.Bump(_today, 0.12f);
        _today.GetBelow<ParticleEmitter>().Play();
        Stage.Interface.Play(Sounds.Growing);
    }

    private static Node Record(string name, Words caption, int days) =>
        Well(name, Body(caption).OneLine(), Title(Words.Literal($"{days:00}")).Named("Number").Colored(Theme.DarkLeaf).OneLine())
            .AsRow(20).Width(430);

    private IEnumerable<Node> Handful((Windfall type, int value) prize) =>
        [Icon(prize.type.Sprite, 76), Heading(Words.Literal(prize.type.Amount(game.Texts, prize.value))).Named("Amount")
            .OneLine()];

    private Node DayBox(CheckInStreak streak, int day)
    {
        // Null marks the seventh day, which shows the week's item instead of an amount and gets
        // the tall box.
        var prize = streak.PrizeOn(day);
        // A streak of 10 days has 7 before this week and stands on day 3: the third box reads 10,
        // and boxes 1 and 2 carry ticks.
        var box = Well($"Day {day}",
        [
            Caption(Words.Of(TextKey.Daily_Day, $"{streak.DaysBeforeThisWeek + day:00}")).OneLine(),
            .. prize is null ? WeeklyPrize(streak.WeeklyReward) : Handful(prize.Value),
            day < streak.DayOfWeek ? Tick() : null,
            Fanfare.Sparks(170).Pinned(Anchor.Center),
        ]);

        var plate = box.Get<Plate>();
        plate.Shadow = (Theme.Shadow, 5);
        plate.Color = day < streak.DayOfWeek ? Theme.Mint : Theme.Paper;
        // Today's box overrides the plain paper colour set just above, so this has to come after
        // it.
        if (day == streak.DayOfWeek)
            (plate.Color, plate.Border) = (Theme.Snow.Toward(Theme.Sun, 0.3f), (Theme.Sun, 7));
        // The last box is 2 * 190 + 16 = 396 high, to stand beside the two rows of three small
        // ones.
        return box.AsColumn(prize is null ? 22 : 6).Padding(12).Size(BoxSide, prize is null ? 2 * BoxSide + 16 : BoxSide);
    }

    private static Node Tick() =>
        Group("Tick", Icon(Icons.Check, 32)).With(new Plate(Theme.Snow, Plate.Pill) { Border = (Theme.Leaf, 3) })
            .Size(50).Pinned(Anchor.TopRight, 8, 8);

    private IEnumerable<Node> WeeklyPrize(string code)
    {
        // A code that isn't in the book gives null, and the box then promises a surprise with a
        // general icon.
        var item = InventoryBook.Instance.GetByCode(code);
        var name = item is null ? Words.Of("Daily_Surprise") : Words.From(() => game.Texts.DisplayNameOf(item));
        var picture = Icon(item is null ? Icons.Of(SpecialEvent.Advent) : ItemArt.Thumbnail(code), 156)
            .With(new IdleMotion(3) { Sway = 3 });
        return [picture, Caption(name).Colored(Theme.Ink).Size(166, 96)];
    }
}
