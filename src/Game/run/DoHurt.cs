using Engine;
using Engine.UI;

namespace Quorvane.Run;

/// <summary>The red flash over the whole screen when the hero is hurt: it brightens quickly and is gone after 0.3 s.</summary>
public sealed class DoHurt : Behaviour
{
    public const float FlashEnd = 0.6f;

    public float curTime = 1f;
    public Image? image;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        SetAlpha(0f);
    }

    public void DoHarm()
    {
        curTime = 0f;
        SetAlpha(0f);
    }

    /// <summary>The flash's strength now (the red image's alpha).</summary>
    public float Alpha => image?.Color.A ?? 0f;

    protected override void Update()
    {
        if (curTime >= FlashEnd) return;
        curTime += 2f * Time.UnscaledDeltaTime;
        SetAlpha(curTime >= FlashEnd ? 0f : Alpha + curTime);
    }

    private void SetAlpha(float alpha)
    {
        if (image is not null) image.Color = image.Color with { A = Math.Clamp(alpha, 0f, 1f) };
    }
}
