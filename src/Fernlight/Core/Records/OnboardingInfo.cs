namespace Fernlight.Core;

/// <summary>How far a new player has come.</summary>
public sealed class OnboardingInfo
{
    public bool agreeTerms;

    /// <summary>The welcome and the tutorial are done.</summary>
    public bool tutorial;

    /// <summary>The visitors and the drops that no longer need a cue to be clicked.</summary>
    public List<IdleItemType> ackIdleItemTypes = [];
    public List<PlantNeed> ackPlantNeeds = [];
}
