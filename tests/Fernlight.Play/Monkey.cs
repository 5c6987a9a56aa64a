/*
 * Drives a whole game with random input to find states that break its rules. Play runs the days;
 * each one makes its outings from a room in the default view, then finds the way back and moves
 * the clock on. Moves go through Move, which restarts a game that has quit and then has
 * CheckTheBooks test balances, logged errors and the whereabouts of plants. Note records moves in
 * a short diary, which Play puts into the exception together with the seed and the day.
 */
using System.Numerics;
using Fernlight.Core;
using Fernlight.Engine;
using Fernlight.Engine.Input;
using Fernlight.Engine.Physics;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.State;

namespace Fernlight.Play;

/// <summary>Plays at random, day after day, and throws at the first thing that must never be.</summary>
public sealed class Monkey(int seed) : IDisposable
{
    private const int OutingsPerDay = 2;
    private const int MovesPerOuting = 14;
    private const int MovesToFindTheWayBack = 300;
    private static readonly (int Width, int Height)[] Windows = [(1920, 1080), (1024, 768), (2520, 1080), (800, 1200), (64, 36)];

    /// <summary>
    /// The seed also goes to the desk below, so the monkey's choices and the game's dice both
    /// follow from it.
    /// </summary>
    private readonly Dice _dice = new(seed);
    private readonly Queue<string> _diary = new();
    private readonly Dictionary<string, int> _clicks = [];
    private readonly Player _player =
        new(Home, new Desk { Seed = seed, Zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin") });

    public HashSet<GameView> ViewsSeen { get; } = [];

    private Stage Stage => _player.Stage;
    /// <summary>
    /// Rolls anew at each reading, so two uses in one expression give two different points.
    /// </summary>
    private Vector2 Anywhere => Stage.Screen.Size * new Vector2(_dice.Value(), _dice.Value());

    public void Play(int days)
    {
        for (var day = 1; day <= days; day++)
        {
            try
            {
                PlayOneDay();
            }
            catch (Exception fault)
            {
                throw new PlayException($"Seed {seed}, day {day}, after {string.Join(" > ", _diary)}: {fault.Message}", fault);
            }
        }
    }

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// Static because a field initializer, which passes it to the player, cannot use an instance
    /// method.
    /// </summary>
    private static void Home(Game game)
    {
        Furnishing.Cosy(game);
        game.State.AddGold(60_000, notify: false);
        game.Give("KITH1");
        game.Give("FLOT1", 2);
    }

    private void PlayOneDay()
    {
        for (var outing = 0; outing < OutingsPerDay; outing++)
        {
            FindTheWayBack();
            Move(_dice.Chance(0.7f) ? ChooseFromTheDrawer : ClickAThing);
            for (var move = 0; move < MovesPerOuting; move++)
                Move(AnyMove);
        }
        FindTheWayBack();
        // A room left without plants would give the next day little to tend, so one is put on the
        // floor.
        if (_player.Game.RoomObjects.ScenePlayerPlants.Count == 0)
            _player.Game.Put(_player.Scene, _player.Game.GivePlant("SNKE1", "Next"), new Vector2(_dice.Range(-5f, 5), -4),
                "floor");

        // One time in twenty the clock goes back 30 hours, which tries the game against a date
        // earlier than its last.
        var away = TimeSpan.FromHours(_dice.Chance(0.05f) ? -30 : _dice.Range(6, 50));
        Note($"away {away.TotalHours} h");
        // Otherwise the time passes under a running game, which has to notice the change without
        // loading its save again.
        if (_dice.Chance(0.7f))
            _player.Restart(away);
        else
            _player.Desk.Now += away;
    }

    private void FindTheWayBack()
    {
        // In each run of thirty, every third move clicks a control; the rest are Escape up to move
        // 19 and anything at all from 21 on, for views that Escape does not close.
        for (var moves = 0; _player.View != GameView.Default || !House.Rooms.Contains(_player.Scene); moves++)
        {
            Require(moves < MovesToFindTheWayBack, $"There is no way back from {_player.View} in {_player.Scene}.");
            // The guided steps do not pass through Move, so the books are checked by way of the
            // fidget instead.
            if (IsBeingShownRound())
                Note("follow Vur").FollowVurUntil(() => !IsBeingShownRound(), CheckTheBooks);
            else
                Move(moves % 3 == 2 ? ClickAControl : moves % 30 < 20 ? Escape : AnyMove);
        }
    }

    /// <summary>A click on a wipe that lay under a thing in the room starts the game anew, and Vur shows the way round again.</summary>
    private bool IsBeingShownRound() =>
        House.Rooms.Contains(_player.Scene) && !_player.Game.Beans.Onboarding.Get().tutorial;

    private void ChooseFromTheDrawer()
    {
        // Does nothing when the drawer's handle is missing or covered; the outing then goes on
        // from the room as it is.
        if (_player.Wait().TryFind("Menu/Image") is { } handle && Reachable(handle)
            && _player.Click("Menu/Image").TryFind("Menu/Mask") is { } drawer)
            Note("drawer").ClickAt(Stage.Interface.ScreenPositionOf(_dice.Pick(drawer.AllBelow<Button>().ToList()).Node));
    }

    private void Move(Action move)
    {
        // EnterHouse also waits for the room, so the next move does not fall into the loading.
        if (_player.Sees("Start Button") && _dice.Chance(0.8f) && Reachable(_player.Find("Start Button")))
            _player.EnterHouse();
        else
            move();
        // A game that is quitting is restarted first, since the view and the books are read from
        // the running one.
        if (_player.Game.IsQuitting)
            _player.Restart();
        ViewsSeen.Add(_player.View);
        CheckTheBooks();
    }

    private void AnyMove()
    {
        // Values below 10 click a control, and 16 rolls again between Escape and another such
        // click; whatever no other case takes resizes the window.
        Action move = _dice.Range(0, 20) switch
        {
            < 10 => ClickAControl,
            < 13 => ClickAThing,
            < 16 => Drag,
            16 when _dice.Chance(0.5f) => Escape,
            16 => ClickAControl,
            17 => () => Note("type").Type(_dice.Pick<string>(["Fern", "<b>", "{0}", "苔", "  "])).Hit(Key.Enter),
            18 => () => Note("wheel").TurnWheel(_dice.Range(-3, 4)),
            _ => () => Resize(_dice.Pick(Windows)),
        };
        move();
    }

    private void Escape() => Note("escape").Hit(Key.Escape).Wait(0.5f);

    private void Resize((int Width, int Height) size) => Note($"resize {size}").Resize(size.Width, size.Height);

    /// <summary>The cells of a long list count as one kind of control.</summary>
    private static string KindOf(Node control) =>
        control.Parent!.Children.Count > 12 ? control.Parent.Name : $"{control.Parent.Name}/{control.Name}";

    /// <summary>It is curious: the less it has clicked something, the likelier it is to.</summary>
    private void ClickAControl()
    {
        var controls = _dice.Shuffled(Stage.All<Button>().Select(button => button.Node)
            .Where(node => node.IsActiveInTree && node.Name != "Wipe"));
        // A kind never clicked scores 0 and comes first, and the sort is stable, so ties keep
        // their shuffled order. Otherwise chance has a say: 10 clicks times 0.1 gives 1 and goes
        // before 2 clicks times 0.9, which gives 1.8.
        var control = controls.OrderBy(node => _clicks.GetValueOrDefault(KindOf(node)) * _dice.Value()).FirstOrDefault(Reachable);
        if (control is not null)
            _clicks[KindOf(control)] = _clicks.GetValueOrDefault(KindOf(control)) + 1;
        // With no control in reach, the click lands on a random point instead.
        Note(control?.Name ?? "click").MoveTo(control is null ? Anywhere : Stage.Interface.ScreenPositionOf(control)).Press()
            .Release();
        if (_dice.Chance(0.1f))
            Note("again").Press().Release();
        _player.Wait(_dice.Range(0.02f, 0.6f));
    }

    private void ClickAThing() => Note("click in the room").ClickAt(SomeThing());

    private void Drag()
    {
        var handle = _dice.Shuffled(Stage.All<IDragListener>().Cast<Component>().Select(listener => listener.Node))
            .FirstOrDefault(Reachable);
        // Even when a handle is found, three drags in ten start from some thing in the room,
        // though the diary still names the handle.
        var from = handle is not null && _dice.Chance(0.7f) ? Stage.Interface.ScreenPositionOf(handle) : SomeThing();
        Note($"drag {handle?.Name}").MoveTo(from).Press().Wait(_dice.Range(0, 1.2f)).MoveTo(Anywhere)
            .MoveTo(Anywhere * new Vector2(1, 0.4f));
        // Escape comes while the pointer is still down, to try closing a view in the middle of a
        // drag; the release follows either way.
        if (_dice.Chance(0.1f))
            Escape();
        _player.Release().Wait();
    }

    private Vector2 SomeThing() =>
        Stage.All<Collider>().ToList() is { Count: > 0 } things
            ? Stage.Camera.WorldToScreen(_dice.Pick(things).Bounds.Center)
            : Anywhere;

    /// <summary>
    /// A node counts only if a hit test at its position finds it or something inside it; a covered
    /// node fails, and so does a position where nothing is hit.
    /// </summary>
    private bool Reachable(Node node) =>
        node.IsActiveInTree && Stage.Interface.HitAt(Stage.Interface.ScreenPositionOf(node))?.IsWithin(node) == true;

    private void CheckTheBooks()
    {
        var (game, save) = (_player.Game, _player.Save);
        Require(game.State.goldInfo.curr >= 0 && game.Supplies.Sun.Amount >= 0
            && game.Supplies.Water.Amount >= 0, "A balance is negative.");
        Require(!_player.Errors.Any(), _player.Errors.FirstOrDefault());

        var stored = save.Inventory.Get().Where(row => row.InventoryItem?.plantItem is not null).Select(row => row.name);
        var placed = House.Rooms.SelectMany(save.RoomItems.Get).Where(item => item.InventoryItem?.plantItem is not null)
            .Select(item => item.name);
        // Both sides are sorted with duplicates kept, so a plant stored and also placed fails as
        // surely as a lost one: A, A, B does not equal A, B.
        Require(stored.Concat(placed).Order()
            .SequenceEqual(save.Plants.Get().Select(plant => plant.name).Order()), "A plant is not in exactly one place.");
    }

    private static void Require(bool holds, string? fault)
    {
        if (!holds)
            throw new PlayException(fault ?? "");
    }

    private Player Note(string move)
    {
        // Callers note a move before making it, so the view recorded is the one the move began in;
        // only the last eight entries are kept.
        _diary.Enqueue($"{move} ({_player.View})");
        if (_diary.Count > 8)
            _diary.Dequeue();
        return _player;
    }
}
