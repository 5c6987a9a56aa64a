namespace Fernlight.Core;

/// <summary>The save: one text for each key. A failure of storage is logged and answered with false, never thrown.</summary>
public interface IGameRepository
{
    /// <summary>Whether the key was replaced or deleted behind the back of whoever has cached it.</summary>
    bool IsDirty(string key);

    bool Save(string key, string value);

    bool Get(string key, out string value);

    void Delete(string key);

    /// <summary>Keeps a text that makes no sense where neither a later save, an export nor a wipe touches it.</summary>
    void KeepAside(string key, string text);

    bool Export(out Dictionary<string, string> data, params string[] exclude);

    bool Import(Dictionary<string, string>? data, bool backup);

    bool Backup(out string file);

    bool ResetData(bool backup);
}
