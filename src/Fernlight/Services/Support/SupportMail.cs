using System.Globalization;
using System.Runtime.InteropServices;
using Fernlight.Ui.MainMenu;

namespace Fernlight.Services;

/// <summary>What every mail to the makers begins with, and the way to write one in the player's own mail program.</summary>
internal sealed class SupportMail(Game game)
{
    private const string IdCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int IdLength = 6;
    private const string Preface = "The information below will help me understand your concerns. "
        + "If you're not comfortable sharing any of this, please feel free to remove it.";

    public static string NewBugId() => "Bug-" + string.Concat(IdCharacters.Shuffle().Take(IdLength));

    public static string Subject(string topic) => $"Fernlight: {topic}";

    public string BetaUserDeviceInfo()
    {
        var (computer, culture) = (game.Computer, game.Texts.DeviceCulture);
        return string.Create(culture, $"""
            {Preface}

            Build: {TitleBoard.Version}
            Device: {RuntimeInformation.OSArchitecture} - {RuntimeInformation.OSDescription} [Desktop]
            Language: {CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName).EnglishName}
            Battery Level: {computer.BatteryLevel}
            Memory: {GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20}
            ID: {computer.DeviceId}
            {game.Clock.Now():d} _ {game.Surroundings.Time.GetUtcNow().UtcTicks}
            -----------------------------------------------
            Your help is greatly appreciated. Please type your concerns below.{" \n"}
            """);
    }

    public void OpenEmail(string topic, string body) => game.Computer.Open(MailLink(game.Settings.SupportAddress, topic, body));

    /// <summary>Every part is escaped on its own, so that none can end its part early or add a part to the link.</summary>
    public static string MailLink(string address, string topic, string body)
    {
        var to = address.Split('@') is [var name, var domain] ? $"{Uri.EscapeDataString(name)}@{Uri.EscapeDataString(domain)}" : "";
        return $"mailto:{to}?subject={Uri.EscapeDataString(Subject(topic))}&body={Uri.EscapeDataString(body)}";
    }
}
