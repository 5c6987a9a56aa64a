using System.Globalization;

namespace Fernlight.Catalogues;

/// <summary>Reads the tables under <c>content</c>: cells between bars, sections in brackets, comments after a hash.</summary>
public static class TextTable
{
    public static List<Row> Read(string path)
    {
        var rows = new List<Row>();
        var section = "";
        foreach (var line in File.ReadLines(Content.PathOf(path)).Select(line => line.Trim()))
        {
            if (line is ['[', .. var name, ']'])
                section = name;
            else if (line is not ("" or ['#', ..]))
                rows.Add(new Row(section, line.Split('|', StringSplitOptions.TrimEntries)));
        }
        return rows;
    }

    /// <summary>The rows of each section, under the member that the section is named after, in the file's order.</summary>
    public static OrderedDictionary<TKey, List<T>> ReadSections<TKey, T>(string path, Func<Row, T> read) where TKey : struct, Enum =>
        new(Read(path).GroupBy(row => row.Section)
            .Select(rows => KeyValuePair.Create(Enum.Parse<TKey>(rows.Key), rows.Select(read).ToList())));

    /// <summary>Cells that are left off at the end of a row are empty.</summary>
    public sealed record Row(string Section, string[] Cells)
    {
        public string this[int column] => column < Cells.Length ? Cells[column] : "";

        public string[] Words(int column) => this[column].Split(' ', StringSplitOptions.RemoveEmptyEntries);

        public float Number(int column) => float.Parse(this[column], CultureInfo.InvariantCulture);

        public T Member<T>(int column) where T : struct, Enum => Enum.Parse<T>(this[column]);
    }
}
