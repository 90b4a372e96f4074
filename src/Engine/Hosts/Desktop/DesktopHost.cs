using Engine.Audio;
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using NumVector2 = System.Numerics.Vector2;

namespace Engine.Hosts.Desktop;

/// <summary>
/// The game in a resizable window (MonoGame, 60 frames a second with vsync). Losing focus pauses the
/// game and releases held input. F11 or Alt+Enter toggles fullscreen. With a screenshot path it renders
/// a fixed number of frames offscreen at a fixed step, saves the last one and exits.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private readonly IGameSetup _setup;
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Keys[] _allKeys = Enum.GetValues<Keys>();
    private EngineRuntime _runtime = null!;
    private SpriteBatchContext _context = null!;
    private RenderTarget2D? _capture;
    private int _capturedFrames;
    private bool _wasActive = true;

    public DesktopHost(IGameSetup setup, DesktopOptions options)
    {
        _setup = setup;
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = options.Fullscreen,
            SynchronizeWithVerticalRetrace = options.ScreenshotPath is null,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    /// <summary>Raised after the game is configured, with the runtime and the sprite batch context.</summary>
    public event Action<EngineRuntime, SpriteBatchContext>? Started;

    private bool Capturing => _options.ScreenshotPath is not null;

    protected override void Initialize()
    {
        base.Initialize();
        _runtime = new EngineRuntime();
        _runtime.MakeCurrent();
        if (!Capturing)
        {
            Settings.Store = FileSettingsStore.OpenDefault();
            _runtime.GetService<AudioService>().Use(AudioDevice.Open(AudioOutputMode.Auto, Log.Warn));
        }
        _context = new SpriteBatchContext(GraphicsDevice);
        if (Capturing) _capture = new RenderTarget2D(GraphicsDevice, _options.Width, _options.Height);
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character)) _runtime.Input.Type(e.Character);
        };
        var display = _runtime.GetService<Display.DisplaySettings>();
        display.Report(_graphics.IsFullScreen, _graphics.SynchronizeWithVerticalRetrace);
        _setup.Configure(_runtime);
        if (!Capturing) ApplyDisplay(display);
        display.Changed += ApplyDisplay;
        Started?.Invoke(_runtime, _context);
        _runtime.Scenes.LoadNow(_setup.FirstScene);
    }

    protected override void Update(GameTime gameTime)
    {
        if (!Capturing && !IsActive)
        {
            if (_wasActive) _runtime.Input.ReleaseAll();
            _wasActive = false;
            base.Update(gameTime);
            return;
        }
        _wasActive = true;
        _runtime.ScreenSize = CurrentScreenSize();
        if (Capturing) _options.BeforeFrame?.Invoke(_runtime, _capturedFrames);
        else ReadInput();
        var delta = Capturing ? 1f / 60f : (float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, 0.1);
        if (!Capturing && _runtime.Clock.TargetFrameRate > 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / _runtime.Clock.TargetFrameRate);
        _runtime.Frame(delta);
        _runtime.EndFrame();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var clear = Rendering.Camera.Main?.BackgroundColor ?? Rendering.Color.Black;
        if (_capture is not null) GraphicsDevice.SetRenderTarget(_capture);
        GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(clear.R, clear.G, clear.B, 1f));
        _context.ScreenSize = CurrentScreenSize();
        _context.Begin();
        _runtime.Render(_context);
        _context.End();
        if (_capture is not null)
        {
            GraphicsDevice.SetRenderTarget(null);
            NativeGl.Finish();
            if (++_capturedFrames >= _options.ScreenshotFrames) SaveCaptureAndExit();
        }
        base.Draw(gameTime);
    }

    private NumVector2 CurrentScreenSize() => _capture is not null
        ? new NumVector2(_capture.Width, _capture.Height)
        : new NumVector2(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    private void ReadInput()
    {
        var input = _runtime.Input;
        var keyboard = Keyboard.GetState();
        foreach (var key in _allKeys) input.SetKey(key, keyboard.IsKeyDown(key));
        if (keyboard.IsKeyDown(Keys.F11) && !_runtime.Input.GetKey(Keys.F11) ||
            (keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt)) && keyboard.IsKeyDown(Keys.Enter) && !_runtime.Input.GetKey(Keys.Enter))
            ToggleFullscreen();
        var mouse = Mouse.GetState(Window);
        input.SetMousePosition(new NumVector2(mouse.X, mouse.Y));
        input.SetMouseButton(0, mouse.LeftButton == ButtonState.Pressed);
        input.SetMouseButton(1, mouse.RightButton == ButtonState.Pressed);
        input.SetMouseButton(2, mouse.MiddleButton == ButtonState.Pressed);
        var wheel = mouse.ScrollWheelValue;
        input.AddScroll((wheel - _lastWheel) / 120f);
        _lastWheel = wheel;
        var pad = GamePad.GetState(PlayerIndex.One);
        input.SetGamePad(pad.IsConnected ? PadButtons(pad) : 0);
    }

    private int _lastWheel;

    private static Buttons PadButtons(GamePadState pad)
    {
        Buttons b = 0;
        foreach (var button in PadButtonList)
            if (pad.IsButtonDown(button)) b |= button;
        return b;
    }

    private static readonly Buttons[] PadButtonList =
    [
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Start, Buttons.Back, Buttons.LeftShoulder, Buttons.RightShoulder,
        Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight, Buttons.LeftTrigger, Buttons.RightTrigger,
        Buttons.LeftThumbstickUp, Buttons.LeftThumbstickDown, Buttons.LeftThumbstickLeft, Buttons.LeftThumbstickRight,
    ];

    private void ToggleFullscreen()
    {
        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        _graphics.ApplyChanges();
        _runtime.GetService<Display.DisplaySettings>().Report(_graphics.IsFullScreen, _graphics.SynchronizeWithVerticalRetrace);
    }

    /// <summary>Puts the game's window and refresh choice into effect (a capture keeps its fixed offscreen frames).</summary>
    private void ApplyDisplay(Display.DisplaySettings display)
    {
        if (Capturing) return;
        if (_graphics.IsFullScreen == display.Fullscreen && _graphics.SynchronizeWithVerticalRetrace == display.VSync) return;
        _graphics.IsFullScreen = display.Fullscreen;
        _graphics.SynchronizeWithVerticalRetrace = display.VSync;
        _graphics.ApplyChanges();
    }

    private void SaveCaptureAndExit()
    {
        var path = Path.GetFullPath(_options.ScreenshotPath!);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = File.Create(path)) _capture!.SaveAsPng(file, _capture.Width, _capture.Height);
        Log.Info($"screenshot saved to {path}");
        Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _context?.Dispose();
            _capture?.Dispose();
            if (_runtime is not null && _runtime.TryGetService<AudioService>(out var audio)) audio!.Device.Dispose();
        }
        base.Dispose(disposing);
    }
}
