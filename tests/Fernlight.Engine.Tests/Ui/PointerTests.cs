/*
 * Checks how pointer input finds its way to widgets: which one is hit, what counts as a click,
 * when a second click is swallowed and how a drag ends. A test lays out named patches under a
 * canvas with Show, queues events with Send, which also steps the frames that handle them, and
 * reads the diary that the handlers wrote to. Hits are asked for in interface units while events
 * carry window pixels, so ToWindow turns one into the other where a test needs both.
 */
using Fernlight.Engine.Input;
using Fernlight.Engine.Ui;

namespace Fernlight.Engine.Tests.Ui;

public sealed class PointerTests : StageFixture
{
    private Vector2 Middle => Stage.Screen.Size / 2;

    [Fact]
    public void The_pointer_lands_on_the_front_most_visible_widget_and_a_lift_raises_one_above_the_rest()
    {
        // Both are centred on Middle and reach 200 and 50 from it, so 150 away hits only the back
        // one and 250 away hits neither.
        var (back, front) = (Patch("back", 400), Patch("front", 100));
        Show(back, front);
        Assert.Equal(front, Stage.Interface.HitAt(Middle));
        Assert.Equal(back, Stage.Interface.HitAt(Middle + new Vector2(150)));
        Assert.Null(Stage.Interface.HitAt(Middle + new Vector2(250)));

        front.Active = false;
        Assert.Equal(back, Stage.Interface.HitAt(Middle));

        front.Active = true;
        back.With(new Lift { Order = 1 });
        Assert.Equal(back, Stage.Interface.HitAt(Middle));
    }

