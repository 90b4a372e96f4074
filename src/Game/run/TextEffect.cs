using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// A floating damage number: born over its world point (raised a little), it flies up and sideways on a
/// falling arc for 0.6 s, growing from 0.5 to 0.6 of its size, then goes. The hero's numbers fly left, the
/// others right. Positions are in interface units (the HUD is 1536 wide).
/// </summary>
public class TextEffect : Behaviour
{
    public const float BornRaise = 50f;
    private static readonly Color HeroColor = new(1f, 0.3f, 0.25f);

    public TextType textType;
    public Vector3 _bornPos;
    public float _num;
    public Vector3 scaleNum = new(1.2f, 1.2f, 1.2f);
    public float textUpDistance = 300f;
    public float textRightDistance = 265f;
    public Vector3 screenPos;
    public float allTime = 0.6f;
    public float percent;
    public float time;
    /// <summary>The hero's number: it drifts left.</summary>
    public bool isLeft;
    public float acc = 600f;
    public Text? label;

    private Canvas? _canvas;

    public void DataInit(Vector3 bornPos, float num, TextType type)
    {
        _bornPos = bornPos;
        _num = num;
        textType = type;
        if (label is null) return;
        label.Value = num.ToString("0", CultureInfo.InvariantCulture);
        label.Color = isLeft ? HeroColor : Color.White;
    }

    public void InitTest(int x, int y, int G)
    {
        textRightDistance = x;
        textUpDistance = y;
        acc = G;
    }

    protected override void Start()
    {
        _canvas = GetComponent<Canvas>();
        var born = Camera.Main is { } camera ? ToInterface(camera.WorldToScreenPoint(_bornPos)) : Vector2.Zero;
        screenPos = new Vector3(born.X, born.Y + BornRaise, 0f);
        if (isLeft) textRightDistance = -textRightDistance;
        Place();
    }

    protected override void Update()
    {
        if (percent >= 1f)
        {
            GameObject.Destroy();
            return;
        }
        time += Time.DeltaTime;
        percent = MathF.Min(1f, time / allTime);
        Place();
    }

    /// <summary>The number's place on its arc now, in interface units from the screen's centre.</summary>
    public Vector3 ArcPosition =>
        (1f - percent) * screenPos + percent * (screenPos + new Vector3(textRightDistance, textUpDistance, 0f))
        - new Vector3(0f, percent * percent * acc * 0.5f, 0f);

    private void Place()
    {
        if (label is null) return;
        var s = (1f - percent) * 0.5f + percent * 0.5f * scaleNum.X;
        label.Transform.LocalScale = new Vector3(s, s, 1f);
        var p = ArcPosition;
        label.RectTransform.AnchoredPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>A screen pixel (y down) in this canvas's units from its centre (y up).</summary>
    private Vector2 ToInterface(Vector2 screen)
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var scale = _canvas?.ScaleFor(size) ?? 1f;
        return new Vector2(screen.X - size.X / 2f, size.Y / 2f - screen.Y) / scale;
    }
}
