using System.Numerics;
using Engine;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The endless run's parallax: four layers of tiles scroll left at their own speeds by the world's pace, and
/// a tile that has left the view (its "TargetPos" mark passed the run's border mark) moves behind the
/// layer's last tile.
/// </summary>
public sealed class BGDoMove : Behaviour
{
    public const string TargetPosName = "TargetPos";

    public readonly List<Transform> sky = new();
    public readonly List<Transform> far = new();
    public readonly List<Transform> middle = new();
    public readonly List<Transform> near = new();

    /// <summary>Speeds of sky, far, middle and near in world units per scaled second; negative moves left.</summary>
    public Vector4 bgMoveSpeed = new(-0.15f, -0.5f, -1.2f, -RoadController.ScrollPerSpeed);

    /// <summary>Each tile's "TargetPos" mark by tile name.</summary>
    public readonly Dictionary<string, Transform> bgBorderList = new();

    private readonly List<BgLayerType> _wrapQueue = new(4);
    private GameManager? _manager;

    protected override void Start()
    {
        _manager = GameManager.Instance();
        for (var layer = BgLayerType.Sky; layer <= BgLayerType.Near; layer++)
            foreach (var tile in Tiles(layer))
            {
                var mark = tile.Find(TargetPosName);
                if (mark is null) continue;
                if (mark.GameObject.GetComponent<BorderTarget>() is { } border) border.bgRoot = this;
                bgBorderList[tile.GameObject.Name] = mark;
            }
    }

    public List<Transform> Tiles(BgLayerType layer) => layer switch
    {
        BgLayerType.Sky => sky,
        BgLayerType.Far => far,
        BgLayerType.Middle => middle,
        _ => near,
    };

    public float Speed(BgLayerType layer) => layer switch
    {
        BgLayerType.Sky => bgMoveSpeed.X,
        BgLayerType.Far => bgMoveSpeed.Y,
        BgLayerType.Middle => bgMoveSpeed.Z,
        _ => bgMoveSpeed.W,
    };

    /// <summary>Queues a layer for wrapping, once per frame.</summary>
    public void ChangeValue(BgLayerType layerType)
    {
        if (!_wrapQueue.Contains(layerType)) _wrapQueue.Add(layerType);
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true }) return;
        var dt = GameSpeed.deltaTime;
        for (var layer = BgLayerType.Sky; layer <= BgLayerType.Near; layer++)
        {
            var step = new Vector3(dt * Speed(layer), 0f, 0f);
            foreach (var tile in Tiles(layer)) tile.Position += step;
        }
        for (var i = _wrapQueue.Count - 1; i >= 0; i--) Wrap(Tiles(_wrapQueue[i]));
        _wrapQueue.Clear();
    }

    /// <summary>The layer's first tile goes to the end mark of its last tile.</summary>
    private void Wrap(List<Transform> tiles)
    {
        if (tiles.Count < 2) return;
        var first = tiles[0];
        var last = tiles[^1];
        if (!bgBorderList.TryGetValue(last.GameObject.Name, out var end)) return;
        first.Position = end.Position;
        tiles.RemoveAt(0);
        tiles.Add(first);
    }
}
