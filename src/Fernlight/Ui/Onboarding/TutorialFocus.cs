namespace Fernlight.Ui.Onboarding;

/// <summary>One step of the tutorial: what it is about, what Vur says, and when the player has done it.</summary>
/// <param name="Subject">It is lit, the prompt keeps clear of it, and it alone answers the pointer.</param>
internal sealed record TutorialFocus(Func<Node?> Subject, params TextKey[] sentences)
{
    /// <summary>A step without a check is read, and ends when the player has clicked past its last sentence.</summary>
    public Func<bool>? checker { get; init; }

    /// <summary>The rest of the screen is dimmed.</summary>
    public bool mask { get; init; }

    /// <summary>What else answers the pointer.</summary>
    public Predicate<Node>? Admits { get; init; }

    /// <summary>What else the step is about, which the prompt leaves in view.</summary>
    public Func<IReadOnlyList<Node>>? InView { get; init; }

    /// <summary>Where on the screen the subject is to be dragged.</summary>
    public Func<Vector2>? DragTo { get; init; }

    public Action? Begin { get; init; }

    /// <summary>Runs in every frame until the check holds.</summary>
    public Action? Meanwhile { get; init; }

    /// <summary>Runs as soon as the check holds.</summary>
    public Action? Done { get; init; }
}
