using Engine;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>Closes the pause panel once the run goes on by other means than its buttons (the pause key).</summary>
public sealed class PauseCloser : Behaviour
{
    protected override void Update()
    {
        if (GameManager.Instance() is { IsGameOn: true }) GameObject.Destroy();
    }
}
