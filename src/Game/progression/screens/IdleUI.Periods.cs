namespace Quorvane.Progression;

public partial class IdleUI
{
    /// <summary>Minutes in one reward period of the gold (hero) idle pool.</summary>
    public const int RoleSpeedTime = 30;

    /// <summary>Minutes in one reward period of the diamond (pet) idle pool.</summary>
    public const int PetSpeedTime = 60;
}
