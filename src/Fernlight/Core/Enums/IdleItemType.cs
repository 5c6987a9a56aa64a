namespace Fernlight.Core;

/// <summary>Who comes visiting.</summary>
public enum IdleItemType
{
    Butterfly = 0,
    Bird = 1,
    Cat = 2,
}
