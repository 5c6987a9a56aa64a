namespace Fernlight.Core;

/// <summary>The switches of the remote configuration.</summary>
public sealed record ToggleSettings(bool skipTutorial = false, bool hideMemory = false, bool removeWeekly = false);
