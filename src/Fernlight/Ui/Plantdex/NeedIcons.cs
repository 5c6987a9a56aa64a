namespace Fernlight.Ui.Plantdex;

/// <summary>How much a species wants, in up to three drops and three suns. There are half drops, but no half suns.</summary>
public static class NeedIcons
{
    public static Node Drops(PlantType species, float size) =>
        Count("Water Needs", species.Water.value, left => Icon(left == 0.5f ? Icons.HalfDrop : Icons.Drop, size).Named("Drop"));

    public static Node Suns(PlantType species, float size) =>
        Count("Sun Needs", species.Sunlight.value, _ => Icon(Icons.Sun, size).Named("Sun"));

    private static Node Count(string name, float need, Func<float, Node> icon) =>
        Group(name, Enumerable.Range(0, (int)MathF.Ceiling(need)).Select(shown => icon(need - shown))).AsRow(2);
}
