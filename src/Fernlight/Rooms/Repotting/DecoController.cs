namespace Fernlight.Rooms;

/// <summary>Lets the room's plants try on pots. The inventory is settled once, when the choice is applied.</summary>
public sealed class DecoController(Game game)
{
    /// <summary>The pot that each plant is wearing for now, by the plant's name.</summary>
    private readonly Dictionary<string, string> _temporaryDecoItems = [];

    /// <summary>How many of each pot the inventory holds, as the list last opened found it.</summary>
    private readonly Dictionary<string, int> _stored = [];

    private Node _card = null!, _hint = null!;
    private DecoItemButton[] _entries = [];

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
        // Every pot has its entry from the start, so that opening the list only shows and updates those on offer.
        var entries = InventoryBook.Instance.InventoryItems.Where(item => item.type == ItemType.Pot)
            .OrderBy(pot => pot.decoItem!.myPlacements)
            .Select(pot => DecoItemButton.Build(game, pot, () => deco.OfferOf(pot), () => deco.SelectDecoItem(pot.code)))
            .ToList();
        deco._entries = [.. entries.Select(entry => entry.Get<DecoItemButton>())];
        return Panel("Deco",
                Group("Choice",
                    Card("Pots", Heading(TextKey.Marketplace_Pots),
                        ScrollList("Scroll View", Grid(2, entries).FillWidth()).Height(600))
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
        if (game.State.GameView != GameView.Deco)
        {
            // Shown outside its view only to be readied: the pots on offer show, so that their pictures are painted.
            (_card.Active, _hint.Active) = (true, false);
            ShowOffer();
            return;
        }
        (_card.Active, _hint.Active) = (Target is not null, Target is null);
        if (!_card.Active)
            return;

        ShowOffer();
        foreach (var entry in _entries.Where(entry => entry.Node.Active))
            entry.UpdateText();
    }

    /// <summary>Shows the entries of the pots on offer and hides the others.</summary>
    private void ShowOffer()
    {
        var offered = OnOffer();
        foreach (var entry in _entries)
            entry.Node.Active = offered.Contains(entry);
    }

    /// <summary>The pots that a plant may wear: those in the inventory, and those that the room's plants and shelves hold.</summary>
    private HashSet<DecoItemButton> OnOffer()
    {
        var inUse = Plants.Select(plant => plant.pot)
            .Concat(game.Beans.RoomItems.Get(game.State.CurrentScene).Select(item => item.code)).ToHashSet();
        _stored.Clear();
        foreach (var row in game.Beans.Inventory.Get().Where(row => row.count > 0 && row.InventoryItem?.type == ItemType.Pot))
            _stored.TryAdd(row.code, row.count);
        return [.. _entries.Where(entry => inUse.Contains(entry.Node.Name) || _stored.ContainsKey(entry.Node.Name))];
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
        repotting.Done();
        _temporaryDecoItems.Clear();
    }

    private string PotOf(PlayerPlantInfo plant) => _temporaryDecoItems.GetValueOrDefault(plant.name, plant.pot);

    /// <summary>How many more of a pot have been taken off than put on.</summary>
    private int Freed(string code) => Plants.Count(plant => plant.pot == code) - Plants.Count(plant => PotOf(plant) == code);

    private DecoItemButton.Offer OfferOf(InventoryItem pot) => new(
        available: _stored.GetValueOrDefault(pot.code) + Freed(pot.code),
        selected: PotOf(Target!) == pot.code,
        supported: pot.decoItem!.myPlacements.HasFlag(Target!.playerItem.gamePos.placement));

    private void SelectDecoItem(string code)
    {
        _temporaryDecoItems[Target!.name] = code;
        game.Stage.Find(Target.name).Get<MovableObject>().SetDecoSprite(code);
        foreach (var entry in _entries.Where(entry => entry.Node.Active))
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
