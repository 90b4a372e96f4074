namespace Data;

/// <summary>Daily and timed counters of the player record.</summary>
public sealed class TimeCounter
{
    /// <summary>Local date "yyyy-MM-dd" of the last daily refill.</summary>
    public string lastTimeTick = "";
    /// <summary>Advertised pet-fragment boxes left today.</summary>
    public int petFragmentBox;
    /// <summary>Advertised three-fragment grants left today on the pet screen.</summary>
    public int petFragment;
    /// <summary>Stamp from which the hero (gold) idle pool accrues.</summary>
    public long roleIdleTimeTick;
    /// <summary>Stamp from which the pet (diamond) idle pool accrues; 0 until the first pet is unlocked.</summary>
    public long petIdleTimeTick;
    /// <summary>Half-hour stamp of the current pet-trial offer.</summary>
    public long fullTestTimeTick;
    /// <summary>Minute mark of the current trial offer; -1 once used.</summary>
    public int fullTestMinRecord;
    /// <summary><see cref="Quorvane.Core.PetType"/> offered for trial.</summary>
    public int fullTestPetRecord;
    /// <summary>Half-hour stamp of the current advertised-box offer.</summary>
    public long AdBoxTimeTick;
    public int ranGold;
    public int ranDiamond;
    /// <summary>Stamp of the last advertised-box claim (cool-down start).</summary>
    public long FreeBox;
}
