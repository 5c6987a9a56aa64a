/*
 * Keeps each dictionary of PlantHealth as a list of pairs keyed by PlantNeed, with the dates in
 * dateChecked and checkedDistribution as text.
 */
namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="PlantHealth"/>.</summary>
public sealed class PlantHealthModel
{
    public float balance;
    public bool isDead;
    public string dateChecked = "";
    public List<KeyValuePairModel<PlantNeed, float>> raw = [];
    public List<KeyValuePairModel<PlantNeed, string>> checkedDistribution = [];
    public List<KeyValuePairModel<PlantNeed, float>> totalDistribution = [];
    public List<KeyValuePairModel<PlantNeed, float>> todayDistribution = [];
    public List<KeyValuePairModel<PlantNeed, float>> prevDistribution = [];
}
