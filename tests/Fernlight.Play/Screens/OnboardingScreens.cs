using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>A new player's first minutes.</summary>
public static class OnboardingScreens
{
    public static NamedScreen[] Screens =>
    [
        new("dialogue", null, player => player.Arrive().FollowVurUntil(() => player.Sees("Dialogue/Choices"))),
        Step("tutorial-menu", TextKey.Tutorial_Inventory),
        Step("tutorial-drag", TextKey.Tutorial_DragAloe),
        Step("tutorial-windows", TextKey.Tutorial_WindowKnob),
        Step("tutorial-journal", TextKey.Tutorial_Journal),
        Step("tutorial-water", TextKey.Tutorial_WateringCan),
        Step("tutorial-sun", TextKey.Tutorial_SunJar),
        new("how-to", null, player => player.Arrive().FollowVurUntil(() => player.View == GameView.HowToPrompt).Wait(6)),
    ];

    private static NamedScreen Step(string name, TextKey sentence) =>
        new(name, null, player => player.Arrive().FollowVurUntil(() => player.IsTold(sentence)).Wait(2.5f));
}
