namespace Fernlight.State;

/// <summary>One step that brings an older save up to date. It fails by throwing.</summary>
public sealed record Patch(string build, Action DoPatch)
{
    public string PatchCode => $"{build}-{DoPatch.Method.Name}";
}
