/*
 * Turns one reward into gold or items in the inventory: Pay picks the case, Draw chooses a
 * surprise, and Give makes the row and hands it over.
 */
namespace Fernlight.Missions;

/// <summary>Hands over what a mission pays, drawing the surprises as it goes.</summary>
internal sealed class RewardPayer(Game game)
{
    public void Pay(Reward reward, int multiplier)
    {
        if (reward.rewardType == RewardType.Gold)
        {
            game.State.AddGold(multiplier * reward.value, notify: true);
        }
        else if (reward.random)
        {
            // A multiplier of 3 makes three draws of one item each, so the three may differ.
            for (var draws = 0; draws < multiplier; draws++)
                Give(Draw(reward), 1);
        }
        else
        {
            Give(reward.itemCode, multiplier);
        }
    }

    private string? Draw(Reward reward) => reward.seasonal
        ? SalesBook.Instance.GetRandomSeasonalItem(game.Dice, SalesItemType.Plant)
        : GemItemBook.Instance.GetRandom(game.Dice, game.State.GetPlayerGem(), reward.itemType);

    private void Give(string? code, int count)
    {
        // A null code gives nothing.
        if (code is not null)
            game.Inventory.ReceiveItem(game.Inventory.NewRow(code, count), notify: true);
    }
}
