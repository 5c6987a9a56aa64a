/*
 * Shows one tip from a fixed list and lets the player step through it in a ring. Build makes the
 * label and its two arrows, NextOpening jumps to a random tip, and Browse moves to a neighbour.
 * All of them meet in the current index, which LocalizeTip turns into text.
 */
using static Fernlight.Core.TextKey;

namespace Fernlight.Ui.Plantdex;

/// <summary>The note taped into the front of the book, with one tip at a time.</summary>
public sealed class TipNote(Game game)
{
    private static readonly TextKey[] _tipTextKeys =
    [
        Loading_DieInventory, Loading_HangPots, Loading_Lamps, Loading_Photobook, Loading_WeatherForecast, Loading_OpenWindows,
        Loading_RainSnow, Loading_Faucets, Loading_WateringCan, Loading_SunPatch, Loading_HealthBar, Loading_PlantColor,
        Loading_Parched, Loading_Drowning, Loading_Happy, Loading_Healthy, Loading_PlantJournal, Loading_WindowKnob,
        Loading_FrenzyTip, Loading_LightMode, Loading_MotionMode, Loading_CameraLock, Loading_FullScreen, Loading_UnlockGem,
        Loading_Level2, Loading_Level3, Loading_LevelMax, Loading_Vacation, Loading_Ads, Loading_Seasons,
        Loading_EverydayMission, Loading_Photos, Loading_CleanRoom, Loading_RenamePlant, Loading_Repot, Loading_Frenzy,
        Loading_GoldenButterfly,
    ];

    /// <summary>
    /// Filled in by Build through Keep and null until then, so Build has to run before NextOpening.
    /// </summary>
    private Label _tipText = null!;
    /// <summary>
    /// Indexes the list of keys without a check, so it has to stay from 0 to the list's length less
    /// one. Until the first NextOpening it is 0, the first key.
    /// </summary>
    private int _currTipIndex;

    /// <summary>A new tip, chosen at random, each time the book is opened.</summary>
    public void NextOpening()
    {
        _currTipIndex = game.Dice.Range(0, _tipTextKeys.Length);
        // Say is given the method rather than a finished string, and the method reads the index
        // when it runs, so the index is set first.
        _tipText.Say(LocalizeTip);
    }

    public Node Build() =>
        Well("Tips",
                Body(Words.From(LocalizeTip)).Colored(Theme.DarkLeaf).Fill().Keep(out _tipText),
                Row(
                    IconButton("Prev", Icons.Left, Tone.Paper, 56).Sounding(Sounds.Next).OnClick(() => Browse(-1)),
                    Icon(Icons.Bulb, 52).FillWidth(),
                    IconButton("Next", Icons.Right, Tone.Paper, 56).Sounding(Sounds.Next).OnClick(() => Browse(1)))
                        .FillWidth(),
                Image(Drawings.Get("Plantdex/tape")).Pinned(Anchor.Top, 0, 22).Turned(2))
            .Where<Plate>(paper => (paper.Color, paper.Radius, paper.Shadow) = (Theme.Mint, 10, (Theme.Shadow, 5)))
            .Padding(30, 26).Margin(new Edges(10, 24, 10, 0)).Fill().Turned(-1.2f);

    private void Browse(int step)
    {
        // The length is added because % keeps the sign in C#. With 37 keys, back from 0 gives (0 -
        // 1 + 37) % 37 = 36, and forward from 36 gives 74 % 37 = 0.
        _currTipIndex = (_currTipIndex + step + _tipTextKeys.Length) % _tipTextKeys.Length;
        _tipText.Say(LocalizeTip);
    }

    private string LocalizeTip() => LoadingTips.OnPaper(game.Stage, _tipTextKeys[_currTipIndex]);
}
