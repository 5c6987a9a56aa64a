namespace Fernlight.Ui.Onboarding;

/// <summary>Writes a sentence into the label on its node, a character at a time.</summary>
public sealed class Typewriter : Component
{
    /// <summary>Seconds for each character.</summary>
    private const float speed = 0.03f;
    private const int CharactersPerTick = 3;

    private Routine? _typing;

    public bool IsTyping => _typing is { IsRunning: true };

    private Label Label => Node.Get<Label>();

    /// <summary>
    /// Types the sentence, then goes on typing <paramref name="blanks"/> characters that are not there, so that it stays up
    /// that much longer before anyone waiting for the end goes on.
    /// </summary>
    public void Type(TextKey sentence, int blanks = 0)
    {
        _typing?.Stop();
        Label.Say(sentence);
        _typing = Run(Typing(blanks));
    }

    public void Finish()
    {
        _typing?.Stop();
        Label.VisibleCharacters = int.MaxValue;
    }

    private IEnumerable<Wait> Typing(int blanks)
    {
        var length = Label.PlainText.Length;
        for (var shown = 0; shown < length + blanks; shown++)
        {
            Label.VisibleCharacters = Math.Min(shown, length);
            if (shown < length && shown % CharactersPerTick == 0)
                Stage.Interface.Play(Sounds.Type);
            yield return Wait.Seconds(speed);
        }
        Label.VisibleCharacters = int.MaxValue;
    }
}
