namespace Fernlight.Play;

/// <summary>What a player does with the Plantdex and the camera. Slots count through a spread from 0.</summary>
public static class BookHabits
{
    extension(Player player)
    {
        public Player OpenBook(string tab) => player.Choose("Plantdex Button").Click($"{tab} Tab");

        public Player ClickEntry(int slot) => player.Click($"Plantdex Entry ({slot})/Tile");

        public Player ClickPrint(int slot) => player.Click($"Photo Entry ({slot})/Polaroid");

        public Player TakePhotos(int count)
        {
            for (var i = 0; i < count; i++)
                player.Click("Screenshot Button");
            return player;
        }
    }
}
