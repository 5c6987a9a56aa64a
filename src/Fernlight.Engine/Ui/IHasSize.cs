using System.Numerics;

namespace Fernlight.Engine.Ui;

/// <summary>A component whose content needs room in its node's box.</summary>
public interface IHasSize
{
    Vector2 Measure(float maxWidth);
}
