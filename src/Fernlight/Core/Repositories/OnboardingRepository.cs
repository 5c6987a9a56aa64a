/*
 * Carries a new player's progress between memory and the stored model, where the two lists of
 * acknowledged things are held as text and not as enum values.
 */
namespace Fernlight.Core;

/// <summary>The file of how far a new player has come.</summary>
public sealed class OnboardingRepository(IGameRepository store)
    : ModeledJsonRepositoryNew<OnboardingInfo, OnboardingModel>(store, PlayerKey.OnboardingInfo)
{
    /// <summary>
    /// Enum members are stored by name: reordering them leaves old saves readable, but a renamed
    /// member no longer matches its stored text.
    /// </summary>
    protected override OnboardingModel ToModel(OnboardingInfo info) => new()
    {
        agreeTerms = info.agreeTerms,
        tutorial = info.tutorial,
        ackIdleItemTypes = info.ackIdleItemTypes.ConvertAll(type => type.ToString()),
        ackPlantNeeds = info.ackPlantNeeds.ConvertAll(need => need.ToString()),
    };

    protected override OnboardingInfo ToObj(OnboardingModel model) => new()
    {
        agreeTerms = model.agreeTerms,
        tutorial = model.tutorial,
        ackIdleItemTypes = model.ackIdleItemTypes.ConvertAll(EnumEx.ToEnum<IdleItemType>),
        ackPlantNeeds = model.ackPlantNeeds.ConvertAll(EnumEx.ToEnum<PlantNeed>),
    };
}
