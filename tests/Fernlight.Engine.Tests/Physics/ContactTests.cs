/*
 * Checks contact callbacks and point queries by placing colliders on a stage and stepping it, with
 * a listener on the ball that writes each contact into the fixture's diary for the test to read.
 */
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Physics;

namespace Fernlight.Engine.Tests.Physics;

public sealed class ContactTests : StageFixture
{
    [Fact]
    public void A_resting_body_enters_once_stays_and_exits_when_its_node_is_moved_away()
    {
        Stage.Add(new Node("shelf").With(new BoxCollider(Vector2.One)));
        var ball = Ball(0, 0);
        Step(3);
        Assert.Equal("enter shelf", Diary[0]);
        // News() runs whether or not the check passes, after the entries have been looked at, so
        // the diary is empty from here on.
        Assert.True(Diary.Count > 2 && Diary.Skip(1).All(entry => entry == "stay"), News());

        ball.Position = new Vector2(5, 0);
        Step(3);
        Assert.Equal("exit shelf", Diary[^1]);
    }

    [Fact]
    public void A_body_that_jumps_over_a_thin_wall_touches_it_on_the_way()
    {
        Stage.Add(new Node("wall").With(new BoxCollider(new Vector2(0.05f, 3))));
        var ball = Ball(-4, 0);
        Step();

        // The jump is 8 units across a wall 0.05 thick, so comparing only the two end positions
        // would find no contact.
        ball.Get<Body>().MoveTo(new Vector2(4, 0));
        Step(3);

        Assert.Equal(["enter wall", "exit wall"], Diary.Where(entry => entry != "stay"));
    }

    [Fact]
    public void A_point_finds_the_front_most_first_and_misses_the_corners_of_what_is_round()
    {
        Stage.Add(new Node("front").With(new SpriteRenderer { Order = 2 }, new CircleCollider(1)));
        Stage.Add(new Node("back").With(new SpriteRenderer { Order = 1 }, new BoxCollider(new Vector2(2))));

        Assert.Equal(["front", "back"], Stage.Physics.At(Vector2.Zero).Select(hit => hit.Node.Name));
        // (0.9, 0.9) lies about 1.27 from the centre, outside the circle of 1 but inside the
        // square.
        Assert.Equal(["back"], Stage.Physics.At(new Vector2(0.9f)).Select(hit => hit.Node.Name));
    }

    private Node Ball(float x, float y) =>
        Stage.Add(new Node("ball").At(x, y).With(new Body(), new CircleCollider(0.2f), new Feeler(Diary)));

    private sealed class Feeler(List<string> diary) : Component, IContactListener
    {
        public void OnContactEnter(Collider other) => diary.Add($"enter {other.Node.Name}");

        public void OnContactStay(Collider other) => diary.Add("stay");

        public void OnContactExit(Collider other) => diary.Add($"exit {other.Node.Name}");
    }
}
