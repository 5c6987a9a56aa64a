namespace Fernlight.Platform;

/// <summary>The settings that come from outside, by their environment variables. An empty address means off.</summary>
public sealed class Settings(Func<string, string?> variable)
{
    private const string DefaultTimeUrl = "https://www.debian.org/";

    public string Home => this["FERNLIGHT_HOME"];
    public string CloudFolder => this["FERNLIGHT_CLOUD_DIR"];
    public string TimeUrl => variable("FERNLIGHT_TIME_URL")?.Trim() ?? DefaultTimeUrl;
    public string StorePage => this["FERNLIGHT_STORE_URL"];
    public string WebPage => this["FERNLIGHT_WEB_PAGE_URL"];
    public string RemoteConfig => this["FERNLIGHT_REMOTE_CONFIG"];

    /// <summary>The address of a file on the game's web host, or nothing when there is no host.</summary>
    public string OnWebHost(string path) => this["FERNLIGHT_WEB_HOST"] is { Length: > 0 } host ? $"{host.TrimEnd('/')}/{path}" : "";

    private string this[string name] => variable(name)?.Trim() ?? "";
}
