using System.Text.Json;
using System.Text.RegularExpressions;

namespace Fernlight.Platform;

/// <summary>The settings that come from outside, by their environment variables. An empty address means off.</summary>
public sealed partial class Settings(Func<string, string?> variable)
{
    private const string DefaultTimeUrl = "https://www.debian.org/";
    private const int SubmissionPort = 587;

    public string Home => this["FERNLIGHT_HOME"];
    public string CloudFolder => this["FERNLIGHT_CLOUD_DIR"];
    public string TimeUrl => variable("FERNLIGHT_TIME_URL")?.Trim() ?? DefaultTimeUrl;
    public string StorePage => WebPageOf("FERNLIGHT_STORE_URL");
    public string WebPage => WebPageOf("FERNLIGHT_WEB_PAGE_URL");
    public string RemoteConfig => this["FERNLIGHT_REMOTE_CONFIG"];

    /// <summary>One plain mail address, or nothing: the address is the start of a link, which must not carry more.</summary>
    public string SupportAddress =>
        this["FERNLIGHT_SUPPORT_EMAIL"] is var address && (address.Length == 0 || IsPlainMailAddress(address))
            ? address
            : Ignored("FERNLIGHT_SUPPORT_EMAIL", "it is not one plain mail address");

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
        WebPageOf($"FERNLIGHT_FEEDBACK_URL_{JsonNamingPolicy.SnakeCaseUpper.ConvertName($"{language}")}")
            is { Length: > 0 } survey
            ? survey
            : WebPageOf("FERNLIGHT_FEEDBACK_URL");

    /// <summary>The address of a file on the game's web host, or nothing when there is no host.</summary>
    public string OnWebHost(string path) =>
        this["FERNLIGHT_WEB_HOST"] is { Length: > 0 } host ? $"{host.TrimEnd('/')}/{path}" : "";

    private string this[string name] => variable(name)?.Trim() ?? "";

    /// <summary>
    /// A page that the game hands to the browser. Only a web address is: another kind may open a file, run a script or
    /// start a program.
    /// </summary>
    private string WebPageOf(string name) =>
        this[name] is var address && (address.Length == 0 || IsWebAddress(address))
            ? address
            : Ignored(name, "it is not an http or https address");

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0;

    /// <summary>A name and a domain of the usual characters, with nothing round them: no display name, no other address.</summary>
    public static bool IsPlainMailAddress(string address) => PlainMailAddress().IsMatch(address);

    [GeneratedRegex("""
        ^[A-Za-z0-9!#$%&'*+/=?^_`{|}~-]+(\.[A-Za-z0-9!#$%&'*+/=?^_`{|}~-]+)*
        @[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?(\.[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?)+$
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex PlainMailAddress();

    private readonly HashSet<string> _ignored = [];

    private string Ignored(string name, string reason)
    {
        lock (_ignored)
        {
            if (_ignored.Add(name))
                Log.Warning($"The setting {name} is left out: {reason}");
        }
        return "";
    }
}
