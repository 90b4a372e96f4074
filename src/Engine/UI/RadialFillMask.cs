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
    private byte[] _region = [];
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
        var premultiplied = source?.PremultipliedAlpha ?? false;
        if (_texture is null || _texture.Width != width || _texture.Height != height || _texture.PremultipliedAlpha != premultiplied)
        {
            _texture = new Texture("radial fill", width, height, new byte[width * height * 4], premultiplied);
            _angles = Angles(width, height);
            _amount = -1f;
        }
        var version = source?.Version ?? 0;
        var sourceChanged = source != _source || version != _sourceVersion || sourceRect != _sourceRect;
        if (!sourceChanged && origin == _origin && clockwise == _clockwise && MathF.Abs(amount - _amount) < 1f / 1024f) return;
        (_source, _sourceVersion, _sourceRect, _origin, _clockwise, _amount) = (source, version, sourceRect, origin, clockwise, amount);
        // The sprite's pixels are copied once per sprite, so its page need not stay in memory.
        if (sourceChanged) _region = Region(source, sourceRect, width, height);

        var dst = _texture.Pixels;
        for (var i = 0; i < _angles.Length; i++)
        {
            var d = i * 4;
            if (IsFilled(_angles[i], amount, origin, clockwise)) Array.Copy(_region, d, dst, d, 4);
            else dst[d] = dst[d + 1] = dst[d + 2] = dst[d + 3] = 0;
        }
        _texture.MarkChanged();
    }

    private static byte[] Region(Texture? source, RectInt rect, int width, int height)
    {
        var region = new byte[width * height * 4];
        if (source is null)
        {
            Array.Fill(region, (byte)255);
            return region;
        }
        var pixels = source.Pixels;
        for (var y = 0; y < height; y++) Array.Copy(pixels, ((rect.Y + y) * source.Width + rect.X) * 4, region, y * width * 4, width * 4);
        return region;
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
