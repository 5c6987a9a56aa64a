using Fernlight.Engine.Input;
using Fernlight.Engine.Ui;

namespace Fernlight.Engine.Tests.Ui;

public sealed class PointerTests : StageFixture
{
    private Vector2 Middle => Stage.Screen.Size / 2;

    [Fact]
    public void The_pointer_lands_on_the_front_most_visible_widget_and_a_lift_raises_one_above_the_rest()
    {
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
        var (on, off) = (new Vector2(width, height) / 2, new Vector2(5));

        Send(new InputEvent.PointerPressed(on), new InputEvent.PointerReleased(off));
        Send(new InputEvent.PointerPressed(off), new InputEvent.PointerReleased(on));
        Assert.Empty(Diary);
        Send(new InputEvent.PointerPressed(on), new InputEvent.PointerReleased(on));
        Assert.Equal("click", News());
    }

    [Fact]
    public void A_drag_keeps_reaching_a_node_that_is_hidden_and_a_loss_of_focus_drops_before_it_ends()
    {
        var card = Patch("card", 100);
        card.With(new PointerTrigger { DragStarted = () => card.Active = false, DragEnded = () => Diary.Add("ended") });
        Show(Patch("table", 800).With(new Table(Diary)), card);

        var start = Stage.Screen.ToWindow(Middle);
        Send(new InputEvent.PointerPressed(start), new InputEvent.PointerMoved(start + new Vector2(90)));
        Send(new InputEvent.FocusLost());

        Assert.Equal("card dropped, ended", News());
    }

    private static Node Patch(string name, float size) => new Node(name).Size(size).With(new HitArea());

    private void Show(params Node[] nodes)
    {
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(nodes));
        Step();
    }

    private void Send(params InputEvent[] events)
    {
        Array.ForEach(events, Stage.Input.Enqueue);
        Step(4);
    }

    private sealed class Table(List<string> diary) : Component, IDropListener
    {
        public void OnDrop(Node dragged) => diary.Add($"{dragged.Name} dropped");
    }
}
