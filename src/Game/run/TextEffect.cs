using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>A floating damage number: shown over its world point, it rises and fades, then goes.</summary>
public class TextEffect : Behaviour
{
    public const float Lifetime = 0.8f;
    public const float RiseSpeed = 1.2f;
    public const float LeftShift = 0.4f;

    private static readonly Color HeroColor = new(1f, 0.3f, 0.25f);

    /// <summary>Drawn on the left side (the hero's numbers).</summary>
    public bool isLeft;
    public float num;
    public Text? label;

    private Vector3 _worldPosition;
    private float _age;

    public void DataInit(Vector3 bornPos, float value, TextType type)
    {
        Transform.Position = bornPos;
        num = value;
        _worldPosition = isLeft ? bornPos - new Vector3(LeftShift, 0f, 0f) : bornPos;
        _age = 0f;
        if (label is null) return;
        label.Value = value.ToString("0", CultureInfo.InvariantCulture);
        label.Color = isLeft ? HeroColor : Color.White;
        Follow();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Lifetime)
        {
            GameObject.Destroy();
            return;
        }
        _worldPosition.Y += RiseSpeed * Time.DeltaTime;
        Follow();
        if (label is not null) label.Color = label.Color with { A = 1f - _age / Lifetime };
    }

    private void Follow()
    {
        if (label is not null && Camera.Main is { } camera)
            label.RectTransform.SetScreenPosition(camera.WorldToScreenPoint(_worldPosition));
    }
}
