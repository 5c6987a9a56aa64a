namespace Fernlight.Ui.Photobook;

/// <summary>Keeps a piece of the interface that stands among the room's things out of the photos.</summary>
public sealed class OffCamera : Component;
