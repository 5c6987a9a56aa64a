namespace Fernlight.Missions;

/// <summary>One row of the mission list: its pin, its task, its rewards, and a bar that gives way to the claim buttons.</summary>
public sealed class MissionEntryController(Game game, string missionCode, MissionEntryController.Face look, MissionsController list)
    : Component
{
    private const float LeavingSeconds = 0.45f;
    private const float LoosePinTilt = -30;

    public bool IsLeaving { get; private set; }

    /// <summary>What the row shows, to be told apart from what it would show now.</summary>
    public Face Look => look;

    private MissionTracker Tracker => game.Missions;
    private bool pinned => Tracker.pinnedMission == missionCode;

    public static Face LookOf(Game game, PlayerMissionInfo info) =>
        new(info.code, info.mission.task, info.status, info.Fraction, info.Completion(game.Texts),
            game.Missions.pinnedMission == info.code);

    public static Node Build(Game game, PlayerMissionInfo info, Face look, MissionsController list)
    {
        var entry = new MissionEntryController(game, info.code, look, list);
        var isDone = info.status == MissionStatus.Completed;
        var task = Body(Words.Literal(info.mission.task)).Named("Task").OneLine().FlushLeft();

        // A daily code holds slashes, which would read as a path.
        return Well(info.code.Replace('/', '-'),
                entry.PinButton(),
                Column(task, isDone ? entry.ClaimButtons() : Progress(game.Texts, info)).AsColumn(8).FillWidth(),
                Row(info.mission.rewards.Select(reward => RewardIcon(game.Texts, reward))).Named("Rewards").AsRow(6)
                    .Align(Anchor.Right).Width(480))
            .AsRow(22).Padding(20, 10).MinSize(0, 122).FillWidth()
            .Where<Plate>(plate => plate.Color = isDone ? Theme.Mint : Theme.Cream)
            .With(entry);
    }

    public void Claim() => Claim(multiplier: 1);

    public void ClaimAd() => Claim(multiplier: 2);

    public void Pin() => Tracker.Pin(pinned ? null : missionCode);

    private static Node Progress(LocalizationManager texts, PlayerMissionInfo info) =>
        Row(
            ProgressBar("Progress Bar").Where<ProgressBar>(bar => bar.Jump(info.Fraction)),
            Caption(Words.Literal(info.Completion(texts))).Named("Completion").OneLine()).FillWidth();

    private static Node RewardIcon(LocalizationManager texts, Reward reward) =>
        Column(
            reward.itemCode is { } code ? ItemPicture(code) : Icon(MissionArt.Of(reward.rewardType), 56),
            Caption(LabelOf(texts, reward)).Size(156, 50)).Named("Reward").AsColumn(0);

    /// <summary>
    /// A promised thing is shown as it is, a little smaller, within the width of its label: a pipe or a shelf is far wider
    /// than high, and squeezed into the square of an icon it would be a line.
    /// </summary>
    private static Node ItemPicture(string code) =>
        Image(ItemArt.Thumbnail(code)).Named("Icon").Size(150, 64).Where<Picture>(picture => picture.MaxScale = 0.7f);

    private static Words LabelOf(LocalizationManager texts, Reward reward) => reward switch
    {
        { rewardType: RewardType.Gold } => Words.Literal(texts.Gold(reward.value)),
        { seasonal: true } => Words.Of(TextKey.Mission_RandomSeasonalPlant),
        { random: true } => Words.Of($"Mission_Random{reward.rewardType}"),
        _ => Words.Of($"Mission_{reward.rewardType}"),
    };

    private Node PinButton()
    {
        var button = IconButton("Pin", MissionArt.Pin, pinned ? Tone.Gold : Tone.Tile, 68).Sounding(Sounds.Toggle).OnClick(Pin);
        button.Find("Icon").Turned(pinned ? 0 : LoosePinTilt).Get<Picture>().Look = new SpriteLook { Grey = !pinned };
        return button;
    }

    private Node ClaimButtons() =>
        Row(
            Button("Claim Button", TextKey.Mini_Claim, Tone.Primary).MinSize(190, 56).Sounding(Sounds.Reward).OnClick(Claim),
            Button("Watch Ad", Icons.Ad, "Reward_Double", Tone.Gold).MinSize(190, 56)
                .With(new AdButton(game.Ads, AdUnit.MissionReward, ClaimAd)))
        .FlushLeft().Margin(new Edges(Bottom: 6));

    private void Claim(int multiplier)
    {
        if (IsLeaving)
            return;
        IsLeaving = true;
        var enabled = Node.AllBelow<Button>().Where(button => button.Enabled).ToList();
        enabled.ForEach(button => button.Enabled = false);

        // The gem that the claim unlocks is saved with it. A claim that fails leaves the row as it was, for the list to show
        // as the save holds it.
        var isClaimed = false;
        try
        {
            using var claim = game.Beans.Change();
            var change = game.Beans.Store.OpenChange;
            if (pinned)
                Tracker.Unpin();
            Tracker.ClaimRewards(missionCode, multiplier);
            Tracker.CheckForGemUnlock();
            claim.Done();
            isClaimed = !game.IsTakenBack(change);
        }
        finally
        {
            if (!isClaimed)
                Stay(enabled);
        }
        if (!isClaimed)
            return;
        list.Reload();
        this.Fade(Node, 0, LeavingSeconds);
        After(LeavingSeconds, Node.Destroy);
    }

    private void Stay(List<Button> enabled)
    {
        IsLeaving = false;
        enabled.ForEach(button => button.Enabled = true);
    }

    public readonly record struct Face(
        string Code, string Task, MissionStatus Status, float Fraction, string Completion, bool IsPinned);
}
