using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// A coin. Lying on the road it is collected by touch (credited once) or pulled in by the magnet; dropped by a
/// kill (<see cref="isAutoMove"/>, already credited) it waits a moment, then flies along a curve to the gold
/// counter and goes back to its pool.
/// </summary>
public class GoldIcon : Behaviour, ITriggerEnter2D, IPooled
{
    /// <summary>The gold multiplier of the run's score: 1, or 2 during double gold.</summary>
    public static float goldRadio = 1f;

    public const int InterfaceLayer = 5;

    public GoldType goldType;
    public float money = 1f;
    public bool isAutoMove;
    public float MoveTime = 0.2f;
    public bool hasMoveTarget;
    public Transform? targetTransform;
    public Vector3 finalPos, startPos, middlePos;
    public float goldMoveTime = 0.5f;
    public Vector2 moveRandom = new(0f, 0.5f);
    public float firstStatusTime = 0.3f;
    public SpriteRenderer? _sprite;

    private float _waited, _flown, _templateMoveTime;
    private int _templateLayer;
    private bool _begun, _collected;

    /// <summary>Already credited when it touched the hero (or flew in).</summary>
    public bool IsCollected => _collected;

    protected override void Awake()
    {
        _templateMoveTime = goldMoveTime;
        _templateLayer = GameObject.Layer;
    }

    protected override void Start() => Begin();

    public void OnTaken()
    {
        _begun = _collected = hasMoveTarget = isAutoMove = false;
        targetTransform = null;
        goldMoveTime = _templateMoveTime;
        GameObject.Layer = _templateLayer;
        _waited = _flown = 0f;
    }

    public void OnReturned() { }

    /// <summary>The value by kind; a drop takes its curve to the counter.</summary>
    private void Begin()
    {
        _begun = true;
        money = goldType switch
        {
            GoldType.BigGold => 100f,
            GoldType.SmallGold => 10f,
            GoldType.SliverGold => 1f,
            _ => money,
        };
        _sprite ??= GetComponent<SpriteRenderer>();
        if (!isAutoMove) return;
        finalPos = CounterPosition();
        var p = Transform.Position;
        middlePos = new Vector3(p.X + 2f * (1f - CurveDraw()), p.Y + 2f * (1f - CurveDraw()), p.Z);
        goldMoveTime += 0.5f * moveRandom.Y - Uniform(moveRandom.X, moveRandom.Y);
        ShowOverInterface();
    }

    protected virtual Vector3 CounterPosition() => RunScreen?.goldCollect?.Position ?? Transform.Position;

    /// <summary>One of the two random offsets of the curve's middle point, from 0 to 3.</summary>
    protected virtual float CurveDraw() => Uniform(0f, 3f);

    protected virtual void ShowOverInterface() => GameObject.Layer = InterfaceLayer;

    protected static MainGame? RunScreen => GameManager.Instance()?.controller?.GetMainGame();

    private static float Uniform(float min, float max) => min + (float)RandomSource.Current.NextDouble() * (max - min);

    protected override void Update()
    {
        if (!_begun) Begin();
        if (isAutoMove) Fly(Time.UnscaledDeltaTime);
        else if (hasMoveTarget && targetTransform is not null) Pull(targetTransform.Position);
    }

    private void Fly(float dt)
    {
        if (_waited < firstStatusTime)
        {
            _waited += dt;
            if (_waited < firstStatusTime) return;
            startPos = Transform.Position;
            OnFlightStart();
        }
        _flown += dt;
        var t = Math.Clamp(_flown / goldMoveTime, 0f, 1f);
        var u = 1f - t;
        var point = u * u * startPos + 2f * t * u * middlePos + t * t * finalPos;
        Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z);
        if (_flown < goldMoveTime) return;
        OnArrived();
        TemplatePool.Return(GameObject);
    }

    protected virtual void OnFlightStart() { }

    protected virtual void OnArrived() { }

    private void Pull(Vector3 target)
    {
        var p = Transform.Position;
        var f = p.X > target.X ? MoveTime : 4f * MoveTime;
        Transform.Position = Vector3.Lerp(p, target, f);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isAutoMove) return;
        HandleTrigger(other);
    }

    protected virtual void HandleTrigger(Collider2D other)
    {
        if (other.CompareTag(Tags.Magnet))
        {
            if (hasMoveTarget) return;
            Transform.SetParent(null, true);
            targetTransform = other.Transform;
            hasMoveTarget = true;
        }
        else if (other.CompareTag(Tags.RoleBoddy)) Collect();
        else if (IsLeftBorder(other)) TemplatePool.Return(GameObject);
    }

    internal static bool IsLeftBorder(Collider2D other) => other.CompareTag(Tags.Border) && other.Name == "Left";

    /// <summary>Credits the coin once: the gold event, the sparkle under the road, the sound; then it goes.</summary>
    public void Collect()
    {
        if (_collected) return;
        _collected = true;
        PickupEffects.Credit(money, Transform.Position);
        TemplatePool.Return(GameObject);
    }
}

/// <summary>What every collected coin does: the gold event, the sparkle under the road and the eat-gold sound.</summary>
internal static class PickupEffects
{
    public static void Credit(float money, Vector3 at)
    {
        EventDispatcher.FireEventHandler(EventMessageType.GoldChange, new FloatEventParameters(money));
        var manager = GameManager.Instance();
        var sparkle = manager?.ProduceEntity(EntityType.Gold);
        if (sparkle is not null)
        {
            sparkle.Transform.SetParent(manager?.controller?.road, false);
            sparkle.Transform.Position = at;
        }
        AudioManager.Instance()?.PlayEatGold();
    }
}
