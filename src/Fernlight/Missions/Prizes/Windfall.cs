namespace Fernlight.Missions;

/// <summary>The three things that are won by the handful.</summary>
public enum Windfall { Gold, Water, Sun }

/// <summary>How a windfall looks and where it goes.</summary>
internal static class Windfalls
{
    extension(Windfall kind)
    {
        public Sprite Sprite => kind switch
        {
            Windfall.Gold => Icons.Gold,
            Windfall.Water => Icons.Drop,
            _ => Icons.Sun,
        };

        /// <summary>Gold is written as every screen writes it.</summary>
        public string Amount(LocalizationManager texts, int amount) => kind == Windfall.Gold ? texts.Gold(amount) : $"{amount}";

        public void Pay(Game game, int amount)
        {
            if (kind == Windfall.Gold)
                game.State.AddGold(amount, notify: true);
            else
                (kind == Windfall.Water ? game.Supplies.Water : game.Supplies.Sun).Collect(amount, notify: true);
        }
    }
}
