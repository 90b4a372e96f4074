using Engine.Rendering;

namespace Quorvane.Core;

/// <summary>
/// A straight-alpha RGBA picture being put together on the CPU: plates stretched by their caps,
/// words laid over them, whole-picture colour changes. The word images are made with it.
/// </summary>
internal sealed class Pixmap
{
    private readonly byte[] _rgba;

    public Pixmap(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new InvalidDataException($"a picture of {width} x {height} has no area");
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
    }

    private Pixmap(Texture texture)
    {
        Width = texture.Width;
        Height = texture.Height;
        _rgba = (byte[])texture.Pixels.Clone();
    }

    public int Width { get; }
    public int Height { get; }

    public static Pixmap From(Texture texture) => new(texture);

    public Texture ToTexture(string name) => new(name, Width, Height, (byte[])_rgba.Clone());

    /// <summary>
    /// This plate stretched to <paramref name="width"/> x <paramref name="height"/>: corners of
    /// <paramref name="capX"/> x <paramref name="capY"/> texels keep their size, the columns and rows
    /// between repeat the plate's middle ones (plates are flat across their middle).
    /// </summary>
    public Pixmap Sliced(int width, int height, int capX, int capY)
    {
        if (width < 2 * capX || height < 2 * capY)
            throw new InvalidDataException($"a plate cannot be narrower than {2 * capX} or lower than {2 * capY}, asked for {width} x {height}");
        var result = new Pixmap(width, height);
        for (var y = 0; y < height; y++)
        {
            var sy = Source(y, height, Height, capY);
            for (var x = 0; x < width; x++)
            {
                var sx = Source(x, width, Width, capX);
                Array.Copy(_rgba, (sy * Width + sx) * 4, result._rgba, (y * width + x) * 4, 4);
            }
        }
        return result;
    }

    private static int Source(int at, int size, int plateSize, int cap)
    {
        if (at < cap) return at;
        if (at >= size - cap) return plateSize - (size - at);
        return cap + (at - cap) * (plateSize - 2 * cap) / Math.Max(1, size - 2 * cap);
    }

    /// <summary>The smallest part of the picture that holds all its visible texels (the whole picture when none are).</summary>
    public Pixmap Trimmed()
    {
        int left = Width, top = Height, right = -1, bottom = -1;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            if (_rgba[(y * Width + x) * 4 + 3] == 0) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        if (right < 0) return this;
        var result = new Pixmap(right - left + 1, bottom - top + 1);
        for (var y = 0; y < result.Height; y++)
            Array.Copy(_rgba, ((top + y) * Width + left) * 4, result._rgba, y * result.Width * 4, result.Width * 4);
        return result;
    }

