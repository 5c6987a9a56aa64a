namespace Fernlight.PlantCare;

/// <summary>The water in the can or the sun in the jar.</summary>
public sealed class Supply(Game game, Action save)
{
    public required TextKey AddedText { get; init; }
    public required TextKey FullText { get; init; }
    public required GameSupplyEvent Collected { get; init; }
    public required GameEvent Used { get; init; }

    public float Amount { get; internal set; }
    public int Limit { get; internal set; }

    /// <summary>Adds what fits. An amount that a gift has lifted above the limit stays as it is.</summary>
    public void Collect(int count, bool notify)
    {
        var overflows = Amount + count > Limit;
        if ((overflows ? Limit - (int)Amount : count) is var added and > 0)
        {
            Amount += added;
            if (notify)
                game.Toast(AddedText, count);
            save();
        }
        if (overflows && notify)
            game.Toast(FullText);
        Collected.Raise(count);
    }

    /// <summary>Adds all of it, whatever the limit.</summary>
    public void Purchase(int count)
    {
        if (count <= 0)
            return;

        Amount += count;
        game.Toast(AddedText, count);
        save();
        Collected.Raise(count);
    }

    public void Use()
    {
        if (Amount == 0)
            return;

        Amount--;
        save();
        Used.Raise();
    }
}
