using Engine;

namespace Quorvane.World;

/// <summary>The change of scenery between levels; here only its pause switch, the change itself comes with the backgrounds.</summary>
public sealed class BGChangeController : Behaviour
{
    public bool isPaused;

    public void PauseBgChange(bool isPause) => isPaused = isPause;

    public void GameChangeStart() { }
}
