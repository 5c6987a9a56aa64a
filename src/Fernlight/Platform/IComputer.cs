namespace Fernlight.Platform;

/// <summary>What the game asks of the operating system.</summary>
public interface IComputer
{
    /// <summary>Tells this computer from the player's others, without saying anything about it.</summary>
    string DeviceId { get; }

    /// <summary>From 0 to 1, or -1 where there is no battery to ask.</summary>
    float BatteryLevel { get; }

    /// <summary>Shows a notice on the desktop.</summary>
    void Notify(string title, string text, string iconFile);

    /// <summary>Hands a web or mail address to the program that the player uses for it.</summary>
    void Open(string link);

    /// <summary>
    /// Gives the player a copy of a file and words to go with it. Answers where the copy went, or null if none was wanted.
    /// </summary>
    Task<string?> Share(string file, string subject, string text);

    /// <summary>Holds the screensaver off, or lets it come again.</summary>
    void KeepAwake(bool awake);
}
