namespace Fernlight.Rooms;

/// <summary>Lets the room's plants try on pots. The inventory is settled once, when the choice is applied.</summary>
public sealed class DecoController(Game game)
{
    /// <summary>The pot that each plant is wearing for now, by the plant's name.</summary>
    private readonly Dictionary<string, string> _temporaryDecoItems = [];
    private Node _card = null!, _hint = null!, _list = null!;

    private IReadOnlyList<PlayerPlantInfo> Plants => game.RoomObjects.ScenePlayerPlants;
    private PlayerPlantInfo? Target => game.RoomObjects.PlantNamed(game.State.Selection.selected);

    public static Node MenuEntry(Game game) => Buttons.MenuEntry("Deco Button", Icons.Repot, TextKey.Menu_Repot).OnClick(() =>
    {
        if (game.RoomObjects.ScenePlayerPlants.Count == 0)
        {
            game.Toast("Repot_NoPlants");
            return;
        }
        game.State.SetView(GameView.Deco);
        game.State.Selection.FocusAll(game.RoomObjects.ScenePlayerPlants.Select(plant => plant.name));
    });

    public static Node Build(Game game)
    {
        var deco = new DecoController(game);
        return Panel("Deco",
                Group("Choice",
                    Card("Pots", Heading(TextKey.Marketplace_Pots),
                        ScrollList("Scroll View", Grid(2).FillWidth().Keep(out deco._list)).Height(600))
                        .Padding(new Edges(16, 20, 8, 20)).Width(360).Docked(Anchor.Left).SlidesIn(-80, 0).Keep(out deco._card),
                    Pill("Hint", Icon(Icons.Repot), Caption("Repot_Hint")).ClickThrough().Docked(Anchor.BottomLeft)
                        .Keep(out deco._hint))
                .Fill().WhenShown(deco.LoadItems))
            .ShownIn(game, GameView.Deco)
            .ReadiedAhead(game)
            .On(game.Events.onObjectSelectedEvent, deco.OnObjectSelected)
            .On(game.Events.onPlantNavigationChangedEvent, deco.LoadItems)
            .On(game.Events.onDecoExitEvent, deco.EndDeco)
            .On(game.Events.onDecoCancelledEvent, deco._temporaryDecoItems.Clear);
    }

    public void LoadItems()
    {
        (_card.Active, _hint.Active) = (Target is not null && game.State.GameView == GameView.Deco, Target is null);
        if (!_card.Active)
            return;

        var inUse = Plants.Select(plant => plant.pot)
            .Concat(game.Beans.RoomItems.Get(game.State.CurrentScene).Select(item => item.code)).ToHashSet();
        _list.Clear();
        _list.Add(InventoryBook.Instance.InventoryItems
            .Where(item => item.type == ItemType.Pot
                && (inUse.Contains(item.code) || game.Beans.Inventory.GetPot(item.code) is not null))
            .OrderBy(pot => pot.decoItem!.myPlacements)
            .Select(pot => DecoItemButton.Build(game, pot, () => OfferOf(pot), () => SelectDecoItem(pot.code))));
    }

    /// <summary>The pots that the plants now wear, and the inventory's count of each, are saved as one change.</summary>
    public void EndDeco()
    {
        using var repotting = game.Beans.Change();
        var tally = Plants.SelectMany(plant => new[] { plant.pot, PotOf(plant) }).Distinct().ToDictionary(code => code, Freed);
        foreach (var plant in Plants.Where(plant => plant.pot != PotOf(plant)).ToList())
        {
            plant.pot = PotOf(plant);
            game.Beans.Plants.SavePlantPot(plant.name, plant.pot);
            game.Events.onPlantDecoUpdatedEvent.Raise(plant);
        }
        foreach (var (code, change) in tally.Where(entry => entry.Value != 0))
            Settle(code, change);
        _temporaryDecoItems.Clear();
    }

    private string PotOf(PlayerPlantInfo plant) => _temporaryDecoItems.GetValueOrDefault(plant.name, plant.pot);

    /// <summary>How many more of a pot have been taken off than put on.</summary>
    private int Freed(string code) => Plants.Count(plant => plant.pot == code) - Plants.Count(plant => PotOf(plant) == code);

    private DecoItemButton.Offer OfferOf(InventoryItem pot) => new(
        available: (game.Beans.Inventory.GetPot(pot.code)?.count ?? 0) + Freed(pot.code),
        selected: PotOf(Target!) == pot.code,
        supported: pot.decoItem!.myPlacements.HasFlag(Target!.playerItem.gamePos.placement));

    private void SelectDecoItem(string code)
    {
        _temporaryDecoItems[Target!.name] = code;
        game.Stage.Find(Target.name).Get<MovableObject>().SetDecoSprite(code);
        foreach (var entry in _list.AllBelow<DecoItemButton>())
            entry.UpdateText();
    }

    private void OnObjectSelected(string name)
    {
        if (game.State.GameView != GameView.Deco || game.RoomObjects.PlantNamed(name) is null)
            return;

        game.State.Selection.SelectAndFocus(name);
        game.Events.onDecoEnterEvent.Raise();
        LoadItems();
    }

    private void Settle(string code, int change)
    {
        if (game.Beans.Inventory.GetPot(code) is { } row)
        {
            row.count += change;
            game.Inventory.UpdateItemCount(row);
        }
        else if (change > 0)
        {
            game.Inventory.StoreItem(game.Inventory.NewRow(code, change), notify: false);
        }
    }
}
