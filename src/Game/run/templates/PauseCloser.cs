using Engine;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>Closes the pause panel once the run goes on by other means than its buttons (the pause key): the countdown has begun, or the run is live.</summary>
public sealed class PauseCloser : Behaviour
{
    private MainGame? _run;

    protected override void Start() => _run = GameObject.FindWithTag("MainCamera")?.GetComponent<MainGame>();

    protected override void Update()
    {
        if (GameManager.Instance() is { IsGameOn: true } || _run?.countdown is { isShow: true }) GameObject.Destroy();
    }
}
