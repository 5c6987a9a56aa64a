/*
 * Checks when a node's callbacks run as scenes load and nodes come and go. Witness nodes write
 * each callback into the diary, the test steps a known number of frames, and News() returns the
 * entries so far and empties the diary, so each comparison covers only what came since the last.
 * The loading tests replace the loader's clock, which makes the work done in a frame a matter of
 * counting and not of the computer's speed.
 */
namespace Fernlight.Engine.Tests.Scenes;

public sealed class LifecycleTests : StageFixture
{
    [Fact]
    public void A_load_ends_the_old_scene_then_creates_enables_announces_and_starts_the_new_one()
    {
        // The order is the subject here, not the pacing: on a clock that stands still, one frame builds the whole scene.
        Stage.Scenes.Clock = () => TimeSpan.Zero;
        var lasting = Stage.Scenes.AddLasting(new Node("lasting"));
        Stage.Add(Witness("old"));
        Step();
        Stage.Scenes.Loaded += name => Diary.Add($"first hears {name}");
        Stage.Scenes.Loaded += name => Diary.Add($"second hears {name}");
        News();

        Stage.Scenes.Load(new Scene("Garden", () => [Witness("a"), Witness("b")]));
        // Asked for while Garden is still pending, this load is dropped: c never appears in the
        // diary.
        Stage.Scenes.Load(new Scene("Ignored", () => [Witness("c")]));
        Step();

        Assert.Equal(
            "old disabled, old destroyed, a created, b created, a enabled, b enabled, " +
            "first hears Garden, second hears Garden, a started, b started, a updated, b updated",
            News());
        Assert.False(lasting.IsDestroyed);
    }

    [Fact]
    public void A_scene_is_built_a_few_steps_a_frame_while_the_old_one_plays_and_arrives_whole()
    {
        // The clock moves only when the iterator below runs, so a to c take it to 2, 4 and 6 ms
        // and end the first frame's building, and d and e are left for the second.
        var now = TimeSpan.Zero;
        Stage.Scenes.Clock = () => now;
        Stage.Add(Witness("old"));
        Step();
        Stage.Scenes.Loaded += name => Diary.Add($"hears {name}");
        News();

        // Each step takes two milliseconds, and a frame spends five on building: three steps, and the rest the next frame.
        IEnumerable<Node> Bed()
        {
            var bed = new Node("bed");
            foreach (var name in (string[])["a", "b", "c", "d", "e"])
            {
                now += TimeSpan.FromMilliseconds(2);
                // Add returns the node it is called on, so the same bed is yielded five times and
                // still comes in as one root.
                yield return bed.Add(Witness(name));
            }
        }
        Stage.Scenes.Load(new Scene("Garden", Bed));
        Step();
        Assert.Equal("old updated", News());
        Assert.True(Stage.Scenes.IsLoading);

        Step();
        Assert.Equal(
            "old disabled, old destroyed, a created, b created, c created, d created, e created, " +
            "a enabled, b enabled, c enabled, d enabled, e enabled, hears Garden, " +
            "a started, b started, c started, d started, e started, a updated, b updated, c updated, d updated, e updated",
            News());
        Assert.Equal(["bed"], Stage.Roots.Select(root => root.Name));
        Assert.Equal((2, 3), (Stage.Scenes.FramesBuilt, Stage.Scenes.MostStepsInAFrame));
    }

    [Fact]
    public void Behind_a_cover_the_old_scene_goes_a_few_parts_a_frame_the_new_starts_a_frame_after_coming_in_and_a_failed_one_comes_empty()
    {
        // Every look at the clock takes a frame's building time: the new scene is built a part a frame, and the old one goes
        // four parts a frame.
        var now = TimeSpan.Zero;
        Stage.Scenes.Clock = () => now += SceneLoader.BuildingTime;
        Stage.Failed += failure => Diary.Add(failure.Message);
        // The cover is lasting, so it outlives both loads and is the one root left when the old
        // scene is gone.
        Stage.Graphics.Cover = Stage.Scenes.AddLasting(new Node("curtain"));
        var old = Stage.Add(Witness("old"));
        // Children are destroyed before their parent: four of the five go in the first frame, and
        // o5 and old in the next, which makes two frames of leaving.
        foreach (var name in (string[])["o1", "o2", "o3", "o4", "o5"])
            old.Add(Witness(name));
        Step();
        News();

        Stage.Scenes.Load(new Scene("Garden", () => [Witness("a")]));
        Step();
        Assert.Equal("old updated, o1 updated, o2 updated, o3 updated, o4 updated, o5 updated", News());
        Step();
        Assert.Equal(
            "old disabled, o1 disabled, o2 disabled, o3 disabled, o4 disabled, o5 disabled, " +
            "o1 destroyed, o2 destroyed, o3 destroyed, o4 destroyed",
            News());
        Assert.Equal(["curtain"], Stage.Roots.Select(root => root.Name));
        Step();
        Assert.Equal("o5 destroyed, old destroyed", News());
        // What the old scene held is given back in a frame that does nothing else.
        Step();
        Assert.Equal(("", "Garden"), (News(), Stage.Scenes.CurrentName));
        // The new scene comes in, and starts in the frame after.
        Step();
        Assert.Equal("a created, a enabled", News());
        Step();
        Assert.Equal("a started, a updated", News());
        Assert.Equal(2, Stage.Scenes.FramesLeaving);

        IEnumerable<Node> Broken()
        {
            // b is built but never created, since the scene fails before it comes in; the failure
            // is noted first, and the old scene leaves all the same.
            yield return Witness("b");
            throw new InvalidOperationException("no soil");
        }
        // On a clock that stands still, a scene is built in the first frame, and the old one goes whole in the same.
        Stage.Scenes.Clock = () => TimeSpan.Zero;
        Stage.Scenes.Load(new Scene("Desert", Broken));
        Step();
        Assert.Equal("no soil, a disabled, a destroyed", News());
        Step(2);
        Assert.Equal(["curtain"], Stage.Roots.Select(root => root.Name));
        Assert.False(Stage.Scenes.IsLoading);
    }

