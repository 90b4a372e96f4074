using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A copy of a sprite with the part outside a radial fill made transparent, rebuilt when the fill
/// changes. Angles are kept per pixel (a full turn is 65536), so a rebuild is one comparison a pixel.
/// </summary>
internal sealed class RadialFillMask
{
    private const int PlainSize = 64;
    private ushort[] _angles = [];
    private Texture? _texture;
    private Texture? _source;
    private int _sourceVersion = -1, _origin = -1;
    private RectInt _sourceRect;
    private float _amount = -1f;
    private bool _clockwise;

    public Texture Texture => _texture!;
    public RectInt Rect => new(0, 0, _texture!.Width, _texture.Height);

    /// <summary>Is a pixel at <paramref name="angle"/> (counter-clockwise from the right, 65536 a turn) inside the fill?</summary>
    public static bool IsFilled(ushort angle, float amount, int origin, bool clockwise)
    {
        // Origins: 0 bottom, 1 right, 2 top, 3 left.
        var start = (ushort)((origin & 3) switch { 0 => 49152, 1 => 0, 2 => 16384, _ => 32768 });
        var sweep = clockwise ? (ushort)(start - angle) : (ushort)(angle - start);
        return sweep < amount * 65536f;
    }

    /// <summary>Rebuilds for the sprite region (a white square without a sprite) when anything changed.</summary>
    public void Update(Texture? source, RectInt sourceRect, float amount, int origin, bool clockwise)
    {
        var width = source is null ? PlainSize : sourceRect.Width;
        var height = source is null ? PlainSize : sourceRect.Height;
        if (_texture is null || _texture.Width != width || _texture.Height != height)
        {
            _texture = new Texture("radial fill", width, height, new byte[width * height * 4]);
            _angles = Angles(width, height);
            _amount = -1f;
        }
        var version = source?.Version ?? 0;
        if (source == _source && version == _sourceVersion && sourceRect == _sourceRect && origin == _origin &&
            clockwise == _clockwise && MathF.Abs(amount - _amount) < 1f / 1024f) return;
        (_source, _sourceVersion, _sourceRect, _origin, _clockwise, _amount) = (source, version, sourceRect, origin, clockwise, amount);

        var dst = _texture.Pixels;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var i = y * width + x;
            var d = i * 4;
            if (source is null) dst[d] = dst[d + 1] = dst[d + 2] = dst[d + 3] = 255;
            else Array.Copy(source.Pixels, ((sourceRect.Y + y) * source.Width + sourceRect.X + x) * 4, dst, d, 4);
            if (!IsFilled(_angles[i], amount, origin, clockwise)) dst[d + 3] = 0;
        }
        _texture.MarkChanged();
    }

    private static ushort[] Angles(int width, int height)
    {
        var angles = new ushort[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var u = (x + 0.5f) / width - 0.5f;
            var v = 0.5f - (y + 0.5f) / height;
            var turn = MathF.Atan2(v, u) / (2f * MathF.PI);
            if (turn < 0f) turn += 1f;
            angles[y * width + x] = (ushort)((int)(turn * 65536f) & 0xFFFF);
        }
        return angles;
    }
}