    /// <summary>The picture scaled to fit inside <paramref name="maxWidth"/> x <paramref name="maxHeight"/> (area-averaged when smaller), never enlarged.</summary>
    public Pixmap FittedInto(int maxWidth, int maxHeight)
    {
        var scale = MathF.Min(1f, MathF.Min((float)maxWidth / Width, (float)maxHeight / Height));
        if (scale >= 1f) return this;
        var w = Math.Max(1, (int)MathF.Round(Width * scale));
        var h = Math.Max(1, (int)MathF.Round(Height * scale));
        var result = new Pixmap(w, h);
        var stepX = (float)Width / w;
        var stepY = (float)Height / h;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Premultiplied average over the source texels under the target texel.
            float r = 0, g = 0, b = 0, a = 0;
            var count = 0;
            for (var sy = (int)(y * stepY); sy < Math.Min(Height, (int)MathF.Ceiling((y + 1) * stepY)); sy++)
            for (var sx = (int)(x * stepX); sx < Math.Min(Width, (int)MathF.Ceiling((x + 1) * stepX)); sx++)
            {
                var i = (sy * Width + sx) * 4;
                var alpha = _rgba[i + 3] / 255f;
                r += _rgba[i] * alpha;
                g += _rgba[i + 1] * alpha;
                b += _rgba[i + 2] * alpha;
                a += alpha;
                count++;
            }
            var o = (y * w + x) * 4;
            if (a > 0f)
            {
                result._rgba[o] = (byte)MathF.Round(r / a);
                result._rgba[o + 1] = (byte)MathF.Round(g / a);
                result._rgba[o + 2] = (byte)MathF.Round(b / a);
            }
            result._rgba[o + 3] = (byte)MathF.Round(a / count * 255f);
        }
        return result;
    }

    /// <summary>Lays <paramref name="top"/> over this picture with its top-left at (x, y), optionally in one flat colour (a shadow).</summary>
    public void Draw(Pixmap top, int x, int y, Color? flat = null, float opacity = 1f)
    {
        for (var ty = Math.Max(0, -y); ty < top.Height && y + ty < Height; ty++)
        for (var tx = Math.Max(0, -x); tx < top.Width && x + tx < Width; tx++)
        {
            var s = (ty * top.Width + tx) * 4;
            var sa = top._rgba[s + 3] / 255f * opacity;
            if (sa <= 0f) continue;
            var d = ((y + ty) * Width + x + tx) * 4;
            var (sr, sg, sb) = flat is { } c ? (c.R * 255f, c.G * 255f, c.B * 255f) : (top._rgba[s], top._rgba[s + 1], (float)top._rgba[s + 2]);
            var da = _rgba[d + 3] / 255f;
            var outA = sa + da * (1f - sa);
            var keep = da * (1f - sa) / outA;
            var take = sa / outA;
            _rgba[d] = (byte)MathF.Round(sr * take + _rgba[d] * keep);
            _rgba[d + 1] = (byte)MathF.Round(sg * take + _rgba[d + 1] * keep);
            _rgba[d + 2] = (byte)MathF.Round(sb * take + _rgba[d + 2] * keep);
            _rgba[d + 3] = (byte)MathF.Round(outA * 255f);
        }
    }

    /// <summary>Lays <paramref name="top"/> centred on the point (cx, cy).</summary>
    public void DrawCentred(Pixmap top, float cx, float cy) =>
        Draw(top, (int)MathF.Round(cx - top.Width / 2f), (int)MathF.Round(cy - top.Height / 2f));

    /// <summary>
    /// Colours a grey plate: black stays the outline colour, plate grey (192) becomes <paramref name="fill"/>,
    /// white its highlight; the greys between blend, so the plate's shadow tone becomes the fill's.
    /// </summary>
    public Pixmap Recoloured(Color fill, Color outline)
    {
        var result = new Pixmap(Width, Height);
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var v = _rgba[i];
            var c = v <= PlateGrey
                ? Color.Lerp(outline, fill, v / (float)PlateGrey)
                : Color.Lerp(fill, Color.White, (v - PlateGrey) / (255f - PlateGrey));
            result._rgba[i] = ToByte(c.R);
            result._rgba[i + 1] = ToByte(c.G);
            result._rgba[i + 2] = ToByte(c.B);
            result._rgba[i + 3] = _rgba[i + 3];
        }
        return result;
    }

    /// <summary>The grey of a plate's flat fill.</summary>
    public const int PlateGrey = 192;

    /// <summary>
    /// Every colour pulled towards its grey by <paramref name="saturation"/> (0 grey, 1 unchanged)
    /// and then multiplied by <paramref name="brightness"/>.
    /// </summary>
    public void Adjust(float saturation, float brightness)
    {
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            float r = _rgba[i], g = _rgba[i + 1], b = _rgba[i + 2];
            var grey = 0.299f * r + 0.587f * g + 0.114f * b;
            _rgba[i] = (byte)Math.Clamp(MathF.Round((grey + (r - grey) * saturation) * brightness), 0, 255);
            _rgba[i + 1] = (byte)Math.Clamp(MathF.Round((grey + (g - grey) * saturation) * brightness), 0, 255);
            _rgba[i + 2] = (byte)Math.Clamp(MathF.Round((grey + (b - grey) * saturation) * brightness), 0, 255);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
