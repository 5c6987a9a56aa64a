namespace Fernlight.Ui.MainMenu;

/// <summary>
/// Leads into the room where the last game ended. It waits until the save has been read and brought up to date.
/// </summary>
public sealed class StartButton(Game game)
{
    private const RoomScene startScene = RoomScene.LivingRoom;

    public static Node Build(Game game) =>
        Button("Start Button", Icons.Sprout, "Main_Start", Tone.Primary).Size(400, 104).Sounding(Sounds.Start)
            .Where(node => node.GetBelow<Label>().FontSize = Theme.TitleSize - 6)
            .Keep(out Button button).Where<Button>(it => it.Interactable = false)
            .OnClick(new StartButton(game).StartContinue)
            .On(game.Events.onManualAuthenticateEvent, () => button.Interactable = false)
            .On(game.Events.onGamePatchRunEvent, () => button.Interactable = true);

    public void StartContinue()
    {
        if (!game.Beans.Values.Get(PlayerKey.Scene).TryToEnum(out RoomScene room) || !House.Rooms.Contains(room))
        {
            game.Beans.Values.Save(PlayerKey.Scene, startScene.ToDescription());
            game.Load(startScene);
            return;
        }

        if (game.Beans.Onboarding.Get().tutorial)
            InterSceneLoadingController.Show(game);
        game.Ads.Load(AdUnit.RevivePlant);
        game.Load(room);
    }
}
