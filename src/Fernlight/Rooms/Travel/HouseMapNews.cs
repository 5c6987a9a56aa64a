namespace Fernlight.Rooms;

/// <summary>
/// The map's badge, which goes for good once the player has looked at the map. It goes from sight as the map opens, and
/// the save hears of it once the map is left, so that opening the map writes no file.
/// </summary>
public sealed class HouseMapNews(GameState state) : Component
{
    private bool _unsaved;

    public void Seen()
    {
        _unsaved |= !state.ackHouseMap;
        state.ackHouseMap = true;
    }

    public void OnViewChanged()
    {
        if (state.GameView != GameView.HouseMap)
            Save();
    }

    protected override void OnDisable() => Save();

    private void Save()
    {
        if (!_unsaved)
            return;
        _unsaved = false;
        state.AckHouseMap();
    }
}
