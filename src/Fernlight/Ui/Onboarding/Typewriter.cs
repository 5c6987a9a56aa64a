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

    public void Type(TextKey sentence)
    {
        _typing?.Stop();
        Label.Say(sentence);
        _typing = Run(Typing());
    }

    public void Finish()
    {
        _typing?.Stop();
        Label.VisibleCharacters = int.MaxValue;
    }

    private IEnumerable<Wait> Typing()
    {
        for (var shown = 0; shown < Label.PlainText.Length; shown++)
        {
            Label.VisibleCharacters = shown;
            if (shown % CharactersPerTick == 0)
                Stage.Interface.Play(Sounds.Type);
            yield return Wait.Seconds(speed);
        }
        Label.VisibleCharacters = int.MaxValue;
    }
}
