namespace Fernlight.Core;

/// <summary>An entry of the photobook. The name is relative to the data folder.</summary>
public sealed record Photo(string fileName, DateTime captureDateTime);
