/*
 * Ties a bookmark to its chapter through one event. A click only raises onPlantdexMenuSelected;
 * every bookmark hears it and compares the chosen type with its own, so raising the event from
 * code turns the book in the same way.
 */
namespace Fernlight.Ui.Plantdex;

/// <summary>A bookmark. The chosen one stands out further, and the others wear a badge while they have news.</summary>
public sealed class PlantdexMenuController(PlantdexMenuType type, Chapter chapter, Func<bool> hasNews) : Component
{
    private const float TuckedBy = 10;

    public static Node Build(Game game, PlantdexMenuType type, Sprite icon, Chapter chapter, Func<Game, bool>? indicator = null)
    {
        // Without an indicator the bookmark never has news.
        var bookmark = new PlantdexMenuController(type, chapter, () => indicator?.Invoke(game) ?? false);
        return Tab($"{type} Tab", icon, $"Book_{type}").Sounding(null)
            .Where<Plate>(face => face.Radius = Theme.TileRadius)
            .Where<ButtonLook>(look => (look.Tone, look.SelectedTone) = (Tone.Paper, Tone.Gold))
            .Padding(new Edges(26, 6, 30, 34)).MinSize(200, 110)
            .Add(Badge().Inactive()).With(bookmark)
            .OnClick(() => game.Events.onPlantdexMenuSelected.Raise(type))
            .On(game.Events.onPlantdexMenuSelected, bookmark.OnPlantdexMenuSelected);
    }

    private void OnPlantdexMenuSelected(PlantdexMenuType chosen)
    {
        Node.Get<ButtonLook>().Selected = chosen == type;
        // News is asked for only when a choice is raised, so the badge keeps its state until the
        // next one.
        Node.Find("Badge").Active = chosen != type && hasNews();
        Node.At(0, chosen == type ? 0 : -TuckedBy);
        // The chosen chapter waits for the leaf to land, while the others close at once, which
        // also stops an arrival still pending.
        if (chosen == type)
            chapter.SelectTabWithDelay();
        else
            chapter.SelectTab(false);
    }
}
