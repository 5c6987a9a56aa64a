using static Fernlight.Core.TextKey;

namespace Fernlight.Ui.Onboarding;

/// <summary>The way from an empty room to a first plant in perfect health.</summary>
internal sealed class TutorialSteps(Game game)
{
    private const int SuppliesNeeded = 3;
    private const float WaterNeeded = 1;
    private static readonly Vector2 MiddleOfTheSill = new(0, -1.08f);

    private Stage Stage => game.Stage;
    private Supply Sun => game.Supplies.Sun;
    private Supply Water => game.Supplies.Water;
    private MovableObject? Aloe => Stage.All<MovableObject>().FirstOrDefault(item => !item.Node.IsDestroyed);

    public TutorialFocus[] All => [.. Placing, .. Gathering, .. Caring];

    private TutorialFocus[] Placing =>
    [
        new(Control("Menu", "Image"),
            Tutorial_TamselMenu) { mask = true, checker = () => Control("Menu", "Inventory Button")() is not null },
        new(Control("Menu", "Inventory Button"), Tutorial_Inventory) { mask = true, checker = ViewIs(GameView.Inventory) },
        new(AloeSlot, Tutorial_InventoryAloe) { checker = () => Control("Inventory", "Use Button")() is not null },
        new(Control("Inventory", "Use Button"), Tutorial_Use) { checker = ViewIs(GameView.JournalCardUse) },
        new(Control("Journal Card", "Close Button"), Tutorial_Nickname)
        {
            Admits = node => node.TryGetAbove<JournalCardController>() is not null,
            InView = () => Present(Control("Journal Card", "Portrait")(), Control("Journal Card", "InputField")()?.Parent),
            checker = ViewIs(GameView.InventoryUse),
        },
        new(() => null, Tutorial_Highlight),
        new(Control("Inventory Item", "Item"), Tutorial_DragAloe)
        {
            DragTo = () => Stage.Camera.WorldToScreen(MiddleOfTheSill),
            checker = () => Aloe is { placeable: true } && !game.State.Selection.HasSelected(),
        },
        new(Control("Buttons", "Apply Button"), Tutorial_InventoryApply) { mask = true, checker = ViewIs(GameView.Inventory) },
        new(Control("Inventory", "Exit Button"), Tutorial_InventoryClose) { checker = ViewIs(GameView.Default) },
    ];

    private TutorialFocus[] Gathering =>
    [
        new(() => Stage.Tagged("WindowKnob").FirstOrDefault(knob => IsShut(knob)), Tutorial_WindowKnob)
        {
            Admits = IsShut,
            checker = () => game.Beans.GameState.Get().windows.All(open => open),
        },
        Collecting<SunBitDropController>(Tutorial_CollectSuns, Sun, () =>
            Stage.All<SunBitSpawner>().ToList().ForEach(spawner => spawner.Spawn())),
        Collecting<WaterDropController>(Tutorial_CollectWaters, Water, () => Stage.All<WaterDropSpawner>().First().Spawn(SuppliesNeeded)) with
        {
            Begin = () => game.Weather.StartTutorial(Weather.Rain),
            Done = () => game.Weather.StartTutorial(Weather.Clear),
        },
    ];

    private TutorialFocus[] Caring =>
    [
        new(() => Aloe?.Node, Tutorial_CareAloe) { checker = game.State.Selection.HasSelected },
        new(Control("Item Menu", "Watering"), Tutorial_TapCare) { checker = ViewIs(GameView.Watering) },
        new(PanelOf<JournalController>, Tutorial_Journal),
        new(PanelOf<HealthBarController>,
            Tutorial_HealthBar, Tutorial_PlantColor, Tutorial_Parched, Tutorial_Drowning, Tutorial_Happy, Tutorial_Healthy),
        new(PanelOf<WaterMeterController>, Tutorial_WaterMeter),
        new(Control("Watering Tool", "Group"), Tutorial_WateringCan)
        {
            InView = () => [.. Present(PanelOf<WaterMeterController>(), Aloe?.Node), .. SunJar],
            checker = () => Stage.All<WaterMeterController>().Single().targetMillimeter >= WaterNeeded,
            Done = () => Stage.All<WateringToolController>().Single().MoveUp(),
        },
        new(() => Stage.All<SunJarController>().SingleOrDefault()?.Node, Tutorial_SunJar)
        {
            DragTo = () => Stage.Interface.ScreenPositionOf(Stage.All<SunPatchController>()
                .FirstOrDefault(patch => !patch.IsFilled)?.Node ?? Aloe!.Node),
            InView = () => Stage.All<SunPatchController>().Where(patch => !patch.IsFilled).Select(patch => patch.Node),
            Meanwhile = KeepSomeSunInTheJar,
            checker = () => game.SelectedPlant?.plantHealth.IsPerfect() == true,
        },
        new(() => Aloe?.Node, Tutorial_PerfectHealth),
        new(Control("Exit", "Exit Button"), Tutorial_CareClose) { checker = ViewIs(GameView.Default) },
    ];

    /// <summary>The jar, and the hint above it that says what it is for.</summary>
    private IEnumerable<Node> SunJar => Stage.All<SunJarController>().Select(jar => jar.Node)
        .SelectMany(jar => jar.Children.Where(part => part.Name == "Hint").Prepend(jar));

    private static Node[] Present(params Node?[] nodes) => [.. nodes.OfType<Node>()];

    private static bool IsShut(Node part) => part.TryGetAbove<SubwindowController>() is { IsOpen: false };

    /// <summary>More falls whenever none is left, so the step can always be finished.</summary>
    private TutorialFocus Collecting<TDrop>(TextKey sentence, Supply supply, Action spawn) where TDrop : SupplyDrop
    {
        return new TutorialFocus(Falling, sentence)
        {
            Admits = node => node.TryGet<TDrop>() is not null,
            checker = () => supply.Amount >= SuppliesNeeded,
            Meanwhile = () =>
            {
                if (Falling() is null)
                    spawn();
            },
        };

        Node? Falling() => Stage.All<TDrop>().FirstOrDefault(drop => !drop.IsClaimed)?.Node;
    }

    private void KeepSomeSunInTheJar()
    {
        if (Sun.Amount == 0 && !Stage.Input.IsHeld)
            Sun.Collect(1, notify: false);
    }

    private Node? AloeSlot() => Control("Inventory", game.Beans.Plants.Get()[^1].name)();

    private Node? PanelOf<T>() where T : Component => Stage.All<T>().Single().Node.Children.FirstOrDefault();

    private Func<bool> ViewIs(GameView view) => () => game.State.GameView == view;

    /// <summary>A control of a panel, for as long as it is to be seen.</summary>
    private Func<Node?> Control(string panel, string name) => () => Stage.AllNodes()
        .Where(node => node.Name == panel)
        .SelectMany(node => node.Tree())
        .LastOrDefault(node => node.Name == name && node.IsActiveInTree && node.TryGet<Picture>() is null);
}
