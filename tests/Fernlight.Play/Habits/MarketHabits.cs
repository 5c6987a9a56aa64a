using Fernlight.Core;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.Marketplace;

namespace Fernlight.Play;

/// <summary>What a player does in the marketplace.</summary>
public static class MarketHabits
{
    extension(Player player)
    {
        /// <summary>Opens the marketplace if need be, and clicks a tab.</summary>
        public Player Browse(string tab) =>
            (player.View == GameView.Marketplace ? player : player.Choose("Marketplace Button")).Click($"Marketplace/{tab} Tab");

        /// <summary>What the list holds, in view or not.</summary>
        public List<SalesItemInfo> Stock(string shelf = "Stock") =>
            [.. player.Find($"Marketplace/{shelf}").AllBelow<CardRow>().SelectMany(row => row.Entries)];

        public Player ScrollToCard(string code)
        {
            var view = player.Find("Marketplace/Scroll View").Get<ScrollView>();
            var row = view.Node.AllBelow<CardRow>().First(row => row.Entries.Any(entry => entry.code == code)).Node;
            var (middle, place) =
                (player.Stage.Interface.ScreenPositionOf(view.Node), player.Stage.Interface.ScreenPositionOf(row));
            return player.MoveTo(middle).TurnWheel((place.Y - middle.Y) / 130).Wait();
        }

        public Player PickCard(string code) => player.ScrollToCard(code).Click($"Stock/{code}");
    }
}
