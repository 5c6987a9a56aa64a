namespace Fernlight.Core;

/// <summary>A member's place in a sorted list, where that differs from its stored number.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OrderAttribute(int order) : Attribute
{
    public int Order => order;
}
