using Common;
using Engine;
using Engine.UI;
using Engine.Video;
using Microsoft.Xna.Framework.Input;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// The intro: our own short title sequence on the engine's video player, at the music volume. Its end,
/// the skip button, or Esc / Enter / Space / gamepad A or Start go on to the home scene.
/// </summary>
public sealed class VideoScene : Behaviour
{
    public const string SceneName = "VideoScene";

    public VideoPlayer? player;
    public Button? buttonSkip;
    private bool _leaving;

    protected override void Start()
    {
        if (player is null) return;
        player.Volume = AudioManager.Instance()?.MusicValume ?? 1f;
        player.ReachedEnd += _ => NextScene();
        buttonSkip?.OnClick.AddListener(NextScene);
        player.Play();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Escape) || Input.GetKeyDown(Keys.Enter) || Input.GetKeyDown(Keys.Space) ||
            Input.GetButtonDown(Buttons.A) || Input.GetButtonDown(Buttons.Start))
        {
            NextScene();
            return;
        }
        player?.Update(Time.DeltaTime);
    }

    public void NextScene()
    {
        if (_leaving) return;
        _leaving = true;
        GameManager.Instance()?.SceneChange(SceneType.HomeScene);
    }
}
