/*
 * Sorts a command's arguments once, in the constructor, into words found by position and options
 * found by name without the dashes; UsageException reports a missing word or value.
 */
namespace Fernlight.Workbench;

/// <summary>What follows a command's name: plain words, and options written as <c>--name value</c>.</summary>
internal sealed class Arguments
{
    private readonly List<string> _words = [];
    private readonly Dictionary<string, string> _options = [];

    public Arguments(IEnumerable<string> arguments)
    {
        // Whatever follows an option is its value, even another "--name", and a repeated option
        // keeps the last one.
        var pending = new Queue<string>(arguments);
        while (pending.TryDequeue(out var argument))
        {
            if (!argument.StartsWith("--", StringComparison.Ordinal))
                _words.Add(argument);
            else if (pending.TryDequeue(out var value))
                _options[argument[2..]] = value;
            else
                throw new UsageException($"{argument} needs a value.");
        }
    }

    public string Word(int index, string meaning) =>
        index < _words.Count ? _words[index] : throw new UsageException($"{meaning} is missing.");

    public string? Option(string name) => _options.GetValueOrDefault(name);
}
