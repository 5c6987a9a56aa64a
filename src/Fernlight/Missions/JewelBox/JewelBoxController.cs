/*
 * Opens the window of gems and missions and plays its celebrations as routines started by game
 * events. An unlocked gem is held up alone on a dark cover and then shines in the tray; a perfect
 * set shines there in turn, while the short form uses the tray's own slots. Showcase and
 * EndShowcase work as a pair, raising and lowering the cover around the waits. These routines only
 * show what has happened: the gems come from the game's state.
 */
namespace Fernlight.Missions;

/// <summary>The window of the five gems and the missions that earn them, and the celebrations that it holds.</summary>
public sealed class JewelBoxController(Game game) : Component
{
    /// <summary>
    /// The whole time the unlocked gem is held up, knocks included: two beats of 0.5 seconds leave
    /// 2.6 after it shines.
    /// </summary>
    private const float delay = 3.6f;
    private const float delayPerfect = 2;
    private const float delayPerfectShort = 0.6f;
    private const float Beat = 0.5f;
    private const float BelowToasts = -110;

    /// <summary>
    /// None is left out as it has no slot. The order of the enum's values is the order in the tray
    /// and in which the gems shine.
    /// </summary>
    private static readonly Gems[] Tiers = [.. Enum.GetValues<Gems>().Except([Gems.None])];

    private Node _gems = null!, _cover = null!, _showcase = null!;
    private Label _unlockText = null!;
    private GemProgressBar _progress = null!;

    private GameState State => game.State;

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Jewel Box Button", MissionArt.Get("jewel-box"), "Jewel_Title").Badged(game, Indicators.mission)
            .OnClick(() => Open(game));

    public static void Open(Game game)
    {
        // The item menu is cancelled while it is still the current view, before the jewel box
        // takes its place.
        if (game.State.GameView == GameView.ItemMenu)
            game.Events.onItemMenuCancelledEvent.Raise();
        game.Stage.All<JewelBoxController>().Single().OpenJewelBox();
    }

    public static Node Build(Game game)
    {
        var box = new JewelBoxController(game);
        var headline = Headline(MissionArt.Get("jewel-box"), "Jewel_Title")
            .Add(Body().Named("Unlock Text").OneLine().FillWidth().Align(Anchor.Right).Keep(out box._unlockText));
        var gems = Row(Tiers.Select(gem => GemSlot.Build(gem, 124))).Named("Gems").AsRow(116).At(0, 16).Keep(out box._gems);
        var showcase = Row().Named("Showcase").AsRow(50).Keep(out box._showcase);
        var spotlight = Group("Spotlight", Fanfare.Rays(1000), showcase).At(0, BelowToasts)
            .With(new BackKey(() => { })).PopsIn(0.3f);

        var missions = MissionsController.Build(game).Size(1280, 540);
        return Window("Jewel Box", headline, ExitButton.Cross(game),
                Group("Tray", Image(MissionArt.Get("tray")), gems),
                GemProgressBar.Build(game).Keep(out box._progress),
                missions)
            .Add(Panel("Cover", spotlight).InTheLight().Keep(out box._cover))
            .With(box)
            .ShownIn(game, Views.InTheJewelBox)
            .On(game.Events.onCurrentSceneLoadEvent, () => box.Run(missions.Get<MissionsController>().BuildBehindTheCurtain()))
            .ReadiedAhead(game, missions.Get<MissionsController>().BuildAhead)
            .On(game.Events.onGemUnlockedEvent, () => box.Run(box.UnlockGem()))
            .On(game.Events.onGemPerfectEvent, () => box.Run(box.PerfectGem()))
            .On(game.Events.onGemPerfectShortEvent, tellPrize => box.Run(box.PerfectGemShort(tellPrize)));
    }

