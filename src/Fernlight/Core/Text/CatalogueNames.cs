namespace Fernlight.Core;

/// <summary>
/// The catalogues hold no names; these are looked up when they are shown, and so are always in the present language.
/// </summary>
public static class CatalogueNames
{
    extension(LocalizationManager texts)
    {
        /// <summary>The form for use inside a sentence.</summary>
        public string NameOf(InventoryItem item) => texts.LocalizeRaw(PrefixOf(item), CodeOf(item));

        /// <summary>The form for a label.</summary>
        public string DisplayNameOf(InventoryItem item) => texts.LocalizeRaw(texts.Declined(PrefixOf(item)), CodeOf(item));

        public string NameOf(PlantType species) => texts.LocalizeRaw("Plant", species.code);

        public string DisplayNameOf(PlantType species) => texts.LocalizeRaw(texts.Declined("Plant"), species.code);

        public string RandomNickname(Dice dice) =>
            dice.Pick(texts.Localize(TextKey.Plant_Nickname).Split(',', StringSplitOptions.TrimEntries));
    }

    private static string PrefixOf(InventoryItem item) => item.plantItem is null ? "Item" : "Plant";

    private static string CodeOf(InventoryItem item) => item.plantItem?.plantType ?? item.code;
}
