namespace Fernlight.Core;

/// <summary>What a gift code gives.</summary>
public sealed record Gift(
    List<string> codes,
    List<string> items,
    int sun,
    int water,
    int gold,
    TextKey textKey,
    DateTime? expiration,
    bool active,
    bool singleUse);
