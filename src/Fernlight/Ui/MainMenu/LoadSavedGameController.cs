namespace Fernlight.Ui.MainMenu;

/// <summary>
/// Lets the player choose between this computer's save and a newer one in the cloud, or one whose age is unknown, since
/// this computer's save has lost its date.
/// </summary>
public static class LoadSavedGameController
{
    public static Node Build(Game game)
    {
        var saves = game.SavedGame;
        var prompt = Prompt("Saved Game", Title("SavedGame_Title"), Body("SavedGame_Text").Keep(out Label text))
            .Keep(out Toggleable panel);
        var offline = Choice("Offline", Icons.House, Button("Keep", "SavedGame_Keep"), game.Events.onGameUpdateCheckEvent.Raise);
        var cloud = Choice("Cloud", Icons.Cloud, Button("Load", "SavedGame_Load", Tone.Primary), saves.LoadGame);
        prompt.Find("Card").Add(Row(offline, cloud).FillWidth()).With(new BackKey(() => { }));
        return prompt.On(game.Events.onSavedGameFoundEvent, Open);

        Node Choice(string name, Sprite icon, Node button, Action choose) =>
            Well(name, Icon(icon, 96), Heading($"SavedGame_{name}"), Caption().Named("Date"), button.OnClick(Close, choose))
                .FillWidth();

        void Close() => panel.Show(false);

        void Open()
        {
            text.Say(saves.localSavedDateTime is null ? "SavedGame_TextUndated" : "SavedGame_Text");
            ShowDate(offline, saves.localSavedDateTime);
            ShowDate(cloud, saves.lastSavedDateTime);
            panel.Show(true);
        }

        void ShowDate(Node choice, DateTime? time) => choice.Find("Date").Get<Label>().Say(() =>
            time is { } known ? game.Texts.ToLocalizedDateTime(known) : game.Texts.Localize("SavedGame_Undated"));
    }
}