    [Fact]
    public void A_node_made_at_run_time_is_usable_at_once_and_is_destroyed_once_at_the_end_of_the_frame()
    {
        var node = Stage.Add(Witness("a"));
        Assert.Equal("a created, a enabled", News());
        Step();
        Assert.Equal("a started, a updated", News());

        // Nothing is written until a frame is stepped, and the second call adds no second entry.
        node.Destroy();
        node.Destroy();
        Assert.Empty(Diary);
        Step(2);

        // Other entries may come before it in these frames, so only its count and its place at the
        // end are checked.
        Assert.Single(Diary, "a destroyed");
        Assert.Equal("a destroyed", Diary[^1]);
        Assert.Null(Stage.TryFind("a"));
    }

    [Fact]
    public void Inactive_children_are_found_but_do_nothing_and_a_missing_one_is_reported_with_its_path()
    {
        var root = Stage.Add(new Node("root").Add(new Node("branch").Inactive().Add(Witness("leaf"))));
        Step();

        Assert.Equal("leaf", root.Find("branch/leaf").Name);
        // The leaf is active itself; its inactive parent is what keeps it from updating.
        Assert.DoesNotContain("leaf updated", Diary);
        Assert.Contains("branch/bud", Assert.ThrowsAny<Exception>(() => root.Find("branch/bud")).Message);
    }

    [Fact]
    public void Routines_run_at_once_resume_in_starting_order_and_end_with_their_owner()
    {
        var owners = Array.ConvertAll(["a", "b", "c"], name => Stage.Add(new Node(name).With(new Idle())).Get<Idle>());
        // Started in reverse, so that waking in starting order (c, a) differs from the order the
        // nodes were added in.
        foreach (var owner in owners.Reverse())
            owner.Run(Nap(owner.Node.Name));
        Assert.Equal("c sleeps, b sleeps, a sleeps", News());

        owners[1].Node.Destroy();
        // 29 frames are 0.483 s, short of the nap's 0.5 s; three more make 0.533 s. The owner of
        // b's routine is gone by then, so b never wakes.
        Step(29);
        Assert.Empty(Diary);
        Step(3);
        Assert.Equal("c wakes, a wakes", News());
    }

    [Fact]
    public void A_callback_that_throws_is_reported_and_the_frame_goes_on()
    {
        Stage.Failed += failure => Diary.Add(failure.Message);
        // Posted actions run in the order given, within the step, and a throw reaches Failed
        // without stopping the next.
        Stage.Post(() => throw new InvalidOperationException("oops"));
        Stage.Post(() => Diary.Add("onward"));
        Step();

        Assert.Equal("oops, onward", News());
    }

    /// <summary>
    /// Run carries this out up to the first yield at once, so the sleeping is noted before any
    /// frame is stepped.
    /// </summary>
    private IEnumerable<Wait> Nap(string name)
    {
        Diary.Add($"{name} sleeps");
        yield return Wait.Seconds(0.5f);
        Diary.Add($"{name} wakes");
    }

    private Node Witness(string name) => new Node(name).With(new Diarist(what => Diary.Add($"{name} {what}")));

    private sealed class Idle : Component;

    private sealed class Diarist(Action<string> note) : Component
    {
        protected override void OnCreate() => note("created");

        protected override void OnEnable() => note("enabled");

        protected override void OnStart() => note("started");

        protected override void Update() => note("updated");

        protected override void OnDisable() => note("disabled");

        protected override void OnDestroy() => note("destroyed");
    }
}
