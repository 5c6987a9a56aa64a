namespace Fernlight;

/// <summary>What is drawn in front of what, from the back. Within a layer, a renderer's order decides.</summary>
public static class SortingLayers
{
    public const int Sky = 0;
    public const int Outside = 10;
    public const int Weather = 20;
    public const int OutsideLight = 30;

    /// <summary>Wallpaper, floor and fixtures.</summary>
    public const int Scene = 40;

    /// <summary>The markers that show where a thing fits.</summary>
    public const int Platform = 50;

    /// <summary>Everything that the player has placed.</summary>
    public const int Player = 60;

    public const int Foreground = 70;
    public const int RoomLight = 80;

    /// <summary>What shines by itself: glows, sun bits, drops, visitors, the faces over the plants.</summary>
    public const int Effects = 90;

    public const int Blur = 100;
    public const int FocusedBack = 110;
    public const int Focused = 120;

    /// <summary>Menus and tools that stand in the room.</summary>
    public const int WorldUi = 130;

    public const int Ui = 140;

    /// <summary>What is in hand, in front of the cards in the corners of the screen.</summary>
    public const int Carried = 145;

    /// <summary>Prompts that cover all else: the ad break, consent, loading.</summary>
    public const int Overlay = 150;

    /// <summary>The door out of the game, above everything that it holds still.</summary>
    public const int Door = 155;

    public const int Toasts = 160;
}
