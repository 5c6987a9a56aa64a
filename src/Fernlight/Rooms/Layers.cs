namespace Fernlight.Rooms;

/// <summary>What kind of thing a collider in a room belongs to. The view decides which kinds a click can reach.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ui = 5;
    public const int Window = 6;
    public const int Faucet = 7;
    public const int Player = 8;
    public const int PlayerUi = 9;
    public const int Platform = 13;
    public const int Drop = 14;
    public const int Butterfly = 16;
}
