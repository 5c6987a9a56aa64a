/*
 * Keeps the player's choice about personal data in a file and in memory. Updating settles an
 * unknown status from the file. A reset makes the choice required, and only then does the form
 * appear when asked for; its answer is stored and the status becomes obtained.
 */
namespace Fernlight.Platform;

/// <summary>A form in the window. Nothing leaves this computer, so it is shown only to a player who asks to choose.</summary>
public sealed class LocalConsentService(Stage stage, IFiles files, string platformFolder) : IConsentService
{
    private readonly JsonFile<Answer> _file = new(files, Path.Combine(platformFolder, "consent.json"));

    public ConsentStatus Status { get; private set; }
    /// <summary>
    /// Obtained means that the player has answered, so ads may be requested after a refusal too.
    /// </summary>
    public bool CanRequestAds => Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;
    public bool? AllowsPersonalData { get; private set; }

    public void Update(Action<string?> done) => stage.Post(() =>
    {
        // The file is read only while the status is unknown, so a later update cannot undo a reset
        // or a fresh choice.
        if (Status == ConsentStatus.Unknown)
        {
            AllowsPersonalData = _file.Read()?.personalData;
            Status = AllowsPersonalData is null ? ConsentStatus.NotRequired : ConsentStatus.Obtained;
        }
        done(null);
    });

    public void ShowFormIfRequired(Action<string?> done)
    {
        if (Status == ConsentStatus.Required)
            stage.Scenes.AddLasting(Form(allows => done(Keep(allows))));
        else
            stage.Post(() => done(null));
    }

    /// <summary>
    /// The earlier answer stays in force, in memory and on disk, until the form is answered.
    /// </summary>
    public void Reset() => Status = ConsentStatus.Required;

    private static Node Form(Action<bool> answer)
    {
        var form = ScreenCanvas("Consent").Sorted(SortingLayers.Overlay);
        // Leaving the form with the back key counts as declining.
        return form.With(new BackKey(() => Choose(false))).Add(
            Prompt("Form",
                Icon(Icons.Shield, 110),
                Title("Consent_Title"),
                Body("Consent_Text"),
                Row(
                    Button("Decline", "Consent_Decline").OnClick(() => Choose(false)),
                    Button("Allow", "Consent_Allow", Tone.Primary).OnClick(() => Choose(true))))
            .ShownAtOnce());

        void Choose(bool allows)
        {
            form.Destroy();
            answer(allows);
        }
    }

    /// <summary>
    /// The choice holds for this run even if writing fails; the caller then gets the error text.
    /// </summary>
    private string? Keep(bool allows)
    {
        (Status, AllowsPersonalData) = (ConsentStatus.Obtained, allows);
        return _file.Write(new Answer(allows)) ? null : "The answer could not be stored.";
    }

    internal sealed record Answer(bool personalData);
}
