using System.Text.Json.Serialization;

namespace Fernlight.Core;

/// <summary>The player's gold, with the history that the missions of the present tier count.</summary>
public sealed class GoldInfo
{
    public float curr;
    public float spent;
    public float earned;

    /// <summary>The highest balance that an earning has reached.</summary>
    public float saved;

    /// <summary>The amount last earned or spent.</summary>
    [JsonIgnore]
    public float change;

    public void Earn(float gold)
    {
        change = gold;
        curr += gold;
        earned += gold;
        saved = MathF.Max(saved, curr);
    }

    public void Spend(float gold)
    {
        change = gold;
        curr -= gold;
        spent += gold;
    }

    public void ClearHistory() => spent = earned = saved = 0;
}
