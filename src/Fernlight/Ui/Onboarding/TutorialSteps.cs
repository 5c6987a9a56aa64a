/*
 * Lays out the tutorial's steps in order: placing the plant, gathering sun and water, then caring
 * for it. A step is mostly functions, which TutorialController and Spotlight call again frame
 * after frame, so they look up nodes on the live stage instead of holding on to them. Control,
 * ShutKnob, PanelOf and Every do the looking up. Their results and the lists of nodes in view go
 * into reused lists, so a returned list is good only until the next call that fills it.
 */
using static Fernlight.Core.TextKey;

namespace Fernlight.Ui.Onboarding;

/// <summary>The way from an empty room to a first plant in perfect health.</summary>
internal sealed class TutorialSteps(Game game)
{
    /// <summary>
    /// Both the amount at which a collecting step ends and the number handed to the water spawner,
    /// so one call for water asks for as much as the whole step needs.
    /// </summary>
    private const int SuppliesNeeded = 3;
    private const float WaterNeeded = 1;
    private static readonly Vector2 MiddleOfTheSill = new(0, -1.08f);

    private Stage Stage => game.Stage;
    private Supply Sun => game.Supplies.Sun;
    private Supply Water => game.Supplies.Water;
    /// <summary>
    /// The first movable item that is not destroyed, or null while there is none; nothing here
    /// checks which plant it is.
    /// </summary>
    private MovableObject? Aloe => Every<MovableObject>().Find(static item => !item.Node.IsDestroyed);

    /// <summary>For each kind of component that a step asks about in every frame, the list that it is found into.</summary>
    private readonly Dictionary<Type, object> _found = [];

    /// <summary>What else a step keeps in view, gathered anew every frame into the same list.</summary>
    private readonly List<Node> _inView = [];

    /// <summary>
    /// Each read builds the steps anew, so read it once and go through that array, as Teach does.
    /// </summary>
    public TutorialFocus[] All => [.. Placing, .. Gathering, .. Caring];

    /// <summary>
    /// A step's check often waits for what the next step lights: the first ends when "Inventory
    /// Button" can be found, and that button is the second step's subject. Keep such pairs together
    /// when reordering. The step whose subject is null lights nothing and is simply read.
    /// </summary>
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

    /// <summary>
    /// The knob step lights one shut window at a time and moves on to the next as each opens, until
    /// all are open. The water step is a copy of the common collecting step with rain added at its
    /// start and clear weather at its end.
    /// </summary>
    private TutorialFocus[] Gathering =>
    [
        new(ShutKnob, Tutorial_WindowKnob)
        {
            // Parts of any shut window answer, not just the lit knob, so the windows can be opened
            // in any order.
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

    /// <summary>
    /// The steps without a checker explain a panel and are read; the others wait for the player.
    /// For the sun jar the hand drags to the first unfilled patch, or to the plant itself once all
    /// patches are filled, and the step ends on perfect health, not on the number of patches.
    /// </summary>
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
            InView = () => WithTheSunJar(Present(PanelOf<WaterMeterController>(), Aloe?.Node)),
            checker = () => Every<WaterMeterController>().Single().targetMillimeter >= WaterNeeded,
            Done = () => Stage.All<WateringToolController>().Single().MoveUp(),
        },
        new(() => Every<SunJarController>().SingleOrDefault()?.Node, Tutorial_SunJar)
        {
            DragTo = () => Stage.Interface.ScreenPositionOf(Every<SunPatchController>()
                .Find(static patch => !patch.IsFilled)?.Node ?? Aloe!.Node),
            InView = UnfilledPatches,
            Meanwhile = KeepSomeSunInTheJar,
            checker = () => game.SelectedPlant?.plantHealth.IsPerfect() == true,
        },
        new(() => Aloe?.Node, Tutorial_PerfectHealth),
        new(Control("Exit", "Exit Button"), Tutorial_CareClose) { checker = ViewIs(GameView.Default) },
    ];

    /// <summary>Adds the jar, and the hint above it that says what it is for.</summary>
    private List<Node> WithTheSunJar(List<Node> nodes)
    {
        // Appends to the list it is given, which is the shared _inView that Present has just
        // cleared, so the jar is not added twice over the frames.
        foreach (var jar in Every<SunJarController>())
        {
            nodes.Add(jar.Node);
            foreach (var part in jar.Node.Children)
            {
                if (part.Name == "Hint")
                    nodes.Add(part);
            }
        }
        return nodes;
    }

    /// <summary>
    /// Fills and returns the same _inView as Present, so the two cannot be used together for one
    /// step's list.
    /// </summary>
    private List<Node> UnfilledPatches()
    {
        _inView.Clear();
        foreach (var patch in Every<SunPatchController>())
        {
            if (!patch.IsFilled)
                _inView.Add(patch.Node);
        }
        return _inView;
    }

    /// <summary>
    /// Drops the nulls, so a control that is not on show at the moment is just left out of the view
    /// list.
    /// </summary>
    private List<Node> Present(params ReadOnlySpan<Node?> nodes)
    {
        _inView.Clear();
        foreach (var node in nodes)
        {
            if (node is not null)
                _inView.Add(node);
        }
        return _inView;
    }

