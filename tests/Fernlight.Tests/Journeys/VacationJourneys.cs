/*
 * Plays the vacation offer through a simulated player, from the question in the house to the
 * return after a restart that moves the clock on. Each test seeds its game through Wealthy, whose
 * gold decides whether the booking succeeds. A booking takes the gold, sets the saved vacation
 * flag and closes the game, so the tests wait for IsQuitting before they look at the outcome or
 * restart.
 */
using Fernlight.Art;
using Fernlight.Engine.Drawing;
using Fernlight.PlantCare;
using SkiaSharp;

namespace Fernlight.Tests.Journeys;

public sealed class VacationJourneys
{
    [Theory]
    [InlineData(10)]
    [InlineData(90)]
    public void The_gold_is_taken_once_and_the_plants_are_healthy_on_return(int days)
    {
        using var player = new Player(game => Wealthy(game, 25_000)).EnterHouse().AskAboutVacation();
        var button = player.Reach("Vacation Button");

        // The second click and Escape land while the game is closing. The 25,000 would cover the
        // price of 10,000 twice, so a double charge would show as 5,000 rather than 15,000.
        player.ClickAt(button).ClickAt(button).Hit(Key.Escape).WaitUntil(() => player.Game.IsQuitting, atMostSeconds: 4);
        Assert.Equal(15_000, player.Save.Gold.Get().curr);

        player.Restart(TimeSpan.FromDays(days)).EnterHouse();
        Assert.Equal($"You were away for {days} days.", player.Read("Vacation End/Days"));
        // Until Resume is clicked, the three plants must show neither tint nor face; the perfect
        // face is expected only once the prompts are gone.
        Assert.Equal([(null, null), (null, null), (null, null)], LooksOfPlants(player));
        Assert.Equal(GameView.HowToPrompt, player.Click("Resume").View);

        player.DismissPrompts().Wait(2);
        Assert.All(LooksOfPlants(player), look => Assert.Equal((null, Icons.FacePerfect), look));

        Assert.Equal((GameView.Default, 2), (player.View, player.Save.GameState.Get().dailyStreak));
        Assert.All(player.Game.RoomObjects.ScenePlayerPlants, plant => Assert.True(plant.plantHealth.IsPerfect()));
        Assert.All(player.Restart().EnterHouse().Save.Plants.Get(), plant => Assert.True(plant.plantHealth.IsHealthy()));
        // Assert.All passes on an empty list, so this count keeps the plant checks above from
        // passing with no plants.
        Assert.Equal(3, player.Game.RoomObjects.ScenePlayerPlants.Count);
    }

    [Fact]
    public void Staying_away_closes_the_game_and_keeps_the_vacation()
    {
        using var player = new Player(game => Wealthy(game, 10_000)).EnterHouse().AskAboutVacation().Click("Vacation Button");

        player.Restart(TimeSpan.FromDays(2)).EnterHouse().Click("Vacation End/Later");

        Assert.True(player.Game.IsQuitting && player.Save.GameState.Get().vacation);
    }

    [Fact]
    public void Each_key_raises_the_price_and_too_little_gold_books_nothing()
    {
        // The two keys bring the price to 30,000, one more than the gold at hand.
        using var player = new Player(game =>
        {
            Wealthy(game, 29_999);
            game.Give("KITH1");
            game.Give("BALC1");
        });

        player.EnterHouse().AskAboutVacation().Click("Vacation Button").Wait(4);

        Assert.Equal("30000", player.Read("Vacation Button"));
        Assert.False(player.Game.IsQuitting || player.Save.GameState.Get().vacation);
    }

    [Fact]
    public void The_game_closes_even_when_the_cloud_refuses_the_save()
    {
        using var player = new Player(game => Wealthy(game, 10_000));
        player.Game.SavedGame.ManualAutheticate();
        // A directory standing where the slot's file would go makes the cloud's write fail.
        Directory.CreateDirectory(Path.Combine(player.Desk.Folders.Platform, "cloud", Platform.LocalGameServices.SlotName));

        player.Wait(2).EnterHouse().AskAboutVacation().Click("Vacation Button");

        Assert.False(player.Sees("Offline"));
        player.WaitUntil(() => player.Game.IsQuitting, atMostSeconds: 5);
        // Still null, which shows that the save was refused and the game closed regardless.
        Assert.Null(player.Game.SavedGame.lastSavedDateTime);
    }

    /// <summary>The tint of each plant's leaves, and the face above them.</summary>
    private static List<(SKColor? Wash, Sprite? Face)> LooksOfPlants(Player player) =>
    [
        .. player.Stage.All<PlantController>().Select(plant =>
            (plant.Node.Find("Plant Sprite").Get<SpriteRenderer>().Look.Wash,
                plant.Node.Find("Emoji Placeholder/Emoji").Get<SpriteRenderer>().Sprite)),
    ];

    private static void Wealthy(Game game, float gold)
    {
        Furnishing.Cosy(game);
        game.State.AddGold(gold, notify: false);
    }
}
