namespace Fernlight.State;

/// <summary>What the remote configuration has said in this run.</summary>
public sealed class RemoteValues
{
    public List<Gift> Gifts { get; set; } = [];
    public ApiRequestSettings ApiRequestSettings { get; set; } = new();
    public ToggleSettings Toggles { get; set; } = new();
    public List<string> NewlyAddedItems { get; set; } = [];
}
