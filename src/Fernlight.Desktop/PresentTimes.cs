namespace Fernlight.Desktop;

/// <summary>
/// The parts of a frame shown through OpenGL: the stage gone through, which records what to draw and paints what is
/// missing; the flush, in which the driver fills the pixels; and the swap, which waits for the frame to be shown.
/// </summary>
internal readonly record struct PresentTimes(TimeSpan Drawing, TimeSpan Flushing, TimeSpan Swapping);
