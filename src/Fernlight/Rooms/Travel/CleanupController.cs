/*
 * Later only closes the prompt, while Yes closes it and then leaves the map for the default view
 * before StoreAll clears the room.
 */
namespace Fernlight.Rooms;

/// <summary>Asks before everything in the room goes back into the inventory.</summary>
internal static class CleanupController
{
    public static Node Build(Game game, RoomScene room)
    {
        // Both buttons share this one CloseButton: Later carries it as a component, and Yes calls
        // its Close ahead of Cleanup.
        var later = new CloseButton(game.State) { gameView = null };
        return Prompt("Cleanup",
            Icon(Icons.Broom, 130),
            Title(Words.From(() => Question(game.Texts, room))),
            Body("Cleanup_Text"),
            Row(
                Button("Later", TextKey.Room_Later).With(later),
                Button("Yes", Icons.Box, "Cleanup_Yes", Tone.Primary).Sounding(Sounds.Store)
                    .OnClick(later.Close, () => Cleanup(game))));
    }

    private static string Question(LocalizationManager texts, RoomScene room)
    {
        // German takes the room's name from the declined "Mission" texts, other languages from the
        // plain "Room" texts. Upper case follows the culture of the language.
        var name = texts.LocalizeRaw(texts.Language == Language.German ? texts.Declined("Mission") : "Room", room);
        return texts.Localize(TextKey.Cleanup_Room, name).ToUpper(texts.CultureInfo);
    }

    private static void Cleanup(Game game)
    {
        game.Events.onHouseMapClosedEvent.Raise();
        game.State.SetView(GameView.Default);
        game.RoomObjects.StoreAll();
    }
}
