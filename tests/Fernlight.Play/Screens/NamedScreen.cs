using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>A screen of the game, and how to play there from the main menu of a prepared save.</summary>
public sealed record NamedScreen(string Name, Action<Game>? Save, Action<Player> Reach)
{
    /// <summary>Each area lists its screens in a static property <c>Screens</c> of a class of its own.</summary>
    public static IReadOnlyList<NamedScreen> All { get; } =
    [
        .. typeof(NamedScreen).Assembly.GetTypes()
            .SelectMany(area => area.GetProperty("Screens")?.GetValue(null) as NamedScreen[] ?? [])
            .OrderBy(screen => screen.Name),
    ];

    /// <summary>The morning on which the save is made and the game opened, when it is not the desk's own.</summary>
    public DateTime? On { get; init; }

    /// <summary>
    /// Plays there, with <paramref name="shown"/>, if given, told of the game before the first step, as a window that shows
    /// it from the start is.
    /// </summary>
    public Player Play(Desk desk, Action<Player>? shown = null)
    {
        desk.Now = On ?? desk.Now;
        var player = new Player(desk.Culture.Name == "fil" ? Save + ChooseFilipino : Save, desk);
        shown?.Invoke(player);
        Reach(player);
        return player.Wait();
    }

    /// <summary>It is the one language that is never taken over from the system.</summary>
    private static void ChooseFilipino(Game game) => game.Beans.GameState.Change(state => state.language = Language.Filipino);
}
