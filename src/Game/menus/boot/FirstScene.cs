using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Platform;

namespace Quorvane.Menus;

/// <summary>
/// The splash: the localised splash picture and the title stand for <see cref="delay"/> seconds, fade
/// out together over <see cref="time"/> seconds, then the intro scene opens directly.
/// </summary>
public sealed class FirstScene : Behaviour
{
    public const string SceneName = "FirstScene";
    public const string SplashKey = "Image_00001";
    /// <summary>The maker's logo the YYB store build shows instead.</summary>
    public const string MakerLogo = "Image/company_logo2";

    public Image? startBg, title, Info;
    public float runingTime;
    public float time = 1f;
    public float value;
    public float delay = 3f;
    private bool _done;

    protected override void Start()
    {
        if (startBg is null) return;
        if (SDKManager.channelType != ChannelType.YYB)
        {
            ImageController.SetImageSprite(startBg, SplashKey, true);
            return;
        }
        startBg.Sprite = GameSprites.Get(MakerLogo);
        startBg.SetNativeSize();
    }

    protected override void Update()
    {
        if (_done) return;
        if (delay > 0f)
        {
            delay -= Time.DeltaTime;
            return;
        }
        runingTime += Time.DeltaTime;
        value = Math.Clamp(runingTime / time, 0f, 1f);
        var alpha = (byte)((1f - value) * 255f) / 255f;
        if (startBg is not null) startBg.Color = new Color(1f, 1f, 1f, alpha);
        if (title is not null) title.Color = new Color(1f, 1f, 1f, alpha);
        if (value < 1f) return;
        _done = true;
        EngineRuntime.Current.Scenes.LoadScene(VideoScene.SceneName);
    }
}
