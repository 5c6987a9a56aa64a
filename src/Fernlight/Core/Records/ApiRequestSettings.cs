namespace Fernlight.Core;

/// <summary>How to reach the server that confirms single-use gift codes.</summary>
public sealed class ApiRequestSettings
{
    public string url = "";
    public string auth = "";
    public bool enabled;
}