    /// <summary>The components of a kind that the stage holds now.</summary>
    private List<T> Every<T>() where T : class
    {
        // One list is made per component type and then reused, which spares a new list in every
        // frame. A later call with the same T hands out that same list, so take what is needed at
        // once and do not store it.
        if (_found.GetValueOrDefault(typeof(T)) is not List<T> found)
            _found[typeof(T)] = found = [];
        Stage.FindAll(found);
        return found;
    }

    /// <summary>The knob of a window that is still shut.</summary>
    private Node? ShutKnob()
    {
        foreach (var root in Stage.Roots)
        {
            if (!root.IsDestroyed && FirstShutKnob(root) is { } knob)
                return knob;
        }
        return null;
    }

    /// <summary>
    /// Looks at the node before its children and stops at the first match, whereas Control keeps
    /// the last. Inactive knobs are passed over.
    /// </summary>
    private static Node? FirstShutKnob(Node node)
    {
        if (node.Tag == "WindowKnob" && node.IsActiveInTree && IsShut(node))
            return node;
        foreach (var child in node.Children)
        {
            if (!child.IsDestroyed && FirstShutKnob(child) is { } knob)
                return knob;
        }
        return null;
    }

    /// <summary>
    /// False also for a node with no window above it, since null does not match the pattern.
    /// </summary>
    private static bool IsShut(Node part) => part.TryGetAbove<SubwindowController>() is { IsOpen: false };

    /// <summary>More falls whenever none is left, so the step can always be finished.</summary>
    private TutorialFocus Collecting<TDrop>(TextKey sentence, Supply supply, Action spawn) where TDrop : SupplyDrop
    {
        // The check reads the whole supply, not what was caught during the step: a player who
        // already has 3 passes at once. Any drop of the kind answers the pointer, while the light
        // falls on the one that Falling finds.
        return new TutorialFocus(Falling, sentence)
        {
            Admits = node => node.TryGet<TDrop>() is not null,
            checker = () => supply.Amount >= SuppliesNeeded,
            Meanwhile = () =>
            {
                // Drops already claimed do not count as falling, so new ones are spawned as soon
                // as the last is claimed, if the supply is still short.
                if (Falling() is null)
                    spawn();
            },
        };

        Node? Falling() => Every<TDrop>().Find(static drop => !drop.IsClaimed)?.Node;
    }

    /// <summary>
    /// Gives one sun when the jar is empty, so the player cannot run out before the plant is in
    /// perfect health. It waits until the pointer is released, so nothing is added in the middle of
    /// a drag.
    /// </summary>
    private void KeepSomeSunInTheJar()
    {
        if (Sun.Amount == 0 && !Stage.Input.IsHeld)
            Sun.Collect(1, notify: false);
    }

    /// <summary>
    /// The slot is found by the name of the last plant in the list, which must hold at least one.
    /// </summary>
    private Node? AloeSlot() => Control("Inventory", game.Beans.Plants.Get()[^1].name)();

    /// <summary>
    /// The panel is the first child of the component's node, or null if it has no children. Single
    /// throws unless exactly one T is on the stage, so a step may use this only while its view is
    /// up.
    /// </summary>
    private Node? PanelOf<T>() where T : Component => Every<T>().Single().Node.Children is { Count: > 0 } parts ? parts[0] : null;

    /// <summary>
    /// Gives back a check that reads the view at each call, not the view at the time the step was
    /// built.
    /// </summary>
    private Func<bool> ViewIs(GameView view) => () => game.State.GameView == view;

    /// <summary>
    /// A control of a panel, for as long as it is to be seen: of those in the panels of that name, the last, depth first.
    /// A step asks for its subject every frame, so the stage is walked without building anything.
    /// </summary>
    private Func<Node?> Control(string panel, string name) => () =>
    {
        // Later roots replace the find of earlier ones, and a root without a match leaves it as it
        // was.
        Node? found = null;
        foreach (var root in Stage.Roots)
        {
            if (!root.IsDestroyed)
                found = InPanels(root, panel, name) ?? found;
        }
        return found;
    };

    /// <summary>
    /// Searches below a matching panel and also goes on through all children, so panels nested in
    /// others are found and a later match wins over an earlier one.
    /// </summary>
    private static Node? InPanels(Node node, string panel, string name)
    {
        var found = node.Name == panel ? LastShown(node, name) : null;
        foreach (var child in node.Children)
        {
            if (!child.IsDestroyed)
                found = InPanels(child, panel, name) ?? found;
        }
        return found;
    }

    /// <summary>
    /// Goes through the children from last to first and tries the node itself only when none of
    /// them matched. With two shown "Use Button" nodes side by side, the second is returned. A node
    /// that carries a Picture is never the match, but its children are still searched.
    /// </summary>
    private static Node? LastShown(Node node, string name)
    {
        Node? found = null;
        for (var i = node.Children.Count - 1; i >= 0 && found is null; i--)
        {
            if (!node.Children[i].IsDestroyed)
                found = LastShown(node.Children[i], name);
        }
        return found ?? (node.Name == name && node.IsActiveInTree && node.TryGet<Picture>() is null ? node : null);
    }
}
