namespace Fernlight.Engine.Input;

/// <summary>What text fields need from the window.</summary>
public interface ITextInput
{
    string Clipboard { get; set; }

    /// <summary>Text is wanted; an input method should keep clear of this area, in pixels of the window.</summary>
    void Begin(Rect area);

    void End();
}
