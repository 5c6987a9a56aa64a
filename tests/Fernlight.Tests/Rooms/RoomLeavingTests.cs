using System.Runtime.CompilerServices;
using Fernlight.Core;
using Fernlight.Engine.Scenes;

namespace Fernlight.Tests.Rooms;

public sealed class RoomLeavingTests
{
    /// <summary>
    /// The interface is built anew in every room. The pinned mission's corner card keeps its place while it steps aside, and
    /// it held the house's list of cards, and with it every panel of every room passed through, for the rest of the game.
    /// </summary>
    [Fact]
    public void A_room_left_lets_go_of_its_interface_with_a_mission_pinned()
    {
        using var player = new Player(WithAPinnedMission).EnterHouse().Wait(2);
        var left = InterfaceOf(player);

        player.TravelTo("Balcony").Wait(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(left.TryGetTarget(out _), "The living room's interface is still held on the balcony.");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Node> InterfaceOf(Player player) => new(player.Stage.Roots.Single(root => root.Name == "Canvas"));

    private static void WithAPinnedMission(Game game)
    {
        Furnishing.Furnished(game);
        game.Beans.GameState.Change(state => state.pinnedMission = "QUA-CMN-WTR_UQ");
    }
}
