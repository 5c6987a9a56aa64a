using System.Diagnostics.CodeAnalysis;

namespace Fernlight.Core;

/// <summary>The species that the player has discovered: one is unlocked exactly when it has a row.</summary>
public sealed class PlayerPlantdexTableRepository(IGameRepository store)
    : TableRepository<PlayerPlantdex>(store, StorageKeys.Of(PlayerKey.Plantdex))
{
    public bool IsUnlocked(string code, [NotNullWhen(true)] out PlayerPlantdex? entry)
    {
        entry = Get().Find(row => row.code == code);
        return entry is not null;
    }

    /// <summary>Answers whether this was a discovery.</summary>
    public bool TryUnlock(string code)
    {
        if (IsUnlocked(code, out _))
            return false;
        Create(new PlayerPlantdex { code = code });
        return true;
    }

    public List<string> GetAllUnacknowledged() => [.. Get().Where(row => !row.acknowleged).Select(row => row.code)];

    public void Acknowledge(string code)
    {
        if (!IsUnlocked(code, out var entry))
            Create(new PlayerPlantdex { code = code, acknowleged = true });
        else if (!entry.acknowleged)
            ChangeFirst(row => row.code == code, row => row.acknowleged = true);
    }

    /// <summary>Flips the mark of a discovered species, and answers whether it is a favourite now.</summary>
    public bool TryFavorite(string code)
    {
        if (IsUnlocked(code, out _))
            ChangeFirst(row => row.code == code, row => row.favorite = !row.favorite);
        return IsFavorite(code);
    }

    public bool IsFavorite(string code) => IsUnlocked(code, out var entry) && entry.favorite;

    public int CountUnlocked() => Get().Count;
}
