/*
 * Closes the game at chosen moments while a gain is on show and compares the next start with what
 * was earned and paid. Moments lists the cases, and one theory runs them all: Save prepares the
 * game, Ready brings the player to the brink, Gain earns, Gained works out the expected holdings
 * and Also checks a mark in the save. A second test follows the gold counter, which lags behind
 * the save until the gain is told of.
 */
namespace Fernlight.Tests.Journeys;

/// <summary>
/// A gain is saved with what earns it or what it costs, and the screen that shows it only tells of it: a window closed at
/// any moment of the showing leaves the next start with both.
/// </summary>
public sealed class GainJourneys
{
    private static readonly DateTime December18 = new(2026, 12, 18, 10, 0, 0);
    private static readonly GachaponReward SixDrops = new(GachaponEgg.Water, 6);

    /// <summary>What the player holds, as the next start reads it.</summary>
    public sealed record Holdings(float Gold, float Water, int Items)
    {
        /// <summary>
        /// Returns a new record and leaves the old one as it was; a cost is passed as a negative
        /// amount, such as gold: -3000.
        /// </summary>
        public Holdings Plus(float gold = 0, float water = 0, int items = 0) =>
            new(Gold + gold, Water + water, Items + items);
    }

    /// <summary>A moment at which the window closes: how the player comes to it, and what must be saved by then.</summary>
    public sealed record Moment(
        string Name, Action<Game> Save, DateTime At, Func<Player, Player> Ready, Func<Player, Player> Gain,
        Func<Player, Holdings, Holdings> Gained, Func<Beans, bool> Also)
    {
        /// <summary>
        /// Names the case in the test results; a record's own text would list each delegate too.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Moment> Moments() =>
    [
        new("the full-growth prompt open", FullGrownTomorrow, Desk.UsualTime, TendTheElder,
            player => player.GiveSun(1).WaitUntil(() => player.Sees("Level Up Prompt/Arrow")),
            (_, before) => before.Plus(gold: 1000), IsFullGrown),
        new("a second into the celebration", FullGrownTomorrow, Desk.UsualTime, TendTheElder,
            player => player.GiveSun(1).BeginCelebration().Wait(1),
            (_, before) => before.Plus(gold: 1000), IsFullGrown),
        new("a free gachapon turn before its claim", EggsOfSixDrops, Desk.UsualTime, AtTheGachapon,
            player => player.TurnKnob(), (_, before) => before.Plus(water: 6), save => save.MiniGames.Get().gachaponTries == 1),
        new("a bought gachapon turn before its claim", EggsOfSixDrops, Desk.UsualTime,
            player =>
            {
                // The free turn is taken and claimed first, so the next one costs gold. The eggs
                // are then made equal again and the game restarted to read them, which leaves the
                // bought turn to Gain: 3000 gold less, 6 water more.
                AtTheGachapon(player).TurnKnob().Click("Reveal/Claim").Wait();
                player.Save.MiniGames.Change(record => record.gachaponRewards = [.. Enumerable.Repeat(SixDrops, 8)]);
                return AtTheGachapon(player.Restart());
            },
            player => player.TurnKnob(), (_, before) => before.Plus(gold: -3000, water: 6), save => save.MiniGames.Get().gachaponTries == 2),
        new("today's advent door before its claim", Saves.Finished, December18, player => player,
            player => player.EnterHouse().WaitForPrize(), (_, before) => before.Plus(items: 1), save => IsOpen(save, 18)),
        new("a missed advent door opened after a break, before its claim", Saves.Finished, December18,
            player => player.EnterHouse().WaitForPrize().Click("Reveal/Claim").Restart().EnterHouse().Click("Advent Button"),
            player => player.Click("Door 15").AcceptOffer("Missed Day/Watch Ad").WaitForPrize(),
            (_, before) => before.Plus(items: 1), save => IsOpen(save, 15)),
        new("a frenzy", Saves.Finished, Desk.UsualTime,
            player => player.EnterHouse().StartFrenzy().WaitUntil(() => player.Game.Idle.frenzy),
            player => player.CatchUntil(() => player.Game.Idle.frenzyGold >= 60),
            // A golden butterfly may bring a present meanwhile.
            (player, before) => before.Plus(gold: player.Game.Idle.frenzyGold) with { Items = Holds(player.Save).Items },
            _ => true),
    ];

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_window_closed_while_a_gain_shows_leaves_it_saved_with_what_it_cost(Moment moment)
    {
        // Ready has finished before the holdings are taken, so what it spends or earns on the way
        // is not counted.
        using var player = moment.Ready(new Player(moment.Save, new Desk { Now = moment.At }));
        var before = Holds(player.Save);

        // Gain is an argument and so runs before Gained looks at the player. The frenzy needs
        // this, as its gold is known only once it has been caught.
        var gained = moment.Gained(moment.Gain(player), before);
        player.Restart().EnterHouse();

        // Nothing has been claimed since the gain, so the restarted game can have it only from the
        // save.
        Assert.Equal(gained, Holds(player.Save));
        Assert.True(moment.Also(player.Save));
    }

    [Fact]
    public void The_counter_shows_the_gold_of_full_growth_and_of_a_frenzy_once_it_is_told_of()
    {
        using var player = TendTheElder(new Player(FullGrownTomorrow));
        var before = player.Game.State.goldInfo.curr;

        player.GiveSun(1).WaitUntil(() => player.Sees("Level Up Prompt/Arrow"));
        // The save already holds the 1000 gold of full growth while the counter still shows the
        // amount from before.
        Assert.Equal(($"{before}", before + 1000), (player.Read("Gold Counter"), player.Save.Gold.Get().curr));
        player.BeginCelebration().WaitUntil(() => player.View == GameView.Watering).Wait(1);
        Assert.Equal($"{before + 1000}", player.Read("Gold Counter"));
        Assert.Contains("+1000 gold", player.Toasts);

        player.Hit(Key.Escape).Wait().StartFrenzy().WaitUntil(() => player.Game.Idle.frenzy);
        // During the frenzy the counter must stand still although at least 20 gold is caught. Back
        // in the default view it must agree with the save.
        var shown = player.Read("Gold Counter");
        player.CatchUntil(() => player.Game.Idle.frenzyGold >= 20);
        Assert.Equal(shown, player.Read("Gold Counter"));
        player.WaitUntil(() => player.View == GameView.Default, 60).Wait(1);
        Assert.Equal($"{player.Save.Gold.Get().curr}", player.Read("Gold Counter"));
    }

    /// <summary>
    /// Adds up the counts of the rows and not the rows, so a second piece of an item already owned
    /// still makes one more.
    /// </summary>
    private static Holdings Holds(Beans save) =>
        new(save.Gold.Get().curr, save.Supply.Get().water, save.Inventory.Get().Sum(row => row.count));

    /// <summary>An aloe at its last level but one, a perfect day short of growing.</summary>
    internal static void FullGrownTomorrow(Game game)
    {
        Furnishing.Cosy(game);
        var name = game.GivePlant("ALVR3", "Elder");
        game.Beans.Plants.GetByPlantName(name)!.healthStreak = 6;
        game.Beans.Plants.UpdateByName(name, game.Beans.Plants.GetByPlantName(name)!);
        game.Put(RoomScene.LivingRoom, name, new Vector2(-3, -1.08f), "sill");
    }

    /// <summary>
    /// Stops one sun short: the third, given in the Gain steps, is what completes the day and
    /// brings the growth.
    /// </summary>
    private static Player TendTheElder(Player player) => player.EnterHouse().Tend("ALVR3").Pour(2).GiveSun(2);

    /// <summary>
    /// Finds the plant by the nickname given in FullGrownTomorrow and throws unless exactly one
    /// bears it.
    /// </summary>
    private static bool IsFullGrown(Beans save) => save.Plants.Get().Single(plant => plant.nickname == "Elder").max;

    private static void EggsOfSixDrops(Game game)
    {
        // The 20,000 gold covers the 3000 of a bought turn, and equal eggs make the prize certain.
        Saves.Finished(game);
        game.State.AddGold(20_000, notify: false);
        game.Beans.MiniGames.Change(record => record.gachaponRewards = [.. Enumerable.Repeat(SixDrops, 8)]);
    }

    private static Player AtTheGachapon(Player player) => player.EnterHouse().Choose("Gachapon Button");

    /// <summary>
    /// The dates begin with door 13, so door 15 is at index 2 and door 18 at index 5. A day before
    /// 13 would be out of range.
    /// </summary>
    private static bool IsOpen(Beans save, int day) => save.AdventCalendar.Get().dates[day - 13];
}
