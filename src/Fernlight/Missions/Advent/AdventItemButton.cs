/*
 * Shows one door and changes it when an event names its day. A click merely raises the selected
 * event; AdventCalendarController decides what follows. Opened switches the picture at once, for
 * doors opened earlier, while Opening knocks first and then ends in Opened.
 */
namespace Fernlight.Missions;

/// <summary>One door of the advent calendar. Open, it shows the ornament that was behind it.</summary>
internal sealed class AdventItemButton(int day) : Component
{
    private const int DoorDesigns = 4;
    private const int KnockCount = 3;
    private const float KnockSeconds = 0.5f;

    private Picture _face = null!;
    private Node _number = null!, _ornament = null!;

    public static Node Build(GameEvents events, int day)
    {
        var door = new AdventItemButton(day);
        // The four designs take turns by day: 13 % 4 + 1 gives door-2, and 16 gives door-1. The
        // ornament is built along with the door but stays inactive until Opened.
        return Clickable($"Door {day}", Tone.Bare, Theme.TileRadius)
            .Add(
                Image(MissionArt.Get($"door-{day % DoorDesigns + 1}")).Keep(out door._face),
                Heading(Words.Literal($"{day}")).Named("Day").At(0, -10).Keep(out door._number),
                Icon(ItemArt.Thumbnail(AdventDoors.PrizeOf(day).code), 92).Named("Ornament").At(0, -14)
                    .PopsIn(0.2f).Inactive().Keep(out door._ornament))
            .With(door)
            .OnClick(() => events.onAdventItemSelectedEvent.Raise(day))
            .On(events.onAdventItemOpenedEvent, door.Opened)
            .On(events.onAdventItemOpenEvent, door.Opening);
    }

    public void Opened(int openDay)
    {
        // The event reaches all the doors, so each has to pick out its own day.
        if (openDay == day)
            (_face.Sprite, _number.Active, _ornament.Active) = (MissionArt.Get("door-open"), false, true);
    }

    public void Opening(int openDay)
    {
        if (openDay == day)
            Run(OpenWithDelay());
    }

    private IEnumerable<Wait> OpenWithDelay()
    {
        for (var knocks = 0; knocks < KnockCount; knocks++)
        {
            this.Wiggle(Node, 6);
            Stage.Interface.Play(Sounds.Bump);
            yield return Wait.Seconds(KnockSeconds);
        }

        Stage.Interface.Play(Sounds.Door);
        // Called directly and not through the event, since no other door is concerned.
        Opened(day);
    }
}
