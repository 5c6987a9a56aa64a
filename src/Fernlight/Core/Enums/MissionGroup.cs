using System.ComponentModel;

namespace Fernlight.Core;

/// <summary>Common missions grow with the tier, seasonal ones count in their season, and gem ones belong to one tier.</summary>
public enum MissionGroup
{
    [Description("CMN")] Common = 0,
    [Description("SSN")] Seasonal = 1,
    [Description("GEM")] Gem = 2,
}
