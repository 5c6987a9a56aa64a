/*
 * Builds one canvas that shows the controls of the kit in a window, above a scrolling grid of
 * sentences in six locales. StartScreens adds it to the stage as the "widgets" screen. Build is a
 * single nested expression in which Where reaches into a finished node to set the state of its
 * component, and Sample turns each row of Samples into a cell of the grid.
 */
using Fernlight.Art;
using Fernlight.Core;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.Ui.Kit;
using static Fernlight.Ui.Kit.Buttons;
using static Fernlight.Ui.Kit.Containers;
using static Fernlight.Ui.Kit.Controls;
using static Fernlight.Ui.Kit.Panels;
using static Fernlight.Ui.Kit.Texts;

namespace Fernlight.Play;

/// <summary>The whole kit on one page, with text in the scripts that are hardest to set.</summary>
public static class WidgetGallery
{
    /// <summary>
    /// Thai, Chinese and Japanese put no spaces between words, so their lines cannot be broken at
    /// spaces, and Vietnamese stacks marks above its vowels. The locale is kept beside the text
    /// because Chinese and Japanese share characters that are drawn differently in each.
    /// </summary>
    private static readonly (string Locale, string Text)[] Samples =
    [
        ("vi", "Hãy tưới nước cho cây mỗi sáng và mở cửa sổ để đón ánh nắng ấm áp."),
        ("bg", "Поливайте растенията всяка сутрин и отворете прозореца за слънцето."),
        ("th", "รดน้ำต้นไม้ทุกเช้าและเปิดหน้าต่างเพื่อรับแสงแดดอันอบอุ่นเข้ามาในห้องของคุณ"),
        ("zh-CN", "每天早上给植物浇水，再打开窗户，让温暖的阳光照进房间里来。"),
        ("ja", "毎朝、植物に水をあげて、窓を開けて暖かい日差しを部屋に入れましょう。"),
        ("ko", "매일 아침 식물에 물을 주고 창문을 열어 따뜻한 햇살을 방에 들이세요."),
    ];

    /// <summary>
    /// The states set here bring out looks that a fresh control may not show: a disabled button, a
    /// switch turned on, a slider at 0.6 and a bar at 0.4. With three columns the six samples make
    /// two rows of 210, or 420 in height, which leaves 36 of the list's 456 for gaps.
    /// </summary>
    public static Node Build() =>
        ScreenCanvas("Gallery",
            Window("Widgets", Headline(Icons.Sprout, "Main_Name"), IconButton("Close", Icons.Close, Tone.Paper),
                Tabs("Tabs", Tab("Plants", Icons.Sprout, TextKey.Marketplace_Plants),
                    Tab("Pots", Icons.Pot, TextKey.Marketplace_Pots)),
                Row(
                    Button("Primary", Icons.Check, TextKey.Room_Yes, Tone.Primary).Add(Badge(Words.Literal("3"))),
                    Button("Plain", TextKey.Room_Later),
                    Button("Gold", Icons.Gold, Words.Literal("250"), Tone.Gold),
                    Button("Unavailable", TextKey.Marketplace_SoldOut).Where<Button>(button => button.Interactable = false),
                    Chip("Chip", TextKey.Gems_Ruby, Icons.Of(Gems.Ruby)),
                    Switch("Switch").Where<Toggle>(toggle => toggle.IsOn = true)),
                Row(
                    Slider("Slider").Where<Slider>(slider => slider.Value = 0.6f),
                    ProgressBar("Progress", Theme.Water).Where<ProgressBar>(bar => bar.Value = 0.4f),
                    TextField("Field", TextKey.Card_PlantName)).Width(1240),
                ScrollList("Scripts", Grid(3, Samples.Select(Sample)).FillWidth()).Size(1240, 456))
            .ShownAtOnce())
        .Sorted(SortingLayers.Overlay);

    /// <summary>
    /// The locale serves twice, as the name of the well and as the locale of the label inside it.
    /// </summary>
    private static Node Sample((string Locale, string Text) sample) =>
        Well(sample.Locale, Body(Words.Literal(sample.Text)).Where<Label>(label => label.Locale = sample.Locale)).Height(210)
            .FillWidth();
}
