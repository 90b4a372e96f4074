using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// A diamond. Diamonds are credited when they drop (by the kill), never by touch: a dropped one flies to the
/// diamond counter "DiamondCollect" and plays its sound there; one lying on the road only leaves at the left border.
/// </summary>
public sealed class DiamondIcon : GoldIcon
{
    public const string CounterName = "DiamondCollect";

    public AudioClip? musicEffect;

    public DiamondIcon()
    {
        MoveTime = 0.4f;
    }

    protected override Vector3 CounterPosition() => RunScreen?.diamondCollect?.Position ?? Transform.Position;

    protected override float CurveDraw() => GameManager.Instance()?.GetRandomNum(0f, 3f) ?? 1.5f;

    protected override void ShowOverInterface()
    {
        if (_sprite is not null) _sprite.SortingLayerName = RunLayers.Effect;
    }

    protected override void OnArrived() => AudioManager.Instance()?.PlayEffect(musicEffect);

    protected override void HandleTrigger(Collider2D other)
    {
        if (IsLeftBorder(other)) TemplatePool.Return(GameObject);
    }
}
