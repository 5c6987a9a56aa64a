using System.Diagnostics.CodeAnalysis;

namespace Fernlight.Core;

/// <summary>The save: one text for each key. A failure of storage is logged and answered with false, never thrown.</summary>
public interface IGameRepository
{
    /// <summary>Whether the key was replaced or deleted behind the back of whoever has cached it.</summary>
    bool IsDirty(string key);

    bool Save(string key, string value);

    /// <summary>
    /// Holds every save and delete until the change is done, and then writes them so that whatever happens to the process
    /// or the disk meanwhile, the next start finds all of them or none. A purchase is one: its gold and its goods.
    /// </summary>
    SaveChange Change();

    /// <summary>The number of the outermost change that is open, or 0 while none is; each change that opens has a new one.
    /// </summary>
    long OpenChange { get; }

    /// <summary>
    /// The number of the last outermost change that failed, or 0, so that whoever did something in it takes it back.
    /// </summary>
    long FailedChange { get; }

    /// <summary>Whether something that this run saved is not on the disk yet, since the disk refused it.</summary>
    bool HasUnwritten { get; }

    /// <summary>Tries once more to write what is owed, and answers whether nothing is left unwritten.</summary>
    bool WriteUnwritten();

    bool Get(string key, out string value);

    /// <summary>
    /// Reads the key's text as <paramref name="parse"/> reads it, and hands back what it made of it. A text at which it
    /// throws damage (<see cref="SaveJson.IsDamage"/>) is as unreadable as an empty file: the copy stands in for it, and
    /// what read neither way is kept aside. False when nothing was read.
    /// </summary>
    bool Get<T>(string key, Func<string, T> parse, [MaybeNullWhen(false)] out T record);

    /// <summary>Deletes the key's copy too.</summary>
    void Delete(string key);

    bool Export(out Dictionary<string, string> data, params string[] exclude);

    bool Import(Dictionary<string, string>? data, bool backup);

    bool Backup(out string file);

    bool ResetData(bool backup);
}
