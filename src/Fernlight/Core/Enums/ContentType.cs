namespace Fernlight.Core;

/// <summary>The lists that can be filtered.</summary>
public enum ContentType
{
    Plants = 0,
    Inventory = 1,
}
