/*
 * Builds the bug-report form and carries a report out by one of two ways: through the game's
 * mailer, or as a prepared letter in the player's mail program. Build wires the buttons and shows
 * the parts that fit the way available. Send checks the input and starts SendEmail, a routine that
 * spreads over several frames and attaches a copy of the save. Results pass through Conclude and
 * ShowStatus, which share _bugId with the copy button.
 */
using System.Net.Mail;
using Fernlight.Ui.Options;

namespace Fernlight.Services;

/// <summary>The bug-report form. Without a mail account it hands the report to the player's own mail program.</summary>
public sealed class EmailSender(Game game) : Component
{
    private const int ShortestReport = 50;
    private const float FormWidth = 1000;

    private readonly SupportMail _mail = new(game);
    private readonly ReportAttachment _attachment = new(game.Beans.Store, game.Surroundings.Files, game.Surroundings.Folders);
    private TextField _inputField = null!, _inputFieldEmail = null!;
    private Label _bugIdText = null!;
    private Button _send = null!;
    private Node _copy = null!;
    /// <summary>
    /// The id of the last finished attempt, sent or failed; empty before the first one and after
    /// Clear.
    /// </summary>
    private string _bugId = "";

    public static Node Build(Game game)
    {
        // Read once, when the form is built, so an account that changes later doesn't alter which
        // parts are active.
        var (it, canSend) = (new EmailSender(game), game.Mailer.HasAccount);
        var form = SubPanel.Build(game, "Bug Report", Icons.Bug, TextKey.Settings_Bug,
            Body(Words.Of("FoundBug_Ask", ShortestReport)).FlushLeft().Width(FormWidth),
            TextArea("InputField", "FoundBug_Hint", 280).Width(FormWidth).Keep(out it._inputField),
            TextField("Email InputField", "FoundBug_EmailHint").Width(FormWidth).Keep(out it._inputFieldEmail)
                .Where(field => field.Active = canSend),
            Well("Attached",
                Row(Icon(Icons.Shield), Caption(canSend ? "FoundBug_Attached" : "FoundBug_ByMail").FlushLeft()).FillWidth())
                .Width(FormWidth),
            Row(
                Body().Named("Bug Id").OneLine().Keep(out it._bugIdText),
                Chip("Copy", "FoundBug_Copy").OnClick(it.CopyToClipboard).Keep(out it._copy))
                .Height(56).Where(status => status.Active = canSend),
            Row(
                Button("Clear Button", Icons.Broom, "FoundBug_Clear").OnClick(it.Clear),
                Spacer(),
                Button("Mail Button", Icons.Letter, "FoundBug_Mail", canSend ? Tone.Plain : Tone.Primary).OnClick(it.OpenEmail)
                    .Where(button => button.Active = !canSend || game.Settings.SupportAddress.Length > 0),
                Button("Send Button", Icons.Check, "FoundBug_Send", Tone.Primary).OnClick(it.Send).Keep(out it._send)
                    .Where(button => button.Active = canSend)).Width(FormWidth));

        return form.With(it).On(game.Events.onReportBugOpenedEvent, () => form.Get<Toggleable>().Show(true));
    }

    /// <summary>
    /// Spaces at either end don't count towards the 50 characters. The address is optional: a blank
    /// one passes, and only one that can't be parsed is refused. A refusal also empties the status
    /// line.
    /// </summary>
    public void Send()
    {
        if (_inputField.Text.Trim().Length < ShortestReport)
            Conclude(TextKey.FoundBug_MoreDetails);
        else if (!string.IsNullOrWhiteSpace(_inputFieldEmail.Text) && !MailAddress.TryCreate(_inputFieldEmail.Text, out _))
            Conclude(TextKey.FoundBug_InvalidEmail);
        else
            Run(SendEmail());
    }

    /// <summary>
    /// No length check applies here, and the new id goes only into the subject, not into _bugId.
    /// </summary>
    public void OpenEmail() => _mail.OpenEmail(SupportMail.NewBugId(), _mail.BetaUserDeviceInfo() + _inputField.Text);

    public void Clear()
    {
        _inputField.Text = _bugId = "";
        ShowStatus(null);
    }

    public void CopyToClipboard()
    {
        Stage.Input.TextInput?.Clipboard = _bugId;
        game.Toast("FoundBug_Copied");
    }

    protected override void OnCreate() => ShowStatus(null);

    private IEnumerable<Wait> SendEmail()
    {
        // The text is kept as it was at sending, because the field can still be edited during the
        // waits below.
        var (id, report) = (SupportMail.NewBugId(), _inputField.Text);
        var body = $"{_mail.BetaUserDeviceInfo()}\n{report}\n\nEmail Address: {_inputFieldEmail.Text}";
        // Keeps a second report from starting until this one has its result.
        _send.Interactable = false;
        ShowStatus(TextKey.FoundBug_Sending);
        // Gives the sending status a frame to appear before the backup is made, which happens in
        // one go.
        yield return Wait.NextFrame;

        var backup = _attachment.Make();
        var sending = game.Mailer.Send(new Letter(SupportMail.Subject(id), body, backup));
        yield return Wait.For(sending);

        // The letter refers to this copy by its path, so it may go only after the wait, and it
        // goes whether or not the mail went out. An empty path, when no copy was made, is ignored.
        _attachment.Remove(backup);
        (_bugId, _send.Interactable) = (id, true);
        // A null result means that the letter was sent. The id is already stored by now, since
        // ShowStatus puts it into the text.
        if (sending.Result is { } error)
        {
            Log.Error($"Failed to send the bug report: {Log.Quote(error)}");
            Conclude(TextKey.FoundBug_Failed, TextKey.FoundBug_FileFailed);
            yield break;
        }

        Conclude(TextKey.FoundBug_Sent, TextKey.FoundBug_Filed);
        // Text that was changed during the sending stays in the field.
        if (_inputField.Text == report)
            _inputField.Text = "";
    }

    private void Conclude(TextKey toast, TextKey? status = null)
    {
        game.Toast(toast);
        ShowStatus(status);
    }

    private void ShowStatus(TextKey? status) =>
        (_bugIdText.Text, _copy.Active) =
            (status is { } key ? game.Texts.Localize(key, _bugId) : "", status == TextKey.FoundBug_Filed);
}
