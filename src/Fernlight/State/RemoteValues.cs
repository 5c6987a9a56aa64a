namespace Fernlight.State;

/// <summary>What the remote configuration has said in this run, or said in the last until it answers.</summary>
public sealed class RemoteValues
{
    public List<Gift> Gifts { get; set; } = [];
    public ApiRequestSettings ApiRequestSettings { get; set; } = new();
    public ToggleSettings Toggles { get; set; } = new();
    public List<string> NewlyAddedItems { get; set; } = [];

    /// <summary>Whether a configuration has answered in this run. Until then, the values are what the last run read.</summary>
    public bool HasAnswered { get; set; }
}
