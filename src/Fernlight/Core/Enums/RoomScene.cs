using System.ComponentModel;

namespace Fernlight.Core;

/// <summary>The scenes. A description is the scene's name, and is what saves hold.</summary>
public enum RoomScene
{
    [Description("Main Menu")] MainMenu = 0,
    [Description("Living Room")] LivingRoom = 1,
    [Description("Kitchen")] Kitchen = 2,
    [Description("Bedroom")] Bedroom = 3,
    [Description("Bathroom")] Bathroom = 4,
    [Description("Balcony")] Balcony = 5,
    [Description("Sun Catcher")] SunCatcher = 6,
    [Description("Oasis")] Oasis = 7,
    [Description("Worm")] Worm = 8,
    [Description("Memory")] Memory = 9,
}
