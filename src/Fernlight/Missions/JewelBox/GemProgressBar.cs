/*
 * Draws the player's gem, the next one in grey, and a bar between them for the missions' progress.
 * LoadProgressBar sets pictures, colour and value together, on enabling and when the jewel box has
 * unlocked a gem; Update then follows the value alone.
 */
namespace Fernlight.Missions;

/// <summary>The way from the player's gem to the next. After the last gem only a line is left of it.</summary>
internal sealed class GemProgressBar(Game game) : Component
{
    private Node _way = null!, _divider = null!;
    private Picture _gem = null!, _next = null!;
    private ProgressBar _bar = null!;

    public static Node Build(Game game)
    {
        var progress = new GemProgressBar(game);
        return Group("Gem Progress",
                Row(
                    Icon(null, 48).Keep(out progress._gem),
                    ProgressBar("Progress").Keep(out progress._bar),
                    Icon(null, 48).Keep(out progress._next)).Named("Progress Bar").FillWidth().Keep(out progress._way),
                Divider().Keep(out progress._divider))
            .Height(48).FillWidth().Padding(20, 0).With(progress);
    }

    public void LoadProgressBar()
    {
        // Diamond is the last gem, so it hides the whole way and shows the divider; any other gem
        // does the reverse.
        var gem = game.State.GetPlayerGem();
        (_way.Active, _divider.Active) = (gem != Gems.Diamond, gem == Gems.Diamond);
        (_gem.Sprite, _next.Sprite) = (Icons.Of(gem), Icons.Of(game.State.GetPlayerNextGem()));
        _next.Look = new SpriteLook { Grey = true };
        _bar.Fill.Color = MissionArt.ColorOf(gem);
        _bar.Jump(game.Missions.GemProgress);
    }

    protected override void OnEnable() => LoadProgressBar();

    protected override void Update() => UpdateProgressBar();

    /// <summary>
    /// Touches neither gem nor colour, so a change of gem needs LoadProgressBar.
    /// </summary>
    private void UpdateProgressBar() => _bar.Value = game.Missions.GemProgress;
}
