using Engine;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The invincibility aura on the hero's child "SpeedUp": while it lasts the hero fires on its own and the
/// bar and the screen overlay show the time left; at the end the hero blinks for a second and invincibility ends.
/// </summary>
public sealed class RoleInvincible : Behaviour
{
    public const string OverlayPath = "Canvas/UI/GamePanel/GamePlaying/Mask";

    public float invincibleTime;
    public float currentTime;
    public bool isInvinciblContinue;

    private RoleController? _role;
    private GameManager? _manager;
    private GameObject? _overlay;

    protected override void Awake()
    {
        _role = GameObject.GetComponentInParent<RoleController>();
        _manager = GameManager.Instance();
    }

    protected override void Start()
    {
        _overlay = GameObject.Find(OverlayPath);
        if (currentTime > 0f) return;
        _overlay?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void DoInvincible(float time)
    {
        if (_role is not null) _role.isAutoFire = true;
        invincibleTime = currentTime = time;
        isInvinciblContinue = true;
        _overlay?.SetActive(true);
        _role?.mainGame?.SetInvincibleOverlay(1f);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true }) return;
        if (currentTime > 0f)
        {
            currentTime -= Time.DeltaTime;
            var left = MathF.Max(0f, currentTime) / invincibleTime;
            _role?.mainGame?.SetInvincibleBar(left);
            _role?.mainGame?.SetInvincibleOverlay(left);
            return;
        }
        End();
    }

    private void End()
    {
        if (_role is null) return;
        _role.isAutoFire = false;
        if (isInvinciblContinue)
        {
            isInvinciblContinue = false;
            _role.StartDoAvoidence(RoleController.InvincibleEndBlinkSeconds);
        }
        GameObject.SetActive(false);
        _role.SetInvincibleStatus(false, 0f);
        _overlay?.SetActive(false);
    }
}
