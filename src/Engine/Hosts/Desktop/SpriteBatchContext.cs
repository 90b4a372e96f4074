using System.Numerics;
using Engine.Rendering;
using Texture = Engine.Rendering.Texture;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Hosts.Desktop;

/// <summary>
/// Draws through one MonoGame sprite batch. Textures are uploaded premultiplied on first use (straight
/// ones converted then, premultiplied ones as they are); a page that can be read again leaves CPU memory.
/// </summary>
public sealed class SpriteBatchContext : IDrawContext, IDisposable
{
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly GraphicsDevice _device;
    private readonly Stack<XnaRect> _clips = new();
    // Every texture whose GPU copy was made here: the copies end with this context, before its GL library goes.
    private readonly HashSet<Texture> _owned = new();
    private bool _begun;

    public SpriteBatchContext(GraphicsDevice device)
    {
        _device = device;
        Batch = new SpriteBatch(device);
    }

    /// <summary>The batch, for drawing libraries such as the text renderer.</summary>
    public SpriteBatch Batch { get; }

    public Vector2 ScreenSize { get; set; }

    public int DrawCalls { get; private set; }

    public void Begin()
    {
        DrawCalls = 0;
        _clips.Clear();
        StartBatch();
    }

    public void End()
    {
        if (!_begun) return;
        Batch.End();
        _begun = false;
    }

    public void Draw(Texture texture, RectInt source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Rendering.Color color, bool flipX, bool flipY)
    {
        var native = Upload(texture);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        Batch.Draw(native, new XnaVector2(position.X, position.Y), new XnaRect(source.X, source.Y, source.Width, source.Height),
            Premultiplied(color), rotation, new XnaVector2(origin.X, origin.Y), new XnaVector2(scale.X, scale.Y), effects, 0f);
        DrawCalls++;
    }

    public void PushClip(RectInt screenRect)
    {
        var rect = new XnaRect(screenRect.X, screenRect.Y, Math.Max(0, screenRect.Width), Math.Max(0, screenRect.Height));
        if (_clips.Count > 0) rect = XnaRect.Intersect(rect, _clips.Peek());
        _clips.Push(rect);
        Restart();
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        Restart();
    }

    public static XnaColor Premultiplied(Rendering.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private void Restart()
    {
        End();
        StartBatch();
    }

    private void StartBatch()
    {
        // The scissor test stays on for the whole frame, with the full screen when nothing clips: toggling
        // it between batches has left the last clip in force on the window's back buffer.
        _device.ScissorRectangle = _clips.Count > 0 ? _clips.Peek() : FullScreen();
        Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, _scissored);
        _begun = true;
    }

    private XnaRect FullScreen() => new(0, 0, Math.Max(1, (int)ScreenSize.X), Math.Max(1, (int)ScreenSize.Y));

    private Texture2D Upload(Texture texture)
    {
        var native = texture.Native as NativeTexture;
        if (native is not null && native.Gpu.GraphicsDevice == _device && !native.Gpu.IsDisposed)
        {
            if (native.Version == texture.Version)
            {
                // Pixels read again by code meanwhile (a fill mask's source) go again.
                if (texture.PixelsInMemory) texture.ReleaseReloadablePixels();
                return native.Gpu;
            }
            // A changed texture of the same size (a glyph atlas, a fill mask) is rewritten in place.
            if (native.Gpu.Width != texture.Width || native.Gpu.Height != texture.Height)
            {
                native.Gpu.Dispose();
                native = null;
            }
        }
        else native = null;
        if (native is null)
        {
            native = new NativeTexture(new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color), this);
            _owned.Add(texture);
        }
        native.Gpu.SetData(texture.PremultipliedAlpha ? texture.Pixels : native.Premultiply(texture.Pixels));
        native.Version = texture.Version;
        texture.Native = native;
        texture.ReleaseReloadablePixels();
        return native.Gpu;
    }

    public void Dispose()
    {
        foreach (var texture in _owned)
        {
            if (texture.Native is NativeTexture n && n.Owner == this)
            {
                n.Gpu.Dispose();
                texture.Native = null;
            }
        }
        _owned.Clear();
        Batch.Dispose();
        _scissored.Dispose();
    }

    private sealed class NativeTexture(Texture2D gpu, SpriteBatchContext owner)
    {
        private byte[]? _buffer;

        public Texture2D Gpu { get; } = gpu;
        public SpriteBatchContext Owner { get; } = owner;
        public int Version { get; set; } = -1;

        /// <summary>A straight-alpha picture premultiplied into a buffer kept for the next change of the texture.</summary>
        public byte[] Premultiply(byte[] src)
        {
            if (_buffer?.Length != src.Length) _buffer = new byte[src.Length];
            var dst = _buffer;
            for (var i = 0; i < src.Length; i += 4)
            {
                var a = src[i + 3];
                dst[i] = (byte)(src[i] * a / 255);
                dst[i + 1] = (byte)(src[i + 1] * a / 255);
                dst[i + 2] = (byte)(src[i + 2] * a / 255);
                dst[i + 3] = a;
            }
            return dst;
        }
    }
}
