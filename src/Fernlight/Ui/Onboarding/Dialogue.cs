/*
 * Keeps the spoken lines as data: each record joins a text key to a face and, where the line asks
 * something, to a pair of answer keys. Intro and Outro are ordered lists, while OfferToSkip stands
 * alone with its own two answers.
 */
using static Fernlight.Core.TextKey;
using static Fernlight.Ui.Onboarding.PortraitFace;

namespace Fernlight.Ui.Onboarding;

public enum PortraitFace { Happy, Ecstatic, Confused, Suspicious, HappyWithPlant, SadWithPlant, EcstaticWithPlant }

/// <summary>One of Vur's lines. A question has two answers.</summary>
public sealed record Dialogue(TextKey sentence, PortraitFace portraitFace, (TextKey yes, TextKey no)? choice = null)
{
    public static readonly Dialogue[] Intro =
    [
        new(Dialog_Hello, Happy),
        new(Dialog_Vur, Confused),
        new(Dialog_Like, HappyWithPlant, (Dialog_Yes, Dialog_AlsoYes)),
        new(Dialog_Give, EcstaticWithPlant),
        new(Dialog_Moving, SadWithPlant),
        new(Dialog_Withered, EcstaticWithPlant),
    ];

    public static readonly Dialogue OfferToSkip = new(Dialog_Ropes, HappyWithPlant, (Dialog_Start, Dialog_Skip));

    public static readonly Dialogue[] Outro =
    [
        new(Dialog_Fast, Happy),
        new(Dialog_What, Confused, (Dialog_Forget, Dialog_Best)),
        new(Dialog_Doubt, Suspicious),
        new(Dialog_Notify, Confused),
        new(Dialog_GoodLuck, Ecstatic),
    ];

    /// <summary>
    /// The switch binds tighter than the plus, so EcstaticWithPlant gives "Vur/glad-aloe". Happy
    /// has no arm of its own and takes the last one, as would a face newly added to the enum.
    /// </summary>
    public Sprite Portrait => Drawings.Get("Vur/" + portraitFace switch
    {
        Ecstatic => "glad",
        Confused => "think",
        Suspicious => "proud",
        HappyWithPlant => "smile-aloe",
        SadWithPlant => "sad-aloe",
        EcstaticWithPlant => "glad-aloe",
        _ => "smile",
    });
}
