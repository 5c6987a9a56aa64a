/*
 * Makes the button that opens the map and the map window itself, which are linked only through
 * onHouseMapOpenedEvent: the button raises it, and the window answers by switching the view. Room
 * tiles and the door likewise raise events and leave the rest to RoomController and
 * ExitDoorController.
 */
namespace Fernlight.Rooms;

/// <summary>The house cut open, with a button for each room.</summary>
public static class HouseMapPanel
{
    public static Node Button(Game game)
    {
        var button = IconButton("House Map Button", Icons.House, Tone.Paper, 88).Sounding(Sounds.Open)
            .Badged(game, Indicators.houseMap);
        // The entry shows only in the default view and outside the tutorial, so it goes as soon as
        // the map sets its own view.
        return Panel("House Map Entry", button.Docked(Anchor.BottomLeft).OnClick(game.Events.onHouseMapOpenedEvent.Raise))
            .ShownWhile(game, () => game.State.GameView == GameView.Default && !game.State.tutorial);
    }

    public static Node Build(Game game, RoomScene room)
    {
        // The prompt is added to the window below and is opened by its Toggleable, without a
        // change of game view.
        var cleanup = CleanupController.Build(game, room);
        var news = new HouseMapNews(game.State);
        return Window("House Map", Headline(Icons.House, "HouseMap_Title"), ExitButton.Cross(game),
                Column(
                    Image(Drawings.Get("Rooms/roof")),
                    Group("Floors",
                            Row(RoomButton(game, RoomScene.Bedroom), RoomButton(game, RoomScene.Bathroom),
                                RoomButton(game, RoomScene.Balcony)),
                            Row(RoomButton(game, RoomScene.LivingRoom), RoomButton(game, RoomScene.Kitchen), Door(game)))
                        .With(new Plate(Theme.LightWood, 14)).AsColumn(Theme.Gap).Padding(22)).AsColumn(0),
                Buttons.Button("Cleanup Button", Icons.Broom, "Cleanup_Button")
                    .OnClick(() => cleanup.Get<Toggleable>().Show(true)))
            .Add(cleanup)
            .ShownIn(game, GameView.HouseMap)
            .ReadiedAhead(game)
            .With(news)
            .On(game.Events.onHouseMapOpenedEvent, () =>
            {
                // Seen only marks the news as read. The save follows when OnViewChanged finds a
                // view other than the map, or when the component is disabled.
                news.Seen();
                game.State.SetView(GameView.HouseMap);
            })
            .On(game.Events.onGameViewChangedEvent, news.OnViewChanged);
    }

    private static Node RoomButton(Game game, RoomScene room)
    {
        // Each room given a tile must be known to House, since the result is used without a null
        // check. Locked rooms can be clicked too: RoomController then shows its locked prompt.
        var info = House.GetRoomByScene(room)!;
        return Tile($"{room} Button",
                Image(RoomMiniature.Of(room)).Size(288, 162).Keep(out Picture picture),
                Body(Words.From(() => game.Texts.LocalizeRaw(game.Texts.Declined("Room"), room))).OneLine(),
                Icon(Icons.Lock, 72).Pinned(Anchor.Center, 0, 20).Keep(out Node padlock),
                Image(Drawings.Get("Vur/glad")).Size(96).Pinned(Anchor.Center).Keep(out Node you))
            .Keep(out ButtonLook look)
            .OnClick(() => game.Events.onRoomTransferStartedEvent.Raise(info))
            .WhenShown(() =>
            {
                // Worked out again at each showing, because the current room and the keys held may
                // have changed. The room the player is in never shows a padlock, and a picture is
                // grey exactly when its padlock shows.
                look.Selected = you.Active = room == game.State.CurrentScene;
                padlock.Active = !you.Active && !RoomController.IsEntitledTo(game, info);
                picture.Look = new SpriteLook { Grey = padlock.Active };
            });
    }

    private static Node Door(Game game) =>
        Tile("Door Button", Image(Icons.Door).Size(288, 162), Body(TextKey.Menu_Door))
            .OnClick(game.Events.onExitDoorOpenedEvent.Raise);
}
