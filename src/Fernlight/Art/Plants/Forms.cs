/*
 * Maps each growth habit's name to the method that paints it. PlantArt looks up the specimen's
 * Form here and calls the result with that specimen, so a name that is not listed throws while the
 * picture is being painted.
 */
namespace Fernlight.Art.Plants;

/// <summary>The ways in which plants grow, by the names that the table uses.</summary>
internal static class Forms
{
    /// <summary>
    /// Habits that differ in one trait share a method, and a lambda fixes that trait: a tree and a
    /// bonsai differ only in their lean of 8 or 42.
    /// </summary>
    public static Dictionary<string, Action<Specimen>> ByName { get; } = new()
    {
        ["rosette"] = LeafyForms.Rosette,
        ["clump"] = plant => LeafyForms.Clump(plant, leaflets: 1),
        ["trefoil"] = plant => LeafyForms.Clump(plant, leaflets: 3),
        ["bush"] = plant => LeafyForms.Stems(plant, paired: true),
        ["upright"] = plant => LeafyForms.Stems(plant, paired: false),
        ["tree"] = plant => WoodyForms.Tree(plant, lean: 8),
        ["bonsai"] = plant => WoodyForms.Tree(plant, lean: 42),
        ["cane"] = WoodyForms.Canes,
        ["weeping"] = WoodyForms.Weeping,
        ["trailing"] = VineForms.Trailing,
        ["climber"] = VineForms.Climber,
        ["chain"] = VineForms.Chains,
        ["globe"] = CactusForms.Globes,
        ["graft"] = CactusForms.Graft,
        ["crest"] = CactusForms.Crest,
        ["saguaro"] = CactusForms.Saguaro,
        ["towers"] = CactusForms.Towers,
        ["pads"] = CactusForms.Pads,
        ["stones"] = OddForms.Stones,
        ["brain"] = OddForms.Brain,
        ["traps"] = OddForms.Traps,
        ["toadstools"] = plant => OddForms.Mushrooms(plant, shelves: false),
        ["brackets"] = plant => OddForms.Mushrooms(plant, shelves: true),
    };
}
