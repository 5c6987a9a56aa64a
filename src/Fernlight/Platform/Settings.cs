using System.Text.Json;

namespace Fernlight.Platform;

/// <summary>The settings that come from outside, by their environment variables. An empty address means off.</summary>
public sealed class Settings(Func<string, string?> variable)
{
    private const string DefaultTimeUrl = "https://www.debian.org/";
    private const int SubmissionPort = 587;

    public string Home => this["FERNLIGHT_HOME"];
    public string CloudFolder => this["FERNLIGHT_CLOUD_DIR"];
    public string TimeUrl => variable("FERNLIGHT_TIME_URL")?.Trim() ?? DefaultTimeUrl;
    public string StorePage => this["FERNLIGHT_STORE_URL"];
    public string WebPage => this["FERNLIGHT_WEB_PAGE_URL"];
    public string RemoteConfig => this["FERNLIGHT_REMOTE_CONFIG"];

    public string SupportAddress => this["FERNLIGHT_SUPPORT_EMAIL"];

    public MailAccount Mail => new()
    {
        Host = this["FERNLIGHT_SMTP_HOST"],
        Port = int.TryParse(this["FERNLIGHT_SMTP_PORT"], out var port) ? port : SubmissionPort,
        Sender = this["FERNLIGHT_SMTP_USER"],
        Password = this["FERNLIGHT_SMTP_PASSWORD"],
        Recipient = this["FERNLIGHT_BUG_EMAIL"],
        AuthorityFile = this["FERNLIGHT_SMTP_CA_FILE"],
    };

    /// <summary>A language without a survey of its own gets the usual one.</summary>
    public string FeedbackSurvey(Language language) =>
        this[$"FERNLIGHT_FEEDBACK_URL_{JsonNamingPolicy.SnakeCaseUpper.ConvertName($"{language}")}"] is { Length: > 0 } survey
            ? survey
            : this["FERNLIGHT_FEEDBACK_URL"];

    /// <summary>The address of a file on the game's web host, or nothing when there is no host.</summary>
    public string OnWebHost(string path) =>
        this["FERNLIGHT_WEB_HOST"] is { Length: > 0 } host ? $"{host.TrimEnd('/')}/{path}" : "";

    private string this[string name] => variable(name)?.Trim() ?? "";
}
