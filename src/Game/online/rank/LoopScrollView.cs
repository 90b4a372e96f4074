using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quorvane.Online;

/// <summary>
/// A vertical scroll list that keeps only the rows in view (plus one row of cells) as objects: rows that
/// scroll out are hidden and queued, and reused for the rows scrolling in. Cells are 600 × 50 and laid out
/// <see cref="rowCount"/> to a row. The scroll view's elastic movement brings a list dragged past its start back.
/// </summary>
public sealed class LoopScrollView : Behaviour
{
    public static readonly Vector2 CellSize = new(600f, 50f);

    public float x_CellSpace;
    public float y_CellSpace = 4f;
    public float left_Padding;
    public float top_Padding;
    /// <summary>Cells per row; 0 counts as 1.</summary>
    public int rowCount = 1;
    /// <summary>Resource path of the row template (its root has a <see cref="CellItemBase"/>).</summary>
    public string sourcePrefab = "";

    public ScrollRect? scroll;
    /// <summary>Height of the visible part of the list.</summary>
    public float viewportHeight;

    private readonly Queue<GameObject> _free = new();
    private readonly Dictionary<GameObject, int> _indexOf = [];
    private readonly List<GameObject> _shown = [];
    private readonly List<CellItemBase> _cells = [];
    private IList _data = Array.Empty<object>();

    public int maxCount { get; private set; }
    public int startIndex { get; private set; }
    public int endIndex { get; private set; }
    public int viewRowCount { get; private set; }
    public int dataCount { get; private set; }

    /// <summary>Every row object made so far (shown or free).</summary>
    public IReadOnlyList<CellItemBase> Cells => _cells;

    private int PerRow => rowCount <= 0 ? 1 : rowCount;
    private float RowStep => CellSize.Y + y_CellSpace;
    private RectTransform Content => scroll?.Content ?? throw new InvalidOperationException("the list has no scroll view");

    /// <summary>Fills the list with <paramref name="list"/>, scrolled to its start.</summary>
    public void Show(IList list)
    {
        _data = list;
        Create();
        viewRowCount = (int)MathF.Ceiling(viewportHeight / RowStep);
    }

    private void Create()
    {
        dataCount = _data.Count;
        _free.Clear();
        _indexOf.Clear();
        foreach (var row in _shown) row.Destroy();
        foreach (var cell in _cells) if (!cell.GameObject.IsDestroying) cell.GameObject.Destroy();
        _shown.Clear();
        _cells.Clear();
        var content = Content;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        int rows = (dataCount + PerRow - 1) / PerRow;
        int gaps = dataCount == 0 ? 0 : (dataCount - 1 + PerRow - 1) / PerRow;
        content.SizeDelta = new Vector2(0f, rows * CellSize.Y + gaps * y_CellSpace);
        maxCount = Math.Min(dataCount, PerRow * ((int)MathF.Ceiling(viewportHeight / RowStep) + 1));
        content.AnchoredPosition = Vector2.Zero;
        scroll!.StopMovement();
        startIndex = 0;
        for (int i = 0; i < maxCount; i++) CreateRow(i);
    }

    private void CreateRow(int index)
    {
        GameObject row;
        if (_free.Count > 0) row = _free.Dequeue();
        else
        {
            row = EngineRuntime.Current.Assets.Load<Prefab>(sourcePrefab)!.Instantiate(Content.Transform);
            _cells.Add(row.GetComponent<CellItemBase>()!);
        }
        _indexOf[row] = index;
        _shown.Add(row);
        row.SetActive(true);
        row.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        row.Transform.LocalScale = Vector3.One;
        var rect = row.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = CellSize;
        rect.AnchoredPosition = GetPostion(index);
        var cell = row.GetComponent<CellItemBase>()!;
        cell.scrollView = this;
        cell.Init(index, _data[index]!);
    }

    public Vector2 GetPostion(int index)
    {
        int r = index / PerRow, c = index % PerRow;
        return new Vector2(
            left_Padding + CellSize.X / 2f + (CellSize.X + x_CellSpace) * c,
            -CellSize.Y * r + y_CellSpace * (1 - r) - CellSize.Y / 2f - top_Padding);
    }

    protected override void Update()
    {
        if (scroll is null || dataCount == 0) return;
        int first = (int)MathF.Floor(Content.AnchoredPosition.Y / RowStep);
        endIndex = first + viewRowCount - 1;
        if (first < 0 || first == startIndex) return;
        startIndex = first;
        int from = PerRow * first, to = maxCount + PerRow * first;
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var row = _shown[i];
            int index = _indexOf[row];
            if (index >= from && index < to) continue;
            row.SetActive(false);
            _free.Enqueue(row);
            _indexOf[row] = -1;
            _shown.RemoveAt(i);
        }
        for (int index = from; index < Math.Min(to, dataCount); index++)
            if (!IsShown(index)) CreateRow(index);
    }

    private bool IsShown(int index)
    {
        foreach (var row in _shown)
            if (_indexOf[row] == index) return true;
        return false;
    }
}
