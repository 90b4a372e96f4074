using Engine;

namespace Quorvane.Run;

/// <summary>The muzzle flash on a gun's child "FireEffect": shown for a moment per volley, then hidden again.</summary>
public sealed class FireEffect : Behaviour
{
    public float showTime = 0.08f;
    private float _left;

    public bool isFire => _left > 0f;

    public void Flash()
    {
        _left = showTime;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) GameObject.SetActive(false);
    }
}
