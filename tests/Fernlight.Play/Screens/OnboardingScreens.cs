/*
 * Supplies the tutorial's named screens to NamedScreen.All, which finds the static Screens
 * property by reflection. None of them has a prepared save: each goes in with Arrive and lets
 * FollowVurUntil carry play forward until a condition on the player holds. Step builds those that
 * wait for a sentence of the tutorial, while the first and the last wait for the choices of a
 * dialogue and for a view.
 */
using Fernlight.Core;
using static Fernlight.Core.TextKey;

namespace Fernlight.Play;

/// <summary>A new player's first minutes: Vur's welcome, and each step of the tutorial as its sentence stands.</summary>
public static class OnboardingScreens
{
    public static NamedScreen[] Screens =>
    [
        new("dialogue", null, player => player.Arrive().FollowVurUntil(() => player.Sees("Dialogue/Choices"))),
        Step("tutorial-drawer", Tutorial_TamselMenu),
        Step("tutorial-menu", Tutorial_Inventory),
        Step("tutorial-aloe", Tutorial_InventoryAloe),
        Step("tutorial-use", Tutorial_Use),
        Step("tutorial-nickname", Tutorial_Nickname),
        Step("tutorial-sill", Tutorial_Highlight),
        Step("tutorial-drag", Tutorial_DragAloe),
        Step("tutorial-apply", Tutorial_InventoryApply),
        Step("tutorial-close", Tutorial_InventoryClose),
        Step("tutorial-windows", Tutorial_WindowKnob),
        Step("tutorial-suns", Tutorial_CollectSuns),
        Step("tutorial-drops", Tutorial_CollectWaters),
        Step("tutorial-select", Tutorial_CareAloe),
        Step("tutorial-care", Tutorial_TapCare),
        Step("tutorial-journal", Tutorial_Journal),
        Step("tutorial-health", Tutorial_HealthBar),
        Step("tutorial-meter", Tutorial_WaterMeter),
        Step("tutorial-water", Tutorial_WateringCan),
        Step("tutorial-sun", Tutorial_SunJar),
        Step("tutorial-perfect", Tutorial_PerfectHealth),
        Step("tutorial-leave", Tutorial_CareClose),
        new("how-to", null, player => player.Arrive().FollowVurUntil(() => player.View == GameView.HowToPrompt).Wait(6)),
    ];

    /// <summary>
    /// The sentence is asked after inside a closure, so it is tested against the player as play
    /// goes on. The Wait comes only once it is told, so the screen is not left at the instant the
    /// sentence appears.
    /// </summary>
    private static NamedScreen Step(string name, TextKey sentence) =>
        new(name, null, player => player.Arrive().FollowVurUntil(() => player.IsTold(sentence)).Wait(2.5f));
}