    public void OpenJewelBox()
    {
        // The day is begun before the view changes, so the window opens on the missions of the
        // current day.
        game.Missions.BeginDay();
        State.SetView(GameView.JewelBox);
        // Read afresh at each opening, so the slots follow the unlocked flags even if a
        // celebration left them looking otherwise.
        foreach (var slot in _gems.AllBelow<GemSlot>())
            slot.Show(State.unlockedGems.HasFlag(slot.Gem));
        // Clears the congratulations left by an earlier celebration.
        _unlockText.Text = "";
    }

    private IEnumerable<Wait> UnlockGem()
    {
        // Read once, before the first wait, so the same gem is held up, lit in the tray and named
        // in the text.
        var gem = State.GetPlayerGem();
        var star = Showcase(380, gem).Single();
        for (var knocks = 0; knocks < 2; knocks++)
        {
            star.Tremble();
            yield return Wait.Seconds(Beat);
        }

        star.Shine();
        Stage.Interface.Play(Sounds.Unlock);
        yield return Wait.Seconds(delay - 2 * Beat);

        EndShowcase();
        // The slot is found by name, which GemSlot.Build takes from the gem's own ToString; the
        // two must stay alike.
        _gems.Find(gem.ToString()).Get<GemSlot>().Shine();
        _progress.LoadProgressBar();
        var name = game.Texts.LocalizeRaw("Gems", gem).ToUpper(game.Texts.CultureInfo);
        // The mask keeps the low 24 bits and X6 pads them to six digits, so 0xFF00A0FF gives
        // 00A0FF.
        _unlockText.Say(TextKey.Jewel_Congratulations, $"{(uint)MissionArt.ColorOf(gem) & 0xFFFFFF:X6}", name);
    }

    private IEnumerable<Wait> PerfectGem()
    {
        State.SetView(GameView.GemPerfect);
        // Waits for the whole row, half a second for each gem, so five gems take 2.5 seconds
        // before the win sounds.
        yield return Wait.For(Run(ShineInTurn(Showcase(200, Tiers))));
        Stage.Interface.Play(Sounds.Win);
        yield return Wait.Seconds(delayPerfect);

        EndShowcase();
        _unlockText.Say(TextKey.Jewel_CongratulationsPerfect);
        game.Toast(TextKey.Notif_StorageIncrease);
        State.SetView(GameView.JewelBox);
    }

    /// <summary>The prize was paid with the claim; the gems only tell of it.</summary>
    private IEnumerable<Wait> PerfectGemShort(Action tellPrize)
    {
        State.SetView(GameView.GemPerfect);
        // The list is copied before the routine starts, since ShineInTurn walks it across many
        // frames. No cover is raised, so EndShowcase is not needed here.
        yield return Wait.For(Run(ShineInTurn([.. _gems.AllBelow<GemSlot>()])));
        State.SetView(GameView.JewelBox);
        yield return Wait.Seconds(delayPerfectShort);

        // Told last, once the view is back on the jewel box and a short pause has passed.
        tellPrize();
    }

    private static IEnumerable<Wait> ShineInTurn(List<GemSlot> slots)
    {
        foreach (var slot in slots)
        {
            slot.Shine();
            yield return Wait.Seconds(Beat);
        }
    }

    /// <summary>Darkens the screen and holds these gems up, still grey.</summary>
    private List<GemSlot> Showcase(float size, params Gems[] gems)
    {
        game.Events.onDarkCanvasShowEvent.Raise();
        _cover.Get<Toggleable>().Show(true);
        // EndShowcase hides the gems but leaves them in place, so those of the last showcase are
        // removed here; otherwise Single in UnlockGem would find too many.
        _showcase.Clear();
        var slots = _showcase.Add(gems.Select(gem => GemSlot.Build(gem, size))).AllBelow<GemSlot>().ToList();
        slots.ForEach(slot => slot.Show(unlocked: false));
        return slots;
    }

    /// <summary>
    /// Must follow every Showcase, or the cover stays up and the canvas dark.
    /// </summary>
    private void EndShowcase()
    {
        _cover.Get<Toggleable>().Show(false);
        game.Events.onDartCanvasHideEvent.Raise();
    }
}
