namespace Fernlight.MiniGames;

/// <summary>The names under which the rest of the game knows a mini-game.</summary>
public sealed record MiniGameInfo(MiniGame MiniGame, RoomScene Scene, GameView IdleView, GameView PlayView,
    MobileNotificationType Reminder)
{
    public Words Title => $"Mini_{MiniGame}_Title";
    public Words Rules => $"Mini_{MiniGame}_Rules";
    public bool PaysSun { get; init; } = true;
    public bool PaysWater { get; init; } = true;
    public bool CanPause { get; init; } = true;
}
