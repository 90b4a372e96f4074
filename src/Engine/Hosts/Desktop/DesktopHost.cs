using System.Runtime.ExceptionServices;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using NumVector2 = System.Numerics.Vector2;

namespace Engine.Hosts.Desktop;

/// <summary>
/// The game in a resizable window (MonoGame, 60 frames a second with vsync). The window shows a loading
/// picture from its first frame while the game is configured on a worker thread. Losing focus pauses the
/// game and releases held input. F11 or Alt+Enter toggles fullscreen. With a screenshot path it renders
/// a fixed number of frames offscreen, each exactly one fixed step and as fast as the machine allows,
/// with the random generator seeded, saves the last one and exits.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private readonly IGameSetup _setup;
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private EngineRuntime _runtime = null!;
    private SpriteBatchContext _context = null!;
    private RenderTarget2D? _capture;
    private NativeGl? _gl;
    private DesktopInput? _input;
    private readonly ScreenFiller _fullscreen = new();
    private readonly StartupReport? _startup;
    private readonly LoadingScreen _loadingScreen;
    private readonly System.Diagnostics.Stopwatch _sinceStart = System.Diagnostics.Stopwatch.StartNew();
    private Task? _loading;
    private bool _running;
    private int _capturedFrames;
    private bool _wasActive = true;

    /// <exception cref="NoDisplayException">There is no display to open the window on (and no screenshot is asked for).</exception>
    public DesktopHost(IGameSetup setup, DesktopOptions options) : this(DisplayCheck.Before(options), setup)
    {
    }

    private DesktopHost(DesktopOptions options, IGameSetup setup)
    {
        try
        {
            DisplayCheck.After(options);
        }
        catch (NoDisplayException)
        {
            Dispose();
            throw;
        }
        _setup = setup;
        _options = options;
        if (options.StartupReport) _startup = new StartupReport();
        _loadingScreen = new LoadingScreen(options.LoadingPicture);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = options.ScreenshotPath is null,
            HardwareModeSwitch = false,
        };
        // Capture frames are not paced: each Draw steps the game once.
        IsFixedTimeStep = !Capturing;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        if (options.Fullscreen) _fullscreen.Toggle(this, _graphics);
    }

    /// <summary>Raised after the game is configured, with the runtime and the sprite batch context.</summary>
    public event Action<EngineRuntime, SpriteBatchContext>? Started;

    private bool Capturing => _options.ScreenshotPath is not null;

    protected override void Initialize()
    {
        base.Initialize();
        // The window is made anew when the game starts running, so the icon is set here.
        if (_options.Icon is not null) WindowIcon.Set(Window.Handle, _options.Icon);
        _runtime = new EngineRuntime();
        _runtime.MakeCurrent();
        if ((_options.Seed ?? (Capturing ? DesktopOptions.CaptureSeed : null)) is { } seed) _runtime.SeedRandom(seed);
        if (!Capturing)
        {
            Settings.Store = FileSettingsStore.OpenDefault();
            _runtime.GetService<AudioService>().Use(AudioDevice.Open(AudioOutputMode.Auto, Log.Warn));
        }
        _context = new SpriteBatchContext(GraphicsDevice);
        _gl = new NativeGl();
        if (Capturing && !_options.CaptureFromWindow) _capture = new RenderTarget2D(GraphicsDevice, _options.Width, _options.Height);
        _input = new DesktopInput(Window, _runtime.Input);
        _input.KeyPressed += OnKeyPressed;
        _runtime.GetService<Display.DisplaySettings>().Report(_fullscreen.IsFullscreen, _graphics.SynchronizeWithVerticalRetrace);
        // A screenshot loads in step, so its frames are counted from the first scene frame.
        if (Capturing) Start();
        else _loading = Task.Run(() => _setup.Configure(_runtime));
    }

    private void Start()
    {
        if (_loading is null) _setup.Configure(_runtime);
        _loading = null;
        var display = _runtime.GetService<Display.DisplaySettings>();
        ApplyDisplay(display);
        display.Changed += ApplyDisplay;
        Started?.Invoke(_runtime, _context);
        _options.Started?.Invoke(_runtime, _context);
        _setup.BeforeFirstScene(_runtime);
        _runtime.Scenes.LoadNow(_setup.FirstScene);
        _running = true;
    }

    /// <summary>Starts the game once its configuration is done; a failure there is thrown out of Run.</summary>
    private bool Loaded()
    {
        if (_running) return true;
        if (_loading is not { IsCompleted: true } done) return false;
        if (done.Exception is { } failure) ExceptionDispatchInfo.Capture(failure.InnerException ?? failure).Throw();
        Start();
        return true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (Capturing)
        {
            base.Update(gameTime);
            return;
        }
        if (!Loaded())
        {
            base.Update(gameTime);
            return;
        }
        if (!IsActive)
        {
            if (_wasActive) _runtime.Input.ReleaseAll();
            _wasActive = false;
            base.Update(gameTime);
            return;
        }
        if (!_wasActive) _runtime.RaiseResumed();
        _wasActive = true;
        _runtime.ScreenSize = CurrentScreenSize();
        _input!.Poll();
        if (_runtime.Clock.TargetFrameRate > 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / _runtime.Clock.TargetFrameRate);
        _runtime.Frame((float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, 0.1));
        _runtime.EndFrame();
        if (_runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (Capturing) DrawCaptureFrame();
        else if (_running) RenderFrame();
        else DrawLoading();
        base.Draw(gameTime);
        if (_startup is null) return;
        _startup.FrameShown(_running);
        if (_startup.SceneShown) Exit();
    }

    /// <summary>One fixed step, drawn; the last frame is saved.</summary>
    private void DrawCaptureFrame()
    {
        _runtime.ScreenSize = CurrentScreenSize();
        _options.BeforeFrame?.Invoke(_runtime, _capturedFrames);
        _runtime.Frame(_runtime.Clock.FixedDeltaTime);
        if (_capture is not null) GraphicsDevice.SetRenderTarget(_capture);
        RenderFrame();
        _runtime.EndFrame();
        if (_capture is not null) GraphicsDevice.SetRenderTarget(null);
        _gl!.Finish();
        if (++_capturedFrames >= _options.ScreenshotFrames || _runtime.QuitRequested) SaveCaptureAndExit();
    }

    private void RenderFrame()
    {
        var clear = Rendering.Camera.Main?.BackgroundColor ?? Rendering.Color.Black;
        GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(clear.R, clear.G, clear.B, 1f));
        _context.ScreenSize = CurrentScreenSize();
        _context.Begin();
        _runtime.Render(_context);
        _context.End();
    }

    private void DrawLoading()
    {
        var ground = _loadingScreen.Background;
        GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(ground.R, ground.G, ground.B, 1f));
        _context.ScreenSize = CurrentScreenSize();
        _context.Begin();
        _loadingScreen.Draw(_context, _sinceStart.Elapsed.TotalSeconds);
        _context.End();
    }

    private NumVector2 CurrentScreenSize() => _capture is not null
        ? new NumVector2(_capture.Width, _capture.Height)
        : new NumVector2(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    private void OnKeyPressed(Keys key)
    {
        var alt = _runtime.Input.IsLiveDown(Keys.LeftAlt) || _runtime.Input.IsLiveDown(Keys.RightAlt);
        if (key == Keys.F11 || key == Keys.Enter && alt) ToggleFullscreen();
    }

    private void ToggleFullscreen()
    {
        _fullscreen.Toggle(this, _graphics);
        _runtime.GetService<Display.DisplaySettings>().Report(_fullscreen.IsFullscreen, _graphics.SynchronizeWithVerticalRetrace);
    }

    /// <summary>Puts the game's window and refresh choice into effect (a capture keeps its fixed offscreen frames).</summary>
    private void ApplyDisplay(Display.DisplaySettings display)
    {
        if (Capturing) return;
        if (display.Fullscreen != _fullscreen.IsFullscreen) _fullscreen.Toggle(this, _graphics);
        if (display.VSync == _graphics.SynchronizeWithVerticalRetrace) return;
        _graphics.SynchronizeWithVerticalRetrace = display.VSync;
        _graphics.ApplyChanges();
    }

    private void SaveCaptureAndExit()
    {
        var path = Path.GetFullPath(_options.ScreenshotPath!);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = File.Create(path);
            if (_capture is not null) _capture.SaveAsPng(file, _capture.Width, _capture.Height);
            else SaveBackBuffer(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLine.CommandLineException($"cannot write the screenshot '{_options.ScreenshotPath}': {e.Message}");
        }
        Log.Info($"screenshot saved to {path}");
        Exit();
    }

    private void SaveBackBuffer(Stream file)
    {
        var p = GraphicsDevice.PresentationParameters;
        var pixels = new Microsoft.Xna.Framework.Color[p.BackBufferWidth * p.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        using var copy = new Texture2D(GraphicsDevice, p.BackBufferWidth, p.BackBufferHeight);
        copy.SetData(pixels);
        copy.SaveAsPng(file, copy.Width, copy.Height);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _input?.Dispose();
            _context?.Dispose();
            _capture?.Dispose();
            if (_runtime is not null && _runtime.TryGetService<AudioService>(out var audio)) audio!.Device.Dispose();
        }
        base.Dispose(disposing);
    }
}
