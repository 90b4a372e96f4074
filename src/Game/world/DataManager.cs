using ClassSingleton;

namespace Quorvane.World;

/// <summary>Holds the parsed level file for the spawners; made once by the game manager.</summary>
public sealed class DataManager : CSingletn<DataManager>
{
    private DataManager() { }
}
