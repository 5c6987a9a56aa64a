namespace Fernlight.MiniGames;

/// <summary>The four ways of the hub's pad.</summary>
public enum GameBeanArrow
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
