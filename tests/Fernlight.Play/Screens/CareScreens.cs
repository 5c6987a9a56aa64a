/*
 * Lists the views of plant care, each as a name, a save and a script that plays up to the moment
 * to be seen. Most of the saves are the cosy room with one thing changed, such as a plant close to
 * growing or supplies almost gone. The script then supplies the last push, so a save and its
 * script have to be changed together.
 */
using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>Looking after a plant, the weather, and the prompts that come of both.</summary>
public static class CareScreens
{
    /// <summary>
    /// Saves.Finished gives a plant by this same code, and Tending looks for it.
    /// </summary>
    public const string Aloe = "ALVR1";

    public static NamedScreen[] Screens =>
    [
        new("watering", Furnishing.Cosy, player => Tending(player).GiveSun(2).HoldCan().Wait(0.6f)),
        new("watering-perfect", Furnishing.Cosy, player => Tending(player).GiveSun(3).Pour(2).Wait(1)),
        new("watering-too-much", NearlyOut, player => Tending(player).GiveSun(1).Pour(3).Wait(1)),
        new("watering-parched", Furnishing.Cosy, player => player.ComeBackIn(days: 3).EnterHouse().Tend(Aloe).Wait(1)),
        new("watering-large", Furnishing.Cosy, player => player.EnterHouse().Tend("SWIS3").GiveSun(2).Pour(1).Wait(1)),
        new("watering-choose", Furnishing.Cosy, player => player.EnterHouse().Click("Supply/Counters")),
        new("level-up", AboutToGrow, player => Tending(player).GiveSun(3).Pour(2).Wait(1.5f)),
        new("level-up-confetti", AboutToGrow, player => Tending(player).GiveSun(3).Pour(2).BeginCelebration().Wait(2.3f)),
        new("name-card", Furnishing.Cosy, player => Tending(player).Click("Pencil Button")),
        new("name-card-renamed", Furnishing.Cosy, player => Tending(player).Click("Pencil Button").Click("Randomize Button").Wait(0.5f)),
        new("forecast", Saves.Finished, player => player.EnterHouse().Click("Today 1/Bg")),
        new("season-prompt", NewHoliday, player => player.EnterHouse().Wait(1)),
        new("throw-away", Furnishing.Cosy, player => player.ComeBackIn(days: 12).EnterHouse()),
        new("faucet", InTheKitchen, player => player.EnterHouse().OpenFaucet().Wait(1.3f)),
        new("first-visit", FirstVisit, player => player.EnterHouse().Wait(3.5f)),
    ];

    public static void AboutToGrow(Game game)
    {
        Furnishing.Cosy(game);
        // Changes the first plant of the save, which has to be the aloe that Tending opens, or the
        // level-up scripts would water a plant that was not prepared. The changed record is stored
        // back under its own name.
        var aloe = game.Beans.Plants.Get()[0];
        aloe.healthStreak = 2;
        game.Beans.Plants.UpdateByName(aloe.name, aloe);
    }

    public static void NearlyOut(Game game)
    {
        Furnishing.Cosy(game);
        // Replaces the supplies instead of adding to them. The script for too much water gives 1
        // sun and pours 3 times, which is what the save holds.
        game.Beans.Supply.Save(new SupplyInfo { water = 3, sun = 1 });
    }

    public static void NewHoliday(Game game)
    {
        Furnishing.Cosy(game);
        // Takes back the acknowledgement of the holiday, so that its prompt is still to come.
        game.Beans.GameState.Change(state => state.ackHoliday = Holiday.None);
    }

    public static void InTheKitchen(Game game)
    {
        Saves.Finished(game);
        game.Give("KITH1");
        // Overrides the living room that Finished stored as the scene to start in, after the
        // kitchen itself has been given.
        game.Beans.Values.Save(PlayerKey.Scene, RoomScene.Kitchen.ToDescription());
    }

    public static void FirstVisit(Game game)
    {
        Furnishing.Cosy(game);
        // With no room checked in, the room entered counts as not yet visited.
        game.Beans.GameState.Change(state => state.lastCheckInRooms = []);
    }

    private static Player Tending(Player player) => player.EnterHouse().Tend(Aloe);
}
