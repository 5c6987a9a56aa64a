namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="OnboardingInfo"/>.</summary>
public sealed class OnboardingModel
{
    public bool agreeTerms;
    public bool tutorial;
    public List<string> ackIdleItemTypes = [];
    public List<string> ackPlantNeeds = [];
}
