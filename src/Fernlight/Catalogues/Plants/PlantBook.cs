/*
 * Loads the species table once, when Instance is initialised, and serves it as a list in the
 * file's order and through an index by code.
 */
namespace Fernlight.Catalogues;

/// <summary>Every species, in the order of the Plantdex.</summary>
public sealed class PlantBook
{
    private readonly Dictionary<string, PlantType> _byCode;

    private PlantBook()
    {
        PlantItems = TextTable.Read("Catalogues/species.txt").ConvertAll(row => new PlantType(
            code: row[0],
            scientificName: row[5],
            category: row.Member<PlantCategory>(1),
            Water: new Criteria(row.Member<Frequency>(2), row.Number(3)),
            Sunlight: new Criteria(Frequency.Everyday, row.Number(4))));
        // A repeated code makes ToDictionary throw, so a code must be unique in species.txt.
        _byCode = PlantItems.ToDictionary(species => species.code);
    }

    public static PlantBook Instance { get; } = new();

    public IReadOnlyList<PlantType> PlantItems { get; }

    public PlantType? GetByCode(string code) => _byCode.GetValueOrDefault(code);
}
