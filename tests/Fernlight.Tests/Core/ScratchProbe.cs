/*
 * Binds a Unix socket at the two paths of one plant's log, then starts a player on the same desk
 * and reports through an exception's message, so the test ends as failed.
 */
namespace Fernlight.Tests.Core;

public sealed class ScratchProbe
{
    [Fact]
    public void Probe_sale()
    {
        var desk = new Desk();
        var plant = "";
        // The callback sets the captured id, which the paths below are built from, so this save
        // has to come first.
        Saves.Write(desk, game => { Saves.Finished(game); plant = game.GivePlant("PILE2", "Penny"); });
        foreach (var path in new[] { Path.Combine(desk.Folders.Data, plant + "_PlantLog.dat"), Path.Combine(desk.Folders.Cache, plant + "_PlantLog.bak") })
        {
            using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            // Binding creates a file system entry at the path, and throws if one already stands
            // there.
            socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        }
        using var player = new Player(desk: desk).EnterHouse().DismissPrompts();
        var gold = player.Game.State.goldInfo.curr;
        // An entry with no inventory item shows a bare colon, as in "PILE2:".
        var codes = string.Join(",", player.Browse("Sell").Stock().Select(e => e.code + ":" + e.playerInventoryItem?.name)); if (codes.Length >= 0) throw new Exception(codes + "\n" + string.Join("\n", player.Errors)); player.PickCard("PILE2").Click("Prompt/Sell Button").Wait(1);
        throw new Exception($"plant {plant} gold {gold} -> {player.Game.State.goldInfo.curr}\n" + string.Join("\n", player.Logged.TakeLast(40)) + "\nTOASTS " + string.Join(" | ", player.Toasts));
    }
}
