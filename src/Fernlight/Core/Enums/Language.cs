using System.ComponentModel;

namespace Fernlight.Core;

/// <summary>A description is the language's code: it names its table and its culture, and is what saves hold.</summary>
public enum Language
{
    Default = 0,
    [Description("en")] English = 1,
    [Description("bg")] Bulgarian = 2,
    [Description("th")] Thai = 3,
    [Description("fr")] French = 4,
    [Description("fil")] Filipino = 5,
    [Description("es")] Spanish = 6,
    [Description("de")] German = 7,
    [Description("pt")] Portuguese = 8,
    [Description("it")] Italian = 9,
    [Description("tr")] Turkish = 10,
    [Description("zh-cn")] ChineseSimplified = 11,
    [Description("zh-tw")] ChineseTraditional = 12,
    [Description("ko-kr")] Korean = 13,
    [Description("ja-jp")] Japanese = 14,
    [Description("vi")] Vietnamese = 15,
}
