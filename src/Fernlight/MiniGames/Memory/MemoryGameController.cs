/*
 * Lays out the memory scene and deals its cards whenever the state starts a game or moves on a
 * level. The rules stay in MemoryGameState; the controller reads its lives and level, and turns
 * each dealt face into a card on the table. When the game is over, the remaining lives decide
 * whether it was won, how long the ending lasts and how many butterflies pay a bonus.
 */
namespace Fernlight.MiniGames;

/// <summary>
/// The memory game's scene. It deals the levels, and at the end lets each life that is left fly off as a
/// butterfly.
/// </summary>
public sealed class MemoryGameController(Game game, MemoryGameState state, Node table) : MiniGameController(game, state)
{
    private const float NextLevelSeconds = 2.2f;
    private const float ButterflyGap = 0.25f;
    private const float FlightSeconds = 4.5f;
    private static readonly Vector2 CardPitch = new(2.05f, 2.5f);
    private static readonly MiniGameRewardInfo ButterflyBonus = new(sun: 1, water: 1, gold: 50);

    private readonly MemoryGameState _state = state;

    protected override bool IsWon => _state.currLife > 0;
    /// <summary>
    /// Grows with the butterflies to release: three lives give 5, none gives 2.
    /// </summary>
    protected override float EndDelay => _state.currLife + 2;

    public static IEnumerable<Node> Build(Game game)
    {
        var state = game.MiniGames.Memory;
        var table = new Node("Table").At(0, -0.45f);
        var status = Pill("Content",
            Tally.Build("Life", Icons.Heart, () => state.currLife),
            Icon(Icons.Of(game.State.GetPlayerGem())),
            Heading().Named("Level").OneLine().Keep(out Label label)
                .With(new Gauge<int>(() => state.currLevel, level => label.Text = $"{level} / {state.currMaxLevel}")));
        var legend = Row(
            RoundPrompts.Legend("Mini_Match", Enum.GetValues<CardFaceType>().Select(MemoryCardController.IconOf)),
            RoundPrompts.Legend("Mini_SpareLives", Icons.Heart, game.Skin("Memory/butterfly")));

        var screen = new MemoryGameController(game, state, table);
        return
        [
            Props.Field(state, Props.Prop("Background", game.Skin("Memory/picnic"), order: 0), table),
            screen.Canvas(Tunes.Memory, status, legend)
                .On(state.NewGameEvent, screen.CreateLevel)
                .On(game.Events.onMemoryNextLevelEvent, () => screen.After(NextLevelSeconds, screen.CreateLevel)),
        ];
    }

    /// <summary>
    /// Call it once for each level, since Deal also adds that level's lives to the count.
    /// </summary>
    public void CreateLevel()
    {
        table.Clear();
        table.Add(_state.Deal().Select(face => MemoryCardController.Build(Game, face).At(PlaceOf(face))));
        Stage.Interface.Play(Sounds.Page);
    }

    public override void GameOver()
    {
        base.GameOver();
        // One butterfly for each life, a quarter of a second apart: three lives release them at 0,
        // 0.25 and 0.5 seconds.
        for (var life = 0; life < _state.currLife; life++)
            After(life * ButterflyGap, ReleaseButterfly);
    }

    /// <summary>
    /// Centres each row by its own length and the rows as a block. In rows of 3, 4 and 3, the first
    /// card of the first row has x = (0 - 1) * 2.05 = -2.05 and y = (1 - 0) * 2.5 = 2.5, while the
    /// first card of the middle row lies at -3.075 and 0.
    /// </summary>
    private Vector2 PlaceOf(CardFace face)
    {
        var (rows, row, place) = (_state.Level.rows, (int)face.pos.X, face.pos.Y);
        return CardPitch * new Vector2(place - (rows[row] - 1) / 2f, (rows.Length - 1) / 2f - row);
    }

    private void ReleaseButterfly()
    {
        // Paid on release, not at the end of the flight: 1 sun, 1 water and 50 gold for each life.
        _state.AddBonus(ButterflyBonus);
        Stage.Interface.Play(Sounds.Butterfly);

        var butterfly = Stage.Add(Props.Prop("Butterfly", Game.Skin("Memory/butterfly"), order: 30));
        var (from, to) = (new Vector2(Stage.Flair.Range(-5f, 5f), -6), new Vector2(Stage.Flair.Range(-7f, 7f), 6.5f));
        this.Tween(FlightSeconds, Fly, Ease.Linear);
        After(FlightSeconds, butterfly.Destroy);

        void Fly(float t)
        {
            // The cosine is the sideways speed of the sine drift, so the butterfly leans with its
            // movement. Adding the starting x puts butterflies out of step with one another.
            var (drift, heading) = MathF.SinCos(t * 10 + from.X);
            butterfly.LocalPosition = Vector2.Lerp(from, to, t) + new Vector2(drift, 0);
            (butterfly.Rotation, butterfly.Scale) = (-25 * heading, new Vector2(0.7f + 0.3f * MathF.Sin(t * 90), 1));
        }
    }
}
