namespace Fernlight.Core;

/// <summary>What the remote configuration says about the marketplace.</summary>
public sealed class RemoteGameSettings
{
    public List<string> newlyAddedItems = [];
}
