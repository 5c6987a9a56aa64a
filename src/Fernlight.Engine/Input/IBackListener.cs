namespace Fernlight.Engine.Input;

/// <summary>
/// A component that Escape can mean something to. The one that was enabled last is asked first,
/// and the press goes no further than the first that takes it.
/// </summary>
public interface IBackListener
{
    /// <summary>Answers whether the press was used.</summary>
    bool OnBack();
}
