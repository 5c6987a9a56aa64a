/*
 * Pairs a name and a starting save with a script that leads the player to one view of the plant
 * book or its photos. The scripts enter the house, open the book at a tab and click on from there.
 * WellRead fills the book for the views that need many known species, and Enlarged is the path
 * shared by the two views of a single photo.
 */
namespace Fernlight.Play;

/// <summary>The Plantdex and its photobook.</summary>
public static class BookScreens
{
    public static NamedScreen[] Screens =>
    [
        new("plantdex-home", Furnishing.Cosy, player => player.EnterHouse().OpenBook("Home")),
        new("plantdex-new", Furnishing.Cosy, player => player.EnterHouse().OpenBook("Plants")),
        new("plantdex-plants", WellRead, player =>
            player.EnterHouse().OpenBook("Plants").Click("Footer/Next").Click("Footer/Next")),
        new("plantdex-detail", WellRead, player =>
            player.EnterHouse().OpenBook("Plants").Click("PlantCategory Chip").ClickEntry(1).Click("Prompt/Heart")),
        new("plantdex-no-favourites", Saves.Finished, player =>
            player.EnterHouse().OpenBook("Plants").Click("Filter/Back").Click("Favorites Chip")),
        new("photobook-empty", Saves.Finished, player => player.EnterHouse().OpenBook("Photos")),
        new("photobook", Furnishing.Cosy, player => player.EnterHouse().TakePhotos(5).Wait(20).OpenBook("Photos")),
        new("photo", Furnishing.Cosy, player => Enlarged(player)),
        new("photo-delete", Furnishing.Cosy, player => Enlarged(player).Click("Delete Button")),
        new("menu-badges", Furnishing.Cosy, player => player.EnterHouse().Click("Menu/Image")),
    ];

    /// <summary>
    /// One photo is given 5 seconds before the book opens, against 20 for the five of the
    /// photobook; print 0 is then the only one this script took.
    /// </summary>
    private static Player Enlarged(Player player) => player.EnterHouse().TakePhotos(1).Wait(5).OpenBook("Photos").ClickPrint(0);

    /// <summary>Three species in four are known, and some of them are favourites.</summary>
    private static void WellRead(Game game)
    {
        Furnishing.Cosy(game);
        foreach (var (i, species) in Catalogues.PlantBook.Instance.PlantItems.Index())
        {
            // Indexes 1, 2 and 3 are acknowledged and 4 is passed over, unless the save had it
            // unlocked already.
            if (i % 4 > 0 || game.Beans.Plantdex.IsUnlocked(species.code, out _))
                game.Beans.Plantdex.Acknowledge(species.code);
            if (i % 7 == 0)
                game.Beans.Plantdex.TryFavorite(species.code);
        }
    }
}
