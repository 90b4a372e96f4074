using Quorvane.World;
using Quorvane.Core;
namespace Quorvane.Run;

public sealed partial class RoleController
{
    /// <summary>Stomps in the current chain.</summary>
    public int comboCount;

    /// <summary>Monsters in stomp contact now, by entity id.</summary>
    public readonly Dictionary<int, BaseEntity> comboObjectList = new();

    public void NotificationEnterCombo(int id, BaseEntity entity) => comboObjectList.TryAdd(id, entity);

    public void NotificationExitCombo(int id) => comboObjectList.Remove(id);

    /// <summary>Records the chain as the run's longest when it is, and empties the contact list.</summary>
    public void ComboReset(bool isNumReset)
    {
        var manager = GameManager.Instance();
        if (manager is not null && comboCount > 0 && comboCount > manager.maxComboCount) manager.maxComboCount = comboCount;
        if (isNumReset) comboCount = 0;
        comboObjectList.Clear();
    }

    /// <summary>Runs the grace windows of monsters landed on; the windows come with the combo system.</summary>
    public void RefreshCombo(float dt) { }

    /// <summary>Empties the grace windows.</summary>
    public void DelayComboReset() { }

    /// <summary>The stomp of a jump in stomp contact; damage and the chain come with the combo system.</summary>
    private void DoStomp() => ComboReset(false);
}
