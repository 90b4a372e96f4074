using System.Numerics;
using System.Runtime.ExceptionServices;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Threading;
using Engine.Timing;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// One running engine: clock, input, scenes, behaviours, routines, tweens and renderers. A host owns it
/// and drives it a frame at a time. Frame order:
/// <list type="number">
/// <item>clock and input snapshot; work posted to <see cref="MainThread"/>; <see cref="FramePhase.FrameStart"/> systems;</item>
/// <item>Start of behaviours enabled since the last frame;</item>
/// <item>physics steps (fixed step on scaled time): FixedUpdate, then <see cref="FramePhase.PhysicsStep"/> systems, then routines waiting for a physics step;</item>
/// <item>Start of behaviours enabled meanwhile; Update; routines and delayed calls; <see cref="FramePhase.Update"/> systems; tweens;</item>
/// <item>LateUpdate; <see cref="FramePhase.LateUpdate"/> systems;</item>
/// <item>(the host renders);</item>
/// <item><see cref="EndFrame"/>: routines waiting for the end of the frame, destruction, then a requested scene load.</item>
/// </list>
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? _current;
    private readonly List<Action<float>>[] _systems = [new(), new(), new(), new()];
    private readonly Dictionary<Type, IEngineService> _services = new();

    public EngineRuntime()
    {
        Clock = new FrameClock();
        Input = new InputState();
        Behaviours = new BehaviourRegistry();
        Scheduler = new Scheduler(this);
        Tweens = new TweenManager();
        RenderList = new RenderList();
        Assets = new AssetRegistry();
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this);
        MainThread = new MainThreadQueue();
    }

    /// <summary>The engine of the running host; set by <see cref="MakeCurrent"/>.</summary>
    public static EngineRuntime Current => _current ?? throw new InvalidOperationException("no engine is running (create a host first)");

    public static bool HasCurrent => _current is not null;

    public FrameClock Clock { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public RenderList RenderList { get; }
    public AssetRegistry Assets { get; }

    /// <summary>Work posted from other threads (web replies), run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; }
    internal BehaviourRegistry Behaviours { get; }
    internal Destroyer Destroyer { get; }

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The one random generator every random draw of the game takes from; seeded, a run repeats exactly.</summary>
    public Random Random { get; private set; } = new();

    public void SeedRandom(int seed) => Random = new Random(seed);

    /// <summary>When true, an exception in game code stops the frame (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowErrors { get; set; }

    public int ErrorCount { get; private set; }

    /// <summary>Game code asked the application to end; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The application came back to the foreground (the window got its focus back).</summary>
    public event Action? Resumed;

    public void RaiseResumed() => Resumed?.Invoke();

    public int UpdatingBehaviours => Behaviours.UpdateCount;

    public void MakeCurrent() => _current = this;

    /// <summary>The runtime's one <typeparamref name="T"/> (physics world, audio, interface events), made on first use.</summary>
    public T GetService<T>() where T : class, IEngineService, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = new T();
        _services[typeof(T)] = service;
        service.Attach(this);
        return service;
    }

    public bool TryGetService<T>(out T? service) where T : class, IEngineService
    {
        service = _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
        return service is not null;
    }

    public void AddSystem(FramePhase phase, Action<float> step) => _systems[(int)phase].Add(step);

    public void RemoveSystem(FramePhase phase, Action<float> step) => _systems[(int)phase].Remove(step);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds, up to and including the late update.</summary>
    public void Frame(float unscaledDelta)
    {
        Clock.Advance(unscaledDelta);
        Input.BeginFrame();
        Guard(MainThread, static q => q.Pump());
        RunSystems(FramePhase.FrameStart, Clock.UnscaledDeltaTime);
        Behaviours.RunStarts(this);

        var step = Clock.FixedDeltaTime;
        var steps = 0;
        while (Clock.FixedAccumulator >= step - 1e-6)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator = 0;
                break;
            }
            Clock.FixedAccumulator -= step;
            Behaviours.RunFixedUpdate(this);
            RunSystems(FramePhase.PhysicsStep, step);
            Scheduler.RunAfterFixedStep();
            steps++;
        }

        Behaviours.RunStarts(this);
        Behaviours.RunUpdate(this);
        Scheduler.RunFrame();
        RunSystems(FramePhase.Update, Clock.DeltaTime);
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Behaviours.RunLateUpdate(this);
        RunSystems(FramePhase.LateUpdate, Clock.DeltaTime);
    }

    public void Render(IDrawContext context) => RenderList.Render(context);

    /// <summary>Completes the frame: end-of-frame routines, destruction, scene load.</summary>
    public void EndFrame()
    {
        Scheduler.RunEndOfFrame();
        Destroyer.Flush();
        Scenes.ProcessPendingLoad();
    }

    internal void Guard<T>(T target, Action<T> action)
    {
        try
        {
            action(target);
        }
        catch (Exception e)
        {
            Fault(target, e);
        }
    }

    internal void Fault(object? where, Exception e)
    {
        ErrorCount++;
        if (RethrowErrors) ExceptionDispatchInfo.Throw(e);
        Log.Error($"{where}: {e}");
    }

    private void RunSystems(FramePhase phase, float delta)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++) Guard((list[i], delta), static s => s.Item1(s.Item2));
    }
}