    [Fact]
    public void What_a_mask_cuts_off_cannot_be_hit()
    {
        // The patch reaches 300 to each side but the window only 50, so a point 200 to the right
        // lies on the patch and outside the mask.
        var wide = Patch("wide", 600);
        Show(new Node("window").Size(100).With(new Mask()).Add(wide));

        Assert.Equal(wide, Stage.Interface.HitAt(Middle));
        Assert.Null(Stage.Interface.HitAt(Middle + new Vector2(200, 0)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(3000, 500)]
    public void A_click_needs_its_press_and_its_release_on_the_button_at_any_window_size(int width, int height)
    {
        Stage.Screen.Resize(width, height);
        Show(Patch("button", 100).With(new Button()).Where<Button>(button => button.Clicked += () => Diary.Add("click")));
        // Events are given in window pixels: half the window is the button's middle at any size,
        // and (5, 5) is near a corner, well clear of it.
        var (on, off) = (new Vector2(width, height) / 2, new Vector2(5));

        Send(new InputEvent.PointerPressed(on), new InputEvent.PointerReleased(off));
        Send(new InputEvent.PointerPressed(off), new InputEvent.PointerReleased(on));
        Assert.Empty(Diary);
        Send(new InputEvent.PointerPressed(on), new InputEvent.PointerReleased(on));
        Assert.Equal("click", News());
    }

    /// <summary>
    /// Over a button "under" lies either a button that hides itself when clicked ("closes"), one that stays ("plus"), or
    /// a tap that hides itself as it is pressed ("tap"). The hand clicks on it, and again a little later and further on, in
    /// pixels of a window of some scale. The room hears of every press and release that is not swallowed.
    /// </summary>
    [Theory]
    [InlineData("closes", 0.09f, 0, 1, "press, closes, release")]
    [InlineData("closes", 0.09f, 8, 1, "press, closes, release")]
    [InlineData("closes", 0.09f, 9, 1, "press, closes, release, press, under, release")]
    [InlineData("closes", 0.09f, 6, 0.5f, "press, closes, release")]
    [InlineData("closes", 0.45f, 0, 1, "press, closes, release")]
    [InlineData("closes", 0.55f, 0, 1, "press, closes, release, press, under, release")]
    [InlineData("plus", 0.09f, 0, 1, "press, plus, release, press, plus, release")]
    [InlineData("tap", 0.09f, 0, 1, "tap, press, release, press, under, release")]
    public void The_second_click_of_a_double_click_goes_nowhere_only_where_the_first_took_its_button_away(
        string first, float seconds, float apart, float windowScale, string heard)
    {
        Stage.Screen.Resize((int)(1920 * windowScale), (int)(1080 * windowScale));
        var over = Patch(first, 100);
        // A click that hides its button, a click that leaves it, and a press that hides the patch
        // before there is a click; only the first has the next click swallowed.
        _ = first switch
        {
            "closes" => over.With(new Button()).Where<Button>(button => button.Clicked += () => Hide(over)),
            "plus" => over.With(new Button()).Where<Button>(button => button.Clicked += () => Diary.Add("plus")),
            _ => over.With(new PointerTrigger { Pressed = () => Hide(over) }),
        };
        var under = Patch("under", 400).With(new Button()).Where<Button>(button => button.Clicked += () => Diary.Add("under"));
        Show(under, over);
        Stage.Add(new Node("room").With(new PressCounter(Diary)));

        var at = Stage.Screen.ToWindow(Middle);
        Send(new InputEvent.PointerPressed(at), new InputEvent.PointerReleased(at));
        // Send has already stepped 4 frames, so they come off the gap: 0.09 s rounds to 5 frames,
        // leaving 1, and 0.55 s is 33, leaving 29.
        var later = (int)MathF.Round(seconds * 60) - 4;
        Step(later);
        // The shift is in window pixels, so 6 in a half-size window is still swallowed, although
        // it covers twice as much of the interface there.
        at += new Vector2(apart, 0);
        Send(new InputEvent.PointerPressed(at), new InputEvent.PointerReleased(at));

        Assert.Equal(heard, News());
    }

    /// <summary>
    /// What the system says goes: how quick a double click is, and when each press happened, also for presses that waited
    /// in the queue through a slow frame. A third click lands again.
    /// </summary>
    [Fact]
    public void The_system_says_what_a_double_click_is_and_when_its_presses_came()
    {
        var over = Patch("closes", 100);
        over.With(new Button()).Where<Button>(button => button.Clicked += () => Hide(over));
        Show(Patch("under", 400).With(new Button()).Where<Button>(button => button.Clicked += () => Diary.Add("under")), over);
        var at = Stage.Screen.ToWindow(Middle);
        void Click(double? seconds = null) =>
            Send(new InputEvent.PointerPressed(at) { Seconds = seconds }, new InputEvent.PointerReleased(at));
        void ClicksAfterASlowFrame(double first, double second)
        {
            over.Active = true;
            // All four events are queued before any frame runs, so frames cannot tell how far
            // apart the presses were; only Seconds can.
            Array.ForEach<InputEvent>([new InputEvent.PointerPressed(at) { Seconds = first }, new InputEvent.PointerReleased(at),
                new InputEvent.PointerPressed(at) { Seconds = second }, new InputEvent.PointerReleased(at)],
                Stage.Input.Enqueue);
            Step(6);
        }

        // The 4 frames of a Send are 0.067 s, longer than this limit of 0.05 s, so the second
        // click counts as a new one.
        Stage.Input.DoubleClick = new DoubleClick(0.05f, 8);
        Click();
        Click();
        Assert.Equal("closes, under", News());

        Stage.Input.DoubleClick = DoubleClick.Usual;
        // Presses 0.6 s apart both land, the second on under, while of those 0.09 s apart the
        // second is swallowed, which gives the one extra closes.
        ClicksAfterASlowFrame(7, 7.6);
        ClicksAfterASlowFrame(20, 20.09);
        Assert.Equal("closes, under, closes", News());

        over.Active = true;
        Step();
        Click();
        Click();
        Click();
        Assert.Equal("closes, under", News());
    }

    [Fact]
    public void A_drag_keeps_reaching_a_node_that_is_hidden_and_a_loss_of_focus_drops_before_it_ends()
    {
        var card = Patch("card", 100);
        card.With(new PointerTrigger { DragStarted = () => card.Active = false, DragEnded = () => Diary.Add("ended") });
        Show(Patch("table", 800).With(new Table(Diary)), card);

        var start = Stage.Screen.ToWindow(Middle);
        // The move goes beyond the card's reach of 50 and stays within the table's 400, so the
        // table is what the drop lands on.
        Send(new InputEvent.PointerPressed(start), new InputEvent.PointerMoved(start + new Vector2(90)));
        Send(new InputEvent.FocusLost());

        Assert.Equal("card dropped, ended", News());
    }

    private static Node Patch(string name, float size) => new Node(name).Size(size).With(new HitArea());

    private void Hide(Node node)
    {
        Diary.Add(node.Name);
        node.Active = false;
    }

    /// <summary>
    /// Nodes given later lie in front. The step lets the canvas take them in before a test hits or
    /// sends anything.
    /// </summary>
    private void Show(params Node[] nodes)
    {
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(nodes));
        Step();
    }

    /// <summary>
    /// The count of 4 frames is part of the timing in the double-click tests and must change along
    /// with them.
    /// </summary>
    private void Send(params InputEvent[] events)
    {
        Array.ForEach(events, Stage.Input.Enqueue);
        Step(4);
    }

    /// <summary>Hears the presses as the room does, whatever lies under them.</summary>
    private sealed class PressCounter(List<string> diary) : Component
    {
        protected override void Update()
        {
            if (Stage.Input.WasPressed)
                diary.Add("press");
            if (Stage.Input.WasReleased)
                diary.Add("release");
        }
    }

    private sealed class Table(List<string> diary) : Component, IDropListener
    {
        public void OnDrop(Node dragged) => diary.Add($"{dragged.Name} dropped");
    }
}
